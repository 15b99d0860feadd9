/*
 * Plays championships from the menu to the venue and back, with a FlowHost for each test. The
 * helpers follow the player's path and each starts from the screen the one before has left:
 * OpenList, Choose, Bracket, Series, BackToList, then Choose again for the next stage. The fee is
 * gone and a reward is paid by the time the bracket shows, so the coins are compared after
 * Bracket. The tournament lives on in CSMatchCore.share while scenes change, and the coins in the
 * store.
 */
using FlickHoops.Engine;
using FlickHoops.Game.Tests.Flow;

namespace FlickHoops.Game.Tests.Versus;

/// <summary>
/// Championships through the real menu and venue scenes: the venue list, the search, the bracket, the set
/// matches and the match-end screen, with the coins after each step. Set results are forced on the score
/// sheets; the sets themselves, their cups and screens run as in play.
/// </summary>
public sealed class ChampionshipFlowTests : IDisposable
{
    private readonly FlowHost _flow = new();

    public void Dispose() => _flow.Dispose();

    private int Coins => _flow.Store.GetInt(StoredKeys.CoinCount, 0);

    /// <summary>
    /// Counts a destroyed bracket as none, so Assert.Null(Core) holds whether the reference was
    /// cleared or only its component is gone.
    /// </summary>
    private static CSMatchCore? Core => CSMatchCore.share is { IsDestroyed: false } c ? c : null;

    private void OpenList(int coins)
    {
        _flow.Store.SetInt(StoredKeys.CoinCount, coins);
        _flow.StartAt(GameSceneManager.MenuSceneName);
        Assert.True(_flow.RunUntilShown("ChampionshipButton"));
        _flow.Click("ChampionshipButton");
        Assert.True(_flow.RunUntilShown("CSMath"));
        _flow.Host.RunSeconds(0.6f);
    }

    /// <summary>Chooses venue <paramref name="venue"/> (1..5) on the list, paging to it first.</summary>
    private void Choose(int venue)
    {
        Assert.True(_flow.RunUntilShown("CSMath", 60 * 5));
        // Venues count from 1 and pages from 0, so venue 2 is on page 1.
        _flow.Object("PageView").GetComponent<PageView>()!.SetPage(venue - 1, true);
        _flow.Host.RunSeconds(0.6f);
        _flow.Click("CSCard" + venue);
    }

    /// <summary>Runs until the bracket shows and returns the text of its dialog.</summary>
    private string Bracket()
    {
        Assert.True(_flow.RunUntilShown("CS_Bracket", 60 * 8), "the bracket never showed");
        _flow.Host.Step(2);
        return _flow.Label("TextDialog/Tips").Value;
    }

    private ChampionshipsController Match(string scene = "S1")
    {
        Assert.True(_flow.RunUntilScene(scene, 60 * 10), "the venue never loaded");
        // The scene can be loaded before its controller has a player with a shooter, and Series
        // needs both, so this waits for the two together.
        Assert.True(_flow.Host.RunUntil(() => GameController.share is ChampionshipsController { Player.shootor: not null }, 60));
        return (ChampionshipsController)GameController.share!;
    }

    /// <summary>Plays the sets, won or lost in turn, then runs the match-end screen back to the venue list.</summary>
    private ChampionshipsController Series(string scene, params bool[] sets)
    {
        // The sets given must be just those that decide the series: two alike, or three with the
        // last one deciding, as in false, true, true. With fewer, the check for the end panel
        // fails; with more, the wait for the next set does.
        var c = Match(scene);
        for (int i = 0; i < sets.Length; i++)
        {
            // LeftTime below _gameTime means that the clock of this set is already running.
            // Forcing a score earlier could be undone by the start of the set.
            Assert.True(_flow.Host.RunUntil(() => c.Round == i + 1 && c.LeftTime < c._gameTime && !c.IsDecided, 60 * 10), $"set {i + 1} never started");
            // Ten points ahead of the other side's present score, so that a basket in the last
            // second does not turn the result.
            if (sets[i]) c.Player.Score = c.Competitor.Score + 10;
            else c.Competitor.Score = c.Player.Score + 10;
            // One second is left on the clock, so the set ends by its own time-out and cups and
            // screens follow as in play.
            c.LeftTime = 1;
            int round = c.Round;
            // A set that does not decide the series raises Round; the deciding one leaves Round
            // alone and opens the end panel instead.
            Assert.True(_flow.Host.RunUntil(() => c.Round > round || c._overPanel!.ActiveSelf, 60 * 10), $"set {i + 1} never ended");
        }
        Assert.True(c._overPanel!.ActiveSelf, "the series did not end with its last set");
        return c;
    }

    private void BackToList()
    {
        // Nothing is clicked: the match-end screen goes back to the menu by itself.
        Assert.True(_flow.RunUntilScene(GameSceneManager.MenuSceneName, 60 * 6));
        Assert.True(_flow.RunUntilShown("CSMath"));
    }

