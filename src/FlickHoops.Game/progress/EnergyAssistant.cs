using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The play energy that journey levels cost: a count and a refill clock, both in the store. Energy refills one
/// point per <see cref="cd"/> seconds of calendar time up to <see cref="energyMax"/>, also while the game is
/// closed, because the count below the maximum is worked out every frame from the stored moment the refill
/// ends. Packs and rewards may take the count above the maximum; refilling never lowers it.
/// </summary>
public sealed class EnergyAssistant : Component
{
    public static EnergyAssistant? share;

    /// <summary>The refill ceiling.</summary>
    public int energyMax = StoredKeys.EnergyCountDefault;

    /// <summary>Seconds per refilled point.</summary>
    public int cd = 360;

    public string key_energyCD = StoredKeys.EnergyRefillEnd;
    public string key_energyCnt = StoredKeys.EnergyCount;

    private int _energyCount;
    private bool _loaded;

    // The stored refill end, mirrored: every write goes through here, and the frame's refill reads no text.
    private DateTime? _end;

    private static PreferenceStore Store => EngineRuntime.Current.Preferences;

    /// <summary>The current count; setting it stores it.</summary>
    public int EnergyCount
    {
        get
        {
            EnsureLoaded();
            return _energyCount;
        }
        set
        {
            _energyCount = value;
            _loaded = true;
            Store.SetInt(key_energyCnt, value);
        }
    }

    protected override void Awake() => share = this;

    protected override void Start() => EnsureLoaded();

    protected override void Update() => Refill();

    protected override void OnDestroy()
    {
        if (share == this) share = null;
    }

    /// <summary>
    /// Brings the count up to date with the calendar. Below the maximum the count is the maximum less the whole
    /// refill periods still to run. A calendar moved back would make that lower than the count already had
    /// (down to below 0): the count is kept instead and the refill end moved to where it belongs, so the end
    /// never lies more than <c>energyMax × cd</c> seconds ahead.
    /// </summary>
    public void Refill()
    {
        EnsureLoaded();
        if (energyMax - _energyCount <= 0)
        {
            if (_end is not null) ClearCD();
            return;
        }
        int r = GetTimeSpanTotalSeconds;
        int count = r <= 0 ? energyMax : energyMax - CeilPeriods(r);
        if (count < _energyCount)
        {
            int kept = Math.Max(_energyCount, 0);
            SetEnd(Calendar.Now.AddSeconds((double)(energyMax - kept) * cd));
            count = kept;
        }
        if (count != _energyCount) EnergyCount = count;
        if (_energyCount >= energyMax && _end is not null) ClearCD();
    }

    /// <summary>Adds <paramref name="num"/> points (negative to spend) and moves the refill end by as many periods.</summary>
    public void AddEnergy(int num)
    {
        EnsureLoaded();
        EnergyCount = (int)Math.Clamp((long)_energyCount + num, int.MinValue, int.MaxValue);
        if (_energyCount <= 0)
        {
            EnergyCount = 0;
            PlatformCalls.UmengOnEventValue("Energy", "Use_Up", "1", 1);
        }
        if (_energyCount < energyMax) AddCD(num);
        else ClearCD();
    }

    /// <summary>Whole seconds from now to the stored refill end: 0 when none is stored, negative once it has passed.</summary>
    public int GetTimeSpanTotalSeconds
    {
        get
        {
            var now = Calendar.Now;
            EnsureLoaded();
            var end = _end ?? now;
            return (int)Math.Clamp(Math.Truncate((end - now).TotalSeconds), int.MinValue, int.MaxValue);
        }
    }

    public bool IsInCD => GetTimeSpanTotalSeconds > 0;

    /// <summary>The time to full as minutes and seconds, minutes not capped at 59 ("100:00"); "00:00" when none runs.</summary>
    public string GetTimeStr => FormatTime(GetTimeSpanTotalSeconds);

    public static string FormatTime(int seconds)
    {
        int s = Math.Max(seconds, 0);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", s / 60, s % 60);
    }

    public void ClearCD() => SetEnd(null);

    /// <summary>Moves the refill end by <paramref name="t"/> points: spending (t &lt; 0) pushes it later, from now when none runs.</summary>
    public void AddCD(int t)
    {
        var now = Calendar.Now;
        var start = now;
        EnsureLoaded();
        if (_end is { } end && GetTimeSpanTotalSeconds > 0) start = end;
        double seconds = -(double)t * cd;
        // Never further ahead than a whole empty bar.
        var latest = now.AddSeconds((double)energyMax * cd);
        var next = start.AddSeconds(seconds);
        SetEnd(next > latest ? latest : next);
    }

    private void SetEnd(DateTime? end)
    {
        StoredForms.SetDateTime(key_energyCD, end);
        // As stored: to the second.
        _end = end is null ? null : StoredForms.ParseDateTime(StoredForms.FormatDateTime(end));
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        _energyCount = Store.GetInt(key_energyCnt, energyMax);
        _end = StoredForms.GetDateTime(key_energyCD);
    }

    private int CeilPeriods(int seconds) => seconds / cd + (seconds % cd != 0 ? 1 : 0);
}
