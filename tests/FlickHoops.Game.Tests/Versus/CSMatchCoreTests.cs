/*
 * Tests the championship bracket without any scene: the constructor puts GlobalData and
 * GameManager on one object in a headless host, and NewTournament adds a bracket to it. A stage is
 * played in a fixed order: Result writes the player's sets, DoAI decides the other pairings, and
 * DoGroup draws the next stage from the winners. The money tests read the coins back from the
 * host's preferences, where the fee and the reward are booked.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Versus;

/// <summary>The championship bracket on the global object: the draw, the stages, the coin flips and the money.</summary>
public sealed class CSMatchCoreTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GlobalData _data;
    private readonly GameManager _manager;

    public CSMatchCoreTests()
    {
        var global = new GameObject("Global");
        _data = global.AddComponent<GlobalData>();
        _manager = global.AddComponent<GameManager>(m => m.sceneID = 1);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private int Coins => _host.Runtime.Preferences.GetInt(StoredKeys.CoinCount, 0);

    /// <summary>
    /// Can be called repeatedly on the same object: the newest bracket becomes CSMatchCore.share.
    /// The step gives the engine a frame before a test reads the draw.
    /// </summary>
    private CSMatchCore NewTournament()
    {
        var core = _data.AddCSMatchCore();
        _host.Step();
        return core;
    }

    /// <summary>Sets the player's pairing: <paramref name="mine"/> sets for the player against <paramref name="theirs"/>.</summary>
    private static void Result(CSMatchCore core, int mine, int theirs)
    {
        // MyselfGroup is null once the player is out or the tournament has ended, so Result may
        // only be called while the player is still in.
        var g = core.MyselfGroup()!;
        // The draw may put the player on either side, so the scores are turned to fit:
        // Result(core, 2, 1) writes score1 = 1 and score2 = 2 when the player is player2.
        bool first = g.player1 == core.Player;
        g.score1 = first ? mine : theirs;
        g.score2 = first ? theirs : mine;
    }

    [Fact]
    public void The_draw_puts_the_player_and_seven_fresh_opponents_into_four_pairings()
    {
        var core = NewTournament();
        Assert.Equal(CSStatus.QUARTERFINAL, core.Status);
        Assert.True(core.MatchSuccess);
        Assert.True(core.Promoted);
        Assert.Equal(8, core.Players.Count);
        Assert.Same(_data.Player, core.Players[0]);
        Assert.Equal("1111", core.Players[0].id);
        var drawn = core.QuarterfinalGroups.SelectMany(g => new[] { g.player1!, g.player2! }).ToList();
        Assert.Equal(4, core.QuarterfinalGroups.Count);
        // Eight different names in eight places mean that nobody is drawn twice and no place is
        // left empty.
        Assert.Equal(8, drawn.Distinct().Count());
        Assert.All(core.Players, p => Assert.Contains(p, drawn));
        Assert.All(core.Players.Skip(1), p =>
        {
            Assert.Matches("^Player[1-9][0-9]{2}$", p.name);
            // The range begins above the player's own id 1111, so no opponent can carry it.
            Assert.InRange(int.Parse(p.id, System.Globalization.CultureInfo.InvariantCulture), 2222, 9998);
            Assert.Equal(100, p.force);
        });
        Assert.All(core.QuarterfinalGroups, g => Assert.Equal((0, 0), (g.score1, g.score2)));
        Assert.Empty(core.SemifinalGroups);
        Assert.NotNull(core.Competitor);

        // The next tournament draws new opponents.
        var before = core.Players.Skip(1).ToList();
        var next = NewTournament();
        Assert.True(core.IsDestroyed || CSMatchCore.share != core);
        Assert.Same(next, CSMatchCore.share);
        Assert.All(next.Players.Skip(1), p => Assert.DoesNotContain(p, before));
    }

    [Fact]
    public void The_order_is_uniform_each_contestant_lands_in_each_slot_about_equally_often()
    {
        // 1600 draws over 8 slots have a standard deviation of about 13 (the root of 1600 × 1/8 ×
        // 7/8), so the limits of 140 and 260 lie some 4.5 deviations from the mean and a fair draw
        // practically stays inside.
        const int runs = 1600;
        var playerSlots = new int[8];
        for (int r = 0; r < runs; r++)
        {
            var core = NewTournament();
            var order = core.QuarterfinalGroups.SelectMany(g => new[] { g.player1, g.player2 }).ToList();
            // Pairing k fills slots 2k and 2k + 1, so the index tells both the pairing and the
            // side.
            playerSlots[order.IndexOf(core.Player)]++;
        }
        // 200 expected per slot; a biased order (say always first or never last) falls far outside.
        Assert.All(playerSlots, n => Assert.InRange(n, 140, 260));
    }

    [Fact]
    public void DoGroup_runs_through_every_stage_and_stays_at_the_end()
    {
        var core = NewTournament();
        Result(core, 2, 1);
        // Must come before DoGroup, which takes the Winner of each pairing: one still at 0:0 would
        // simply send its player2 on.
        core.DoAI();
        core.DoGroup();
        Assert.Equal(CSStatus.SEMIFINAL, core.Status);
        Assert.True(core.Promoted);
        Assert.Equal(2, core.SemifinalGroups.Count);
        // Semi-final k takes the winners of quarter-finals 2k and 2k+1, in order.
        for (int k = 0; k < 2; k++)
        {
            Assert.Same(core.QuarterfinalGroups[2 * k].Winner, core.SemifinalGroups[k].player1);
            Assert.Same(core.QuarterfinalGroups[2 * k + 1].Winner, core.SemifinalGroups[k].player2);
        }
        Result(core, 2, 0);
        core.DoAI();
        core.DoGroup();
        Assert.Equal(CSStatus.FINAL, core.Status);
        var final = Assert.Single(core.FinalGroups);
        Assert.Same(core.SemifinalGroups[0].Winner, final.player1);
        Assert.Same(core.SemifinalGroups[1].Winner, final.player2);
        Assert.True(final.Has(core.Player));

        // In the final there is no other pairing: the coin flips leave it alone.
        core.DoAI();
        Assert.Equal((0, 0), (final.score1, final.score2));
        // Written after DoAI to show that the final waits for the player's own result. Losing it
        // 1:2 still leads to END, but with Promoted and ChallengeSuccess false.
        Result(core, 1, 2);
        core.DoGroup();
        Assert.Equal(CSStatus.END, core.Status);
        Assert.False(core.Promoted);
        Assert.False(core.ChallengeSuccess);
        Assert.Null(core.MyselfGroup());
        // A further call at END has no stage to go to and must leave the status as it is.
        core.DoGroup();
        Assert.Equal(CSStatus.END, core.Status);
    }

    [Fact]
    public void DoAI_decides_every_other_pairing_in_two_or_three_sets_and_leaves_the_players_alone()
    {
        var seen = new HashSet<(int, int)>();
        // Each tournament has three pairings without the player, so 60 of them give 180 results,
        // plenty for the four possible ones to turn up.
        for (int r = 0; r < 60; r++)
        {
            var core = NewTournament();
            var mine = core.MyselfGroup()!;
            core.DoAI();
            Assert.Equal((0, 0), (mine.score1, mine.score2));
            foreach (var g in core.QuarterfinalGroups.Where(g => g != mine))
            {
                // The comparisons bind tighter than ^, so this demands that exactly one side has
                // two sets: 2:2 and 1:1 both fail.
                Assert.True(g.score1 == 2 ^ g.score2 == 2);
                Assert.InRange(g.score1 + g.score2, 2, 3);
                seen.Add((g.score1, g.score2));
            }
        }
        Assert.Equal(new HashSet<(int, int)> { (2, 0), (2, 1), (1, 2), (0, 2) }, seen);
    }

    [Fact]
    public void A_player_knocked_out_sees_the_next_stage_drawn_but_undecided_and_a_level_count_advances_player2()
    {
        var core = NewTournament();
        Result(core, 0, 2);
        core.DoAI();
        // Taken before DoGroup moves the stage on. Having won 2:0, this opponent must turn up in
        // one of the semi-finals.
        var opponent = core.Competitor;
        core.DoGroup();
        Assert.Equal(CSStatus.SEMIFINAL, core.Status);
        Assert.False(core.Promoted);
        Assert.Null(core.MyselfGroup());
        Assert.Contains(core.SemifinalGroups, g => g.Has(opponent));
        Assert.All(core.SemifinalGroups, g => Assert.False(g.IsDecided));
        // Nothing is decided for a player who is out.
        core.DoAI();
        // With the player out there is no pairing to leave alone, so this DoAI call decides both
        // semi-finals, which DoGroup had drawn without a result.
        Assert.All(core.SemifinalGroups, g => Assert.True(g.IsDecided));

        var level = new CSMatchGroup { player1 = new PlayerInfo(), player2 = new PlayerInfo() };
        // Both scores are 0 here: player1 advances only with more sets than player2, and a level
        // count goes to player2.
        Assert.Same(level.player2, level.Winner);
    }

    /// <summary>
    /// The champion gets four times the fee and the loser of the final gets it back once.
    /// entryVenue counts from 0: venue 0 costs 200 and venue 4 costs 20000.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 200 * 4)]
    [InlineData(false, 0, 200)]
    [InlineData(true, 4, 20000 * 4)]
    public void The_reward_is_paid_once_and_reckoned_from_the_fee_that_was_paid(bool champion, int entryVenue, int reward)
    {
        _host.Runtime.Preferences.SetInt(StoredKeys.CoinCount, 50000);
        var core = NewTournament();
        Assert.True(core.TakeEntryFee(entryVenue));
        // The second call is refused and takes nothing, as the balance below shows: only one fee
        // is gone.
        Assert.False(core.TakeEntryFee(entryVenue));
        int fee = _data.GetTouramentEntryFee(entryVenue);
        Assert.Equal(50000 - fee, Coins);
        // Before END there is nothing to pay, and asking early must not use up the one payment
        // made later.
        Assert.Equal(0, core.PayReward());
        // Two stages won 2:0 bring the player from the quarter-final to the final, which is played
        // separately below.
        for (int stage = 0; stage < 2; stage++)
        {
            Result(core, 2, 0);
            core.DoAI();
            core.DoGroup();
        }
        // The venue chosen for the final does not change what was paid in.
        _manager.sceneID = 3;
        Result(core, champion ? 2 : 0, champion ? 1 : 2);
        core.DoGroup();
        Assert.Equal(champion, core.ChallengeSuccess);
        Assert.Equal(reward, core.PayReward());
        Assert.Equal(0, core.PayReward());
        // For the champion at venue 4 that is 50000 - 20000 + 80000 = 110000; the runner-up at
        // venue 0 ends with the 50000 he began with.
        Assert.Equal(50000 - fee + reward, Coins);
    }

    [Fact]
    public void Removing_the_bracket_ends_the_tournament()
    {
        var core = NewTournament();
        _data.RemoveCSMatchCore();
        // share is cleared at once, while the component itself is only checked after the next
        // step.
        Assert.Null(CSMatchCore.share);
        _host.Step();
        Assert.True(core.IsDestroyed);
        Assert.Null(_data.GameObject.GetComponent<CSMatchCore>());
    }
}
