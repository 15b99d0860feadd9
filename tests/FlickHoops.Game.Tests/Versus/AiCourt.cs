/*
 * Builds a court on which a test can watch the computer's shooter alone. The constructor sets up
 * host, venue, controller and shooter in that order and then listens to the static events of
 * ShootBase, whose handlers fill Shots, Goals and Fails. A test places the shooter with Place,
 * runs the Host and reads the records.
 */
using FlickHoops.Engine;
using FlickHoops.Game.Tests.Shooting;

namespace FlickHoops.Game.Tests.Versus;

/// <summary>
/// A real venue in the headless host with the computer's shooter from its template at the hoop, a match
/// controller whose time-out the test sets, and a record of the computer's shots (game time).
/// </summary>
internal sealed class AiCourt : IDisposable
{
    public readonly List<float> Shots = new();
    public readonly List<GoalType> Goals = new();
    public int Fails;
    /// <summary>
    /// The handlers are kept in fields so that Dispose removes the same delegates that were added.
    /// </summary>
    private readonly Action<ShootBase> _onShoot;
    private readonly Action<GoalType, ShootBase> _onGoal;
    private readonly Action<ShootBase> _onFail;

    public AiCourt(int seed = 5, float offset = 5f, float delay = 0.8f)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = seed });
        GameScenes.RegisterAll(Host.Runtime);
        Venue = VenueSceneBuilder.Build(VenueTheme.For(1), freePlay: false);
        Controller = new GameObject("Match").AddComponent<TestController>();
        var go = Resources.Instantiate(CompetitorTemplate.Path);
        go.Transform.Position = Venue.Hoop.PlayerPosition;
        Ai = go.GetComponent<ShootAI>()!;
        Ai._shootOffset = offset;
        Ai._shootDelayTime = delay;
        Ai.Init();
        // The events report whichever shooter acts, so each handler lets only Ai through.
        _onShoot = s => { if (s == Ai) Shots.Add(Time.TimeSinceStart); };
        _onGoal = (t, s) => { if (s == Ai) Goals.Add(t); };
        _onFail = s => { if (s == Ai) Fails++; };
        ShootBase.EventShoot += _onShoot;
        ShootBase.EventOnGoal += _onGoal;
        ShootBase.EventOnFail += _onFail;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public VenueSceneBuilder.Venue Venue { get; }
    public TestController Controller { get; }
    public ShootAI Ai { get; }
    public float Now => Time.TimeSinceStart;

    public void Place(float angle = 0, float z = 4f) => Ai.ResetPos(new ShootPoint(angle, z), PositionDirection.LEFT);

    /// <summary>
    /// Static events outlive the court: a handler left on them would go on recording into it during
    /// later tests.
    /// </summary>
    public void Dispose()
    {
        ShootBase.EventShoot -= _onShoot;
        ShootBase.EventOnGoal -= _onGoal;
        ShootBase.EventOnFail -= _onFail;
        Host.Dispose();
    }
}
