/*
 * Steps a headless match frame by frame and checks how the countdown, the match clock, the bonus
 * timer and the pause calls behave. MatchFixture builds the match: Start stops after the first
 * frame, with the countdown begun, while Play goes on until IsTimeOut is false. Each test has its
 * own fixture, because xUnit makes a new instance of the class per test and disposes it
 * afterwards. Waits are simulated seconds at 60 frames each, so the frame limits given to RunUntil
 * can be read as time.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Matches;

public sealed class MatchClockTests : IDisposable
{
    private readonly MatchFixture _m = new();

    public void Dispose() => _m.Dispose();

    [Fact]
    public void TheCountdownShowsThreeTwoOneThenPlayBeginsAndTheClockRuns()
    {
        // EventGameStart is static, so the handler has to come off in the finally block or it
        // would go on collecting starts from later tests.
        var started = new List<bool>();
        Action<bool> onStart = started.Add;
        GameController.EventGameStart += onStart;
        try
        {
            var c = _m.Start<TimeAttackController>();
            var digits = new List<string>();
            // The label is read once per frame and kept only when it differs from the last
            // reading, so each digit is listed once however many frames it stays. Ten readings end
            // the loop if the label keeps changing.
            while (c.IsTimeOut() && digits.Count < 10)
            {
                if (_m.CountDownText.GameObject.ActiveSelf && (digits.Count == 0 || digits[^1] != _m.CountDownText.Value))
                    digits.Add(_m.CountDownText.Value);
                _m.Host.Step();
            }
            Assert.Equal(["3", "2", "1"], digits);
            Assert.False(_m.CountDownText.GameObject.ActiveSelf);
            Assert.Equal([false, true], started);
            Assert.True(MatchFixture.Shown(_m.MainMenu));
            Assert.Equal("60", _m.TimeText.Value);
            // The extra hundredth carries the clock safely past a full second, so 60 becomes 59.
            _m.Host.RunSeconds(1.01f);
            Assert.Equal(59, c.LeftTime);
        }
        finally
        {
            GameController.EventGameStart -= onStart;
        }
    }

    [Fact]
    public void TheTimeAlertSoundsAtFiveToOneSecondsLeftAndNotAtZero()
    {
        var c = _m.Play<TimeAttackController>(c => c._gameTime = 8);
        var alerts = new List<int>();
        // Stores the clock reading at the moment of the sound, so the exact comparison below also
        // rules out a repeated alert or one at 0 or above 5.
        Action<MatchSound> onSound = s => { if (s == MatchSound.TimeAlert) alerts.Add(c.LeftTime); };
        MatchSounds.Played += onSound;
        try
        {
            Assert.True(_m.Host.RunUntil(() => MatchFixture.Shown(_m.ExtraMenu), 700));
        }
        finally
        {
            MatchSounds.Played -= onSound;
        }
        Assert.Equal([5, 4, 3, 2, 1], alerts);
        Assert.Single(_m.Sounds, s => s == MatchSound.End);
    }

    [Fact]
    public void AtZeroTheMatchWaitsForTheBallInFlightAndItsGoalStillCounts()
    {
        var c = _m.Play<TimeAttackController>(c => c._gameTime = 2);
        var shooter = MatchFixture.Shooter(c);
        c.OnShoot(shooter);
        MatchFixture.SetInFlight(c, true);
        _m.Host.RunSeconds(2.05f);
        Assert.Equal(0, c.LeftTime);
        Assert.True(c.IsTimeOut());
        // Three seconds is well beyond the delay of about one second measured below, so only the
        // ball in flight can be holding the offer back.
        _m.Host.RunSeconds(3f);
        Assert.False(MatchFixture.Shown(_m.ExtraMenu));

        MatchFixture.SetInFlight(c, false);
        c.BallOnGoal(GoalType.CLEAR, shooter);
        Assert.Equal(3, c.Player.Score);
        Assert.Equal(0, c.LeftTime);
        // The delay counts from the ball's outcome, not from the clock reaching 0: nothing 0.9 s
        // after the goal, the offer by 1.1 s.
        _m.Host.RunSeconds(0.9f);
        Assert.False(MatchFixture.Shown(_m.ExtraMenu));
        _m.Host.RunSeconds(0.2f);
        Assert.True(MatchFixture.Shown(_m.ExtraMenu));
    }

    [Fact]
    public void ATimeBonusCollectedByTheLastBallRestartsTheClock()
    {
        var c = _m.Play<TimeAttackController>(c => c._gameTime = 2);
        var shooter = MatchFixture.Shooter(c);
        c.OnShoot(shooter);
        MatchFixture.SetInFlight(c, true);
        _m.Host.RunSeconds(2.05f);
        Assert.True(c.IsTimeOut());

        // Bucket 4 gives the time bonus the full weight of 100, so the draw is certain. The HOOP
        // goal then collects it and lifts the clock from 0 to 5.
        _m.ShowBonus(4);
        MatchFixture.SetInFlight(c, false);
        c.BallOnGoal(GoalType.HOOP, shooter);
        Assert.Equal(5, c.LeftTime);
        Assert.False(c.IsTimeOut());
        _m.Host.RunSeconds(1.01f);
        Assert.Equal(4, c.LeftTime);
        Assert.True(_m.Host.RunUntil(() => MatchFixture.Shown(_m.ExtraMenu), 400));
    }

    [Fact]
    public void TheBonusIntervalWaitsForTheBallInFlight()
    {
        var c = _m.Play<TimeAttackController>();
        Assert.InRange(c._hoopBonusCond, 4, 7);
        MatchFixture.SetInFlight(c, true);
        // The interval varies, so the wait is worked out from it. The bonus falls due during the
        // flight and is only remembered in _bonusWillShow.
        _m.Host.RunSeconds(c._hoopBonusCond + 1.5f);
        Assert.False(_m.Hoop.IsBonusShow);
        Assert.True(c._bonusWillShow);

        MatchFixture.SetInFlight(c, false);
        _m.Host.Step();
        Assert.True(_m.Hoop.IsBonusShow);
        Assert.True(_m.ActiveTip.ActiveSelf);
        Assert.Contains(MatchSound.HoopBonusShow, _m.Sounds);
        // The tolerance of 0.02 allows for the one frame of about 0.0167 s that has just run.
        Assert.Equal(0f, c._bonusUpdateTime, 0.02f);
        _m.Host.RunSeconds(2.1f);
        Assert.False(_m.ActiveTip.ActiveSelf);

        // A shown bonus stays until it is collected; the next interval counts from the moment it is hidden.
        _m.Host.RunSeconds(8f);
        // About 10 s have passed since the bonus appeared, longer than the longest interval of 7
        // s.
        Assert.True(_m.Hoop.IsBonusShow);
        MatchFixture.Goal(c, GoalType.HOOP);
        Assert.False(_m.Hoop.IsBonusShow);
        Assert.Equal(0f, c._bonusUpdateTime);
        _m.Host.RunSeconds(c._hoopBonusCond - 0.1f);
        Assert.False(_m.Hoop.IsBonusShow);
        _m.Host.RunSeconds(0.2f);
        Assert.True(_m.Hoop.IsBonusShow);
    }

    [Fact]
    public void PauseStopsTheClockTheEnergyDrainAndTheBonusTimerAndResumeRestoresTheMatchTimeScale()
    {
        // A scale other than 1 shows that Resume puts back the value found at the pause, not a
        // fixed 1.
        Time.TimeScale = 0.5f;
        var c = _m.Play<TimeAttackController>();
        // The goals build up energy, so there is something to drain.
        for (int i = 0; i < 3; i++) MatchFixture.Goal(c, GoalType.NORMAL);
        _m.Host.RunSeconds(1f);
        var before = (c.LeftTime, c.Player.Energy, c._bonusUpdateTime);

        c.Pause();
        Assert.True(c.IsPause);
        Assert.Equal(0f, Time.TimeScale);
        _m.Host.RunSeconds(5f);
        Assert.Equal(before, (c.LeftTime, c.Player.Energy, c._bonusUpdateTime));

        c.Resume();
        Assert.False(c.IsPause);
        Assert.Equal(0.5f, Time.TimeScale);
        // At half speed these 2.1 s are 1.05 s of match time. With the 0.5 s played before the
        // pause that makes 1.55 s, so the clock drops exactly once.
        _m.Host.RunSeconds(2.1f);
        Assert.Equal(before.LeftTime - 1, c.LeftTime);
        Assert.True(c.Player.Energy < before.Energy);
    }

    [Fact]
    public void APauseDuringTheCountdownHoldsIt()
    {
        var c = _m.Start<ArcadeController>();
        _m.Host.RunSeconds(1.2f);
        c.Pause();
        _m.Host.RunSeconds(10f);
        Assert.True(c.IsTimeOut());
        Assert.Equal("2", _m.CountDownText.Value);
        c.Resume();
        Assert.True(_m.Host.RunUntil(() => !c.IsTimeOut(), 200));
        // 1.2 s, the 10 s pause and the remaining 1.8 s of a 3 s countdown make about 13 s. A
        // countdown begun afresh on resume would end after 14.2 s, outside the range.
        Assert.InRange(_m.Host.Frame, 60 * 13, 60 * 14);
    }

    [Fact]
    public void OnlinePauseBlocksShotsButLeavesTheClockRunning()
    {
        var c = _m.Play<TimeAttackController>();
        c.OnlinePause();
        Assert.True(c.IsPause);
        _m.Host.RunSeconds(1.01f);
        Assert.Equal(59, c.LeftTime);
        c.OnlineResume();
        Assert.False(c.IsPause);
    }
}
