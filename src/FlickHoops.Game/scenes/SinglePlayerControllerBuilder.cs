using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The single-player controller of a venue: one child per mode, each wired to the in-match display, of which
/// only the child of the requested mode is switched on.
/// </summary>
internal static class SinglePlayerControllerBuilder
{
    /// <summary>Balls at the start of the ball modes; a miss costs one.</summary>
    public const int ArcadeBalls = 5;
    public const int NotMissBalls = 1;
    public const int FreeThrowBalls = 3;

    /// <summary>Seconds on the clock of the timed modes.</summary>
    public const int GameTime = 60;

    public static GameObject Build(MatchHud hud, SingleType mode)
    {
        var root = new GameObject("SingleController");
        Child<ArcadeController>(root, "ArcadeController", hud, mode, c => c._ballCount = ArcadeBalls);
        Child<TimeAttackController>(root, "TimeAttackController", hud, mode, null);
        Child<NotMissController>(root, "NotMissController", hud, mode, c => c._ballCount = NotMissBalls);
        Child<FreeThrowController>(root, "FreeThrowController", hud, mode, c => c._ballCount = FreeThrowBalls);
        Child<ThreePointController>(root, "ThreePointController", hud, mode, c =>
        {
            c.ballPanel = hud.ThreePointPanel;
            c.ballText = hud.ThreePointText;
            c._lowBallColor = UiStyle.Danger;
        });
        return root;
    }

    private static void Child<T>(GameObject root, string name, MatchHud hud, SingleType mode, Action<T>? configure)
        where T : SingleModelController, new()
    {
        var go = new GameObject(name, root.Transform);
        go.SetActive(false);
        var controller = go.AddComponent<T>(c =>
        {
            c._menuManager = hud.Menu;
            c._mainMenu = hud.MainMenu;
            c._extraMenu = hud.ExtraMenu;
            c._gameOverMenu = hud.GameOverMenu;
            c._pauseMenu = hud.PauseMenu;
            c._missionDisplay = hud.MissionDisplay;
            c._missionSucceed = hud.MissionSucceed;
            c._missionFailed = hud.MissionFailed;
            c._levelTargetPanel = hud.LevelTargetPanel;
            c._countDownText = hud.CountDownText;
            c._plusScoreText = hud.PlusScore;
            c._timeText = hud.TimeText;
            c._ballText = hud.BallText;
            c._bonusActiveTip = hud.BonusActiveTip;
            c._bonusGetTip = hud.BonusGetTip;
            c._gameTime = GameTime;
            c._player.scoreText = hud.ScoreText;
            c._player.energyBar = hud.EnergyBar;
            configure?.Invoke(c);
        });
        if (controller.Mode == mode) go.SetActive(true);
    }
}
