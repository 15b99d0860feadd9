/*
 * Checks the rules that set the single-player modes apart: allowance, bonus mix, cost of a miss,
 * relive, placing of the ball, reward, record and restart. Most tests follow one path: Play takes
 * the match past its countdown, goals and misses are reported directly to the controller, RunOut
 * uses up the balls or the clock, and about a second later the offer or the result appears. Tests
 * that cover several modes get the controller type as data and start it through reflection.
 */
using System.Reflection;
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Matches;

public sealed class ModeTests : IDisposable
{
    private readonly MatchFixture _m = new();

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// The five weights follow the buckets of MatchFixture.ShowBonus: three score bonuses, an extra
    /// ball, extra time. Arcade and free throw can therefore draw a ball, the timed modes time, and
    /// the not-miss mode only score.
    /// </summary>
    public static TheoryData<Type, GameModel, int[], bool, string?> Modes => new()
    {
        // mode, clock model, hoop weights, offers a relive, log line at the end
        { typeof(ArcadeController), GameModel.COUNT, [25, 25, 25, 25, 0], true, null },
        { typeof(TimeAttackController), GameModel.TIME, [25, 25, 25, 0, 25], true, "+++ TimeAttackController" },
        { typeof(NotMissController), GameModel.COUNT, [33, 33, 33, 0, 0], true, "+++ NotMissController" },
        { typeof(FreeThrowController), GameModel.COUNT, [25, 25, 25, 25, 0], true, null },
        { typeof(ThreePointController), GameModel.TIME, [25, 25, 25, 0, 25], false, "+++ ThreePointController" },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void EachModeHasItsAllowanceBonusMixGoalAndMissRulesAndRunOut(
        Type mode, GameModel model, int[] weights, bool offersRelive, string? logLine)
    {
        var c = Play(mode);
        var shooter = MatchFixture.Shooter(c);
        Assert.Same(c, GameController.share);
        Assert.Equal(model, c.Model);
        Assert.Equal(weights, _m.Hoop._probs);
        bool timed = model == GameModel.TIME;
        if (timed) Assert.Equal(c._gameTime, c.LeftTime);
        else Assert.Equal(c._ballCount, c.LeftBall);

        // Every outcome puts a new ball in the player's hands; in a ball mode only misses cost one.
        int placed = shooter.Placements, balls = c.LeftBall;
        MatchFixture.Goal(c, GoalType.NORMAL);
        Assert.Equal(balls, c.LeftBall);
        Assert.Equal(placed + 1, shooter.Placements);
        // With an allowance of a single ball a miss would already end the match, so that mode
        // skips this step.
        if (c._ballCount > 1 || timed)
        {
            MatchFixture.Miss(c);
            Assert.Equal(timed ? balls : balls - 1, c.LeftBall);
            Assert.Equal(placed + 2, shooter.Placements);
        }

        RunOut(c);
        Assert.True(c.IsTimeOut());
        Assert.False(MatchFixture.Shown(_m.ExtraMenu));
        // Running out stops play at once, but the panel follows only after about a second, hence
        // the check before this wait and the ones after it.
        _m.Host.RunSeconds(1.1f);
        Assert.True(c.IsTimeOut());
        if (offersRelive)
        {
            Assert.True(MatchFixture.Shown(_m.ExtraMenu));
            Assert.False(MatchFixture.Shown(_m.GameOverMenu));
            Assert.DoesNotContain("+++ GameOver", _m.LogLines);
            // Calling GameOver while the offer is open declines it.
            c.GameOver();
        }
        Assert.True(MatchFixture.Shown(_m.GameOverMenu));
        Assert.False(MatchFixture.Shown(_m.ExtraMenu));
        Assert.Contains("+++ GameOver", _m.LogLines);
        // A mode whose expected line is null must have written none of the three.
        foreach (var other in new[] { "+++ TimeAttackController", "+++ NotMissController", "+++ ThreePointController" })
            Assert.Equal(other == logLine, _m.LogLines.Contains(other));
        // The data starts empty, so the coins are exactly this match's reward and the record is
        // exactly its score.
        Assert.Equal(c.GetReward(), _m.Data.GetUserMoney(MoneyType.Coin));
        Assert.Equal(c.Player.Score, _m.Data.GetSingleRecord(c.Mode));
        // Keeps the coin comparison above from passing with 0 on both sides.
        Assert.True(c.GetReward() > 0);
    }

    [Theory]
    [InlineData(typeof(ArcadeController), 3, 7)]
    [InlineData(typeof(NotMissController), 2, 1)]
    [InlineData(typeof(FreeThrowController), 5, 2)]
    [InlineData(typeof(TimeAttackController), 20, 0)]
    public void AReliveReplacesTheAllowanceAndPlayGoesOnWithScoreAndStreak(Type mode, int extra, int ballCount)
    {
        // The clock row passes 0, which is raised to 1 here; its allowance is the clock, so the
        // ball count plays no part.
        var c = Play(mode, c => c._ballCount = Math.Max(1, ballCount));
        bool timed = c.Model == GameModel.TIME;
        MatchFixture.Goal(c, GoalType.CLEAR);
        MatchFixture.Goal(c, GoalType.CLEAR);
        RunOut(c);
        _m.Host.RunSeconds(1.1f);
        Assert.True(MatchFixture.Shown(_m.ExtraMenu));
        var shooter = MatchFixture.Shooter(c);
        int clears = shooter.Clears;

        c.Relive(extra, isVideo: true);
        Assert.Equal(extra, timed ? c.LeftTime : c.LeftBall);
        Assert.False(MatchFixture.Shown(_m.ExtraMenu));
        Assert.True(MatchFixture.Shown(_m.MainMenu));
        Assert.Equal(clears + 1, shooter.Clears);
        // A video relive counts as used from here on. It stays used through further play, and only
        // the restart at the end of the test gives it back.
        Assert.True(c.IsVideoReliveMax());
        // A relive runs the countdown again, so the test waits for the label to appear and then to
        // go before it scores.
        Assert.True(_m.Host.RunUntil(() => _m.CountDownText.GameObject.ActiveSelf, 10));
        Assert.True(_m.Host.RunUntil(() => !_m.CountDownText.GameObject.ActiveSelf, 400));

        // The streak carries over a relive; in a ball mode the run-out misses ended it already.
        MatchFixture.Goal(c, GoalType.CLEAR);
        Assert.Equal(timed ? 3 : 1, c._combs);
        // Nine in every mode: the six points from before the relive are kept and the new goal adds
        // three.
        Assert.Equal(3 + 3 + 3, c.Player.Score);
        Assert.True(c.IsVideoReliveMax());
        c.StartGame();
        Assert.False(c.IsVideoReliveMax());
    }

    [Fact]
    public void FreeThrowsAreShotFromTheLineAndArcadeFromRandomSpots()
    {
        var c = _m.Play<FreeThrowController>();
        var shooter = MatchFixture.Shooter(c);
        // A miss has a new ball placed, so the values compared below come from a placement made
        // during play.
        MatchFixture.Miss(c);
        Assert.Equal((0f, 4.225f, PositionDirection.CENTER), (shooter.LastPoint.angle, shooter.LastPoint.z, shooter.LastDirection));
    }

    [Fact]
    public void ThreePointBallsMoveThroughFiveSpotsAndTheCounterTurnsRedAtFiveLeft()
    {
        // Ten minutes on the clock make sure that the balls, not the time, end this match.
        var c = _m.Play<ThreePointController>(c => c._gameTime = 600);
        var shooter = MatchFixture.Shooter(c);
        var normal = _m.Hud.ThreePointText.Color;
        Assert.Equal("25 / 25", _m.Hud.ThreePointText.Value);
        Assert.Equal(c._shootPoints[0].angle, shooter.LastPoint.angle);

        // Five balls are shot from each of five spots. After shot 4 the next ball is still at spot
        // 4 / 5 = 0, after shot 5 it is at spot 1, and after shot 24 at spot 4.
        for (int shot = 1; shot <= 25; shot++)
        {
            c.OnShoot(shooter);
            int left = 25 - shot;
            Assert.Equal($"{left} / 25", _m.Hud.ThreePointText.Value);
            // The colour changes with shot 20, when 5 balls are left, and stays for the rest.
            Assert.Equal(left <= 5 ? c._lowBallColor : normal, _m.Hud.ThreePointText.Color);
            int placed = shooter.Placements;
            // Goals and misses alternate to show that both move the player on through the spots.
            if (shot % 2 == 0) c.BallOnGoal(GoalType.CLEAR, shooter);
            else c.BallOnFail(shooter);
            if (shot < 25)
            {
                Assert.Equal(placed + 1, shooter.Placements);
                Assert.Equal(c._shootPoints[shot / 5].angle, shooter.LastPoint.angle);
                Assert.False(c.IsTimeOut());
            }
            else
            {
                // The last ball is not replaced, and play stops although most of the clock is
                // left.
                Assert.Equal(placed, shooter.Placements);
                Assert.True(c.IsTimeOut());
            }
        }
        _m.Host.RunSeconds(1.1f);
        Assert.True(MatchFixture.Shown(_m.GameOverMenu));
        Assert.False(MatchFixture.Shown(_m.ExtraMenu));

        // The restart must undo the counter, its colour and the spot, all of which the run above
        // has changed.
        c.StartGame();
        Assert.Equal("25 / 25", _m.Hud.ThreePointText.Value);
        Assert.Equal(normal, _m.Hud.ThreePointText.Color);
        Assert.Equal(c._shootPoints[0].angle, shooter.LastPoint.angle);
    }

    [Theory]
    [InlineData(50, 40, 50)]
    [InlineData(50, 60, 60)]
    [InlineData(0, 0, 0)]
    public void TheBestScoreIsWrittenOnlyWhenBeaten(int stored, int score, int expected)
    {
        // A stored value of 0 means no key at all, which lets the last row check the first match
        // ever played.
        if (stored != 0) _m.Store.SetInt(StoredKeys.RecordArcade, stored);
        var c = _m.Play<ArcadeController>();
        c.Player.Score = score;
        c.GameOver();
        Assert.Equal(expected, _m.Store.GetInt(StoredKeys.RecordArcade));
        // The key exists if it was there before or if the score beat the missing record. A score
        // of 0 does not beat it, so nothing is written.
        Assert.Equal(stored != 0 || score != 0, _m.Store.HasKey(StoredKeys.RecordArcade));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InALevelOrMissionADeclinedOfferOpensTheTargetFailedScreenAndPaysNoFreePlayReward(bool level)
    {
        var manager = GameManager.share!;
        if (level) manager.currentLevel = new LevelProfile { id = 4, singleType = SingleType.ARCADE, targetType = LevelTargetType.ScoreAtLeast, target = 50 };
        else manager.currentTask = new TaskProfile { id = 4, singleType = SingleType.ARCADE, targetType = TaskTargetType.ScoreAtLeast, target = 50 };
        var c = _m.Play<ArcadeController>();
        Assert.Equal(level, c.IsLevelMode);
        Assert.Equal(!level, c.IsTaskMode);
        // Three points against a target of 50 leave the target unmet when the balls run out.
        MatchFixture.Goal(c, GoalType.CLEAR);
        RunOut(c);
        _m.Host.RunSeconds(1.1f);
        Assert.True(_m.ExtraMenu.ActiveSelf);
        c.GameOver();
        Assert.Equal(0, _m.Data.GetUserMoney(MoneyType.Coin));
        Assert.False(MatchFixture.Shown(_m.GameOverMenu));
        // At once, in place of the offer.
        Assert.True(MatchFixture.Shown(_m.MissionFailed));
        Assert.False(MatchFixture.Shown(_m.ExtraMenu));
        Assert.Contains(level ? "+++ LevelFailed" : "+++ TaskFailed", _m.LogLines);
        // The best score is recorded even though the level or mission failed and no coins were
        // paid.
        Assert.Equal(3, _m.Data.GetSingleRecord(SingleType.ARCADE));
    }

    [Fact]
    public void DecliningTwicePaysTheRewardOnce()
    {
        var c = _m.Play<ArcadeController>();
        MatchFixture.Goal(c, GoalType.HOOP);
        RunOut(c);
        _m.Host.RunSeconds(1.1f);
        c.GameOver();
        c.GameOver();
        // A second payment would bring the coins to 12.
        Assert.Equal(1 + 5, _m.Data.GetUserMoney(MoneyType.Coin));
        Assert.Single(_m.LogLines, l => l == "+++ GameOver");
        // Once the match is over a relive has no effect: the result stays up and play stays
        // stopped.
        c.Relive(3, false);
        Assert.True(MatchFixture.Shown(_m.GameOverMenu));
        Assert.True(c.IsTimeOut());
    }

    [Fact]
    public void ARestartClearsEverythingAndRunsTheCountdownAgain()
    {
        var c = _m.Play<ArcadeController>();
        // The goals, the miss and the shown bonus move every value checked below away from its
        // starting state, so a reset that was left out would show.
        for (int i = 0; i < 3; i++) MatchFixture.Goal(c, GoalType.CLEAR);
        MatchFixture.Miss(c);
        _m.ShowBonus(1);
        c.StartGame();
        var p = c.Player;
        // The score factor starts at 1, not 0, since it multiplies the points.
        Assert.Equal((0, 0, 0f, 1, false), (p.Score, p.Shots, p.Energy, p.ScoreFactor, p.EnergyBonus));
        Assert.Equal(0, c._combs);
        Assert.Equal(0, c.Reward.score);
        Assert.Equal(c._ballCount, c.LeftBall);
        Assert.False(_m.Hoop.IsBonusShow);
        Assert.True(c.IsTimeOut());
        Assert.True(_m.Host.RunUntil(() => !c.IsTimeOut(), 400));
    }

    /// <summary>
    /// Starts a mode known only as a Type, which cannot be written as a type argument, by closing
    /// MatchFixture.Play over it. An exception thrown inside arrives wrapped in a
    /// TargetInvocationException.
    /// </summary>
    private SingleModelController Play(Type mode, Action<SingleModelController>? configure = null)
    {
        var play = typeof(MatchFixture).GetMethod(nameof(MatchFixture.Play))!.MakeGenericMethod(mode);
        var typed = typeof(ModeTests).GetMethod(nameof(Typed), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(mode);
        return (SingleModelController)play.Invoke(_m, [typed.Invoke(null, [configure])])!;
    }

    /// <summary>
    /// Adapts the general callback to the Action&lt;T&gt; that Play&lt;T&gt; takes. Null stays
    /// null, so the controller starts unchanged.
    /// </summary>
    private static Action<T>? Typed<T>(Action<SingleModelController>? configure) where T : SingleModelController =>
        configure is null ? null : c => configure(c);

    /// <summary>Runs the allowance out: misses until no ball is left, or the clock down to 0.</summary>
    private void RunOut(SingleModelController c)
    {
        // Each miss costs one ball in these modes, so the loop ends with the last of them.
        if (c.Model == GameModel.COUNT)
        {
            while (c.LeftBall > 0) MatchFixture.Miss(c);
            return;
        }
        // The limit is in frames: the seconds left plus two spare, at 60 a second. With 60 s on
        // the clock that is 3720 frames.
        Assert.True(_m.Host.RunUntil(() => c.LeftTime == 0, 60 * (c.LeftTime + 2)));
    }
}
