using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The in-match display and panels of a head-to-head match, as its controller is wired to them.</summary>
internal sealed class VersusHud
{
    public required GameObject Canvas { get; init; }
    public required PanelManager Menu { get; init; }
    public required GameObject MainMenu { get; init; }
    public required GameObject WaitingPanel { get; init; }
    public required GameObject ScorePanel { get; init; }
    public required GameObject OverPanel { get; init; }
    public required GameObject PausePanel { get; init; }
    public required VersusSide Player { get; init; }
    public required VersusSide Competitor { get; init; }
    public required Text TimeText { get; init; }
    public required Image TimeImage { get; init; }
    public required Text CountDownText { get; init; }
    public required GameObject BonusActiveTip { get; init; }
    public required GameObject BonusGetTip { get; init; }
    public required ClassicOverPanel Over { get; init; }

    /// <summary>One competitor's corner of the display.</summary>
    public sealed record VersusSide(Text Name, Text Score, EnergyBar Energy, PlusScoreText Popup);

    /// <summary>Wires a score sheet to its side's texts.</summary>
    public static void Wire(GamePlayer sheet, VersusSide side)
    {
        sheet.nameText = side.Name;
        sheet.scoreText = side.Score;
        sheet.energyBar = side.Energy;
    }
}
