/*
 * Plays levels and missions to their targets and checks what each result shows, stores and pays.
 * The helpers put a profile on the shared GameManager before the match starts, then Score and Miss
 * decide shots one by one, and the controller judges the target after each. Levels and missions
 * differ: a level pays within the match, while a finished mission is only stored. The same target
 * type can also mean opposite things, as three misses win a level but lose a mission.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Matches;

/// <summary>Journey levels and missions played in a real match controller: the checks after each shot, the results and what they pay.</summary>
public sealed class LevelTargetTests : IDisposable
{
    private readonly MatchFixture _m = new();

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// The defaults make an ordinary time-attack level, so a test names only the values that it
    /// depends on.
    /// </summary>
    private static LevelProfile Level(LevelTargetType type, int target, int id = 7, int reward = 25, SingleType mode = SingleType.TIME_ATTACK) =>
        new() { id = id, singleType = mode, targetType = type, target = target, bonusType = LevelBonusType.Coin, bonusCount = reward };

    private static TaskProfile Task(TaskTargetType type, int target) =>
        new() { id = 3, singleType = SingleType.TIME_ATTACK, targetType = type, target = target, bonusType = TaskBonusType.Coin, bonusCount = 40, skipCost = 100 };

    /// <summary>
    /// The level has to be set first, since the match takes its rules, clock and bonus mix from it.
    /// </summary>
    private TimeAttackController PlayLevel(LevelProfile level)
    {
        GameManager.share!.currentLevel = level;
        return _m.Play<TimeAttackController>();
    }

    private TimeAttackController PlayTask(TaskProfile task)
    {
        GameManager.share!.currentTask = task;
        return _m.Play<TimeAttackController>();
    }

    /// <summary>Points as given with goals of 2 and 3 points (no fire: the meter is emptied between goals).</summary>
    private void Score(SingleModelController c, params GoalType[] goals)
    {
        foreach (var g in goals)
        {
            // A filled meter would light the fire ball and change what a goal is worth.
            c.Player.Energy = 0;
            MatchFixture.Goal(c, g);
        }
    }

    [Fact]
    public void AnExactScoreHitFinishesTheLevelAfterHalfASecond()
    {
        var c = PlayLevel(Level(LevelTargetType.ScoreExactly, 10));
        // Clear goals are worth 3 and normal ones 2, so this makes 3 + 3 + 2 + 2 = 10.
        Score(c, GoalType.CLEAR, GoalType.CLEAR, GoalType.NORMAL, GoalType.NORMAL);
        Assert.Equal(10, c.GetScore());
        Assert.True(c.IsTargetSettled);
        Assert.True(c._isLevelFinished);
        // The result is settled at once, but its screen must wait half a second.
        Assert.False(_m.MissionSucceed.ActiveSelf);
        _m.Host.RunSeconds(0.55f);
        Assert.True(_m.MissionSucceed.ActiveSelf);
        Assert.False(_m.MissionFailed.ActiveSelf);
    }

    [Fact]
    public void AnExactScoreOvershotFailsALevelAfterHalfASecondAndAMissionAtOnce()
    {
        var c = PlayLevel(Level(LevelTargetType.ScoreExactly, 10));
        // Three clear goals make 9, still short of 10. The next goal gives 11, which can no longer
        // become 10, so the level fails with time still on the clock.
        Score(c, GoalType.CLEAR, GoalType.CLEAR, GoalType.CLEAR);
        Assert.False(c.IsTargetSettled);
        Score(c, GoalType.NORMAL);
        Assert.Equal(11, c.GetScore());
        Assert.True(c.IsTargetSettled);
        Assert.False(_m.MissionFailed.ActiveSelf);
        _m.Host.RunSeconds(0.55f);
        Assert.True(_m.MissionFailed.ActiveSelf);
        Assert.Equal(0, _m.Data.GetUserMoney(MoneyType.Coin));
    }

    [Fact]
    public void AMissionOvershootingAnExactScoreFailsAtOnce()
    {
        var c = PlayTask(Task(TaskTargetType.ScoreExactly, 10));
        // The score passes 10 to reach 11. No time is run before the check, so a mission's failure
        // must show without the half-second wait.
        Score(c, GoalType.CLEAR, GoalType.CLEAR, GoalType.CLEAR, GoalType.NORMAL);
        Assert.True(_m.MissionFailed.ActiveSelf);
        Assert.False(c._isTaskFinished);
        Assert.False(c.CurrentTask!.Finished);
    }

    [Fact]
    public void ThreeMissesMeetALevelOfMissesAndFailAMissionOfMisses()
    {
        var c = PlayLevel(Level(LevelTargetType.FailedShots, 3));
        MatchFixture.Miss(c);
        // A goal between the misses does not reset the count, because misses need not be
        // consecutive.
        MatchFixture.Goal(c, GoalType.CLEAR);
        MatchFixture.Miss(c);
        Assert.False(c.IsTargetSettled);
        MatchFixture.Miss(c);
        Assert.True(c._isLevelFinished);
        // The first match must be gone before the second fixture sets up the shared objects again.
        // The test runner disposes this fixture once more at the end, so its Dispose has to bear a
        // second call.
        _m.Dispose();

        using var m = new MatchFixture();
        GameManager.share!.currentTask = Task(TaskTargetType.FailedShots, 3);
        var t = m.Play<TimeAttackController>();
        MatchFixture.Miss(t);
        MatchFixture.Miss(t);
        Assert.False(t.IsTargetSettled);
        MatchFixture.Miss(t);
        Assert.True(m.MissionFailed.ActiveSelf);
        Assert.False(t._isTaskFinished);
    }

    [Fact]
    public void FinishingTheFrontierLevelStoresProgressSubmitsItAndGivesOneEnergy()
    {
        // Makes level 7 the frontier, the first level not yet passed. Only finishing that one
        // moves progress on.
        _m.Store.SetInt(StoredKeys.JourneyLevel, 7);
        // Energy starts at 10, so taking 2 leaves room for the reward to show: 8 + 1 = 9.
        _m.Energy.AddEnergy(-2);
        var level = Level(LevelTargetType.GoalsAtLeast, 2, id: 7, reward: 25);
        var c = PlayLevel(level);
        Score(c, GoalType.CLEAR, GoalType.NORMAL);
        Assert.Equal(8, _m.Data.GetCurrentJourneyLevel());
        Assert.Contains("+++ leaderboard: journey level 7", _m.LogLines);
        Assert.Equal(9, _m.Energy.EnergyCount);
        Assert.Equal(25, _m.Data.GetUserMoney(MoneyType.Coin));
        Assert.Equal(25, c.levelBonus);
        Assert.True(level.Finished);
        Assert.Equal("True", _m.Store.GetString("Level_7", ""));
    }

    [Fact]
    public void AReplayOfAPassedLevelPaysATenthAndMovesNothing()
    {
        _m.Store.SetInt(StoredKeys.JourneyLevel, 7);
        var level = Level(LevelTargetType.GoalsAtLeast, 1, id: 3, reward: 25);
        level.Finished = true;
        var c = PlayLevel(level);
        Score(c, GoalType.CLEAR);
        // A tenth of 25 is 2.5, and the fraction is dropped.
        Assert.Equal(2, _m.Data.GetUserMoney(MoneyType.Coin));
        Assert.Equal(2, c.levelBonus);
        // Neither progress nor energy changes and no leaderboard line is written, as the level is
        // behind the frontier.
        Assert.Equal(7, _m.Data.GetCurrentJourneyLevel());
        Assert.DoesNotContain(_m.LogLines, l => l.StartsWith("+++ leaderboard", StringComparison.Ordinal));
        Assert.Equal(10, _m.Energy.EnergyCount);
    }

    [Fact]
    public void ABallDecidedAfterTheResultIsNotJudgedAgain()
    {
        var c = PlayLevel(Level(LevelTargetType.GoalsAtLeast, 1, id: 1, reward: 30));
        Score(c, GoalType.CLEAR);
        // This goal would meet the target again. The single payment of 30 and the single log line
        // show that a settled match ignores it.
        Score(c, GoalType.CLEAR);
        Assert.Equal(30, _m.Data.GetUserMoney(MoneyType.Coin));
        Assert.Single(_m.LogLines, l => l.StartsWith("+++ LevelFinished", StringComparison.Ordinal));
    }

    [Fact]
    public void TheResultStopsTheClockAndShots()
    {
        var c = PlayLevel(Level(LevelTargetType.GoalsAtLeast, 1));
        // Starts as null so that an event that is never raised fails the check below, which a
        // plain false would let pass.
        bool? started = null;
        Action<bool> watch = s => started = s;
        GameController.EventGameStart += watch;
        try
        {
            int left = c.LeftTime;
            Score(c, GoalType.CLEAR);
            Assert.False(started);
            _m.Host.RunSeconds(3f);
            Assert.Equal(left, c.LeftTime);
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this test.
            GameController.EventGameStart -= watch;
        }
    }

    /// <summary>
    /// The shots are clear, hoop, clear and a miss. That gives 2 clear goals, 1 hoop goal, 3 + 2 +
    /// 3 = 8 points and 1 miss.
    /// </summary>
    [Theory]
    [InlineData(LevelTargetType.ClearGoalsAtLeast, 2)]
    [InlineData(LevelTargetType.HoopGoals, 1)]
    // A level's combo target counts the current streak, which the miss ends.
    [InlineData(LevelTargetType.MaxCombos, 0)]
    [InlineData(LevelTargetType.ScoreAtLeast, 8)]
    [InlineData(LevelTargetType.FailedShots, 1)]
    public void TheStripShowsTheCountAfterEachShot(LevelTargetType type, int afterShots)
    {
        var strip = new GameObject("Strip").AddComponent<LevelTargetPanel>(p => p.levelTargetText = new GameObject("T").AddComponent<Text>());
        // A target of 99 is out of reach, so no result cuts the four shots short.
        GameManager.share!.currentLevel = Level(type, 99);
        var c = _m.Play<TimeAttackController>(c => c._levelTargetPanel = strip);
        Assert.Equal("<color=#fadd07>0</color>/99", strip.levelTargetText!.Value);
        Score(c, GoalType.CLEAR, GoalType.HOOP, GoalType.CLEAR);
        MatchFixture.Miss(c);
        Assert.Equal($"<color=#fadd07>{afterShots}</color>/99", strip.levelTargetText.Value);
    }

    [Fact]
    public void ALevelSetsItsOwnBonusMixAndLimits()
    {
        var level = Level(LevelTargetType.ScoreAtLeast, 99);
        level.limitTime = 45;
        // Five weights in the order that the hoop keeps them, adding up to 100. The hoop must take
        // over the level's list unchanged, including the zero.
        level.bonusProb = [10, 20, 30, 0, 40];
        var c = PlayLevel(level);
        Assert.Equal(45, c.LeftTime);
        Assert.Equal(level.bonusProb, _m.Hoop.Probs);
    }

    [Fact]
    public void AFinishedMissionIsStoredAndPaysNothingInTheMatch()
    {
        var task = Task(TaskTargetType.GoalsAtLeast, 2);
        var c = PlayTask(task);
        Score(c, GoalType.CLEAR, GoalType.NORMAL);
        Assert.True(_m.MissionSucceed.ActiveSelf);
        Assert.True(task.Finished);
        Assert.Equal("True", _m.Store.GetString("Mission_3", ""));
        // The mission's 40 coins are not added here, though the mission is already stored as
        // finished.
        Assert.Equal(0, _m.Data.GetUserMoney(MoneyType.Coin));
    }

    /// <summary>
    /// The price is 100 and the reward 40. With 99 coins nothing happens, while 150 become 150 -
    /// 100 + 40 = 90.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(150, true)]
    public void SkippingAMissionNeedsItsPrice(int coins, bool skipped)
    {
        var task = Task(TaskTargetType.ScoreExactly, 2);
        GameManager.share!.currentTask = task;
        _m.Data.AddUserMoney(MoneyType.Coin, coins);
        var failed = new GameObject("Failed").AddComponent<MissionFailed>();
        failed.Skip();
        Assert.Equal(skipped ? coins - 100 + 40 : coins, _m.Data.GetUserMoney(MoneyType.Coin));
        // A skipped mission has its bonus marked as taken but does not count as finished.
        Assert.Equal(skipped, task.GetBonus);
        Assert.False(task.Finished);
    }

    [Fact]
    public void AModeListMatchAfterALevelIsAFreeMatch()
    {
        GameManager.share!.currentLevel = Level(LevelTargetType.GoalsAtLeast, 1);
        GameManager.share.currentTask = Task(TaskTargetType.GoalsAtLeast, 1);
        // Choosing a mode from the list must clear both profiles, or the next match would still be
        // judged by the old targets.
        new GameObject("Modes").AddComponent<SinglePlayerPage>().GotoScene((int)SingleType.ARCADE);
        Assert.Null(GameManager.share.currentLevel);
        Assert.Null(GameManager.share.currentTask);
    }
}
