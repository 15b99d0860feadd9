/*
 * Runs the mission board inside a hosted game. OpenBoard starts the menu scene, clicks through to
 * the board and returns its TaskPanel; the tests then find cards by mission id, click their
 * buttons and read the outcome from the store, the logged lines and the board's shown list.
 * Mission state sits in the static TaskCatalogue, so tests set Finished or GetBonus on its entries
 * directly and call RefreshList if the board is already open. Three tests need no open board: they
 * check the block choice, the venue of each mode and the shipped rows.
 */
using FlickHoops.Engine;
using FlickHoops.Game.Tests.Flow;

namespace FlickHoops.Game.Tests.Progress;

/// <summary>The mission board in the menu scene, driven by clicks: blocks of six, achieved cards, collecting, skipping and the finished board.</summary>
public sealed class MissionBoardTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each case gets its own
    /// FlowHost and Dispose ends it afterwards.
    /// </summary>
    private readonly FlowHost _flow = new();

    public void Dispose() => _flow.Dispose();

    /// <summary>
    /// Each wait is asserted because the next action depends on it: the button must be shown before
    /// it can be clicked, and the board exists for the tests only after that click.
    /// </summary>
    private TaskPanel OpenBoard()
    {
        _flow.StartAt(GameSceneManager.MenuSceneName);
        Assert.True(_flow.RunUntilShown("MissionsButton"));
        _flow.Click("MissionsButton");
        Assert.True(_flow.RunUntilShown("MissionBoard"));
        _flow.Host.Step(5);
        return _flow.Object("MissionBoard").GetComponent<TaskPanel>()!;
    }

    /// <summary>
    /// Hands out the catalogue's own object, not a copy, so a flag set on the result is seen by the
    /// board too. The catalogue has to be loaded by then.
    /// </summary>
    private static TaskProfile Mission(int id) => TaskCatalogue.all[id];

    /// <summary>
    /// Sets the flag without going through a card's button, so a board that is already open needs
    /// RefreshList before it shows the change.
    /// </summary>
    private static void Collect(IEnumerable<int> ids)
    {
        foreach (int id in ids) Mission(id).GetBonus = true;
    }

    private static int[] Ids(TaskPanel board) => board.Shown.Select(t => t.id).ToArray();

    /// <summary>The card of mission <paramref name="id"/> on the board (pooled rows: found by what they show).</summary>
    private TaskItem Card(int id)
    {
        // Rows are looked up afresh on each call, since a pooled row can show another mission
        // after a refresh. Single throws on no match as well as on two, so finding a card also
        // proves that the mission is shown exactly once.
        var cards = new List<TaskItem>();
        _flow.Object("MissionBoard").GetComponentsInChildren(cards, false);
        return cards.Single(c => c.GameObject.ActiveInHierarchy && c.Mission?.id == id);
    }

    private void ClickIn(Component card, string button)
    {
        // The click goes to the screen centre of the named child, through the host's pointer input
        // and not by calling a handler. The two steps afterwards let the game act on it before the
        // caller looks at the result.
        var rect = card.Transform.FindDeep(button)!.GameObject.GetComponent<RectTransform>()!;
        _flow.Host.Click(rect.ScreenRect.Center);
        _flow.Host.Step(2);
    }

    /// <summary>
    /// Fourteen missions in blocks of six give 1-6, 7-12 and 13-14. With 1 to 5 collected the first
    /// block still holds 6, so only 6 is shown and 7 has to wait; once 6 is collected too, 7 to 12
    /// appear. The last row shows that collected missions leave a gap and are not replaced from
    /// elsewhere.
    /// </summary>
    [Theory]
    [InlineData(14, new int[0], new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(14, new[] { 1, 2, 3, 4, 5 }, new[] { 6 })]
    [InlineData(14, new[] { 1, 2, 3, 4, 5, 6 }, new[] { 7, 8, 9, 10, 11, 12 })]
    [InlineData(14, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }, new[] { 13, 14 })]
    [InlineData(14, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 }, new int[0])]
    [InlineData(6, new[] { 2, 4 }, new[] { 1, 3, 5, 6 })]
    public void The_board_shows_the_uncollected_missions_of_the_lowest_open_block(int count, int[] collected, int[] shown)
    {
        var all = Enumerable.Range(1, count).ToDictionary(id => id, id => new TaskProfile { id = id });
        foreach (int id in collected) all[id].GetBonus = true;
        Assert.Equal(shown, TaskPanel.CurrentBlock(all, 6).Select(t => t.id));
    }

    [Fact]
    public void Collecting_an_achieved_mission_pays_it_and_moves_the_board_on_when_its_block_is_done()
    {
        var board = OpenBoard();
        Assert.Equal([1, 2, 3, 4, 5, 6], Ids(board));
        // An unfinished card shows _panel1 and hides _panel2; a finished, uncollected one does the
        // reverse, as card 6 shows below.
        Assert.True(Card(1)._panel1!.ActiveSelf);
        Assert.False(Card(1)._panel2!.ActiveSelf);
        Assert.Equal("Mission 1", Card(1)._title!.Value);
        Assert.Equal(Mission(1).Describe(), Card(1)._desc!.Value);

        // Leaves mission 6 as the last open one of its block, so collecting it must bring up the
        // next block.
        Collect([1, 2, 3, 4, 5]);
        Mission(6).Finished = true;
        board.RefreshList();
        _flow.Host.Step(2);
        Assert.Equal([6], Ids(board));
        Assert.True(Card(6)._panel2!.ActiveSelf);
        Assert.False(Card(6)._panel1!.ActiveSelf);

        int before = _flow.Store.GetInt(StoredKeys.CashCount, 0);
        ClickIn(Card(6), "GetButton");
        // Mission 6 pays cash.
        Assert.Equal(before + Mission(6).bonusCount, _flow.Store.GetInt(StoredKeys.CashCount, 0));
        Assert.True(Mission(6).GetBonus);
        // The test does not refresh here: collecting through the button has to move the board on
        // by itself.
        Assert.Equal([7, 8, 9, 10, 11, 12], Ids(board));
    }

    [Fact]
    public void Collecting_a_coin_mission_raises_the_balance_by_its_reward_and_removes_its_card()
    {
        var board = OpenBoard();
        Mission(1).Finished = true;
        board.RefreshList();
        _flow.Host.Step(2);
        ClickIn(Card(1), "GetButton");
        // Compared with the bonus alone, so this also relies on the flow starting with no coins.
        // Five missions of the block are still open, so the board stays on it.
        Assert.Equal(Mission(1).bonusCount, _flow.Store.GetInt(StoredKeys.CoinCount, 0));
        Assert.Equal([2, 3, 4, 5, 6], Ids(board));
    }

    [Fact]
    public void Skipping_with_one_coin_too_few_changes_nothing_and_with_enough_costs_the_price_and_pays_nothing()
    {
        var board = OpenBoard();
        int cost = Mission(1).skipCost;
        // One coin below the price is the closest balance that must still be refused.
        _flow.Store.SetInt(StoredKeys.CoinCount, cost - 1);
        ClickIn(Card(1), "SkipButton");
        var dialog = board.OpenDialog!;
        Assert.Equal("Are you sure to pay  <color=#c3ff55>" + cost + "</color>  coins to skip this mission?", dialog._content!.Value);

        ClickIn(dialog.GetComponent<ConfirmDialog>()!, "ConfirmButton");
        Assert.Equal(cost - 1, _flow.Store.GetInt(StoredKeys.CoinCount, 0));
        Assert.False(Mission(1).GetBonus);
        // A refused payment leaves the same question open, which is why it can be confirmed again
        // further down.
        Assert.Same(dialog, board.OpenDialog);
        Assert.Contains("+++ TaskPanel.Skip: not enough coins", _flow.Lines);
        // The shop comes up at its coin packs.
        Assert.Contains("+++ _coinPanel", _flow.Lines);

        // The menus answer a balance found short with the free-reward center, over the board and its question.
        _flow.Host.Step(2);
        Assert.Contains("+++ LevelScene.videoDialog", _flow.Lines);

        _flow.Store.SetInt(StoredKeys.CoinCount, cost);
        // The free-reward center now lies over the question, so the confirm handler is called
        // directly instead of by a click on the screen.
        dialog.ConfirmCallback();
        _flow.Host.Step(2);
        // The balance was set to exactly the price, so zero coins means that the full price was
        // taken and no coin reward came back. The skipped mission still counts as collected and
        // leaves the list.
        Assert.Equal(0, _flow.Store.GetInt(StoredKeys.CoinCount, 0));
        Assert.Equal(0, _flow.Store.GetInt(StoredKeys.CashCount, 0));
        Assert.True(Mission(1).GetBonus);
        Assert.Null(board.OpenDialog);
        Assert.True(dialog.GameObject.IsDestroyed);
        Assert.Equal([2, 3, 4, 5, 6], Ids(board));
    }

    [Fact]
    public void Cancelling_the_skip_closes_the_question_and_keeps_the_mission()
    {
        var board = OpenBoard();
        _flow.Store.SetInt(StoredKeys.CoinCount, 1000);
        ClickIn(Card(2), "SkipButton");
        var dialog = board.OpenDialog!;
        ClickIn(dialog, "CancelButton");
        Assert.Null(board.OpenDialog);
        Assert.True(dialog.GameObject.IsDestroyed);
        Assert.Equal(1000, _flow.Store.GetInt(StoredKeys.CoinCount, 0));
        Assert.Equal([1, 2, 3, 4, 5, 6], Ids(board));
    }

    /// <summary>
    /// Each press of the key takes away one layer: the first destroys the question and leaves the
    /// board active, the second closes the board and ends at the main menu.
    /// </summary>
    [Fact]
    public void The_back_key_takes_the_skip_question_back_then_closes_the_board()
    {
        var board = OpenBoard();
        ClickIn(Card(3), "SkipButton");
        var dialog = board.OpenDialog!;
        _flow.Host.PressKey(Key.Escape);
        _flow.Host.Step(2);
        Assert.True(dialog.GameObject.IsDestroyed);
        Assert.True(_flow.Object("MissionBoard").ActiveSelf);
        _flow.Host.PressKey(Key.Escape);
        _flow.Host.Step(30);
        Assert.Null(GameObject.Find("MissionBoard"));
        Assert.Equal("MainMenu", _flow.OpenedPanels.Last());
    }

    [Fact]
    public void With_every_mission_collected_the_board_says_so_instead_of_an_empty_list()
    {
        // The catalogue is loaded and its flags are set before the board opens, so the very first
        // list the board builds is already empty.
        TaskCatalogue.EnsureLoaded();
        _flow.StartAt(GameSceneManager.GlobalSceneName);
        Collect(TaskCatalogue.all.Keys);
        var board = OpenBoard();
        Assert.Empty(board.Shown);
        Assert.True(board.AllCollected);
        Assert.True(_flow.Object("Finished").ActiveInHierarchy);
        Assert.False(board._scroll!.GameObject.ActiveSelf);
        Assert.Equal("All missions complete", _flow.Label("Finished/Title").Value);
        Assert.Contains("+++ TaskPanel: all missions complete", _flow.Lines);
    }

    [Fact]
    public void Play_on_a_card_enters_the_mission_in_the_venue_of_its_mode()
    {
        OpenBoard();
        var mission = Mission(5);
        Assert.Equal(SingleType.THREE_POINT, mission.singleType);
        ClickIn(Card(5), "GoButton");
        var manager = GameManager.share!;
        Assert.Same(mission, manager.currentTask);
        // A mission run is told from a level run by these two fields: currentTask holds the
        // mission and currentLevel is null.
        Assert.Null(manager.currentLevel);
        Assert.Equal(ControllerMode.Single, manager.playMode);
        Assert.Equal(SingleType.THREE_POINT, manager.singleModeType);
        Assert.Equal(5, manager.sceneID);
        Assert.True(_flow.RunUntilScene("S5", 1200));
    }

    /// <summary>
    /// CHALLENGE and ARCADE share venue 1, so these six modes lead to only five venues.
    /// </summary>
    [Theory]
    [InlineData(SingleType.CHALLENGE, 1)]
    [InlineData(SingleType.ARCADE, 1)]
    [InlineData(SingleType.TIME_ATTACK, 2)]
    [InlineData(SingleType.NOT_MISS, 3)]
    [InlineData(SingleType.FREE_THROW, 4)]
    [InlineData(SingleType.THREE_POINT, 5)]
    public void A_mission_is_played_in_the_venue_of_its_mode(SingleType mode, int venue) => Assert.Equal(venue, TaskPanel.VenueOf(mode));

    [Fact]
    public void The_shipped_missions_fill_five_blocks_and_use_every_target_kind_and_every_mission_venue()
    {
        var rows = Catalogues.Missions.Rows;
        // Thirty rows in blocks of six are the least that fill five blocks. The next check
        // compares the distinct target numbers with 1 to 14, so it fails on an unused kind as well
        // as on a number outside that range.
        Assert.True(rows.Count >= 30);
        Assert.Equal(Enumerable.Range(1, 14), rows.Select(r => (int)r.Target).Distinct().Order());
        Assert.Equal([1, 2, 3, 4, 5], rows.Select(r => TaskPanel.VenueOf(r.Mode)).Distinct().Order());
        Assert.Contains(rows, r => r.Reward == TaskBonusType.Cash);
        // Ball bonuses only come in the ball modes, time bonuses in the timed ones.
        Assert.All(rows.Where(r => r.Target == TaskTargetType.Bonus_Ball), r => Assert.Contains(r.Mode, new[] { SingleType.ARCADE, SingleType.NOT_MISS, SingleType.FREE_THROW }));
        Assert.All(rows.Where(r => r.Target == TaskTargetType.Bonus_Time), r => Assert.Contains(r.Mode, new[] { SingleType.TIME_ATTACK, SingleType.THREE_POINT }));
    }
}
