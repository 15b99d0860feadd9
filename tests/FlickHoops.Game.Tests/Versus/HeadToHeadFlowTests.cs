/*
 * Plays the rules of a two-sided match on VersusFixture, where the tests report each shot, goal
 * and miss themselves. Play brings the controller past the countdown, Goal and Miss feed it
 * results, and RunOut takes the clock to zero. At zero the controller either waits for balls in
 * the air, adds an overtime when the scores are level, or decides the match and calls the game
 * over after DecideDelay. The scoring tests compare the sheet, the texts and the popups of the
 * acting side with those of the other side.
 */
namespace FlickHoops.Game.Tests.Versus;

/// <summary>The head-to-head match flow: clock, overtime, the wait for balls in the air, scoring of both sides, spots.</summary>
public sealed class HeadToHeadFlowTests : IDisposable
{
    private readonly VersusFixture _m = new(coins: 500);

    public void Dispose() => _m.Dispose();

    [Fact]
    public void Level_scores_at_zero_play_ten_second_overtimes_until_one_side_leads()
    {
        var c = _m.Play();
        Assert.Equal(60, c.LeftTime);
        // Nobody has scored, so zero is reached at 0:0 and the first overtime must start.
        _m.RunOut();
        Assert.Equal(1, _m.Overtimes);
        Assert.False(c.IsTimeOut());
        Assert.Equal(10, c.LeftTime);
        Assert.Equal("10", _m.TimeText.Value);
        // The ring stays measured against the full 60 seconds, so an overtime starts at one sixth
        // and not at a full ring.
        Assert.Equal(10f / 60f, _m.TimeImage.FillAmount, 4);

        // One normal goal each gives 2:2, still level, so the second overtime follows.
        _m.Goal(player: true, GoalType.NORMAL);
        _m.Goal(player: false, GoalType.NORMAL);
        _m.Host.RunSeconds(10.05f);
        Assert.Equal(2, _m.Overtimes);
        Assert.False(c.IsDecided);

        // A clear goal is worth 3, which puts the computer ahead 5:2 and ends the series of
        // overtimes.
        _m.Goal(player: false, GoalType.CLEAR);
        _m.Host.RunSeconds(10.05f);
        Assert.Equal(2, _m.Overtimes);
        Assert.True(c.IsDecided && c.IsTimeOut());
        // The decision and the game over are separate steps: the match is already decided here,
        // but the call comes only after DecideDelay.
        Assert.DoesNotContain("+++ OnGameOver", _m.LogLines);
        _m.Host.RunSeconds(MultiModelController.DecideDelay);
        Assert.Single(_m.LogLines, "+++ OnGameOver");
        Assert.False(c.IsPlayerWin);
        Assert.True(_m.ScorePanel.ActiveSelf);
        // A loss pays nothing.
        Assert.Equal(500, _m.Coins);
        // The clock does not run on after the decision.
        _m.Host.RunSeconds(12f);
        Assert.Equal(0, c.LeftTime);
        Assert.Single(_m.LogLines, "+++ OnGameOver");
    }

    [Fact]
    public void A_ball_in_the_air_at_zero_opens_the_waiting_panel_and_its_goal_still_counts()
    {
        var c = _m.Play();
        // Gives the computer 2 points, so the player's late clear goal of 3 turns a loss into a
        // win.
        _m.Goal(player: false, GoalType.NORMAL);
        // Set by hand to put the player's ball in the air; the controller must see it when the
        // clock reaches zero.
        _m.PlayerShooter._isShooting = true;
        _m.RunOut();
        Assert.True(c.IsTimeOut());
        Assert.True(_m.Waiting.ActiveSelf);
        Assert.False(c.IsDecided);
        // Waiting has no effect on the decision while the flag is set; only the result of the ball
        // can end it.
        _m.Host.RunSeconds(3f);
        Assert.False(c.IsDecided);

        // The ball lands in the basket after the horn.
        _m.PlayerShooter._isShooting = false;
        c.BallOnGoal(GoalType.CLEAR, _m.PlayerShooter);
        Assert.Equal(3, c.Player.Score);
        Assert.True(c.IsDecided);
        // The extra 0.4 seconds let the waiting panel close and the game over run after the delay.
        _m.Host.RunSeconds(MultiModelController.DecideDelay + 0.4f);
        Assert.False(_m.Waiting.ActiveSelf);
        Assert.True(c.IsPlayerWin);
        Assert.Equal(0, _m.Overtimes);
        // A win pays twice the fee of venue 1, once.
        Assert.Equal(500 + _m.Data.GetClassicPrize(0), _m.Coins);
        // A second call must not pay again, so the prize may not depend on the method being called
        // just once.
        c.OnGameOver();
        Assert.Equal(500 + _m.Data.GetClassicPrize(0), _m.Coins);
    }

