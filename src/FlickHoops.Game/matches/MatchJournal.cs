using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// What the program learns of the matches played: when one begins, each of the player's shots with its spot and
/// outcome, and the final score when it ends. The match controllers report here; the desktop program records
/// replays and the shot history from it. Shots go into a buffer made once, so play allocates nothing.
/// </summary>
public static class MatchJournal
{
    private static ShotMark[] _shots = new ShotMark[256];
    private static int _shotCount;
    private static ShootBase? _pending;
    private static float _pendingX, _pendingZ;

    /// <summary>Matches begun since <see cref="Reset"/> (a restart is a new match).</summary>
    public static int MatchesBegun { get; private set; }

    /// <summary>The match now running (a mode name such as "ARCADE"), or null between matches.</summary>
    public static string? Current { get; private set; }

    /// <summary>The frame (<see cref="GameClock.FrameCount"/>) in which the current or last match began.</summary>
    public static int BeganAtFrame { get; private set; }

    /// <summary>The player's shots of the current (or last ended) match, in order.</summary>
    public static ReadOnlySpan<ShotMark> Shots => _shots.AsSpan(0, _shotCount);

    /// <summary>Raised when a match begins, with its mode name.</summary>
    public static event Action<string>? Began;

    /// <summary>Raised once when a match ends: its mode, its final score and its shots (valid during the call).</summary>
    public static event Action<MatchEnd>? Ended;

    /// <summary>A new run: the count starts again (the program calls it when it boots a game).</summary>
    public static void Reset()
    {
        MatchesBegun = 0;
        Current = null;
        _shotCount = 0;
        _pending = null;
    }

    /// <summary>A match of <paramref name="mode"/> begins (or begins again).</summary>
    public static void Begin(string mode)
    {
        MatchesBegun++;
        Current = mode;
        BeganAtFrame = EngineRuntime.HasCurrent ? EngineRuntime.Current.Clock.FrameCount : 0;
        _shotCount = 0;
        _pending = null;
        Began?.Invoke(mode);
    }

    /// <summary>The player's shooter launched: the spot is kept until the shot is decided.</summary>
    public static void Shot(ShootBase shooter)
    {
        if (Current is null) return;
        var offset = shooter._shootPoint - shooter.Transform.Position;
        _pending = shooter;
        _pendingX = offset.X;
        _pendingZ = -offset.Z;
    }

    /// <summary>The player's shot was decided: a goal of <paramref name="type"/>, or a miss when null.</summary>
    public static void Decided(ShootBase shooter, GoalType? type)
    {
        if (Current is null || _pending != shooter) return;
        _pending = null;
        if (_shotCount == _shots.Length) Array.Resize(ref _shots, _shots.Length * 2);
        _shots[_shotCount++] = new ShotMark(_pendingX, _pendingZ, type is { } t ? ShotMark.Of(t) : ShotOutcome.Miss);
    }

    /// <summary>The match ended with <paramref name="score"/>; reported once per match.</summary>
    public static void End(int score)
    {
        if (Current is not { } mode) return;
        Current = null;
        Ended?.Invoke(new MatchEnd(mode, score, MatchesBegun));
    }
}
