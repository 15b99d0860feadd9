/*
 * Hands the built match display to the code that wires up the controllers, so that code needs no
 * scene lookups. It has no behaviour of its own: MatchHudBuilder.Build fills it once through
 * init-only properties, and the required members make the compiler refuse a display that lacks a
 * core part. The nullable challenge members are filled together for a challenge match and stay
 * null in the other modes.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The in-match display and the panels of a single-player match, as the controllers are wired to them.</summary>
internal sealed class MatchHud
{
    public required GameObject Canvas { get; init; }
    public required PanelManager Menu { get; init; }
    public required GameObject MainMenu { get; init; }
    public required GameObject ExtraMenu { get; init; }
    public required GameObject GameOverMenu { get; init; }
    public required GameObject PauseMenu { get; init; }
    public required Text ScoreText { get; init; }
    public required EnergyBar EnergyBar { get; init; }
    /// <summary>
    /// Shares its place on screen with BallPanel; the builder leaves just one of the two active.
    /// </summary>
    public required GameObject TimePanel { get; init; }
    public required Text TimeText { get; init; }
    public required GameObject BallPanel { get; init; }
    public required Text BallText { get; init; }
    public required GameObject ThreePointPanel { get; init; }
    public required Text ThreePointText { get; init; }
    public required Text CountDownText { get; init; }
    public required PlusScoreText PlusScore { get; init; }
    public required GameObject BonusActiveTip { get; init; }
    public required GameObject BonusGetTip { get; init; }
    public required GameObject PauseButton { get; init; }
    /// <summary>
    /// The same Text as entry 0 of the result screen's info texts.
    /// </summary>
    public required Text ResultScoreText { get; init; }
    public required LevelTargetPanel LevelTargetPanel { get; init; }
    public required GameObject MissionDisplay { get; init; }
    public required GameObject MissionSucceed { get; init; }
    public required GameObject MissionFailed { get; init; }

    /// <summary>The challenge ladder's target in play and its between-levels screen (challenge matches only).</summary>
    public GameObject? ChallengeTargetPanel { get; init; }
    public Text? ChallengeTargetText { get; init; }
    public GameObject? ChallengeMenu { get; init; }
    public ChallengeUIManger? ChallengeScreen { get; init; }
}
