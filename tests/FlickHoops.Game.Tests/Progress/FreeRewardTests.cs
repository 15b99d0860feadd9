/*
 * Covers the daily counts of reward videos, the cooldown between videos and the reward center that
 * uses both. The first tests open short runs with Run on one store folder, each with its own
 * calendar moment, and dispose one run before the next reads what it stored. Between runs a
 * cooldown is measured by the calendar, within a run by the game clock. The last test plays
 * through the menu scene in a FlowHost, from the first coin video to the point where both offers
 * are used up.
 */
using FlickHoops.Engine;
using FlickHoops.Game.Tests.Flow;

namespace FlickHoops.Game.Tests.Progress;

/// <summary>The daily reset of the free-reward counts, the cooldowns across restarts, and the reward center in the menu scene.</summary>
public sealed class FreeRewardTests : IDisposable
{
    /// <summary>
    /// Midnight, so a test adds hours to get a time of day; the next reset falls on 25 December at
    /// 00:00.
    /// </summary>
    private static readonly DateTime Day = new(2026, 12, 24, 0, 0, 0, DateTimeKind.Local);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "flickhoops-rewards-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never open a store here, and deleting a missing folder would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>One run of the game on the same store file at a calendar moment.</summary>
    private HeadlessHost Run(DateTime now) =>
        new(new EngineOptions { Preferences = PreferenceStore.Open(_dir), Calendar = new ManualClock(now) });

    /// <summary>
    /// The -1 defaults keep a count that was never written apart from one reset to 0.
    /// </summary>
    private static (int Coin, int Cash, string Tomorrow) Counts(HeadlessHost host) => (
        host.Runtime.Preferences.GetInt(StoredKeys.CoinVideoTimes, -1),
        host.Runtime.Preferences.GetInt(StoredKeys.CashVideoTimes, -1),
        host.Runtime.Preferences.GetString(StoredKeys.VideoTomorrow, ""));

    /// <summary>
    /// Sets the counts straight in the store, as if that many videos had been watched, without
    /// going through the offers.
    /// </summary>
    private static void Watched(HeadlessHost host, int coin, int cash)
    {
        host.Runtime.Preferences.SetInt(StoredKeys.CoinVideoTimes, coin);
        host.Runtime.Preferences.SetInt(StoredKeys.CashVideoTimes, cash);
    }

    [Fact]
    public void The_first_start_ever_sets_the_counts_to_zero_and_the_reset_to_tomorrows_midnight()
    {
        using var host = Run(Day.AddHours(15.5));
        // The method is static and is handed no host, so the run has to be started first.
        GameManager.ResetVideoTimes();
        Assert.Equal((0, 0, "2026-12-25T00:00:00"), Counts(host));
    }

    // Starts of the game: the first at the given time, the second so many hours later; were the counts reset by the second?
    [Theory]
    [InlineData(23 + 59 / 60.0, 2 / 60.0, true)]     // 23:59 then 00:01
    [InlineData(8.0, 12.0, false)]                  // twice on one day
    [InlineData(8.0, 40.0, true)]                   // the day after next
    [InlineData(8.0, -2.0, false)]                  // the clock set back within the day
    [InlineData(8.0, -20.0, true)]                  // back to yesterday: the stored midnight is two days ahead, so due
    [InlineData(8.0, -72.0, true)]                  // days back: a reset moment days ahead counts as due
    public void A_later_start_resets_the_counts_only_on_or_after_the_stored_midnight(double firstHour, double laterHours, bool reset)
    {
        var first = Day.AddHours(firstHour);
        // The block disposes the first run before the second opens the same folder.
        using (var host = Run(first))
        {
            GameManager.ResetVideoTimes();
            Watched(host, 2, 3);
        }
        var later = first.AddHours(laterHours);
        using (var host = Run(later))
        {
            GameManager.ResetVideoTimes();
            var (coin, cash, tomorrow) = Counts(host);
            Assert.Equal(reset ? (0, 0) : (2, 3), (coin, cash));
            // The stored midnight belongs to the last start that did a reset. For 8.0 and -20.0
            // the later start is 23 December at 12:00 while 25 December is stored; that counts as
            // due, and 24 December replaces it. For -2.0 it is still 24 December, so the counts
            // and the stored midnight stay.
            var expected = reset ? later.Date.AddDays(1) : first.Date.AddDays(1);
            Assert.Equal(StoredForms.FormatDateTime(expected), tomorrow);
        }
    }

