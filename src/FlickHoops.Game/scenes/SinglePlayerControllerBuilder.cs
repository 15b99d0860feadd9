using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The single-player controller of a venue: one child per mode, each wired to the in-match display and
/// switched off; its <see cref="ModelSelectController"/> switches on the child of the mode the player asked
/// for (<see cref="GameManager.singleModeType"/>).
/// </summary>
internal static class SinglePlayerControllerBuilder
{
    /// <summary>Balls at the start of the ball modes; a miss costs one.</summary>
    public const int ArcadeBalls = 5;
    public const int NotMissBalls = 1;
    public const int FreeThrowBalls = 3;

    /// <summary>Seconds on the clock of the timed modes.</summary>
    public const int GameTime = 60;

    public static GameObject Build(MatchHud hud)
    {
        var root = new GameObject("SingleController");
        // Built switched off, so that the selector, once every child is there, picks one as it is switched on.
        root.SetActive(false);
        var challenge = Child<ChallengeController>(root, "ChallengeController", hud, c =>
        {
            c._challengeLevelScores = Catalogues.ChallengeTargets.Rows.Select(r => r.Target).ToArray();
            c._challengeMenu = hud.ChallengeMenu;
            c._targetText = hud.ChallengeTargetText;
            if (hud.ChallengeScreen is { } screen) screen._controller = c;
        });
        var arcade = Child<ArcadeController>(root, "ArcadeController", hud, c => c._ballCount = ArcadeBalls);
        var timeAttack = Child<TimeAttackController>(root, "TimeAttackController", hud, null);
        var notMiss = Child<NotMissController>(root, "NotMissController", hud, c => c._ballCount = NotMissBalls);
        var freeThrow = Child<FreeThrowController>(root, "FreeThrowController", hud, c => c._ballCount = FreeThrowBalls);
        var threePoint = Child<ThreePointController>(root, "ThreePointController", hud, c =>
        {
            c.ballPanel = hud.ThreePointPanel;
            c.ballText = hud.ThreePointText;
            c._lowBallColor = UiStyle.Danger;
        });
        root.AddComponent<ModelSelectController>(m =>
        {
            m._challengeController = challenge;
            m._arcadeController = arcade;
            m._timeattackController = timeAttack;
            m._notmissController = notMiss;
            m._freethrowController = freeThrow;
            m._3PointController = threePoint;
        });
        root.SetActive(true);
        return root;
    }

    private static GameObject Child<T>(GameObject root, string name, MatchHud hud, Action<T>? configure)
        where T : SingleModelController, new()
    {
        var go = new GameObject(name, root.Transform);
        go.SetActive(false);
        go.AddComponent<T>(c =>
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
        return go;
    }
}
