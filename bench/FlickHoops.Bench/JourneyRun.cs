using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Bench;

/// <summary>
/// One journey level played headless by the <see cref="ScriptedShooter"/> with the real mode controller,
/// hoop bonuses and level rules; a relive offer is declined. Reports whether the target was reached.
/// </summary>
internal static class JourneyRun
{
    public const string ShooterPath = SingleModelController.PlayerTemplatePath;

    private const float Tick = 0.1f;

    /// <summary>Plays <paramref name="level"/> once with the given seed; true when the target was reached.</summary>
    public static (bool Passed, GamePlayer Sheet) Play(LevelProfile level, int seed, ShotSkill skill)
    {
        // No bodies fly here (the shooter has no ball): one world step per frame is plenty.
        using var host = new HeadlessHost(new EngineOptions { Seed = seed, PhysicsSubsteps = 1 });
        Time.FixedDeltaTime = Tick;
        var global = new GameObject("Global");
        global.AddComponent<GlobalData>();
        var manager = global.AddComponent<GameManager>();
        global.AddComponent<EnergyAssistant>();
        manager.playMode = ControllerMode.Single;
        manager.singleModeType = level.singleType;
        manager.currentLevel = level;
        new GameObject("Hoop").AddComponent<HoopCore>();
        bool board = level.targetType == LevelTargetType.HoopGoals;
        bool bonus = level.targetType is >= LevelTargetType.Bonus and <= LevelTargetType.Bonus_Time;
        var random = new GameRandom(seed * 7919 + 17);
        Resources.RegisterTemplate(ShooterPath, () =>
        {
            var go = new GameObject("Player");
            go.AddComponent<ScriptedShooter>(s =>
            {
                s.skill = skill;
                s.aimAtBoard = board;
                s.aimAtBonus = bonus;
                s.random = random;
                s.aimToMiss = level.targetType == LevelTargetType.FailedShots;
                if (level.targetType == LevelTargetType.ScoreExactly) s.exactScore = level.target;
            });
            return go;
        });
        var canvas = new GameObject("Canvas") { Tag = "Canvas" };
        var menu = canvas.AddComponent<PanelManager>();
        GameObject Panel(string name)
        {
            var go = new GameObject(name, canvas.Transform);
            go.SetActive(false);
            return go;
        }
        var extra = Panel("ExtraMenu");
        var controller = Create(level.singleType, c =>
        {
            c._menuManager = menu;
            c._mainMenu = Panel("MainMenu");
            c._extraMenu = extra;
            c._gameOverMenu = Panel("GameOverMenu");
            c._pauseMenu = Panel("PauseMenu");
            c._missionSucceed = Panel("MissionSucceed");
            c._missionFailed = Panel("MissionFailed");
        });
        // Frames of 0.1 s (five fixed steps each): the rules' waits are whole tenths, and the bench runs six
        // times faster than at 60 Hz. Ten minutes of play at most; a level is settled long before.
        for (int frame = 0; frame < 10 * 600 && !controller.IsTargetSettled; frame++)
        {
            host.Runtime.Tick(Tick);
            if (extra.ActiveSelf && !controller.IsGameOver) controller.GameOver();
        }
        return (controller._isLevelFinished, controller.Player);
    }

    private static SingleModelController Create(SingleType mode, Action<SingleModelController> wire)
    {
        var go = new GameObject("Controller");
        return mode switch
        {
            SingleType.ARCADE => go.AddComponent<ArcadeController>(c => { wire(c); c._ballCount = SinglePlayerControllerBuilder.ArcadeBalls; }),
            SingleType.TIME_ATTACK => go.AddComponent<TimeAttackController>(c => wire(c)),
            SingleType.NOT_MISS => go.AddComponent<NotMissController>(c => { wire(c); c._ballCount = SinglePlayerControllerBuilder.NotMissBalls; }),
            SingleType.FREE_THROW => go.AddComponent<FreeThrowController>(c => { wire(c); c._ballCount = SinglePlayerControllerBuilder.FreeThrowBalls; }),
            SingleType.THREE_POINT => go.AddComponent<ThreePointController>(c => wire(c)),
            _ => throw new ArgumentException("no journey level is played in " + mode),
        };
    }
}
