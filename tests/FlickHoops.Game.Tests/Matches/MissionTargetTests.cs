/*
 * Plays a time attack under a failed-shots mission with a limit of 3 and checks the verdict and
 * its panel for two misses and for three.
 */
namespace FlickHoops.Game.Tests.Matches;

/// <summary>A mission of few misses in a real match: met when the match ends under the limit, failed at the limit.</summary>
public sealed class MissionTargetTests : IDisposable
{
    private readonly MatchFixture _m = new();

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// The task goes on the manager before the match is built and started, so the controller has it
    /// from the beginning.
    /// </summary>
    private TimeAttackController Play(int limit)
    {
        GameManager.share!.currentTask = new TaskProfile
        {
            id = 11, singleType = SingleType.TIME_ATTACK, targetType = TaskTargetType.FailedShots, target = limit,
            bonusType = TaskBonusType.Coin, bonusCount = 120, skipCost = 60,
        };
        return _m.Play<TimeAttackController>();
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_match_ended_under_the_miss_limit_meets_the_mission(int misses, bool met)
    {
        var c = Play(3);
        for (int i = 0; i < misses; i++) MatchFixture.Miss(c);
        // The third miss settles the target at once. Two leave it open, so the clock is cut to 1 s
        // and the relive offer declined to end the match.
        if (!c.IsTargetSettled)
        {
            c.LeftTime = 1;
            Assert.True(_m.Host.RunUntil(() => _m.ExtraMenu.ActiveSelf, 300), "no relive offer");
            c.GameOver();
        }
        _m.Host.Step(30);
        Assert.Equal(met, c.CurrentTask!.Finished);
        Assert.Equal(met, _m.MissionSucceed.ActiveSelf);
        Assert.Equal(!met, _m.MissionFailed.ActiveSelf);
    }
}
