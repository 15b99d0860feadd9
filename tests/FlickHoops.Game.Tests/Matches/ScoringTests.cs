/*
 * Plays single matches through MatchFixture and checks what one or more goals do to score, energy,
 * streaks, hoop bonus and reward. A test starts a mode with Play, feeds results straight to the
 * controller with Goal or Miss, then reads the player and the texts the fixture exposes. Frames
 * advance only where a test runs them through the fixture's host, so energy drains just in those
 * places. Energy, factor and streaks carry over from goal to goal within a test, which makes the
 * order of calls part of each expected number.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Matches;

public sealed class ScoringTests : IDisposable
{
    /// <summary>
    /// Doubles as the sentinel for "show no bonus": the test skips ShowBonus for it, so the hoop
    /// starts empty.
    /// </summary>
    private const int NoBonus = -1;
    /// <summary>
    /// Lies outside the five counters 0..4. ShowBonus still puts something on the hoop for it, but
    /// the goal then earns only the plain bank shot points.
    /// </summary>
    private const int EmptyDraw = 9;
    private readonly MatchFixture _m = new();

    public void Dispose() => _m.Dispose();

    // bucket: the hoop bonus showing before the goal (0..2 score 2/4/6, 3 ball, 4 time, EmptyDraw a bonus of kind NONE).
    [Theory]
    [InlineData(GoalType.CLEAR, NoBonus, false, 3, -1, 0, 0)]
    [InlineData(GoalType.CLEAR, NoBonus, true, 6, -1, 0, 0)]
    [InlineData(GoalType.CLEAR, 2, false, 3, -1, 0, 0)]
    [InlineData(GoalType.NORMAL, NoBonus, false, 2, -1, 0, 0)]
    [InlineData(GoalType.NORMAL, 4, true, 4, -1, 0, 0)]
    [InlineData(GoalType.HOOP, NoBonus, false, 2, -1, 0, 0)]
    [InlineData(GoalType.HOOP, 0, false, 4, 0, 0, 0)]
    [InlineData(GoalType.HOOP, 1, false, 6, 1, 0, 0)]
    [InlineData(GoalType.HOOP, 2, false, 8, 2, 0, 0)]
    [InlineData(GoalType.HOOP, 2, true, 16, 2, 0, 0)]
    [InlineData(GoalType.HOOP, 3, false, 2, 3, 1, 0)]
    [InlineData(GoalType.HOOP, 4, false, 2, 4, 0, 5)]
    [InlineData(GoalType.HOOP, 4, true, 4, 4, 0, 5)]
    [InlineData(GoalType.HOOP, EmptyDraw, false, 2, -1, 0, 0)]
    [InlineData(GoalType.HOOP, EmptyDraw, true, 4, -1, 0, 0)]
    public void AGoalScoresByItsKindTheFireAndTheHoopBonus(
        GoalType type, int bucket, bool fire, int points, int bonusIndex, int extraBalls, int extraSeconds)
    {
        var c = _m.Play<ArcadeController>();
        var p = c.Player;
        // The fire is set by hand instead of being earned by goals, so the score still starts at
        // zero. Factor 2 doubles the bonus as well as the base: a bank shot with bucket 2 gives (2
        // + 6) * 2 = 16.
        if (fire)
        {
            p.Energy = 100;
            p.ScoreFactor = 2;
            p.EnergyBonus = true;
        }
        if (bucket != NoBonus) _m.ShowBonus(bucket);
        // Taken before the goal, so the extras are checked as differences and the mode's starting
        // balls and time don't matter. Bucket 3 must add one ball and bucket 4 five seconds, even
        // under fire.
        int balls = c.LeftBall, seconds = c.LeftTime;

        MatchFixture.Goal(c, type);

        Assert.Equal(points, p.Score);
        Assert.Equal(points, c.Reward.score);
        Assert.Equal(NumberText(points), _m.ScoreText.Value);
        Assert.Equal(type == GoalType.CLEAR ? 1 : 0, p.ClearGoals);
        Assert.Equal(type == GoalType.HOOP ? 1 : 0, p.HoopGoals);
        Assert.Equal(type == GoalType.HOOP ? 1 : 0, c.Reward.hoopGoals);
        // With bonusIndex -1 no i matches, so all five counters must still be zero.
        for (int i = 0; i < 5; i++) Assert.Equal(i == bonusIndex ? 1 : 0, p.hoopBonus[i]);
        Assert.Equal(balls + extraBalls, c.LeftBall);
        Assert.Equal(seconds + extraSeconds, c.LeftTime);
        // Only a bank shot takes the bonus off the hoop (an empty one too); only a real bonus shows the "collected" banner.
        Assert.Equal(bucket != NoBonus && type != GoalType.HOOP, _m.Hoop.IsBonusShow);
        Assert.Equal(bonusIndex >= 0, _m.GetTip.ActiveSelf);

        Assert.True(_m.Popup.GameObject.ActiveSelf);
        Assert.Equal($"+{points} pts!", _m.PopupScore.Value);
        // The goal type's numeric value is the index into the popup colours, so reordering the
        // enum changes the colours.
        Assert.Equal(_m.Popup._colors[(int)type], _m.PopupScore.Color);
        Assert.Equal(type == GoalType.CLEAR ? Localization.Get("完美投篮!") : "", _m.PopupDesc.Value);
    }

    [Fact]
    public void TheGoalThatFillsTheMeterScoresWithTheOldFactorAndTheFireAddsNoEnergy()
    {
        var c = _m.Play<ArcadeController>();
        var p = c.Player;
        // A normal goal adds 40 energy. Two goals with no frames between them give 80, which is
        // still short of the 100 that lights the fire.
        MatchFixture.Goal(c, GoalType.NORMAL);
        MatchFixture.Goal(c, GoalType.NORMAL);
        Assert.Equal((80f, 1, false), (p.Energy, p.ScoreFactor, p.EnergyBonus));
        Assert.DoesNotContain(MatchSound.ComboFire, _m.Sounds);

        // The third goal would reach 120 but energy stops at 100. It is scored before the factor
        // rises, so the total is 2 + 2 + 2 = 6 and not 8.
        MatchFixture.Goal(c, GoalType.NORMAL);
        Assert.Equal(6, p.Score);
        Assert.Equal((100f, 2, true), (p.Energy, p.ScoreFactor, p.EnergyBonus));
        Assert.True(MatchFixture.Shooter(c).BallFire);
        Assert.Single(_m.Sounds, s => s == MatchSound.ComboFire);

        // This is the first goal at factor 2, so 6 + 4 = 10.
        MatchFixture.Goal(c, GoalType.NORMAL);
        Assert.Equal(10, p.Score);
        // Draining below 100 first matters: at a full meter the cap would hide any energy the next
        // goal added. The clean goal then scores 3 * 2, giving 16.
        _m.Host.RunSeconds(1f);
        float drained = p.Energy;
        MatchFixture.Goal(c, GoalType.CLEAR);
        Assert.Equal(drained, p.Energy);
        Assert.Equal(16, p.Score);
    }

    [Fact]
    public void EnergyBetweenGoalsDrainsSoThreeGoalsFillTheMeterOnlyInQuickSuccession()
    {
        var c = _m.Play<ArcadeController>();
        var p = c.Player;
        // Energy drains by 10 a second: 40 - 25 = 15 after the wait, 55 after the second goal, 53
        // after 0.2 s, 93 after the third. The range leaves room for one drain tick more or less.
        MatchFixture.Goal(c, GoalType.NORMAL);
        _m.Host.RunSeconds(2.5f);
        MatchFixture.Goal(c, GoalType.NORMAL);
        _m.Host.RunSeconds(0.2f);
        MatchFixture.Goal(c, GoalType.NORMAL);
        Assert.False(p.EnergyBonus);
        Assert.InRange(p.Energy, 93f, 94f);
    }

    // The drain counts whole 0.1 s ticks of scaled time, so the fire lasts 10 s whatever the frame rate.
    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    public void TheFireLastsTenSecondsThenTheFactorReturnsToOne(float fps)
    {
        var c = _m.Play<ArcadeController>();
        var p = c.Player;
        for (int i = 0; i < 3; i++) MatchFixture.Goal(c, GoalType.NORMAL);
        Assert.True(p.EnergyBonus);

        float elapsed = 0;
        // The 20 s limit ends the loop if the fire never goes out, so the range check fails
        // instead of the test hanging.
        while (p.EnergyBonus && elapsed < 20f)
        {
            _m.Host.Runtime.Tick(1f / fps);
            elapsed += 1f / fps;
        }
        Assert.InRange(elapsed, 9.95f, 10.1f);
        Assert.Equal((0f, 1), (p.Energy, p.ScoreFactor));
        Assert.False(MatchFixture.Shooter(c).BallFire);
    }

    /// <summary>
    /// ClearCombs counts clean goals in a row, while MaxCombs keeps the longest run of goals of
    /// whatever kind. After the miss the last goal starts a new run of one, so the maximum stays 4.
    /// </summary>
    [Fact]
    public void ANormalGoalEndsACleanRunButNotTheStreakAndAMissEndsBoth()
    {
        var c = _m.Play<ArcadeController>();
        var p = c.Player;
        MatchFixture.Goal(c, GoalType.CLEAR);
        MatchFixture.Goal(c, GoalType.CLEAR);
        Assert.Equal(2, p.ClearCombs);
        MatchFixture.Goal(c, GoalType.NORMAL);
        Assert.Equal((0, 3), (p.ClearCombs, p.MaxCombs));
        MatchFixture.Goal(c, GoalType.CLEAR);
        // The miss ends the streaks but not the fire lit by the third goal, which is why the last
        // clean goal still scores 6.
        MatchFixture.Miss(c);
        Assert.Equal((0, 4), (p.ClearCombs, p.MaxCombs));
        MatchFixture.Goal(c, GoalType.CLEAR);
        Assert.Equal(4, p.MaxCombs);
        // 3 + 3 + 2, then the fire doubles the last two clean goals.
        Assert.Equal((6, 5, 4, 20), (p.Shots, p.Goals, p.ClearGoals, p.Score));
        // Four clean goals give 8 and half the score gives 10, so 18 in all. No bank shot was
        // made, so that part of the reward is absent.
        Assert.Equal(4 * 2 + 20 / 2, c.GetReward());
    }

    [Fact]
    public void EventsOfAnotherShooterAreIgnored()
    {
        var c = _m.Play<ArcadeController>();
        // This shooter is not the one the player holds. The controller compares the sender, so a
        // shot, a clean goal and a miss from it must leave the counts at zero and take no ball.
        var other = new GameObject("Other").AddComponent<TestShooter>();
        c.OnShoot(other);
        c.BallOnGoal(GoalType.CLEAR, other);
        c.BallOnFail(other);
        Assert.Equal((0, 0, 0), (c.Player.Shots, c.Player.Score, c.Player.ClearGoals));
        Assert.Equal(c._ballCount, c.LeftBall);
    }

    private static string NumberText(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
