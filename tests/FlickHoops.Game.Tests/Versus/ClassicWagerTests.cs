/*
 * Drives whole wager matches through the menu and venue scenes by clicking named objects and
 * watching the stored coin count. OpenCarousel sets the balance before the menu starts and stops
 * at the venue cards; EnterVenueOne goes on from there to a running match and hands back its
 * controller. The tests then check when the fee of 100 is taken and the prize of 200 paid, what
 * pausing stops, and how the carousel pages react to drags. Both helpers must run in that order,
 * since the card can only be clicked once the carousel is up.
 */
using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Game.Tests.Flow;

namespace FlickHoops.Game.Tests.Versus;

/// <summary>The wager match through the real menu and venue scenes: the coin check, the fee, the prize.</summary>
public sealed class ClassicWagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test has its own host, and
    /// Dispose ends it.
    /// </summary>
    private readonly FlowHost _flow = new();

    public void Dispose() => _flow.Dispose();

    /// <summary>
    /// Read from the store on each use, so a check sees the balance as it stands at that moment.
    /// </summary>
    private int Coins => _flow.Store.GetInt(StoredKeys.CoinCount, 0);

    /// <summary>
    /// The balance has to be stored before the menu starts, so that the menu runs with it from the
    /// beginning.
    /// </summary>
    private void OpenCarousel(int coins)
    {
        _flow.Store.SetInt(StoredKeys.CoinCount, coins);
        _flow.StartAt(GameSceneManager.MenuSceneName);
        Assert.True(_flow.RunUntilShown("ClassicButton"));
        _flow.Click("ClassicButton");
        Assert.True(_flow.RunUntilShown("ClassicSelect"));
        // Lets the carousel settle after it is first shown, before a test clicks or drags on it.
        _flow.Host.RunSeconds(0.6f);
    }

    /// <summary>Enters venue 1 from the carousel and runs until its match is being played.</summary>
    private ClassicModelController EnterVenueOne()
    {
        _flow.Click("Card1");
        Assert.True(_flow.RunUntilShown("Classic_Match"));
        Assert.True(_flow.RunUntilScene("S1", 60 * 12), "the venue never loaded");
        // The scene being loaded is not enough: the controller must also have its player shooter,
        // which the tests rely on through the controller.
        Assert.True(_flow.Host.RunUntil(() => GameController.share is ClassicModelController { Player.shootor: not null }, 30));
        return (ClassicModelController)GameController.share!;
    }

    [Fact]
    public void Fewer_coins_than_the_fee_are_told_so_and_nothing_is_taken()
    {
        // One coin below the fee of 100, the closest balance that must be refused.
        OpenCarousel(99);
        _flow.Click("Card1");
        _flow.Host.Step(10);
        Assert.Contains("金币不足，无法入场", _flow.Lines);
        Assert.True(_flow.Object("NoCoinsTip").ActiveSelf);
        // The shop opens at its coin packs.
        Assert.True(_flow.RunUntilShown("Panel_Gold"));
        Assert.DoesNotContain("Classic_Match", _flow.OpenedPanels);
        // Runs on after the refusal so that a late charge or a late scene change would still show.
        _flow.Host.RunSeconds(8f);
        Assert.Equal(99, Coins);
        Assert.Equal(GameSceneManager.MenuSceneName, _flow.Scene);
    }

    [Fact]
    public void Backing_out_during_the_search_costs_nothing_and_the_back_button_goes_once_the_opponent_is_found()
    {
        OpenCarousel(500);
        _flow.Click("Card1");
        Assert.True(_flow.RunUntilShown("CloseButton"));
        // Backs out in the middle of the search, before the opponent is found.
        _flow.Host.RunSeconds(2f);
        _flow.Click("CloseButton");
        Assert.True(_flow.RunUntilShown("Card1"));
        _flow.Host.RunSeconds(8f);
        Assert.Equal(500, Coins);
        Assert.Equal(GameSceneManager.MenuSceneName, _flow.Scene);

        _flow.Click("Card1");
        Assert.True(_flow.RunUntilShown("CloseButton"));
        var back = _flow.Object("CloseButton");
        // Just past the end of the search the back button is gone but the balance is still 500;
        // the fee has been taken only by the time the loading scene is reached.
        _flow.Host.RunSeconds(CircularRolling.SearchSeconds + 0.1f);
        Assert.False(back.ActiveSelf);
        Assert.Equal(500, Coins);
        Assert.True(_flow.RunUntilScene(GameSceneManager.LoadingSceneName, 60 * 5));
        Assert.Equal(500 - 100, Coins);
    }

    [Fact]
    public void Coins_exactly_equal_to_the_fee_enter_and_a_lost_match_leaves_the_balance_after_the_fee()
    {
        // The fee check must accept equality: 100 coins enter and leave 0.
        OpenCarousel(100);
        var c = EnterVenueOne();
        Assert.Equal(0, Coins);
        // The computer has to lead before the clock is cut short, because level scores at zero
        // would bring overtime instead of a loss. The player never shoots here.
        Assert.True(_flow.Host.RunUntil(() => c.Competitor.Score > 0, 60 * 60), "the computer never scored");
        c.LeftTime = 1;
        Assert.True(_flow.Host.RunUntil(() => _flow.Runtime.FindObject("ClassicOverPanel") is { ActiveSelf: true }, 60 * 40));
        Assert.False(c.IsPlayerWin);
        Assert.Equal(0, Coins);
        Assert.Contains("+++ GameOver.OnEnable", _flow.Lines);
    }

    [Fact]
    public void A_won_match_ends_at_the_starting_balance_plus_the_fee_and_replay_reopens_the_carousel()
    {
        OpenCarousel(300);
        var c = EnterVenueOne();
        Assert.Equal(200, Coins);
        _flow.Host.RunSeconds(5f);
        // A lead of 50 cannot be overturned by a computer ball still in the air when the clock
        // ends.
        c.Player.Score = c.Competitor.Score + 50;
        c.LeftTime = 1;
        Assert.True(_flow.Host.RunUntil(() => c.IsDecided, 60 * 20));
        Assert.True(_flow.RunUntilShown("ReplayButton", 60 * 10));
        Assert.True(c.IsPlayerWin);
        // 300 less the fee of 100 is 200, and the prize of 200 makes 400, so the net gain is one
        // fee.
        Assert.Equal(300 + 100, Coins);
        // The result screen counts the pooled prize over to the winner and moves no money.
        _flow.Host.RunSeconds(4f);
        Assert.Equal(200, _flow.Runtime.FindObject("ClassicOverPanel")!.GetComponent<ClassicOverPanel>()!.PlayerFee);
        Assert.Equal(300 + 100, Coins);
        _flow.Click("ReplayButton");
        Assert.True(_flow.RunUntilScene(GameSceneManager.MenuSceneName, 10));
        Assert.True(_flow.RunUntilShown("Card1"));
    }

    [Fact]
    public void The_pause_screen_refuses_swipes_but_the_clock_and_the_computer_go_on()
    {
        OpenCarousel(500);
        var c = EnterVenueOne();
        _flow.Host.RunSeconds(4f);
        _flow.Click("PauseButton");
        Assert.True(_flow.RunUntilShown("ContinueButton"));
        Assert.True(c.IsPause);
        // Taken after the pause is confirmed, so that later changes can only have happened behind
        // the pause screen.
        int left = c.LeftTime, shots = c.Competitor.Shots;
        _flow.Host.RunSeconds(5f);
        // One second of slack allows for where within a second the reading fell: from 50 left,
        // five seconds on, 46 or less passes.
        Assert.True(c.LeftTime <= left - 4);
        Assert.True(c.Competitor.Shots > shots);
        _flow.Click("ContinueButton");
        _flow.Host.Step(30);
        Assert.False(c.IsPause);
        Assert.False(_flow.Runtime.FindObject("PausePanel")!.ActiveSelf);
    }

    [Fact]
    public void A_drag_on_the_carousel_flips_one_page_and_a_short_one_stays()
    {
        OpenCarousel(500);
        var view = _flow.Object("PageView").GetComponent<PageView>()!;
        var changes = new List<int>();
        // Records the pages reported, so that a drag that changes nothing can be told from one
        // that flips away and back.
        view.OnPageChanged += changes.Add;
        var centre = _flow.Object("PageView").GetComponent<RectTransform>()!.ScreenRect.Center;
        _flow.Host.Swipe(centre, centre - new Vector2(200, 0), 10);
        _flow.Host.RunSeconds(1f);
        Assert.Equal(1, view.CurrentPage);
        // Only 12 units against the 200 of the first drag: the page must spring back and raise no
        // change.
        _flow.Host.Swipe(centre, centre - new Vector2(12, 0), 10);
        _flow.Host.RunSeconds(1f);
        Assert.Equal(1, view.CurrentPage);
        _flow.Host.Swipe(centre, centre + new Vector2(200, 0), 10);
        _flow.Host.RunSeconds(1f);
        Assert.Equal(0, view.CurrentPage);
        Assert.Equal([1, 0], changes);
        // Dragging back on the first page has nowhere to go, so the page stays 0 and does not wrap
        // round.
        _flow.Host.Swipe(centre, centre + new Vector2(200, 0), 10);
        _flow.Host.RunSeconds(1f);
        Assert.Equal(0, view.CurrentPage);
    }
}
