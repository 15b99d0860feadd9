/*
 * Follows the ways back into a match: replay from the pause screen, retry from the failed screen,
 * and the paid relive. PlayLevel sets the manager's current level before the match starts, and
 * that decides the route. With a level, a retry opens the detail panel on the match's own canvas,
 * and only Play there spends energy. Without one, the match restarts at once.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Matches;

/// <summary>Playing a level again from inside its match goes through the level's detail panel, which costs energy.</summary>
public sealed class LevelRetryTests : IDisposable
{
    private readonly MatchFixture _m = new();

    /// <summary>
    /// The template has to be registered before a retry tries to open the panel.
    /// </summary>
    public LevelRetryTests() => LevelDetailPanelBuilder.RegisterTemplate();

    public void Dispose() => _m.Dispose();

    private ArcadeController PlayLevel()
    {
        _m.Manager.currentLevel = new LevelProfile
        {
            id = 5, singleType = SingleType.ARCADE, targetType = LevelTargetType.ScoreAtLeast, target = 50, bonusType = LevelBonusType.Coin, bonusCount = 60,
        };
        return _m.Play<ArcadeController>();
    }

    /// <summary>
    /// Searched afresh on each read, so null means that no panel is open under the canvas at that
    /// moment.
    /// </summary>
    private LevelDetailPanel? Detail => _m.Hud.Canvas.GetComponentInChildren<LevelDetailPanel>();

    [Fact]
    public void ReplayFromThePauseScreenOpensTheDetailPanelWhoseCloseReopensThePause()
    {
        var c = PlayLevel();
        _m.Menu.OpenSubPanel(_m.PauseMenu);
        _m.Host.Step();
        Assert.True(c.IsPause);
        _m.PauseMenu.GetComponent<SinglePauseUIManager>()!.Replay();
        _m.Host.Step();
        var panel = Detail;
        Assert.NotNull(panel);
        Assert.Same(_m.Manager.currentLevel, panel.Profile);
        // The last child of a canvas is drawn on top, so the panel must come after the pause menu.
        Assert.Equal(_m.Hud.Canvas.Transform.ChildCount - 1, panel.Transform.GetSiblingIndex());
        panel.CloseDialog();
        _m.Host.Step(20);
        Assert.Null(Detail);
        Assert.True(MatchFixture.Shown(_m.PauseMenu));
        // Still the full 10: opening and closing the panel costs nothing.
        Assert.Equal(10, _m.Energy.EnergyCount);
    }

    [Fact]
    public void PlayInTheDetailPanelSpendsOneEnergyAndStartsTheLevelAgainEvenWhilePaused()
    {
        var c = PlayLevel();
        // Gives the match a score, so the 0 read later proves a real restart.
        MatchFixture.Goal(c, GoalType.CLEAR);
        _m.Menu.OpenSubPanel(_m.PauseMenu);
        _m.Host.Step();
        c.Retry(1);
        _m.Host.Step();
        Detail!.Play();
        Assert.Equal(9, _m.Energy.EnergyCount);
        // The token flies on unscaled time, so the paused match does not hold it.
        _m.Host.RunSeconds(1.1f);
        Assert.Null(Detail);
        Assert.False(c.IsPause);
        Assert.Equal(0, c.GetScore());
        // The restarted match counts as timed out until its countdown ends, which the next wait
        // confirms.
        Assert.True(c.IsTimeOut());
        Assert.True(_m.Host.RunUntil(() => !c.IsTimeOut(), 400));
    }

    [Fact]
    public void TryingAgainFromTheFailedScreenOpensTheDetailPanel()
    {
        var c = PlayLevel();
        c.LevelFailed(true);
        Assert.True(MatchFixture.Shown(_m.MissionFailed));
        _m.MissionFailed.GetComponent<MissionFailed>()!.Retry();
        _m.Host.Step();
        Assert.NotNull(Detail);
        Assert.False(MatchFixture.Shown(_m.MissionFailed));
    }

    [Fact]
    public void AFreeMatchReplaysAtOnce()
    {
        // No level was set, so Retry restarts without a panel.
        var c = _m.Play<ArcadeController>();
        MatchFixture.Goal(c, GoalType.CLEAR);
        c.Retry(1);
        _m.Host.Step();
        Assert.Null(Detail);
        Assert.Equal(0, c.GetScore());
    }

    [Fact]
    public void AReliveShortOfCashAsksTheMenusToOfferTheRewardCenter()
    {
        // The flag is static and may be left over from another test, so it is cleared first.
        LevelScene.videoDialog = false;
        var c = PlayLevel();
        // Missing every ball ends the arcade match, and the relive offer follows within the 1.1
        // seconds.
        for (int i = 0; i < SinglePlayerControllerBuilder.ArcadeBalls; i++) MatchFixture.Miss(c);
        _m.Host.RunSeconds(1.1f);
        var offer = _m.ExtraMenu.GetComponent<SingleExtraUIManager>()!;
        // The one video relive counts as used, so the offer must be paid in cash, which this
        // player lacks. The offer stays open and the flag is raised for the menus.
        c._videoReliveTimes = 1;
        offer.Use();
        Assert.True(LevelScene.videoDialog);
        Assert.True(MatchFixture.Shown(_m.ExtraMenu));

        var center = new GameObject("RewardCenter");
        center.SetActive(false);
        // The level scene takes the request over: it opens the reward center and lowers the flag,
        // so the request is met once.
        var scene = new GameObject("LevelScene").AddComponent<LevelScene>(l => { l.panelMgr = _m.Menu; l.rewardCenter = center; });
        _m.Host.Step();
        Assert.False(LevelScene.videoDialog);
        Assert.True(center.ActiveSelf);
    }
}
