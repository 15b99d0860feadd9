/*
 * Checks what the in-match display shows in each mode and how its buttons steer the match. The
 * constructor prepares the global data, the hoop and a player template with a TestShooter; Build
 * then adds the GameManager with the chosen mode, builds the display and the controllers from it,
 * and runs one frame. After that the tests find the running controller in the static
 * GameController.share. Goals and misses go through MatchFixture's static helpers, and buttons are
 * clicked at their place on the screen.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Matches;

public sealed class MatchHudTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the host exists by the time the
    /// first game objects are created there.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public MatchHudTests()
    {
        new GameObject("Global").AddComponent<GlobalData>();
        new GameObject("Hoop").AddComponent<HoopCore>();
        // MatchFixture.Goal and Miss cast the player's shooter to TestShooter, so the controllers
        // must get their player from this template.
        Resources.RegisterTemplate(SingleModelController.PlayerTemplatePath, () =>
        {
            var go = new GameObject("Player");
            go.AddComponent<TestShooter>();
            return go;
        });
    }

    /// <summary>
    /// The template registry outlives the host, so the real player is put back or later tests would
    /// get a TestShooter.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        Resources.RegisterTemplate(PlayerTemplate.Path, PlayerTemplate.Build);
    }

    private MatchHud Build(SingleType mode)
    {
        // The mode has to be on the manager before the controllers are built and the first frame
        // runs, because the selector goes by it and not by the display.
        GameObject.Find("Global")!.AddComponent<GameManager>(g =>
        {
            g.playMode = ControllerMode.Single;
            g.singleModeType = mode;
        });
        var hud = MatchHudBuilder.Build(mode, null);
        SinglePlayerControllerBuilder.Build(hud);
        _host.Step();
        return hud;
    }

    [Theory]
    [InlineData(SingleType.ARCADE, typeof(ArcadeController), false)]
    [InlineData(SingleType.TIME_ATTACK, typeof(TimeAttackController), true)]
    [InlineData(SingleType.NOT_MISS, typeof(NotMissController), false)]
    [InlineData(SingleType.FREE_THROW, typeof(FreeThrowController), false)]
    [InlineData(SingleType.THREE_POINT, typeof(ThreePointController), true)]
    public void OnlyTheModesControllerRunsAndTheDisplayShowsItsClockOrBalls(SingleType mode, Type controller, bool timed)
    {
        // Stored before Build, so the name is there when the display is set up.
        _host.Runtime.Preferences.SetString(StoredKeys.UserName, "Ann");
        var hud = Build(mode);
        var c = GameController.share;
        Assert.IsType(controller, c);
        Assert.Equal("Ann", hud.MainMenu.Transform.FindDeep("PlayerName")!.GameObject.GetComponent<Text>()!.Value);
        // All six mode controllers exist as children of one root; the selector leaves a single one
        // active.
        var modes = GameObject.Find("SingleController")!.Transform.Children;
        Assert.Equal(6, modes.Count);
        Assert.Single(modes, t => t.GameObject.ActiveSelf);
        Assert.Equal(timed, hud.TimePanel.ActiveInHierarchy);
        Assert.Equal(!timed, hud.BallPanel.ActiveInHierarchy);
        Assert.Equal(mode == SingleType.THREE_POINT, hud.ThreePointPanel.ActiveInHierarchy);
        Assert.True(hud.MainMenu.ActiveSelf);
        Assert.True(hud.CountDownText.GameObject.ActiveInHierarchy);
        var single = (SingleModelController)c;
        // Both timed modes open at 60, while the ball modes open at their own _ballCount.
        Assert.Equal(timed ? "60" : NumberText(single._ballCount), timed ? hud.TimeText.Value : hud.BallText.Value);
    }

    [Fact]
    public void TheModeSelectorDecidesWhichControllerRuns()
    {
        // The display is laid out for arcade, but the player asked for free throws: the selector decides.
        var manager = GameObject.Find("Global")!.AddComponent<GameManager>(g => { g.playMode = ControllerMode.Single; g.singleModeType = SingleType.FREE_THROW; });
        SinglePlayerControllerBuilder.Build(MatchHudBuilder.Build(SingleType.ARCADE, null));
        _host.Step();
        Assert.IsType<FreeThrowController>(GameController.share);

        // A mode with no controller switches none on.
        EngineObject.Destroy(GameController.share!.GameObject.Transform.Parent!.GameObject);
        // The parent of the running controller holds the whole set, so destroying it removes the
        // set. A frame passes before the next one is built.
        _host.Step();
        manager.singleModeType = SingleType.NONE;
        var root = SinglePlayerControllerBuilder.Build(MatchHudBuilder.Build(SingleType.ARCADE, null));
        _host.Step();
        Assert.All(root.Transform.Children, t => Assert.False(t.GameObject.ActiveSelf));
    }

    [Fact]
    public void TheEnergyBarFillsAndShowsTheFire()
    {
        var hud = Build(SingleType.ARCADE);
        var c = (SingleModelController)GameController.share!;
        Assert.True(_host.RunUntil(() => !c.IsTimeOut(), 400));
        var fill = hud.EnergyBar._bar!;
        MatchFixture.Goal(c, GoalType.CLEAR);
        Assert.Equal(0.4f, fill.FillAmount, 3);
        MatchFixture.Goal(c, GoalType.CLEAR);
        MatchFixture.Goal(c, GoalType.CLEAR);
        // Three clear goals at 0.4 each would come to 1.2, so exactly 1 shows that the bar is
        // capped.
        Assert.Equal(1f, fill.FillAmount);
        Assert.Equal("X2", hud.EnergyBar._text!.Value);
        Assert.Equal(hud.EnergyBar._barSprites[1], fill.Sprite);
        Assert.Equal(UiStyle.Gold, hud.EnergyBar._text.Color);
        // Nine is three times three: the goal that fills the bar still scores at the single rate,
        // although the bar already reads X2.
        Assert.Equal("9", hud.ScoreText.Value);
        Assert.True(hud.PlusScore.GameObject.ActiveSelf);
        Assert.Equal(UiStyle.GoalColors[(int)GoalType.CLEAR], hud.PlusScore._scoreText!.Color);
    }

    [Fact]
    public void ThePauseButtonPausesAndContinueResumes()
    {
        var hud = Build(SingleType.TIME_ATTACK);
        var c = (SingleModelController)GameController.share!;
        Assert.True(_host.RunUntil(() => !c.IsTimeOut(), 400));
        _host.Click(Centre(hud.PauseButton));
        Assert.True(c.IsPause);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(hud.PauseMenu.ActiveSelf);
        int left = c.LeftTime;
        // The host goes on stepping while the time scale is 0, so an unchanged clock is the work
        // of the pause.
        _host.RunSeconds(3f);
        Assert.Equal(left, c.LeftTime);

        _host.Click(Centre(hud.PauseMenu.Transform.FindDeep("ContinueButton")!.GameObject));
        Assert.False(c.IsPause);
        // The closed panel animates out before it switches off, hence the wait before ActiveSelf
        // is checked.
        _host.RunSeconds(0.5f);
        Assert.False(hud.PauseMenu.ActiveSelf);
        // Together with the 0.5 s above this makes 1.1 s of play since the resume, enough for one
        // tick and too little for two.
        _host.RunSeconds(0.6f);
        Assert.Equal(left - 1, c.LeftTime);
    }

    [Fact]
    public void TheOfferWaitsUntilThePlayerDeclinesThenTheResultShowsTheScore()
    {
        var hud = Build(SingleType.NOT_MISS);
        var c = (SingleModelController)GameController.share!;
        Assert.True(_host.RunUntil(() => !c.IsTimeOut(), 400));
        MatchFixture.Goal(c, GoalType.NORMAL);
        // In this mode a single miss uses up the allowance and leads to the offer.
        MatchFixture.Miss(c);
        // Half a minute without an answer shows that the offer does not run out by itself.
        _host.RunSeconds(30f);
        Assert.True(hud.ExtraMenu.ActiveSelf);
        Assert.False(c.IsGameOver);

        _host.Click(Centre(hud.ExtraMenu.Transform.FindDeep("NoUseButton")!.GameObject));
        Assert.True(c.IsGameOver);
        // The match is over as soon as the button is clicked, but the offer needs this time to
        // animate out.
        _host.RunSeconds(0.5f);
        Assert.True(hud.GameOverMenu.ActiveSelf);
        Assert.False(hud.ExtraMenu.ActiveSelf);
        Assert.Equal("2", hud.ResultScoreText.Value);

        // Replay restarts the same controller, so the reference held in c stays valid and its
        // score returns to 0.
        _host.Click(Centre(hud.GameOverMenu.Transform.FindDeep("ReplayButton")!.GameObject));
        Assert.False(c.IsGameOver);
        Assert.True(hud.MainMenu.ActiveSelf);
        Assert.Equal("0", hud.ScoreText.Value);
    }

    /// <summary>
    /// Click takes a screen position, so the target must have a RectTransform; without one this
    /// throws.
    /// </summary>
    private static System.Numerics.Vector2 Centre(GameObject go) => go.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// The invariant culture keeps the expected text the same on every machine.
    /// </summary>
    private static string NumberText(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
