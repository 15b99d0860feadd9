/*
 * Covers the engine services around the frame loop: async scene loads, posted messages, templates,
 * seeded random numbers, rotations, the camera and scripted input. Work that is queued or scripted
 * takes effect in HeadlessHost.Step, so these tests request something, step, and then read the
 * state. The rotation and random tests need no frames and call the helpers directly.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Engine.Tests.Core;

public sealed class SceneAndMessageTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Target for posted messages. The two methods cover a call without an argument and one with a
    /// string, and are picked by the name given to PostMessage.
    /// </summary>
    private sealed class Receiver : Component
    {
        public readonly List<string> Got = new();
        public void SdkCallVideoSuccess() => Got.Add("video");
        public void SdkCallPaySuccess(string id) => Got.Add("pay:" + id);
    }

    [Fact]
    public void AsyncLoadReportsRisingProgressAndWaitsForActivation()
    {
        _host.Runtime.Scenes.Register("menu", () => new GameObject("menu-root"));
        var op = _host.Runtime.Scenes.LoadSceneAsync("menu");
        // Holds the finished load back, so the loop below can observe the waiting state for as
        // long as it likes.
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 20; i++) { _host.Step(); seen.Add(op.Progress); }
        // Equal to its own sorted copy, so progress never falls, though it may stand still.
        Assert.Equal(seen.OrderBy(x => x), seen);
        // Progress stops at 0.9 while activation is held back. Code that waits for 1 before
        // allowing activation would wait forever.
        Assert.Equal(0.9f, seen[^1], 3);
        Assert.False(op.IsDone);
        Assert.Null(GameObject.Find("menu-root"));
        op.AllowSceneActivation = true;
        _host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(GameObject.Find("menu-root"));
        Assert.Equal("menu", _host.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void HostMessagesReachTheNamedObjectBetweenFrames()
    {
        var sdk = new GameObject("Sdk").AddComponent<Receiver>();
        _host.Runtime.PostMessage("Sdk", "SdkCallPaySuccess", "3");
        _host.Runtime.PostMessage("Sdk", "SdkCallVideoSuccess");
        // Posting only queues the message. Delivery happens in the next Step, in the order of
        // posting.
        Assert.Empty(sdk.Got);
        _host.Step();
        Assert.Equal(new[] { "pay:3", "video" }, sdk.Got);
    }

    [Fact]
    public void TemplatesAreBuiltByPathAndUnknownPathsNameThemselves()
    {
        Resources.RegisterTemplate("Prefabs/Test", () => new GameObject("made"));
        var go = Resources.Instantiate("Prefabs/Test");
        Assert.Equal("made", go.Name);
        var e = Assert.Throws<ArgumentException>(() => Resources.Instantiate("Prefabs/Missing"));
        Assert.Contains("Prefabs/Missing", e.Message);
    }

    [Fact]
    public void RandomRangesHonourTheirBoundsAndSeeds()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        for (int i = 0; i < 200000; i++)
        {
            int v = a.Next(-70, 70);
            // The upper bound of the integer range is exclusive, so 70 itself must not appear.
            Assert.InRange(v, -70, 69);
            Assert.Equal(v, b.Next(-70, 70));
            float f = a.NextFloat(1f, 2f);
            // The result is not needed, but b has to draw as often as a, or the integers of the
            // next round would no longer match.
            b.NextFloat(1f, 2f);
            Assert.InRange(f, 1f, 2f);
        }
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 45, 0)]
    [InlineData(-20, 300, 15)]
    [InlineData(0, 90, 0)]
    [InlineData(30, -70, 5)]
    public void EulerAnglesRoundTripAndYawTurnsForwardTowardsRight(float x, float y, float z)
    {
        var q = Mathf.Euler(x, y, z);
        var back = Mathf.ToEuler(q);
        // Compares the rotations and not the angles, because different Euler triples can describe
        // the same rotation.
        Assert.True(Mathf.Angle(q, Mathf.Euler(back)) < 0.01f);
        // Fixes the sign of yaw: a positive quarter turn takes forward (+Z) to right (+X).
        var yaw90 = Vector3.Transform(Vector3.UnitZ, Mathf.Euler(0, 90, 0));
        Assert.True(Vector3.Distance(yaw90, Vector3.UnitX) < 1e-5f);
        // Roll applies first, then pitch, then yaw.
        var composed = Mathf.Euler(0, y, 0) * Mathf.Euler(x, 0, 0) * Mathf.Euler(0, 0, z);
        // A quaternion product applies its rightmost factor first, so roll stands last in the
        // product.
        Assert.True(Mathf.Angle(q, composed) < 0.01f);
    }

    [Fact]
    public void CameraRayAndScreenPointAreInverse()
    {
        var cam = new GameObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(1, 2, -5);
        cam.Transform.Rotation = Mathf.Euler(10, 20, 0);
        var world = new Vector3(0.5f, 3f, 4f);
        var screen = cam.WorldToScreenPoint(world);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The ray passes through the screen point of the world position, so its direction must
        // equal that from the ray's origin to the position.
        var toPoint = Vector3.Normalize(world - ray.Origin);
        Assert.True(Vector3.Distance(toPoint, ray.Direction) < 1e-4f);
        // A point to the camera's right appears right of the centre.
        var right = cam.WorldToScreenPoint(cam.Transform.Position + cam.Transform.Forward * 5 + cam.Transform.Right);
        // The probe lies 5 units ahead and 1 to the right, so this would fail if the image were
        // mirrored.
        Assert.True(right.X > Screen.Width / 2f);
        Assert.Same(cam, Camera.Main);
    }

    [Fact]
    public void InputScriptDrivesThePointerAndRejectsBadLines()
    {
        var script = InputScript.Parse("{\"frame\":1,\"pointer\":\"down\",\"x\":0.5,\"y\":0.25}\n{\"frame\":3,\"pointer\":\"up\",\"x\":0.5,\"y\":0.2}\n{\"frame\":3,\"key\":\"Escape\"}");
        // Frames count from 0, so Step(2) runs frames 0 and 1 and has applied the entry for frame
        // 1.
        _host.BeforeFrame = f => script.Apply(_host.Runtime, f);
        _host.Step(2);
        Assert.True(Input.PointerHeld);
        // Script positions are fractions measured from the top left, while pixels count y from the
        // bottom. On a 540 x 960 screen, x 0.5 gives 270 and y 0.25 gives 0.75 * 960 = 720.
        Assert.Equal(new Vector2(270, 720), Input.PointerPosition);
        _host.Step(2);
        Assert.True(Input.PointerUp);
        Assert.True(Input.GetKeyDown(Key.Escape));
        // The first line has a frame but no action, so parsing fails there, and the message counts
        // lines from 1.
        var e = Assert.Throws<FormatException>(() => InputScript.Parse("{\"frame\":1}\n{\"frame\":2,\"pointer\":\"sideways\",\"x\":0,\"y\":0}"));
        Assert.Contains("line 1", e.Message);
    }

    [Fact]
    public void InputScriptTurnsTheWheelForOneFrameOptionallyMovingThePointerFirst()
    {
        var script = InputScript.Parse("{\"frame\":1,\"wheel\":-2,\"x\":0.25,\"y\":0.5}\n{\"frame\":3,\"wheel\":1}\n{\"frame\":3,\"wheel\":0.5}");
        _host.BeforeFrame = f => script.Apply(_host.Runtime, f);
        _host.Step(2);
        Assert.Equal(-2f, Input.WheelDelta);
        Assert.Equal(new Vector2(135, 480), Input.PointerPosition);
        _host.Step();
        // The wheel delta lasts one frame: frame 2 has no entry and reads 0.
        Assert.Equal(0f, Input.WheelDelta);
        _host.Step();
        // Both entries for frame 3 are added up, 1 + 0.5.
        Assert.Equal(1.5f, Input.WheelDelta);
        Assert.False(Input.PointerHeld);
        Assert.Throws<FormatException>(() => InputScript.Parse("{\"frame\":1,\"wheel\":\"up\"}"));
    }
}
