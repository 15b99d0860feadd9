/*
 * Checks that the built scenes hold the parts that other code finds by tag, name or static
 * reference. One test loads each of the five venues in a headless host and measures ring,
 * triggers, board and hoop against court sizes; the other instantiates the player template without
 * a venue and looks at its shooter and ball. Heights and gaps are compared in metres, rounded to
 * three decimals.
 */
using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Scenes;

/// <summary>What the venue and the player's template hold, as the shooters and controllers expect it.</summary>
public sealed class VenueSceneTests
{
    [Theory]
    [InlineData("S1")]
    [InlineData("S2")]
    [InlineData("S3")]
    [InlineData("S4")]
    [InlineData("S5")]
    public void Each_venue_has_the_tagged_and_named_parts_the_shot_rules_read(string scene)
    {
        using var host = new HeadlessHost();
        // The scenes have to be registered with the runtime before one can be loaded by name.
        GameScenes.RegisterAll(host.Runtime);
        host.Runtime.Scenes.LoadSceneImmediate(scene);

        var floor = GameObject.FindWithTag("Floor");
        Assert.NotNull(floor?.GetComponent<BoxCollider>());
        Assert.NotNull(GameObject.Find("PlayZone")?.GetComponent<Collider>());
        Assert.NotNull(GameObject.FindWithTag("Board")?.GetComponent<BoxCollider>());
        var ring = GameObject.FindWithTag("ring");
        Assert.NotNull(ring?.GetComponent<CompoundCollider>());

        var t1 = GameObject.Find("trigger1")!.GetComponent<BoxCollider>()!;
        var t2 = GameObject.Find("trigger2")!.GetComponent<BoxCollider>()!;
        Assert.True(t1.IsTrigger && t2.IsTrigger);
        // The ring's top at 3.05 m: its tube's centre line is one tube radius lower.
        float ringY = ring!.Transform.Position.Y;
        Assert.Equal(3.05f, ringY + ring.GetComponent<CompoundCollider>()!.Capsules[0].Radius, 3);
        // From the top down the order is ring, trigger1, trigger2, so a ball falling through the
        // hoop meets trigger1 before trigger2.
        Assert.True(t2.Transform.Position.Y < t1.Transform.Position.Y && t1.Transform.Position.Y < ringY);

        var hoop = HoopCore.share!;
        Assert.Same(hoop, GameObject.Find("Hoop")!.GetComponent<HoopCore>());
        var below = hoop.PlayerPosition;
        // Only X and Z are compared: the player position lies straight below the ring's centre,
        // whatever its height.
        Assert.Equal(new Vector2(ring.Transform.Position.X, ring.Transform.Position.Z), new Vector2(below.X, below.Z));
        // The effects are indexed by GoalType, so an empty slot would leave one kind of goal
        // without its effect.
        Assert.Equal(3, hoop._goalEffects.Length);
        Assert.All(hoop._goalEffects, Assert.NotNull);
        Assert.NotNull(hoop._hitEffect);
        Assert.Equal(5, hoop._bonusSprites.Length);
        Assert.Equal(3, hoop._edgeColors.Length);

        var board = GameObject.FindWithTag("Board")!;
        // The board stands on the ring's +Z side, so the face towards the ring is half the box's
        // depth below its centre in Z. Taking off the ring's Z and inner radius leaves the gap
        // between rim and glass.
        var boardFace = board.Transform.Position.Z - board.GetComponent<BoxCollider>()!.Size.Z / 2;
        // 150 mm from the ring's inside edge to the glass.
        Assert.Equal(0.15f, boardFace - ring.Transform.Position.Z - CourtDimensions.RingInnerRadius, 3);

        Assert.NotNull(NetCore.share?.GetComponent<ClothNet>());
        var cam = Camera.Main!;
        Assert.Equal("MainCamera", cam.GameObject.Tag);
        Assert.Same(MainCameraCore.share, cam.GetComponent<MainCameraCore>());
        Assert.NotEmpty(host.Runtime.Renderables.Lights);
        Assert.NotNull(GameObject.Find("FreePlayDriver"));
    }

    [Fact]
    public void The_player_template_carries_the_shooter_and_a_complete_ball()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Runtime);

        // No venue is loaded here, so the references checked below have to come with the template
        // itself.
        var go = Resources.Instantiate(PlayerTemplate.Path);
        var shooter = go.GetComponent<ShootTest>()!;
        Assert.NotNull(shooter._cameraDefaultLook);
        Assert.NotNull(shooter._ringTrans);
        Assert.True(shooter._ringTrans!.IsChildOf(go.Transform));
        // Placed at the hoop's player position, the marker is at the height of the ring's centre line.
        Assert.Equal(3.05f - CourtDimensions.RingTubeRadius - CourtDimensions.ShooterHeight, shooter._ringTrans.LocalPosition.Y, 3);
        Assert.True(shooter._cameraDeltaPos.Y > 0 && shooter._cameraDeltaPos.Z < 0, "the camera stands behind and above the ball");

        // The prefab is held as a delegate, and calling it yields the ball to inspect.
        var ball = shooter._ballPrefab!();
        var core = ball.GetComponent<BallCore>()!;
        Assert.NotNull(ball.GetComponent<Rigidbody>());
        // A size-7 ball; the shooters' spacing radius is its own, larger value.
        Assert.Equal(0.121f, ball.GetComponent<SphereCollider>()!.Radius);
        Assert.Equal(0.13f, shooter._ballRadius);
        Assert.NotNull(core.Skin);
        Assert.NotNull(core.audioSource);
        Assert.Equal("fire", core.fire!.Name);
        Assert.NotEqual(0, ball.Layer);
    }
}
