/*
 * Builds a wager match without a display, in which tests report shots through scripted shooters
 * instead of waiting for physics. The constructor sets up the host, the listeners, the stored
 * coins, the hoop, the shooter templates and the canvas; Play then creates the controller, wires
 * these parts into it and runs the countdown. After that, Goal, Miss, RunOut and ShowBonus drive
 * the match, and the lists and properties show its effects. Members that go through C work only
 * after Play. Dispose undoes what was registered outside the host.
 */
using FlickHoops.Engine;
using FlickHoops.Game.Tests.Matches;

namespace FlickHoops.Game.Tests.Versus;

/// <summary>
/// A headless wager match whose two shooters are stand-ins that record their placements: the test decides
/// every shot. The controller, its display texts, panels and the hoop are real.
/// </summary>
internal sealed class VersusFixture : IDisposable
{
    public readonly List<MatchSound> Sounds = [];
    public readonly List<string> LogLines = [];
    /// <summary>
    /// The delegates are kept in fields so that Dispose removes the very instances that were added.
    /// </summary>
    private readonly Action<MatchSound> _onSound;
    private readonly Action<LogLevel, string> _onLog;
    private readonly Action<bool> _onStart;

    public VersusFixture(int coins = 1000)
    {
        // The host comes first because the store is reached through its runtime and the game
        // objects that follow live in it.
        Host = new HeadlessHost();
        _onSound = Sounds.Add;
        _onLog = (_, line) => LogLines.Add(line);
        _onStart = s => Started = s;
        MatchSounds.Played += _onSound;
        Log.AddSink(_onLog);
        GameController.EventGameStart += _onStart;
        var global = new GameObject("Global");
        Data = global.AddComponent<GlobalData>();
        // Scene 1 with classic mode selects venue 1, so its fee and prize apply to the match.
        global.AddComponent<GameManager>(m => { m.sceneID = 1; m.playMode = ControllerMode.Classic; });
        Store.SetInt(StoredKeys.CoinCount, coins);
        Hoop = new GameObject("Hoop").AddComponent<HoopCore>();
        // Registered before Play, so that the controller builds recording shooters; the casts in
        // PlayerShooter and CompetitorShooter depend on it.
        Resources.RegisterTemplate(PlayerTemplate.Path, () => Stand("Player", ShootorType.PLAYER));
        Resources.RegisterTemplate(CompetitorTemplate.Path, () => Stand("Competitor", ShootorType.COMPETITOR));
        var canvas = new GameObject("Canvas") { Tag = "Canvas" };
        Menu = canvas.AddComponent<PanelManager>();
        // The panels start hidden, so a test that finds one active knows that the match opened it.
        MainMenu = Panel("MainMenu", canvas);
        Waiting = Panel("WaitingPanel", canvas);
        ScorePanel = Panel("ScorePanel", canvas);
        ActiveTip = Panel("BonusActive", canvas);
        GetTip = Panel("BonusGet", canvas);
        TimeText = Add<Text>("Time", canvas);
        TimeImage = Add<Image>("Ring", canvas);
        CountDown = Add<Text>("CountDown", canvas);
        PlayerScore = Add<Text>("PlayerScore", canvas);
        CompetitorScore = Add<Text>("CompetitorScore", canvas);
        PlayerPopup = Popup("PlayerPlus", canvas);
        CompetitorPopup = Popup("CompetitorPlus", canvas);
    }

    public HeadlessHost Host { get; }
    public GlobalData Data { get; }
    public HoopCore Hoop { get; }
    public PanelManager Menu { get; }
    public GameObject MainMenu { get; }
    public GameObject Waiting { get; }
    public GameObject ScorePanel { get; }
    public GameObject ActiveTip { get; }
    public GameObject GetTip { get; }
    public Text TimeText { get; }
    public Image TimeImage { get; }
    public Text CountDown { get; }
    public Text PlayerScore { get; }
    public Text CompetitorScore { get; }
    public PlusScoreText PlayerPopup { get; }
    public PlusScoreText CompetitorPopup { get; }
    /// <summary>
    /// Holds the last value raised by the start event. Play does not reset it, so a fixture serves
    /// one match.
    /// </summary>
    public bool Started { get; private set; }
    public PreferenceStore Store => Host.Runtime.Preferences;
    public int Coins => Store.GetInt(StoredKeys.CoinCount, 0);
    /// <summary>
    /// Null until Play has run, and with it both shooters.
    /// </summary>
    public ClassicModelController C { get; private set; } = null!;
    public TestShooter PlayerShooter => (TestShooter)C.Player.shootor!;
    public TestShooter CompetitorShooter => (TestShooter)C.Competitor.shootor!;
    /// <summary>
    /// Counts the log line written for each overtime, so the number covers the whole life of the
    /// fixture.
    /// </summary>
    public int Overtimes => LogLines.Count(l => l == "加时赛");

