using System.Globalization;
using System.Text;
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Hosting;

/// <summary>
/// The rhythm of play, for --shot-stats: for each goal, the game time until the next ball is ready and the
/// energy meter at that moment, and the goal of a run that lit the fire. Printed when the run ends.
/// </summary>
public sealed class ShotCycleStats : IDisposable
{
    private readonly List<(float Goal, float Ready, float Energy, bool Fire, int Run)> _goals = new();
    private float _lastGoal = -1;
    private int _run;

    public ShotCycleStats()
    {
        ShootBase.EventOnGoal += OnGoal;
        ShootBase.EventOnFail += OnFail;
        ShootTest.EventBallIsReady += OnReady;
    }

    public void Dispose()
    {
        ShootBase.EventOnGoal -= OnGoal;
        ShootBase.EventOnFail -= OnFail;
        ShootTest.EventBallIsReady -= OnReady;
    }

    private void OnGoal(GoalType type, ShootBase shooter)
    {
        if (shooter is not ShootTest) return;
        _run++;
        _lastGoal = Time.TimeSinceStart;
        _goals.Add((_lastGoal, -1, 0, false, _run));
    }

    private void OnFail(ShootBase shooter)
    {
        if (shooter is ShootTest) _run = 0;
    }

    private void OnReady(bool ready)
    {
        if (!ready || _goals.Count == 0 || _goals[^1].Ready >= 0) return;
        // The match has scored the goal by now: the meter shows it, less what drained while the ball came.
        var player = (GameController.share as SingleModelController)?.Player;
        _goals[^1] = _goals[^1] with { Ready = Time.TimeSinceStart, Energy = player?.Energy ?? 0, Fire = player?.EnergyBonus ?? false };
    }

    public string Report()
    {
        var sb = new StringBuilder();
        var waits = new List<float>();
        int? litAt = null;
        foreach (var g in _goals)
        {
            float wait = g.Ready >= 0 ? g.Ready - g.Goal : float.NaN;
            if (g.Ready >= 0) waits.Add(wait);
            if (g.Fire && litAt is null) litAt = g.Run;
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"  goal {g.Run,2} of the run at {g.Goal,7:0.00} s: next ball ready after {wait:0.00} s, energy then {g.Energy,3:0}{(g.Fire ? " fire" : "")}"));
        }
        sb.AppendLine(waits.Count > 0
            ? string.Create(CultureInfo.InvariantCulture, $"goal to ready ball: mean {waits.Average():0.00} s, min {waits.Min():0.00} s, max {waits.Max():0.00} s over {waits.Count} goals")
            : "no goal was followed by a ready ball");
        sb.AppendLine(litAt is { } n ? $"the fire lit at goal {n} of a run" : "the fire did not light");
        return sb.ToString();
    }
}