    [Fact]
    public void An_unreadable_reset_moment_counts_as_due()
    {
        using var host = Run(Day.AddHours(9));
        // This is not in the form StoredForms writes, so no moment can be read from it.
        host.Runtime.Preferences.SetString(StoredKeys.VideoTomorrow, "25/12/2026 00:00");
        Watched(host, 3, 3);
        GameManager.ResetVideoTimes();
        Assert.Equal((0, 0, "2026-12-25T00:00:00"), Counts(host));
    }

    private static CDManager Cooldown(HeadlessHost host)
    {
        // The callback gives the component its storage key and its length of 300 s before the
        // frame below runs, so a cooldown left by an earlier run can be found under that key.
        var cd = new GameObject("CD").AddComponent<CDManager>(c =>
        {
            c._name = StoredKeys.FreeCoinCD;
            c._CD = 300f;
        });
        host.Step();
        return cd;
    }

    [Fact]
    public void A_cooldown_started_100_s_before_a_restart_has_200_s_left_after_it_and_counts_down_on_the_game_clock()
    {
        var start = Day.AddHours(10);
        using (var host = Run(start))
        {
            var cd = Cooldown(host);
            Assert.False(cd.CheckCD());
            cd.StartCD();
            Assert.True(cd.CheckCD());
            Assert.Equal(300f, cd.GetLeftTime());
        }
        // The new run's calendar is 100 s later, which takes the stored cooldown from 300 s to 200
        // s.
        using (var host = Run(start.AddSeconds(100)))
        {
            var cd = Cooldown(host);
            Assert.True(cd.CheckCD());
            Assert.Equal(200f, cd.GetLeftTime(), 0.05f);
            Assert.Equal("03:20", CDManager.TransToDataTime(cd.GetLeftTime()));
            // The run's calendar clock is not advanced here, so the fall to 150 s comes from game
            // time alone.
            host.RunSeconds(50f);
            Assert.Equal(150f, cd.GetLeftTime(), 0.05f);
            // 50 + 151 = 201 s, just past the 200 s that were left; the time left then reads 0 and
            // not a negative number.
            host.RunSeconds(151f);
            Assert.False(cd.CheckCD());
            Assert.Equal(0f, cd.GetLeftTime());
        }
        using (var host = Run(start.AddSeconds(300)))
            Assert.False(Cooldown(host).CheckCD());
    }

    [Theory]
    [InlineData(-60.0)]
    [InlineData(-86400.0 * 3)]
    public void A_calendar_moved_back_never_leaves_more_than_the_cooldowns_length(double seconds)
    {
        var start = Day.AddHours(10);
        using (var host = Run(start))
            Cooldown(host).StartCD();
        // With the clock 60 s back, the stored end would be 360 s away; the time left is held to
        // the full 300 s.
        using (var host = Run(start.AddSeconds(seconds)))
        {
            var cd = Cooldown(host);
            Assert.True(cd.CheckCD());
            Assert.Equal(300f, cd.GetLeftTime());
        }
    }

