using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Shooting;

/// <summary>
/// A venue in the headless host with the player's shooter at the hoop, the game started, and a record of
/// the shot events and the current ball's contacts. Physics is the real world against the real colliders.
/// </summary>
internal sealed class CourtRig : IDisposable
{
    public readonly List<(GoalType Type, float Time)> Goals = new();
    public readonly List<float> Fails = new();
    public readonly List<float> Shots = new();

    /// <summary>Solid contacts and triggers of any ball, in order: (ball, tag or trigger name, velocity before the shooter reacted).</summary>
    public readonly List<(BallCore Ball, string What, Vector3 Velocity)> Contacts = new();

    public CourtRig(int venue = 1, int seed = 7, bool startGame = true)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = seed });
        GameScenes.RegisterAll(Host.Runtime);
        // Recorded before the shooter exists, so its handlers run first and see the velocity untouched.
        BallCore.EventOnCollisionEnter += OnContact;
        BallCore.EventOnTriggerEnter += OnTrigger;
        Venue = VenueSceneBuilder.Build(VenueTheme.For(venue), freePlay: false);
        Shooter = ShooterPlacement.AtHoop(Venue);
        ShootBase.EventShoot += OnShoot;
        ShootBase.EventOnGoal += OnGoal;
        ShootBase.EventOnFail += OnFail;
        if (startGame) GameController.RaiseGameStart(true);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public VenueSceneBuilder.Venue Venue { get; }
    public ShootTest Shooter { get; }
    public BallCore Ball => Shooter.CurrentBall!;
    public Camera Camera => Camera.Main!;
    public float Now => Time.TimeSinceStart;
    public static int ScreenHeight => Screen.Height;
    public static int ScreenWidth => Screen.Width;

    /// <summary>World centre of the ring.</summary>
    public Vector3 RingCentre => Venue.Hoop.Transform.Find("Ring")!.Position;

    public int Decided => Goals.Count + Fails.Count;

    /// <summary>Game time of the last goal or miss.</summary>
    public float LastDecided { get; private set; }

    /// <summary>Places the shooter and waits until the new ball is in hand and the camera is ready.</summary>
    public void Place(float angle, float z, PositionDirection dir = PositionDirection.CENTER)
    {
        Shooter.ResetPos(new ShootPoint(angle, z), dir);
        Assert.True(WaitReady(), "the ball never became ready");
    }

    public bool WaitReady(int maxFrames = 240) => Host.RunUntil(() => Shooter.BallIsReady && Shooter.CameraIsReady, maxFrames);

    /// <summary>The ball's screen pixel, rounded so that swipe lengths come out exact.</summary>
    public Vector2 BallOnScreen()
    {
        var p = Camera.WorldToScreenPoint(Ball.Transform.Position);
        return new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
    }

    /// <summary>A swipe from the ball: <paramref name="up"/> screen heights upward and <paramref name="side"/> screen widths sideways.</summary>
    public void Swipe(float up, float side = 0, int frames = 6)
    {
        var from = BallOnScreen();
        var to = from + new Vector2(MathF.Round(side * ScreenWidth), up * ScreenHeight);
        Host.Swipe(from, to, frames);
    }

    /// <summary>Runs until the current shot is decided (goal or miss) or the game-time limit passes.</summary>
    public bool RunUntilDecided(float seconds = 6f)
    {
        int before = Decided;
        return Host.RunUntil(() => Decided > before, (int)MathF.Ceiling(seconds / HeadlessHost.FrameTime));
    }

    /// <summary>
    /// A set-up shot: the current ball leaves from <paramref name="position"/> with <paramref name="velocity"/>
    /// as if launched (the shot is opened, the ball is dynamic).
    /// </summary>
    public BallCore Throw(Vector3 position, Vector3 velocity)
    {
        var ball = Ball;
        var body = ball.Body!;
        body.IsKinematic = true;
        ball.Transform.Position = position;
        ball.Transform.LocalRotation = Quaternion.Identity;
        ball.GameObject.SetActive(true);
        Shooter.ShootReset();
        body.IsKinematic = false;
        body.Velocity = velocity;
        body.AngularVelocity = Vector3.Zero;
        return ball;
    }

    /// <summary>What the ball touched, in order, deduplicated in runs ("Board", "ring", "trigger1"...).</summary>
    public List<string> ContactsOf(BallCore ball)
    {
        var list = new List<string>();
        foreach (var c in Contacts)
            if (c.Ball == ball && (list.Count == 0 || list[^1] != c.What)) list.Add(c.What);
        return list;
    }

    /// <summary>Positions of the ball after each fixed step from the next one on (index 0 = 0.02 s later).</summary>
    public List<Vector3> TrackFixedSteps(BallCore ball, int steps)
    {
        var samples = new List<Vector3>(steps);
        var probe = new GameObject("Probe").AddComponent<StepProbe>();
        probe.Run(() => samples.Add(ball.Transform.Position), steps);
        Host.RunUntil(() => samples.Count >= steps, steps * 2 + 10);
        EngineObject.Destroy(probe.GameObject);
        return samples;
    }

    private void OnContact(BallCore ball, Collision c) => Contacts.Add((ball, c.Tag, ball.Body!.Velocity));
    private void OnTrigger(BallCore ball, Collider t) => Contacts.Add((ball, t.Name, ball.Body!.Velocity));
    private void OnShoot(ShootBase s) => Shots.Add(Now);
    private void OnGoal(GoalType type, ShootBase s)
    {
        Goals.Add((type, Now));
        LastDecided = Now;
    }

    private void OnFail(ShootBase s)
    {
        Fails.Add(Now);
        LastDecided = Now;
    }

    public void Dispose()
    {
        BallCore.EventOnCollisionEnter -= OnContact;
        BallCore.EventOnTriggerEnter -= OnTrigger;
        ShootBase.EventShoot -= OnShoot;
        ShootBase.EventOnGoal -= OnGoal;
        ShootBase.EventOnFail -= OnFail;
        GameController.share = null;
        Host.Dispose();
    }
}