    [Fact]
    public void A_champion_pays_the_fee_once_wins_2_0_and_2_1_series_and_is_paid_four_fees_once_however_often_the_bracket_opens()
    {
        OpenList(1000);
        Choose(1);
        Assert.True(_flow.RunUntilShown("CS_Search"));
        // The search is still free. The fee of 200 is gone once the bracket shows, which leaves
        // the 800 checked below.
        Assert.Equal(1000, Coins);
        Assert.Equal(Localization.Get("1/4 赛开始！"), Bracket());
        Assert.Equal(800, Coins);
        // The bracket cannot be closed while the player is still in the tournament.
        Assert.False(_flow.Runtime.FindObject("CS_Bracket")!.Transform.FindDeep("CloseButton")!.GameObject.ActiveSelf);

        // Quarter-final 2:0: two sets, the third bar stays 0 and 0 without a cup.
        var c = Series("S1", true, true);
        Assert.Equal(2, c.Round);
        Assert.Equal((0, 0), (c.ScoreSets[2]._playerScore, c.ScoreSets[2]._competitorScore));
        var over = _flow.Runtime.FindObject("CSGameOverLayer")!;
        Assert.Equal("0", over.Transform.FindDeep("SetRow2")!.FindDeep("PlayerScore")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("2", over.Transform.FindDeep("Player")!.FindDeep("Sets")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Contains("+++ CSGameOverLayer", _flow.Lines);
        // Each set's cup flew to the player's slot and filled it; the opponent's slots and the third stay empty.
        Assert.Equal([Color.White, Color.White, UiStyle.NavyLight], c._playerCups.Select(i => i!.Color));
        Assert.All(c._competitorCups, i => Assert.Equal(UiStyle.NavyLight, i!.Color));
        Assert.False(c._actionCup!.GameObject.ActiveSelf);
        BackToList();
        Assert.Equal(CSStatus.SEMIFINAL, Core!.Status);
        Assert.All(Core.QuarterfinalGroups, g => Assert.True(g.IsDecided));
        Choose(1);
        Assert.Equal(Localization.Get("恭喜进入下一轮！"), Bracket());

        // Semi-final: the first set lost, the other two won: 2:1 in three sets.
        c = Series("S1", false, true, true);
        Assert.Equal(3, c.Round);
        Assert.True(c.IsPlayerWin);
        BackToList();
        Choose(1);
        Assert.Equal(Localization.Get("恭喜进入下一轮！"), Bracket());
        Assert.Equal(CSStatus.FINAL, Core!.Status);

        Series("S1", true, true);
        BackToList();
        // Winning the final has not paid anything yet. The reward of 4 × 200 comes when the
        // bracket opens, which makes 1600.
        Assert.Equal(800, Coins);
        Choose(1);
        Assert.Equal(Localization.Get("夺取总冠军"), Bracket());
        Assert.Equal(800 + 800, Coins);
        Assert.True(_flow.Object("CloseButton").ActiveSelf);

        // Left without its return button and shown again, the finished bracket pays nothing more.
        GameSceneManager.share!.GotoMainMenuScene(MenuType.CSMath);
        BackToList();
        Choose(1);
        Assert.Equal(Localization.Get("夺取总冠军"), Bracket());
        Assert.Equal(1600, Coins);
        _flow.Click("CloseButton");
        Assert.True(_flow.RunUntilShown("CSMath"));
        _flow.Host.Step(2);
        // The return button is what ends the finished tournament; leaving the menu screen another
        // way, as above, kept the bracket.
        Assert.Null(Core);
        Assert.Equal(1600, Coins);
    }

    [Fact]
    public void A_venue_changed_mid_tournament_plays_there_and_the_runner_up_gets_the_paid_fee_back()
    {
        OpenList(1000);
        Choose(1);
        Bracket();
        Assert.Equal(800, Coins);
        Series("S1", true, false, true);
        BackToList();
        // Venue 2's fee (1000) is more than the 800 left, but the tournament is paid for: it goes on there.
        Choose(2);
        Bracket();
        var c = Series("S2", true, true);
        // The game time is looked up from 0, so index 1 belongs to venue 2: the match follows the
        // venue chosen now and not the one where the fee was paid.
        Assert.Equal(GlobalData.share!.GetTouramentGameTime(1), c._gameTime);
        BackToList();
        Choose(2);
        Bracket();
        Series("S2", false, false);
        BackToList();
        Choose(2);
        Assert.Equal(Localization.Get("获取亚军"), Bracket());
        // Venue 1's fee of 200 comes back, although the final was played at venue 2, whose fee is
        // 1000.
        Assert.Equal(800 + 200, Coins);
    }

    [Fact]
    public void Knocked_out_in_the_quarter_final_sees_its_result_the_semi_final_names_and_nothing_is_paid()
    {
        OpenList(1000);
        Choose(1);
        Bracket();
        Series("S1", false, false);
        BackToList();
        Choose(1);
        Assert.Equal(Localization.Get("很遗憾！晋级失败！"), Bracket());
        Assert.Equal(800, Coins);
        Assert.True(_flow.Object("CloseButton").ActiveSelf);
        var semi = _flow.Object("PairingSemi0").GetComponent<CSMathPanel>()!;
        Assert.NotEqual(CSMathPanel.Unknown, semi._names[0]!.Value);
        // The semi-final has its names but no winner yet, so neither side wears a medal.
        Assert.False(semi._medals[0]!.ActiveSelf || semi._medals[1]!.ActiveSelf);
        // The draw is random, so the player's pairing and side are looked up first; the box on the
        // screen carries the same index as the pairing.
        var mine = Core!.QuarterfinalGroups.ToList().FindIndex(g => g.Has(Core.Player));
        var box = _flow.Object("PairingQuarter" + mine).GetComponent<CSMathPanel>()!;
        int me = Core.QuarterfinalGroups[mine].player1 == Core.Player ? 0 : 1;
        Assert.False(box._medals[me]!.ActiveSelf);
        Assert.True(box._medals[1 - me]!.ActiveSelf);
        Assert.Equal(UiStyle.Locked, box._heads[me]!.Color);
        // For a player still in, the bracket leads on to the venue without a click. Five seconds
        // show that this does not happen after a knock-out.
        _flow.Host.RunSeconds(5f);
        Assert.Equal(GameSceneManager.MenuSceneName, _flow.Scene);
        _flow.Click("CloseButton");
        _flow.Host.Step(2);
        Assert.Null(Core);
        Assert.Equal(800, Coins);
    }

    [Fact]
    public void Quitting_a_match_ends_the_tournament_and_pays_nothing_back()
    {
        OpenList(1000);
        Choose(1);
        Bracket();
        var c = Match();
        // The match is quit only with its clock running, so this covers leaving in the middle of
        // play.
        Assert.True(_flow.Host.RunUntil(() => c.LeftTime < c._gameTime, 60 * 10));
        _flow.Click("PauseButton");
        Assert.True(_flow.RunUntilShown("QuitButton"));
        _flow.Click("QuitButton");
        Assert.True(_flow.RunUntilScene(GameSceneManager.MenuSceneName, 60 * 3));
        _flow.Host.Step(2);
        Assert.Null(Core);
        Assert.Equal(800, Coins);
        // The next visit starts a new tournament with a new fee.
        Assert.True(_flow.RunUntilShown("ChampionshipButton"));
        // Quitting leads to the main menu and not to the venue list, so the list has to be opened
        // again.
        _flow.Click("ChampionshipButton");
        Choose(1);
        Bracket();
        // Two fees of 200 from 1000: the abandoned tournament returned nothing.
        Assert.Equal(600, Coins);
    }

    [Fact]
    public void The_command_line_enters_the_championship_at_a_venue_as_the_venue_list_would()
    {
        _flow.Store.SetInt(StoredKeys.CoinCount, 1500);
        // The number after the colon is the venue counted from 1, as on the list. No click
        // follows: the search has to open by itself.
        GameFlow.Boot(_flow.Runtime, match: "tourament:2");
        Assert.True(_flow.RunUntilShown("CS_Search", 60 * 3));
        Assert.Equal(2, GameManager.share!.sceneID);
        Bracket();
        // The fee of venue 2 is 1000, taken from 1500 as it would be through the list.
        Assert.Equal(500, Coins);
        Assert.Contains("+++ Championship entry: venue 2, fee 1000", _flow.Lines);
        Match("S2");
    }

    [Fact]
    public void The_back_key_leaves_the_search_for_the_list_and_the_list_for_the_main_menu()
    {
        OpenList(1000);
        Choose(1);
        Assert.True(_flow.RunUntilShown("CS_Search"));
        _flow.Host.PressKey(Key.Escape);
        Assert.True(_flow.RunUntilShown("CSMath"));
        // Gives a search that had kept running behind the list the time to draw a bracket and take
        // the fee, which the two checks below would show.
        _flow.Host.RunSeconds(4f);
        Assert.Null(Core);
        Assert.Equal(1000, Coins);
        _flow.Host.PressKey(Key.Escape);
        Assert.True(_flow.RunUntilShown("ChampionshipButton"));
    }

    [Fact]
    public void Backing_out_of_the_search_costs_nothing_and_too_few_coins_stay_on_the_list()
    {
        OpenList(1000);
        Choose(1);
        Assert.True(_flow.RunUntilShown("CS_Search"));
        _flow.Host.RunSeconds(1f);
        _flow.Click("CloseButton");
        Assert.True(_flow.RunUntilShown("CSMath"));
        _flow.Host.RunSeconds(4f);
        Assert.Null(Core);
        Assert.Equal(1000, Coins);

        // 150 is below the 200 that venue 1 costs, so Choose must end in the tip and not in the
        // search.
        _flow.Store.SetInt(StoredKeys.CoinCount, 150);
        Choose(1);
        _flow.Host.Step(10);
        Assert.True(_flow.Object("CSNoCoinsTip").ActiveSelf);
        Assert.False(_flow.Runtime.FindObject("CS_Match")!.ActiveSelf);
        // Waits again, so that a tournament started late behind the tip would still be noticed.
        _flow.Host.RunSeconds(4f);
        Assert.Null(Core);
        Assert.Equal(150, Coins);
    }
}
