/*
 * Feeds StillLayer one frame at a time and checks the plan it returns: DrawAll, Build or Reuse.
 * Mesh adds renderers to the _opaque list, the tests change them or the view, and Frame passes
 * both to the layer's Update. The layer's answer depends on earlier frames, so the number and
 * order of Frame calls are part of what is tested. xUnit creates a new instance of the class for
 * each test case, so host, layer and list start fresh.
 */
using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Rendering;
using Plan = FlickHoops.Rendering.StillLayer.Plan;

namespace FlickHoops.Cli.Tests.Rendering;

/// <summary>
/// The kept picture of still meshes must never show a mesh as it was: anything about a kept mesh that changes,
/// a kept mesh leaving, a mesh newly settling or the view changing draws everything that frame.
/// </summary>
public sealed class StillLayerTests : IDisposable
{
    private const int Settle = 5;
    private readonly HeadlessHost _host = new();
    private readonly StillLayer _layer = new() { SettleFrames = Settle };
    private readonly List<MeshRenderer> _opaque = new();
    private StillLayer.View _view = View(Vector3.Zero);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The light stamp and texture generation stay at 1, so between two views only the eye differs.
    /// </summary>
    private static StillLayer.View View(Vector3 eye) =>
        new(Matrix4x4.CreateTranslation(-eye), Matrix4x4.Identity, 540, 960, Color.Black, lightStamp: 1, textureGeneration: 1);

    /// <summary>
    /// Each renderer gets its own material and triangle, so a change applied to one leaves the
    /// others untouched.
    /// </summary>
    private MeshRenderer Mesh(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Material = new Material { Color = Color.White };
        r.Mesh = Triangle();
        _opaque.Add(r);
        return r;
    }

    private static MeshData Triangle() => new([0, 0, 0, 1, 0, 0, 0, 1, 0], [0, 0, -1, 0, 0, -1, 0, 0, -1], [0, 0, 1, 0, 0, 1], [0, 1, 2]);

    private Plan Frame() => _layer.Update(_view, _opaque);

    private List<Plan> Frames(int n) => Enumerable.Range(0, n).Select(_ => Frame()).ToList();

    [Fact]
    public void ASettledSceneIsDrawnOnceIntoThePictureAndThenReused()
    {
        var floor = Mesh("floor", Vector3.Zero);
        var board = Mesh("board", Vector3.UnitZ);
        var ball = Mesh("ball", Vector3.UnitY);

        var plans = new List<Plan>();
        for (int i = 0; i < 40; i++)
        {
            ball.Transform.Position += new Vector3(0, 0.01f, 0);
            plans.Add(Frame());
        }
        // Until the still meshes settle everything is drawn; they settle, the next frame builds, the rest reuse.
        Assert.All(plans.Take(Settle + 1), p => Assert.Equal(Plan.DrawAll, p));
        // With Settle = 5, frames 0 to 5 draw everything, frame 6 builds and frames 7 to 39 reuse.
        // The ball moves before each frame and so never settles, but it does not hold up the
        // others.
        Assert.Equal(Plan.Build, plans[Settle + 1]);
        Assert.All(plans.Skip(Settle + 2), p => Assert.Equal(Plan.Reuse, p));
        Assert.Equal(1, _layer.Builds);
        Assert.Equal(new[] { floor, board }, _layer.Still);
        Assert.Equal(new[] { ball }, _layer.Moving);
    }

    public static TheoryData<string, Action<MeshRenderer>> Changes => new()
    {
        { "moved", r => r.Transform.Position += new Vector3(0.001f, 0, 0) },
        { "turned", r => r.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.01f, 0, 0) },
        { "recoloured", r => r.Material.Color = Color.Black },
        { "glowing", r => r.Material.Emission = Color.White },
        { "textured", r => r.Material.Texture = "court" },
        { "new material", r => r.Material = r.Material.Clone() },
        { "made see-through", r => r.Material.Transparent = true },
        { "another shape", r => r.Primitive = PrimitiveMesh.Sphere },
        { "mesh edited", r => r.Mesh!.MarkChanged() },
        { "another mesh", r => r.Mesh = Triangle() },
        { "switched off", r => r.GameObject.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeToAKeptMeshDrawsEverythingAndSettlesAgain(string change, Action<MeshRenderer> apply)
    {
        var floor = Mesh("floor", Vector3.Zero);
        Mesh("stand", Vector3.UnitZ);
        // Eight frames: six that draw everything, the build, and one reuse, so the picture exists
        // before the change.
        Frames(Settle + 3);
        Assert.Equal(Plan.Reuse, Frame());

        apply(floor);
        // The list holds what is to be drawn, so a switched-off mesh has to leave it here; the
        // layer then finds a kept mesh missing.
        if (!floor.GameObject.ActiveSelf) _opaque.Remove(floor);
        Assert.True(Frame() == Plan.DrawAll, $"{change}: the old picture was reused");
        // The rest is kept again at once, the changed mesh drawn live until it settles too.
        Assert.Equal(Plan.Build, Frame());
        Assert.DoesNotContain(floor, _layer.Still);
        // Seven more frames give the changed mesh time to settle and the picture to be built again
        // with it.
        var after = Frames(Settle + 2);
        Assert.Equal(Plan.Reuse, after[^1]);
        // A switched-off floor is no longer in the list and must stay out of the picture; in the
        // other cases it must be back.
        Assert.Equal(floor.GameObject.ActiveSelf, _layer.Still.Contains(floor));
    }

    [Fact]
    public void AMovingCameraDrawsEverythingUntilItStops()
    {
        Mesh("floor", Vector3.Zero);
        Frames(Settle + 3);
        var moving = new List<Plan>();
        for (int i = 1; i <= 20; i++)
        {
            _view = View(new Vector3(0, 0, i * 0.1f));
            moving.Add(Frame());
        }
        Assert.All(moving, p => Assert.Equal(Plan.DrawAll, p));
        // The mesh itself stayed still, so it need not settle again: the first frame with an
        // unchanged view builds at once. The build before the camera moved makes the count 2.
        Assert.Equal([Plan.Build, Plan.Reuse], Frames(2));
        Assert.Equal(2, _layer.Builds);
    }

    [Fact]
    public void NewlyShownMeshesJoinThePictureOnceSettled()
    {
        Mesh("floor", Vector3.Zero);
        Frames(Settle + 3);
        var banner = Mesh("banner", Vector3.UnitX);
        // Drawn live at once over the kept picture, so it is never missing ...
        Assert.Equal(Plan.Reuse, Frame());
        Assert.Equal(new[] { banner }, _layer.Moving);
        // ... and kept once it has settled.
        var plans = Frames(Settle);
        // This is the banner's sixth frame, counting the one above, and matches frame index 5 of a
        // fresh scene: the banner has settled and the build follows.
        Assert.Equal(Plan.DrawAll, plans[Settle - 1]);
        Assert.Equal(Plan.Build, Frame());
        Assert.Contains(banner, _layer.Still);
        Assert.Empty(_layer.Moving);
    }

    [Fact]
    public void NothingStillMeansNothingToKeep()
    {
        var ball = Mesh("ball", Vector3.Zero);
        for (int i = 0; i < 20; i++)
        {
            // Moving before each frame keeps the only mesh from settling.
            ball.Transform.Position += Vector3.UnitY;
            Assert.Equal(Plan.DrawAll, Frame());
        }
        Assert.Equal(0, _layer.Builds);
    }
}