    /// <summary>Creates the match on <paramref name="spots"/> and runs through the countdown into play.</summary>
    public ClassicModelController Play(params ShootPoint[] spots)
    {
        // The wiring is done in the callback of AddComponent, so the controller has its panels,
        // texts and spots before the countdown runs.
        C = new GameObject("ClassicController").AddComponent<ClassicModelController>(c =>
        {
            c._menuManager = Menu;
            c._mainMenu = MainMenu;
            c._waitingPanel = Waiting;
            c._scorePanel = ScorePanel;
            c._timeText = TimeText;
            c._timeImage = TimeImage;
            c._countDownText = CountDown;
            c._bonusActiveTip = ActiveTip;
            c._bonusGetTip = GetTip;
            c._playerPlusScore = PlayerPopup;
            c._competitorPlusScore = CompetitorPopup;
            c._player.scoreText = PlayerScore;
            c._competitor.scoreText = CompetitorScore;
            // Without spots the controller keeps the ones it would use by itself; an empty array
            // is never passed on.
            if (spots.Length > 0) c._shootPoints = spots;
        });
        // Returns only once the game has started, so that the clock and the scoring are live for
        // the caller.
        Assert.True(Host.RunUntil(() => Started, 400), "the countdown never ended");
        return C;
    }

    public TestShooter Shooter(bool player) => player ? PlayerShooter : CompetitorShooter;

    /// <summary>
    /// Reports the shot before its result, as a real throw would, because shots are counted towards
    /// the hoop bonus. It leaves the shooting flag alone, so tests of balls in the air set that
    /// themselves.
    /// </summary>
    public void Goal(bool player, GoalType type)
    {
        var s = Shooter(player);
        C.BallOnShoot(s);
        C.BallOnGoal(type, s);
    }

    public void Miss(bool player)
    {
        var s = Shooter(player);
        C.BallOnShoot(s);
        C.BallOnFail(s);
    }

    /// <summary>Runs the clock down to zero from <paramref name="seconds"/> left.</summary>
    public void RunOut(int seconds = 1)
    {
        // Overwrites the time left instead of playing out the minute; the 0.05 seconds on top
        // carry the run past the last tick.
        C.LeftTime = seconds;
        Host.RunSeconds(seconds + 0.05f);
    }

    /// <summary>Shows the hoop bonus of one bucket (0..2 score 2/4/6, 3 ball, 4 time).</summary>
    public void ShowBonus(int bucket)
    {
        var probs = new int[5];
        // One weight of 100 and four of 0 make the draw certain: bucket 3 gives 0, 0, 0, 100, 0.
        probs[bucket] = 100;
        Hoop.SetPercent(probs);
        Hoop.ShowBonus();
    }

    private static GameObject Stand(string name, ShootorType type)
    {
        var go = new GameObject(name);
        // The type is set in the callback, so the shooter knows its side from the moment it is
        // added.
        go.AddComponent<TestShooter>(s => s._shootorType = type);
        return go;
    }

    private static GameObject Panel(string name, GameObject canvas)
    {
        var go = new GameObject(name, canvas.Transform);
        go.SetActive(false);
        return go;
    }

    private static T Add<T>(string name, GameObject canvas) where T : Component, new() =>
        new GameObject(name, canvas.Transform).AddComponent<T>();

    private static PlusScoreText Popup(string name, GameObject canvas)
    {
        var go = new GameObject(name, canvas.Transform);
        var score = new GameObject("Score", go.Transform).AddComponent<Text>();
        var desc = new GameObject("Desc", go.Transform).AddComponent<Text>();
        // Both texts are linked before the popup is hidden, so the first goal can fill them and
        // Desc and Points can read them.
        var popup = go.AddComponent<PlusScoreText>(p => { p._scoreText = score; p._descText = desc; });
        go.SetActive(false);
        return popup;
    }

    public static string Desc(PlusScoreText p) => p._descText!.Value;
    public static string Points(PlusScoreText p) => p._scoreText!.Value;

    public void Dispose()
    {
        // These events and the log sink are static and outlive the host, so a listener left behind
        // would go on recording the matches of later tests.
        MatchSounds.Played -= _onSound;
        Log.RemoveSink(_onLog);
        GameController.EventGameStart -= _onStart;
        Host.Dispose();
        // Templates are shared by every runtime: leave the real shooters for the tests that follow.
        Resources.RegisterTemplate(PlayerTemplate.Path, PlayerTemplate.Build);
        Resources.RegisterTemplate(CompetitorTemplate.Path, CompetitorTemplate.Build);
    }
}
