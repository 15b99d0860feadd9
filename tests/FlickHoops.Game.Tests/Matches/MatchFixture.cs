using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Matches;

/// <summary>
/// A headless single-player match: the global data, a hoop, the player's shooter template and one mode
/// controller wired to display texts and panels like the venue's.
/// </summary>
internal sealed class MatchFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<MatchSound> Sounds = [];
    public readonly List<string> LogLines = [];
    private readonly Action<MatchSound> _onSound;
    private readonly Action<LogLevel, string> _onLog;

    public MatchFixture(EngineOptions? options = null)
    {
        Host = new HeadlessHost(options);
        _onSound = Sounds.Add;
        _onLog = (_, line) => LogLines.Add(line);
        MatchSounds.Played += _onSound;
        Log.AddSink(_onLog);
        var global = new GameObject("Global");
        Data = global.AddComponent<GlobalData>();
        global.AddComponent<GameManager>();
        Energy = global.AddComponent<EnergyAssistant>();
        Hoop = new GameObject("Hoop").AddComponent<HoopCore>();
        Resources.RegisterTemplate(SingleModelController.PlayerTemplatePath, () =>
        {
            var go = new GameObject("Player");
            go.AddComponent<TestShooter>();
            return go;
        });
        var canvas = new GameObject("Canvas") { Tag = "Canvas" };
        Menu = canvas.AddComponent<PanelManager>();
        MainMenu = Panel("MainMenu", canvas);
        ExtraMenu = Panel("ExtraMenu", canvas);
        GameOverMenu = Panel("GameOverMenu", canvas);
        PauseMenu = Panel("PauseMenu", canvas);
        MissionSucceed = Panel("MissionSucceed", canvas);
        MissionFailed = Panel("MissionFailed", canvas);
        TimeText = new GameObject("Time", canvas.Transform).AddComponent<Text>();
        BallText = new GameObject("Balls", canvas.Transform).AddComponent<Text>();
        CountDownText = new GameObject("CountDown", canvas.Transform).AddComponent<Text>();
        ScoreText = new GameObject("Score", canvas.Transform).AddComponent<Text>();
        ActiveTip = Panel("BonusActive", canvas);
        GetTip = Panel("BonusGet", canvas);
        ActiveTip.AddComponent<HideTipsAnimate>();
        GetTip.AddComponent<HideTipsAnimate>();
        var popup = new GameObject("PlusScore", canvas.Transform);
        PopupScore = new GameObject("Score", popup.Transform).AddComponent<Text>();
        PopupDesc = new GameObject("Desc", popup.Transform).AddComponent<Text>();
        Popup = popup.AddComponent<PlusScoreText>(p =>
        {
            p._scoreText = PopupScore;
            p._descText = PopupDesc;
            p._colors = [Color.FromHex("#ffffff"), Color.FromHex("#ffd23f"), Color.FromHex("#3fd0ff")];
        });
        popup.SetActive(false);
    }

    public GlobalData Data { get; }
    public HoopCore Hoop { get; }
    public PanelManager Menu { get; }
    public GameObject MainMenu { get; }
    public GameObject ExtraMenu { get; }
    public GameObject GameOverMenu { get; }
    public GameObject PauseMenu { get; }
    public GameObject MissionSucceed { get; }
    public GameObject MissionFailed { get; }
    public EnergyAssistant Energy { get; }
    public GameObject ActiveTip { get; }
    public GameObject GetTip { get; }
    public Text TimeText { get; }
    public Text BallText { get; }
    public Text CountDownText { get; }
    public Text ScoreText { get; }
    public Text PopupScore { get; }
    public Text PopupDesc { get; }
    public PlusScoreText Popup { get; }
    public PreferenceStore Store => Host.Runtime.Preferences;

    /// <summary>Creates the mode's controller and runs the first frame (set-up, restart, countdown begins).</summary>
    public T Start<T>(Action<T>? configure = null) where T : SingleModelController, new()
    {
        var c = new GameObject(typeof(T).Name).AddComponent<T>(c =>
        {
            c._menuManager = Menu;
            c._mainMenu = MainMenu;
            c._extraMenu = ExtraMenu;
            c._gameOverMenu = GameOverMenu;
            c._pauseMenu = PauseMenu;
            c._missionSucceed = MissionSucceed;
            c._missionFailed = MissionFailed;
            c._timeText = TimeText;
            c._ballText = BallText;
            c._countDownText = CountDownText;
            c._bonusActiveTip = ActiveTip;
            c._bonusGetTip = GetTip;
            c._plusScoreText = Popup;
            c._player.scoreText = ScoreText;
            if (c is ThreePointController t) t.ballText = BallText;
            configure?.Invoke(c);
        });
        Host.Step();
        return c;
    }

    /// <summary>Creates the controller and runs through the 3-2-1 countdown into play.</summary>
    public T Play<T>(Action<T>? configure = null) where T : SingleModelController, new()
    {
        var c = Start(configure);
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

    private static GameObject Panel(string name, GameObject canvas)
    {
        var go = new GameObject(name, canvas.Transform);
        go.SetActive(false);
        return go;
    }

    public void Dispose()
    {
        MatchSounds.Played -= _onSound;
        Log.RemoveSink(_onLog);
        Host.Dispose();
        // Templates are shared by every runtime: leave the real shooter for the tests that follow.
        Resources.RegisterTemplate(PlayerTemplate.Path, PlayerTemplate.Build);
    }
}
