/*
 * Runs the energy system in a headless host whose calendar moves only when a test moves it. Boot
 * opens the preference store in the test's folder, builds the host and its components, and steps
 * one frame; Pass advances the calendar and steps again. The expected numbers follow from a
 * maximum of 10 and 360 seconds for each missing point. Tests of a closed game dispose the host,
 * advance the clock and call Boot again, so the folder and the clock are what the two runs share.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Progress;

/// <summary>Play energy against a calendar the test moves: spending, refilling, packs, videos, a closed game and a clock moved back.</summary>
public sealed class EnergyTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Local);
    private readonly ManualClock _clock = new(Start);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "flickhoops-energy-" + Guid.NewGuid().ToString("N"));
    private PreferenceStore _store = null!;
    private HeadlessHost _host;
    private EnergyAssistant _energy;

    public EnergyTests() => (_host, _energy) = Boot();

    /// <summary>Starts the game on the store in the test's folder, as a new run would.</summary>
    private (HeadlessHost, EnergyAssistant) Boot()
    {
        // The folder stays the same for the whole test, so a second Boot reads what the first run
        // stored.
        _store = PreferenceStore.Open(_dir, static _ => { }, static _ => { });
        var host = new HeadlessHost(new EngineOptions { Calendar = _clock, Preferences = _store });
        var global = new GameObject("Global");
        global.AddComponent<GlobalData>();
        var energy = global.AddComponent<EnergyAssistant>();
        // This frame brings the count up to date after a closed period; the restart tests read it
        // without stepping again.
        host.Step();
        return (host, energy);
    }

    private void Pass(double seconds)
    {
        // The calendar must move before the step, or the frame would still work with the old time.
        _clock.Advance(TimeSpan.FromSeconds(seconds));
        _host.Step();
    }

    /// <summary>
    /// The default of -99 tells a count that was never written from a stored zero.
    /// </summary>
    private int StoredCount => _store.GetInt(StoredKeys.EnergyCount, -99);
    private string StoredEnd => _store.GetString(StoredKeys.EnergyRefillEnd, "");

    [Fact]
    public void AFreshStoreIsFullWithNoRefillRunning()
    {
        Assert.Equal(10, _energy.EnergyCount);
        Assert.False(_energy.IsInCD);
        Assert.Equal(0, _energy.GetTimeSpanTotalSeconds);
        Assert.Equal("", StoredEnd);
    }

    [Fact]
    public void SpendingOneAtFullRunsSixMinutesAndRefillsToFull()
    {
        _energy.AddEnergy(-1);
        _host.Step();
        Assert.Equal(9, _energy.EnergyCount);
        Assert.Equal(9, StoredCount);
        Assert.Equal(StoredForms.FormatDateTime(Start.AddSeconds(360)), StoredEnd);
        Assert.Equal("06:00", _energy.GetTimeStr);
        Pass(1);
        Assert.Equal("05:59", _energy.GetTimeStr);
        Assert.Equal(9, _energy.EnergyCount);
        // Together with the second already passed this makes 360, exactly one period, and the
        // point is back at that moment.
        Pass(359);
        Assert.Equal(10, _energy.EnergyCount);
        _host.Step();
        Assert.Equal("", StoredEnd);
        Assert.False(_energy.IsInCD);
    }

    [Fact]
    public void ThreeSpentInARowQueueThreePeriods()
    {
        _energy.AddEnergy(-1);
        _energy.AddEnergy(-1);
        _energy.AddEnergy(-1);
        Assert.Equal(7, _energy.EnergyCount);
        // Each spent point adds a full period to the same countdown: 3 * 360 = 1080.
        Assert.Equal(1080, _energy.GetTimeSpanTotalSeconds);
        Pass(400);
        // 680 s still to run: 10 - ceil(680 / 360) = 8.
        Assert.Equal(8, _energy.EnergyCount);
    }

    [Fact]
    public void APackAboveTheMaximumStaysUntilSpent()
    {
        _energy.AddEnergy(-1);
        // 9 + 20 = 29: the pack is not cut to 10, and the running refill is cancelled because
        // nothing is missing any more.
        _energy.AddEnergy(20);
        Assert.Equal(29, _energy.EnergyCount);
        Assert.Equal("", StoredEnd);
        Pass(3600);
        Assert.Equal(29, _energy.EnergyCount);
        // 28 is still above the maximum, so this spend starts no refill.
        _energy.AddEnergy(-1);
        Assert.Equal(28, _energy.EnergyCount);
        Assert.Equal("", StoredEnd);
    }

    [Fact]
    public void VideoEnergyPullsTheRefillThreePeriodsEarlier()
    {
        for (int i = 0; i < 5; i++) _energy.AddEnergy(-1);
        Assert.Equal(1800, _energy.GetTimeSpanTotalSeconds);
        var page = new GameObject("Energy").AddComponent<EnergyStore>();
        // Three periods are 1080 s, so 1800 - 1080 = 720 s remain, and 10 - 720 / 360 = 8.
        page.VideoCallback_Energy();
        Assert.Equal(8, _energy.EnergyCount);
        Assert.Equal(720, _energy.GetTimeSpanTotalSeconds);
        // A further frame must agree with the count the callback left.
        _host.Step();
        Assert.Equal(8, _energy.EnergyCount);
    }

    [Theory]
    [InlineData(6000, "100:00")]
    [InlineData(359, "05:59")]
    [InlineData(0, "00:00")]
    [InlineData(-30, "00:00")]
    public void TheTimerShowsMinutesPastAnHour(int seconds, string shown) => Assert.Equal(shown, EnergyAssistant.FormatTime(seconds));

    [Fact]
    public void ADayWithTheGameClosedRefillsOnTheFirstFrame()
    {
        for (int i = 0; i < 10; i++) _energy.AddEnergy(-1);
        Assert.Equal(0, _energy.EnergyCount);
        // The old run is closed before the clock moves and Boot opens the same folder again.
        _host.Dispose();
        _clock.Advance(TimeSpan.FromDays(1));
        (_host, _energy) = Boot();
        Assert.Equal(10, _energy.EnergyCount);
        Assert.Equal("", StoredEnd);
    }

    [Fact]
    public void HalfAnHourClosedRefillsFivePoints()
    {
        // Two points remain and 8 * 360 = 2880 s are due. After 1800 s closed, 1080 s or three
        // periods are left, hence 7.
        for (int i = 0; i < 8; i++) _energy.AddEnergy(-1);
        _host.Dispose();
        _clock.Advance(TimeSpan.FromMinutes(30));
        (_host, _energy) = Boot();
        Assert.Equal(2 + 5, _energy.EnergyCount);
    }

    [Fact]
    public void AClockMovedBackADayNeitherTakesEnergyNorPushesTheRefillPastAFullBar()
    {
        _energy.AddEnergy(-1);
        _energy.AddEnergy(-1);
        Pass(100);
        Assert.Equal(8, _energy.EnergyCount);
        // 620 s were left, and the day moved back would stretch that to 87020 s. The end is pulled
        // in to 720 s instead, a full period for each of the two missing points.
        _clock.Advance(TimeSpan.FromDays(-1));
        _host.Step();
        Assert.Equal(8, _energy.EnergyCount);
        Assert.InRange(_energy.GetTimeSpanTotalSeconds, 1, 10 * 360);
        Assert.Equal(2 * 360, _energy.GetTimeSpanTotalSeconds);
        // It refills from there as usual.
        Pass(360);
        Assert.Equal(9, _energy.EnergyCount);
    }

    [Fact]
    public void SpendingAtZeroKeepsZeroAndTheEndWithinAFullBar()
    {
        // The last two spends find nothing to take, so the countdown stops at 10 * 360 = 3600 s.
        for (int i = 0; i < 12; i++) _energy.AddEnergy(-1);
        _host.Step();
        Assert.Equal(0, _energy.EnergyCount);
        Assert.Equal(0, StoredCount);
        Assert.Equal(3600, _energy.GetTimeSpanTotalSeconds);
    }

    /// <summary>
    /// The label is the gain as a whole percentage of the old amount: 3 to 4 is 33.3 percent, shown
    /// as +33%.
    /// </summary>
    [Theory]
    [InlineData(10, 15, "+50%")]
    [InlineData(10, 12, "+20%")]
    [InlineData(3, 4, "+33%")]
    [InlineData(5, 5, "+0%")]
    public void APackShowsItsBonusOverTheReferenceAmount(int old, int now, string label) =>
        Assert.Equal(label, new EnergyProfile { oldCount = old, nowCount = now }.BonusLabel);

    [Theory]
    [InlineData(MoneyType.Coin, 1200, 600, 14, 600)]
    [InlineData(MoneyType.Coin, 500, 600, 9, 500)]
    public void BuyingAPackPaysAndAddsOrOffersTheRewardCenter(MoneyType currency, int owned, int price, int energyAfter, int left)
    {
        // Starting from 9, a paid pack of 5 gives 14, past the maximum. In the second row 500
        // coins cannot pay 600, so money and energy stay and the video dialog is flagged.
        _energy.AddEnergy(-1);
        GlobalData.share!.AddUserMoney(currency, owned);
        // The flag is static and outlives the host, so it is cleared both before and after the
        // purchase.
        LevelScene.videoDialog = false;
        var item = new GameObject("Card").AddComponent<EnergyItem>();
        item.InitItem(new EnergyProfile { costType = currency, price = price, oldCount = 5, nowCount = 5 });
        item.Buy();
        Assert.Equal(energyAfter, _energy.EnergyCount);
        Assert.Equal(left, GlobalData.share.GetUserMoney(currency));
        Assert.Equal(owned < price, LevelScene.videoDialog);
        LevelScene.videoDialog = false;
    }

    public void Dispose()
    {
        _host.Dispose();
        // DirectoryNotFoundException is an IOException, so a folder that is already gone does not
        // fail the test either.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
