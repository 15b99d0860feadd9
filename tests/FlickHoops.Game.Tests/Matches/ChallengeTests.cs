/*
 * Drives the challenge ladder through its screen and controller, with small target tables so that
 * a level takes a few goals. A test seeds the checkpoint keys if it needs them, calls Start,
 * presses Play on the screen and lets PlayTo score and run out the clock. The running score
 * carries over from level to level, so targets are totals and not points per level. The result
 * then shows in the controller's state, in the visible menu row and in the stored checkpoint.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Matches;

/// <summary>The challenge ladder in a real match controller: targets, passing and failing levels, checkpoints, retries and resets.</summary>
public sealed class ChallengeTests : IDisposable
{
    private readonly MatchFixture _m = new();

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// The targets go in through the fixture's set-up callback. Checkpoint keys have to be stored
    /// before this call, because the state and level are read straight after it. The 30 steps let
    /// the opening menu settle.
    /// </summary>
    private ChallengeController Start(params int[] targets)
    {
        var c = _m.Start<ChallengeController>(c => c._challengeLevelScores = targets);
        _m.Host.Step(30);
        return c;
    }

    private ChallengeUIManger Screen => _m.Hud.ChallengeScreen!;

    /// <summary>
    /// The tests find row 1 on a new ladder, row 2 when continuing from a checkpoint, row 3 after a
    /// failure and row 4 after a pass. Any other number also gives row 4.
    /// </summary>
    private GameObject Row(int n) => n switch { 1 => Screen._menu1!, 2 => Screen._menu2!, 3 => Screen._menu3!, _ => Screen._menu4! };

    /// <summary>Runs the countdown, scores goals of 2 points until the running score reaches <paramref name="score"/>, then lets the clock run out.</summary>
    private void PlayTo(ChallengeController c, int score)
    {
        Assert.True(_m.Host.RunUntil(() => !c.IsTimeOut(), 400), "the countdown never ended");
        // A score already at or above the wanted one adds no goals, so the call then just runs out
        // the clock.
        while (c.GetScore() < score)
        {
            // An empty meter keeps the fire ball from lighting, so each goal stays worth 2 points
            // and the total is predictable.
            c.Player.Energy = 0;
            MatchFixture.Goal(c, GoalType.NORMAL);
        }
        Assert.True(_m.Host.RunUntil(() => MatchFixture.Shown(c._challengeMenu!), 60 * 70), "the level never ended");
    }

    /// <summary>
    /// With a table of three, level 4 asks 450 + 250 = 700 and level 5 asks 450 + 2 × 250 = 950.
    /// The last step inside the table, 200, plays no part.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 250)]
    [InlineData(3, 450)]
    [InlineData(4, 700)]
    [InlineData(5, 950)]
    public void Levels_past_the_table_ask_250_more_each(int level, int target)
    {
        var c = Start(100, 250, 450);
        Assert.Equal(target, c.GetTarget(level));
    }

    [Fact]
    public void A_fresh_ladder_opens_at_level_1_with_no_score_and_the_new_row()
    {
        var c = Start(10, 20, 30);
        Assert.Equal(ChallengeState.NEW, c.State);
        Assert.Equal(1, c.LadderLevel);
        Assert.Equal(0, c.GetScore());
        Assert.Equal(10, c.TargetScore);
        Assert.True(MatchFixture.Shown(Row(1)));
        // The cards hold the target to beat, 10, and the present score, 0.
        Assert.Equal([10, 0], Screen.Cards.Select(p => p.Score));
        // No countdown until the player presses play.
        Assert.False(_m.CountDownText.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_level_passed_exactly_at_its_target_pays_and_slides_on_to_the_next_target()
    {
        var c = Start(10, 20, 30);
        Screen.Play();
        // Five goals of 2 land exactly on 10, which shows that reaching the target is enough and
        // it need not be beaten.
        PlayTo(c, 10);
        Assert.Equal(10, c.GetScore());
        Assert.Equal(ChallengeState.SUCCESS, c.State);
        Assert.Equal(c.GetReward(), _m.Data.GetUserMoney(MoneyType.Coin));
        Assert.True(c.GetReward() > 0);
        // After a pass a third card appears with the next level's target, 20.
        Assert.Equal([10, 10, 20], Screen.Cards.Select(p => p.Score));
        Assert.True(Screen.Cards[1]._successTag!.ActiveSelf);
        // The slide to the next target runs on match time, so row 4 is looked for only after it
        // has had 2.7 seconds.
        _m.Host.RunSeconds(2.7f);
        Assert.True(MatchFixture.Shown(Row(4)));
        Assert.True(Screen.Cards[2]._newTag!.ActiveSelf);
        Assert.Equal("Level 2", Screen._levelText!.Value);
        // Level 1 passed: no checkpoint yet.
        Assert.Equal(0, _m.Store.GetInt(StoredKeys.ChallengeLevel, -1));

        Screen.Play();
        Assert.Equal(2, c.LadderLevel);
        Assert.Equal(20, c.TargetScore);
        // The 10 points stay, so level 2 needs only 10 more to reach its 20.
        Assert.Equal(10, c.GetScore());
    }

    [Fact]
    public void Passing_level_4_stores_the_checkpoint_with_its_mark_and_level_5_stores_nothing()
    {
        // Targets lie 4 apart, so each level takes two goals.
        var c = Start(4, 8, 12, 16, 20, 24);
        Screen.Play();
        for (int level = 1; level <= 4; level++)
        {
            PlayTo(c, c.TargetScore);
            // Reading with a default of -1 tells a stored 0 from a missing key. Levels 1 to 3 must
            // leave a stored 0.
            Assert.Equal(level == 4 ? 4 : 0, _m.Store.GetInt(StoredKeys.ChallengeLevel, -1));
            _m.Host.RunSeconds(2.7f);
            Assert.Equal(level == 4, Screen._newCheckTag!.ActiveSelf);
            Screen.Play();
        }
        Assert.Equal(16, _m.Store.GetInt(StoredKeys.ChallengeScore, -1));
        PlayTo(c, c.TargetScore);
        _m.Host.RunSeconds(2.7f);
        Assert.False(Screen._newCheckTag!.ActiveSelf);
        // Level 5 ends on 20 points, yet the checkpoint still holds level 4 and its 16.
        Assert.Equal(4, _m.Store.GetInt(StoredKeys.ChallengeLevel, -1));
        Assert.Equal(16, _m.Store.GetInt(StoredKeys.ChallengeScore, -1));
    }

    [Fact]
    public void A_new_visit_resumes_at_level_5_with_the_stored_score_and_the_continue_row()
    {
        // The stored level is the last one passed, so play resumes one above it: 4 stored means
        // level 5.
        _m.Store.SetInt(StoredKeys.ChallengeLevel, 4);
        _m.Store.SetInt(StoredKeys.ChallengeScore, 123);
        var c = Start(100, 250, 450);
        Assert.Equal(ChallengeState.CONTINUE, c.State);
        Assert.Equal(5, c.LadderLevel);
        Assert.Equal(123, c.GetScore());
        Assert.Equal(950, c.TargetScore);
        Assert.True(MatchFixture.Shown(Row(2)));
        Assert.False(MatchFixture.Shown(Row(1)));
    }

    [Fact]
    public void A_failed_level_keeps_its_score_is_retried_for_cash_and_falls_back_to_the_checkpoint()
    {
        _m.Store.SetInt(StoredKeys.ChallengeLevel, 4);
        _m.Store.SetInt(StoredKeys.ChallengeScore, 30);
        // Level 5 lies one past this table of four and asks 40 + 250 = 290, so a few goals are
        // sure to fall short.
        var c = Start(10, 20, 30, 40);
        Screen.Play();
        // Three goals lift the stored 30 to 36 before the clock runs out.
        PlayTo(c, 36);
        Assert.Equal(ChallengeState.FAILED, c.State);
        Assert.Equal(36, c.GetScore());
        Assert.Equal(0, _m.Data.GetUserMoney(MoneyType.Coin));
        Assert.True(Screen.Cards[0]._failedTag!.ActiveSelf);
        Assert.Equal("Level 5", Screen._returnLevelText!.Value);
        // The retry row comes up after a delay, not together with the result.
        _m.Host.RunSeconds(2.2f);
        Assert.True(MatchFixture.Shown(Row(3)));

        // One cash short: the shop comes up and nothing else changes.
        _m.Data.AddUserMoney(MoneyType.Cash, Screen._reliveCost - 1);
        Screen.RetryLevel();
        Assert.True(_m.Hud.Canvas.Transform.Find("Shop")!.GameObject.ActiveSelf);
        Assert.Equal(Screen._reliveCost - 1, _m.Data.GetUserMoney(MoneyType.Cash));
        Assert.True(MatchFixture.Shown(c._challengeMenu!));

        // The exact price is enough. Paying refills the clock and keeps both the level and the 36
        // points.
        _m.Data.AddUserMoney(MoneyType.Cash, 1);
        Screen.RetryLevel();
        Assert.Equal(0, _m.Data.GetUserMoney(MoneyType.Cash));
        Assert.Equal(5, c.LadderLevel);
        Assert.Equal(36, c.GetScore());
        Assert.Equal(c._gameTime, c.LeftTime);
        // The score is already 36, so no goal is made and the level fails again on time alone.
        PlayTo(c, 36);
        Assert.Equal(ChallengeState.FAILED, c.State);

        // Going back drops the 6 points won since the checkpoint, leaving the stored 30.
        Screen.ReturnLevel();
        Assert.Equal(ChallengeState.CONTINUE, c.State);
        Assert.Equal(5, c.LadderLevel);
        Assert.Equal(30, c.GetScore());
    }

    [Fact]
    public void ResetGame_stores_no_checkpoint_and_starts_over_at_level_1()
    {
        _m.Store.SetInt(StoredKeys.ChallengeLevel, 9);
        _m.Store.SetInt(StoredKeys.ChallengeScore, 800);
        var c = Start(100, 250, 450);
        Screen.ResetGame();
        _m.Host.Step(30);
        // With -1 as the default, a 0 shows that the keys are present and hold zero.
        Assert.Equal(0, _m.Store.GetInt(StoredKeys.ChallengeLevel, -1));
        Assert.Equal(0, _m.Store.GetInt(StoredKeys.ChallengeScore, -1));
        Assert.Equal(ChallengeState.NEW, c.State);
        Assert.Equal(1, c.LadderLevel);
        Assert.Equal(0, c.GetScore());
        Assert.True(MatchFixture.Shown(Row(1)));
    }

    [Fact]
    public void The_shipped_ladder_rises_every_level_by_a_growing_step()
    {
        var targets = Catalogues.ChallengeTargets.Rows.Select(r => r.Target).ToArray();
        Assert.True(targets.Length >= 10);
        // Pairs each target with the one after it: 100, 250, 450 would give the steps 150 and 200.
        var steps = targets.Zip(targets.Skip(1), (a, b) => b - a).ToArray();
        Assert.All(steps, s => Assert.True(s > 0));
        Assert.True(steps.Zip(steps.Skip(1)).All(p => p.Second >= p.First), "the steps should not shrink");
        // Levels beyond the table must not rise more slowly than its last step.
        Assert.True(ChallengeController.StepPastTable >= steps[^1]);
    }
}
