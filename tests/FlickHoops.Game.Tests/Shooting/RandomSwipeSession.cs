using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Shooting;

/// <summary>
/// Randomised swipes in one venue, one after the other, as a player would flick: a random spot, a swipe of
/// 0.105 to 0.4 screen heights from the ball with a random sideways drag. Each shot is followed until it is
/// decided (goal or miss) or the time limit passes. Shared by the decidability test and the "shots" bench.
/// </summary>
internal sealed class RandomSwipeSession : IDisposable
{
    public readonly record struct Outcome(bool Decided, GoalType? Goal, float Seconds, float Angle, float Z, float Up, float Side, int Frames);

    public const float DecisionLimit = 6f;

    private readonly GameRandom _swipes;
    private int _decided;
    private GoalType? _lastGoal;
    private float _shotAt;
    private float _decidedAt;
    private int _shots;

    public RandomSwipeSession(int seed, int venue = 1)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = seed });
        _swipes = new GameRandom(seed * 31 + 5);
        GameScenes.RegisterAll(Host.Runtime);
        Venue = VenueSceneBuilder.Build(VenueTheme.For(venue), freePlay: false);
        Shooter = ShooterPlacement.AtHoop(Venue);
        ShootBase.EventShoot += OnShoot;
        ShootBase.EventOnGoal += OnGoal;
        ShootBase.EventOnFail += OnFail;
        GameController.RaiseGameStart(true);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public VenueSceneBuilder.Venue Venue { get; }
    public ShootTest Shooter { get; }

    /// <summary>Places the shooter at random, flicks once and follows the ball until it is decided.</summary>
    public Outcome Next()
    {
        Shooter.ResetPos();
        WaitReady();
        var rel = Shooter._shootPoint - Shooter.Transform.Position;
        float z = new Vector2(rel.X, rel.Z).Length();
        float angle = Shooter.Transform.LocalEulerAngles.Y;
        if (angle > 180) angle -= 360;
        float up = _swipes.NextFloat(0.105f, 0.4f);
        float side = _swipes.NextFloat(-0.12f, 0.12f);
        int frames = _swipes.Next(4, 10);
        return Flick(angle, z, up, side, frames);
    }

    /// <summary>Places the shooter at the spot (centre) and flicks: <paramref name="up"/> screen heights, <paramref name="side"/> screen widths.</summary>
    public Outcome Shoot(float angle, float z, float up, float side, int frames)
    {
        Shooter.ResetPos(new ShootPoint(angle, z));
        WaitReady();
        return Flick(angle, z, up, side, frames);
    }

    private void WaitReady()
    {
        if (!Host.RunUntil(() => Shooter.BallIsReady && Shooter.CameraIsReady, 300))
            throw new InvalidOperationException("the ball never became ready");
    }

    private Outcome Flick(float angle, float z, float up, float side, int frames)
    {
        var cam = Camera.Main!;
        var p = cam.WorldToScreenPoint(Shooter.CurrentBall!.Transform.Position);
        var from = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
        var to = from + new Vector2(side * Screen.Width, up * Screen.Height);
        int shots = _shots, decided = _decided;
        Host.Swipe(from, to, frames);
        if (_shots == shots) throw new InvalidOperationException($"a swipe of {up} screen heights did not shoot");
        LastBall = Shooter.CurrentBall;

        bool done = Host.RunUntil(() => _decided > decided, (int)MathF.Ceiling(DecisionLimit / HeadlessHost.FrameTime));
        float seconds = done ? _decidedAt - _shotAt : Time.TimeSinceStart - _shotAt;
        if (!done)
        {
            // Let the session go on: the next placement waits for no shot in flight.
            Shooter._isShooting = false;
        }
        return new Outcome(done, done ? _lastGoal : null, seconds, angle, z, up, side, frames);
    }

    /// <summary>The ball of the last flick.</summary>
    public BallCore? LastBall { get; private set; }

    private void OnShoot(ShootBase s)
    {
        _shots++;
        _shotAt = Time.TimeSinceStart;
    }

    private void OnGoal(GoalType type, ShootBase s)
    {
        _lastGoal = type;
        _decidedAt = Time.TimeSinceStart;
        _decided++;
    }

    private void OnFail(ShootBase s)
    {
        _lastGoal = null;
        _decidedAt = Time.TimeSinceStart;
        _decided++;
    }

    public void Dispose()
    {
        ShootBase.EventShoot -= OnShoot;
        ShootBase.EventOnGoal -= OnGoal;
        ShootBase.EventOnFail -= OnFail;
        Host.Dispose();
    }
}
