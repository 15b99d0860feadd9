using System.Numerics;
using FlickHoops.Engine;
using static FlickHoops.Game.CourtDimensions;

namespace FlickHoops.Game;

/// <summary>
/// The practice court: a venue with one free ball and nothing to lose. Flick it at the hoop; when it comes
/// down it reappears at a new random spot. No clock, no score; the back button goes home.
/// </summary>
public static class PracticeCourtBuilder
{
    public const string SceneName = "Practice";

    /// <summary>The court the practice ball plays in.</summary>
    public const int Venue = 3;

    public static GameObject Build()
    {
        var venue = VenueSceneBuilder.Build(VenueTheme.For(Venue), freePlay: false);

        // The ball's frame: at shooting height over the point below the ring; ShootCore turns it to face each new spot.
        var frame = new GameObject("PracticeShooter", venue.Root.Transform);
        frame.Transform.LocalPosition = new Vector3(0, ShooterHeight, 0);
        var ring = new GameObject("RingMarker", frame.Transform);
        ring.Transform.LocalPosition = new Vector3(0, RingCentreHeight - ShooterHeight, 0);

        var ball = BuildBall(frame.Transform);
        var shooter = ball.AddComponent<ShootCore>(s =>
        {
            s._ringTrans = ring.Transform;
            // Spots on the court in front of the hoop, at most about 55 degrees to the side, 2 to 6 m out.
            s._distanceMinX = -3f;
            s._distanceMaxX = 3f;
            s._distanceMinZ = 2f;
            s._distanceMaxZ = 6f;
            s._flyTime = 1.1f;
        });
        venue.Net.addBallCollider2Net(ball.GetComponent<SphereCollider>());
        venue.Camera.Enabled = false;
        venue.Camera.GameObject.AddComponent<PracticeCamera>(c => { c._shooter = shooter; c._ring = ring.Transform; });

        BuildScreen();
        return venue.Root;
    }

    private static GameObject BuildBall(Transform parent)
    {
        var go = new GameObject("PracticeBall", parent) { Layer = BallLayer, Tag = "BasketBall" };
        go.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 0.6f;
            r.Bounciness = 0.45f;
            r.Friction = 0.6f;
            r.IsKinematic = true;
        });
        go.AddComponent<SphereCollider>(c => c.Radius = BallRadius);
        var skin = new GameObject("Skin", go.Transform) { Layer = BallLayer };
        skin.Transform.LocalScale = new Vector3(BallRadius * 2);
        int ballId = GlobalData.share?.UsingBall ?? 1;
        skin.AddComponent<MeshRenderer>(m =>
        {
            m.Primitive = PrimitiveMesh.Sphere;
            m.Material = Ball.GetProfile(ballId)?.mat ?? new Material { Name = "Ball", Texture = "ball_classic", Color = Color.White, Smoothness = 0.3f };
        });
        return go;
    }

    private static void BuildScreen()
    {
        var canvas = UiKit.Canvas("Canvas");
        var home = UiKit.IconButton("HomeButton", canvas.Transform, UiStyle.ButtonNavy, UiStyle.IconHome, UiKit.TopLeft, new Vector2(64, -64), 84, () =>
        {
            UiSound.PlayButton();
            GameSceneManager.share?.GotoMainMenuScene(MenuType.Main);
        });
        BackKeyTarget.AddButton(canvas, home);
        UiKit.Ribbon("Ribbon", canvas.Transform, UiText.Get("练习场"), UiKit.Top, new Vector2(40, -64), 380, UiStyle.Large);
        var tip = UiKit.Well("Tip", canvas.Transform, UiKit.Top, new Vector2(0, -150), new Vector2(540, 70)).Transform;
        UiKit.Label("TipText", tip, UiText.Get("随意投篮，不计分，不计时"), 26, UiStyle.TextMuted, UiKit.Center, Vector2.Zero,
            new Vector2(500, 60));
    }
}
