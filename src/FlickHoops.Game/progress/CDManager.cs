using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// A cooldown that survives restarts: its start moment is stored as a date-time under <see cref="_name"/>, and
/// within a run the game clock counts it down. A cooldown never has more than its length left, even when the
/// calendar was moved back after it started.
/// </summary>
public sealed class CDManager : Component
{
    /// <summary>Length in seconds.</summary>
    internal float _CD = 300f;

    /// <summary>The key of the stored start moment.</summary>
    internal string _name = "";

    /// <summary>Game-clock time at which the running cooldown started (earlier than this run for one carried over).</summary>
    internal float _startCD;

    internal bool _isInCD;

    public float Length => _CD;

    protected override void Start() => InitCD();

    /// <summary>Reloads from the store: running when the stored start is less than the length ago.</summary>
    public void InitCD()
    {
        _isInCD = false;
        if (_name.Length == 0 || StoredForms.GetDateTime(_name) is not { } started) return;
        // A calendar moved back puts the start in the future: count it as just started, never longer.
        double elapsed = Math.Max(0, (Calendar.Now - started).TotalSeconds);
        if (_CD <= elapsed) return;
        _isInCD = true;
        _startCD = Time.TimeSinceStart - (float)elapsed;
    }

    public void StartCD()
    {
        _isInCD = true;
        _startCD = Time.TimeSinceStart;
        if (_name.Length > 0) StoredForms.SetDateTime(_name, Calendar.Now);
    }

    public bool IsInCD() => _isInCD;

    /// <summary>Seconds left, 0 to the length; 0 when not running.</summary>
    public float GetLeftTime() => _isInCD ? Math.Clamp(_CD - (Time.TimeSinceStart - _startCD), 0f, _CD) : 0f;

    /// <summary>Whether it is still running; one that has run out is marked so.</summary>
    public bool CheckCD()
    {
        if (!_isInCD) return false;
        if (GetLeftTime() > 0f) return true;
        _isInCD = false;
        return false;
    }

    /// <summary>"mm:ss" of whole minutes and the remaining whole seconds.</summary>
    public static string TransToDataTime(float seconds)
    {
        int total = (int)MathF.Max(0f, seconds);
        // Made once per value under an hour: a counting cooldown shows a new one every second.
        if (total < Texts.Length) return Texts[total] ??= Format(total);
        return Format(total);
    }

    private static readonly string?[] Texts = new string?[3600];

    private static string Format(int total) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", total / 60, total % 60);
}
