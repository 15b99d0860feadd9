using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The mode list's shot chart: every shot the player has taken in one mode, per spot, with the success rate.</summary>
public sealed class ShotHistoryScreen : Component
{
    internal ShotChart? _chart;
    internal Text? _mode;
    internal Text? _totals;

    /// <summary>The history shown now (tests read it).</summary>
    public List<ShotSpot> Spots { get; private set; } = new();

    /// <summary>Fills the screen with <paramref name="type"/>'s history (read from the store now).</summary>
    public void Show(SingleType type, string modeTitle)
    {
        Spots = ShotHistory.Read(EngineRuntime.Current.Preferences, ModeNames.Of(type));
        if (_mode is not null) _mode.Value = modeTitle;
        int shots = 0, goals = 0;
        foreach (var s in Spots) { shots += s.Shots; goals += s.Goals; }
        if (_totals is not null)
            _totals.Value = UiText.Get("投篮次数") + " " + MatchInfo.Grouped(shots) + "   " + UiText.Get("命中率") + " " + SuccessRate.Text(shots, goals);
        _chart?.ShowHistory(Spots);
    }
}