    [Fact]
    public void While_both_balls_fly_at_zero_the_match_waits_for_the_last_one()
    {
        var c = _m.Play();
        _m.PlayerShooter._isShooting = true;
        _m.CompetitorShooter._isShooting = true;
        _m.RunOut();
        _m.CompetitorShooter._isShooting = false;
        // The computer's miss is in, but the player's ball still flies, so neither the panel nor
        // the score decides anything yet.
        c.BallOnFail(_m.CompetitorShooter);
        Assert.True(_m.Waiting.ActiveSelf);
        Assert.Equal(0, _m.Overtimes);
        _m.PlayerShooter._isShooting = false;
        // With the last ball down at 0:0 the wait ends in an overtime at once, within this call.
        c.BallOnFail(_m.PlayerShooter);
        Assert.Equal(1, _m.Overtimes);
        // The panel is checked some steps later because it does not have to close in the same call
        // that starts the overtime.
        _m.Host.Step(30);
        Assert.False(_m.Waiting.ActiveSelf);
    }

    // bucket: -1 none, 0..2 score +2/+4/+6, 3 ball, 4 time.
    [Theory]
    [InlineData(true, GoalType.CLEAR, -1, false, 3)]
    [InlineData(false, GoalType.CLEAR, -1, true, 6)]
    [InlineData(true, GoalType.NORMAL, 1, false, 2)]
    [InlineData(false, GoalType.HOOP, -1, false, 2)]
    [InlineData(true, GoalType.HOOP, 0, false, 4)]
    [InlineData(false, GoalType.HOOP, 1, false, 6)]
    [InlineData(true, GoalType.HOOP, 2, false, 8)]
    [InlineData(false, GoalType.HOOP, 2, true, 16)]
    [InlineData(true, GoalType.HOOP, 3, false, 0)]
    [InlineData(false, GoalType.HOOP, 4, true, 0)]
    public void Either_side_scores_by_kind_fire_and_hoop_bonus(bool player, GoalType type, int bucket, bool fire, int points)
    {
        // The expected points are the base of 3 for a clear goal or 2 for the others, plus a score
        // bonus if a bank shot collects it, then doubled under fire: bucket 2 with fire gives (2 +
        // 6) * 2 = 16. A ball or time bonus replaces the points, so it gives 0 even under fire. A
        // normal goal with bucket 1 on the hoop stays at 2.
        var c = _m.Play();
        var sheet = player ? c.Player : c.Competitor;
        var other = player ? c.Competitor : c.Player;
        if (fire)
        {
            // Sets the burning state directly instead of earning it with goals, which would add
            // points of their own to the sheet.
            sheet.Energy = 100;
            sheet.ScoreFactor = 2;
            sheet.EnergyBonus = true;
        }
        // Shown after play has begun and just before the goal, so that this goal is the one that
        // meets it.
        if (bucket >= 0) _m.ShowBonus(bucket);

        _m.Goal(player, type);

        Assert.Equal(points, sheet.Score);
        Assert.Equal(0, other.Score);
        Assert.Equal(points.ToString(), (player ? _m.PlayerScore : _m.CompetitorScore).Value);
        // A bank shot takes any bonus off the hoop; only the player's collection shows the banner.
        Assert.Equal(bucket >= 0 && type != GoalType.HOOP, _m.Hoop.IsBonusShow);
        Assert.Equal(player && bucket >= 0 && type == GoalType.HOOP, _m.GetTip.ActiveSelf);
        var popup = player ? _m.PlayerPopup : _m.CompetitorPopup;
        var silent = player ? _m.CompetitorPopup : _m.PlayerPopup;
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.False(silent.GameObject.ActiveSelf);
        Assert.Equal($"+{points} pts!", VersusFixture.Points(popup));
        // Praise is for the player's clear goals only; the computer's popup shows points with an
        // empty description.
        Assert.Equal(player && type == GoalType.CLEAR ? Localization.Get("完美投篮!") : "", VersusFixture.Desc(popup));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_goal_that_lights_the_fire_is_not_doubled_and_only_the_players_fire_sounds(bool player)
    {
        var c = _m.Play();
        var sheet = player ? c.Player : c.Competitor;
        _m.Goal(player, GoalType.CLEAR);
        _m.Goal(player, GoalType.CLEAR);
        // The third clear goal fills the energy. It still counts 3, so the sum is 9 and not 12.
        _m.Goal(player, GoalType.CLEAR);
        Assert.True(sheet.EnergyBonus);
        Assert.Equal(9, sheet.Score);
        Assert.Equal(player ? 1 : 0, _m.Sounds.Count(s => s == MatchSound.ComboFire));
        // Now the factor of 2 applies: 9 + 3 * 2 = 15.
        _m.Goal(player, GoalType.CLEAR);
        Assert.Equal(15, sheet.Score);
        // The fire drains in ten seconds; then goals count single again.
        _m.Host.RunSeconds(10.1f);
        Assert.False(sheet.EnergyBonus);
        Assert.Equal(1, sheet.ScoreFactor);
    }

    [Fact]
    public void Shots_of_each_side_count_apart_and_the_first_to_reach_the_condition_brings_the_bonus()
    {
        var c = _m.Play();
        // All weight on the first bucket makes the kind of bonus certain, so only the moment of
        // its appearance is under test.
        _m.Hoop.SetPercent(100, 0, 0);
        // Fixed after the start because the controller draws its own condition from 3 to 5.
        c._hoopBonusCond = 3;
        _m.Miss(player: true);
        _m.Miss(player: true);
        _m.Miss(player: false);
        _m.Miss(player: false);
        // Four shots have been taken, more than the condition of 3, but only two by each side, so
        // a shared count would fail here.
        Assert.False(_m.Hoop.IsBonusShow);
        // The computer's third shot reaches the condition by itself while the player stands at
        // two.
        _m.Miss(player: false);
        Assert.True(_m.Hoop.IsBonusShow);
        Assert.True(_m.ActiveTip.ActiveSelf);
        Assert.Contains(MatchSound.HoopBonusShow, _m.Sounds);
        // Collected by a bank shot: both counters start again and a new condition is drawn.
        _m.Goal(player: true, GoalType.HOOP);
        Assert.False(_m.Hoop.IsBonusShow);
        Assert.Equal(0, c._playerShoot);
        Assert.Equal(0, c._competitorShoot);
        Assert.InRange(c._hoopBonusCond, 3, 5);
    }

    [Fact]
    public void Only_goals_move_a_side_to_its_next_spot_and_after_the_last_it_starts_again()
    {
        // Three different spots, so that the recorded point shows which index was used.
        var spots = new[] { new ShootPoint(0, 3), new ShootPoint(-20, 4), new ShootPoint(20, 5) };
        var c = _m.Play(spots);
        Assert.Equal(PositionDirection.RIGHT, _m.PlayerShooter.LastDirection);
        Assert.Equal(PositionDirection.LEFT, _m.CompetitorShooter.LastDirection);
        // A miss leaves the index alone, and the shooter is placed on the same spot again.
        _m.Miss(player: true);
        Assert.Equal(0, c.Player.PosIndex);
        Assert.Equal(spots[0], _m.PlayerShooter.LastPoint);
        _m.Goal(player: true, GoalType.NORMAL);
        _m.Goal(player: true, GoalType.NORMAL);
        Assert.Equal(2, c.Player.PosIndex);
        Assert.Equal(spots[2], _m.PlayerShooter.LastPoint);
        Assert.Equal(PositionDirection.RIGHT, _m.PlayerShooter.LastDirection);
        // From index 2, the last of three, the next goal wraps to 0.
        _m.Goal(player: true, GoalType.NORMAL);
        Assert.Equal(0, c.Player.PosIndex);
        Assert.Equal(spots[0], _m.PlayerShooter.LastPoint);
        // The computer's spot is its own.
        Assert.Equal(0, c.Competitor.PosIndex);
        _m.Goal(player: false, GoalType.CLEAR);
        Assert.Equal(1, c.Competitor.PosIndex);
        Assert.Equal(spots[1], _m.CompetitorShooter.LastPoint);
        Assert.Equal(PositionDirection.LEFT, _m.CompetitorShooter.LastDirection);
    }
}