    /// <summary>
    /// Fractions of a second are dropped, so 59.9 shows 00:59, and minutes run on past an hour:
    /// 3725 = 62 * 60 + 5.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(300f, "05:00")]
    [InlineData(3725f, "62:05")]
    public void Left_time_reads_as_whole_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, CDManager.TransToDataTime(seconds));

    [Fact]
    public void With_limits_of_3_and_3_each_offer_turns_grey_at_its_third_video_and_the_entry_goes_when_both_are_used()
    {
        // Analytics reports are logged at debug level.
        var level = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Debug;
        try
        {
            LimitsOfThree();
        }
        finally
        {
            // The level is static, so it is put back even when an assertion throws; otherwise
            // later tests would log at debug level.
            Log.MinimumLevel = level;
        }
    }

    /// <summary>
    /// Needs the debug log level its caller sets, because it looks for the analytics lines in the
    /// flow's log.
    /// </summary>
    private static void LimitsOfThree()
    {
        using var flow = new FlowHost();
        // The calendar must be set before the scene starts, since the start of the run already
        // stores the next midnight.
        flow.Runtime.CalendarClock = new ManualClock(Day.AddHours(12));
        flow.StartAt(GameSceneManager.MenuSceneName);
        // The run's start reset the day's counts before the menus loaded them.
        Assert.Equal("2026-12-25T00:00:00", flow.Store.GetString(StoredKeys.VideoTomorrow));
        Assert.True(flow.RunUntilShown("FreeRewardButton"));
        flow.Click("FreeRewardButton");
        Assert.True(flow.RunUntilShown("RewardCenterPanel"));
        var center = RewardCenter.share!;
        var core = RewardCore.share!;
        Assert.Equal((3, 3), (core.coinVideoMaxTimes, core.cashVideoMaxTimes));
        Assert.True(center.IsCoinOfferOn && center.IsCashOfferOn);

        // The real road of the first video: the button, the bridge's request, the host's success message.
        flow.Host.Click(center._timeRewardButton!.GetComponent<RectTransform>()!.ScreenRect.Center);
        // The click is handled in a frame, so the request is only looked for after this step.
        flow.Host.Step();
        Assert.True(GameSdkBridge.Instance.HasPendingVideo);
        GameSdkBridge.Instance.SdkCallVideoSuccess();
        flow.Host.Step();
        Assert.Equal((100, 1), (flow.Store.GetInt("Coin_Count"), core.CoinVideoTimes));
        Assert.Equal(1, flow.Store.GetInt(StoredKeys.CoinVideoTimes));
        // The coin offer now cools down: its button waits and shows the time left.
        Assert.False(center.IsCoinOfferOn);
        Assert.False(center._timeRewardButton.Interactable);
        Assert.Equal("05:00", center._coinCaption!.Value);
        // 300 - 61 = 239 s, which the caption shows as 03:59.
        flow.Host.RunSeconds(61f);
        Assert.Equal("03:59", center._coinCaption.Value);

        // Calling the callback directly passes by the button, which is still waiting for its
        // cooldown. This is the second coin video, so the report for using them all must not
        // appear yet.
        center.VideoCallback_Coin();
        Assert.DoesNotContain(flow.Lines, l => l.Contains("Catch_All_Video"));
        center.VideoCallback_Coin();
        flow.Host.Step();
        // Three videos at 100 coins each make 300, and the third one reaches the limit.
        Assert.Equal((300, 3), (flow.Store.GetInt("Coin_Count"), core.CoinVideoTimes));
        Assert.Contains(flow.Lines, l => l.Contains("Catch_All_Video Coin 1"));
        Assert.Same(center._noVideoSprite, center._timeRewardButton.TargetGraphic is Image i ? i.Sprite : null);
        Assert.False(center._masks[0]!.ActiveSelf);
        Assert.True(center._masks[1]!.ActiveSelf);
        // The entry stays because the cash offer still has its three videos.
        Assert.True(core.rewardEntry!.ActiveSelf);

        // Three videos at 5 each make 15. With both limits reached, the entry that stayed on after
        // the coins now goes.
        for (int n = 0; n < 3; n++) center.VideoCallback_Cash();
        flow.Host.Step();
        Assert.Equal((15, 3), (flow.Store.GetInt("Cash_Count"), core.CashVideoTimes));
        Assert.Contains(flow.Lines, l => l.Contains("Catch_All_Video Cash 1"));
        Assert.True(core.IsGetAllTodayReward);
        Assert.False(core.rewardEntry.ActiveSelf);

        center.CloseDialog();
        // Gives the dialog 30 frames to finish closing before its state is checked.
        flow.Host.Step(30);
        Assert.False(center.IsOpen);
        // Another screen short of money can still open it.
        Assert.True(RewardCenter.Open());
        Assert.True(center.IsOpen);
    }
}
