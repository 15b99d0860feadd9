using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Matches;

/// <summary>
/// A headless single-player match built as a venue builds it: the global data, a hoop, the in-match display
/// (<see cref="MatchHudBuilder"/>) and the venue's single-player controller (<see cref="SinglePlayerControllerBuilder"/>),
/// whose selector switches on the mode asked for; only the shooter is the tests' own.
/// </summary>
internal sealed class MatchFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<MatchSound> Sounds = [];
    public readonly List<string> LogLines = [];
    private readonly Action<MatchSound> _onSound;
    private readonly Action<LogLevel, string> _onLog;
    private MatchHud? _hud;

    public MatchFixture(EngineOptions? options = null)
    {
        Host = new HeadlessHost(options);
        LevelScene.videoDialog = false;
        _onSound = Sounds.Add;
        _onLog = (_, line) => LogLines.Add(line);
        MatchSounds.Played += _onSound;
        Log.AddSink(_onLog);
        var global = new GameObject("Global");
        Data = global.AddComponent<GlobalData>();
        Manager = global.AddComponent<GameManager>();
        Energy = global.AddComponent<EnergyAssistant>();
        Hoop = new GameObject("Hoop").AddComponent<HoopCore>();
        Resources.RegisterTemplate(SingleModelController.PlayerTemplatePath, () =>
        {
            var go = new GameObject("Player");
            go.AddComponent<TestShooter>();
            return go;
        });
    }

    public GlobalData Data { get; }
    public GameManager Manager { get; }
    public EnergyAssistant Energy { get; }
    public HoopCore Hoop { get; }

    /// <summary>The display of the match started last.</summary>
    public MatchHud Hud => _hud ?? throw new InvalidOperationException("no match has been started");

    public PanelManager Menu => Hud.Menu;
    public GameObject MainMenu => Hud.MainMenu;
    public GameObject ExtraMenu => Hud.ExtraMenu;
    public GameObject GameOverMenu => Hud.GameOverMenu;
    public GameObject PauseMenu => Hud.PauseMenu;
    public GameObject MissionDisplay => Hud.MissionDisplay;
    public GameObject MissionSucceed => Hud.MissionSucceed;
    public GameObject MissionFailed => Hud.MissionFailed;
    public GameObject ActiveTip => Hud.BonusActiveTip;
    public GameObject GetTip => Hud.BonusGetTip;
    public Text TimeText => Hud.TimeText;
    public Text BallText => Hud.BallText;
    public Text CountDownText => Hud.CountDownText;
    public Text ScoreText => Hud.ScoreText;
    public PlusScoreText Popup => Hud.PlusScore;
    public Text PopupScore => Popup._scoreText!;
    public Text PopupDesc => Popup._descText!;
    public PreferenceStore Store => Host.Runtime.Preferences;

    /// <summary>The panel is on and not on its way out (a closed panel animates out before it switches off).</summary>
    public static bool Shown(GameObject panel) =>
        panel.ActiveSelf && panel.GetComponent<PanelAnimator>()?.GetBool(PanelAnimator.OpenParameter) != false;

    /// <summary>
    /// Asks for the mode of <typeparamref name="T"/>, builds the venue's display and controller for it, lets
    /// <paramref name="configure"/> change the controller before it starts, and runs the first frame (set-up,
    /// restart, countdown begins).
    /// </summary>
    public T Start<T>(Action<T>? configure = null) where T : SingleModelController, new()
    {
        var mode = ModeOf(typeof(T));
        Manager.playMode = ControllerMode.Single;
        Manager.singleModeType = mode;
        _hud = MatchHudBuilder.Build(mode, null);
        var root = SinglePlayerControllerBuilder.Build(_hud);
        var c = root.GetComponentInChildren<T>() ?? throw new InvalidOperationException($"the selector did not switch on {typeof(T).Name}");
        configure?.Invoke(c);
        Host.Step();
        return c;
    }
    /// <summary>Creates the controller and runs through the 3-2-1 countdown into play.</summary>
    public T Play<T>(Action<T>? configure = null) where T : SingleModelController, new()
    {
        var c = Start(configure);
        // A level shows its target first; its start button runs the countdown.
        if (MissionDisplay.ActiveSelf) MissionDisplay.GetComponent<MissionDisplay>()!.Play();
        Assert.True(Host.RunUntil(() => !c.IsTimeOut(), 400), "the countdown never ended");
        return c;
    }

    public static TestShooter Shooter(SingleModelController c) => (TestShooter)c.Player.shootor!;

    public static void Goal(SingleModelController c, GoalType type)
    {
        var s = Shooter(c);
        c.OnShoot(s);
        c.BallOnGoal(type, s);
    }

    public static void Miss(SingleModelController c)
    {
        var s = Shooter(c);
        c.OnShoot(s);
        c.BallOnFail(s);
    }

    /// <summary>Shows the hoop bonus of one bucket (0..2 score 2/4/6, 3 ball, 4 time; anything else: a bonus of kind NONE).</summary>
    public void ShowBonus(int bucket)
    {
        if (bucket is < 0 or >= 5)
        {
            // Weights summing to less than 100 could leave a draw in no bucket: a bonus shown with no kind.
            Hoop.HideBonus();
            Hoop._isShowing = true;
            return;
        }
        var probs = new int[5];
        probs[bucket] = 100;
        Hoop.SetPercent(probs);
        Hoop.ShowBonus();
    }

    public static void SetInFlight(SingleModelController c, bool flying) => Shooter(c)._isShooting = flying;

    private static SingleType ModeOf(Type controller) =>
        controller == typeof(ChallengeController) ? SingleType.CHALLENGE
        : controller == typeof(ArcadeController) ? SingleType.ARCADE
        : controller == typeof(TimeAttackController) ? SingleType.TIME_ATTACK
        : controller == typeof(NotMissController) ? SingleType.NOT_MISS
        : controller == typeof(FreeThrowController) ? SingleType.FREE_THROW
        : controller == typeof(ThreePointController) ? SingleType.THREE_POINT
        : throw new ArgumentException($"no venue controller is a {controller.Name}");

    public void Dispose()
    {
        MatchSounds.Played -= _onSound;
        Log.RemoveSink(_onLog);
        Host.Dispose();
        // Templates are shared by every runtime: leave the real shooter for the tests that follow.
        Resources.RegisterTemplate(PlayerTemplate.Path, PlayerTemplate.Build);
    }
}
