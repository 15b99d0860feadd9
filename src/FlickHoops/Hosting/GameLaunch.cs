namespace FlickHoops.Hosting;

/// <summary>What the program tells the game at start-up, and the few things the game can ask of the program.</summary>
public sealed class GameLaunch
{
    private readonly List<string> _notices = new();

    /// <summary>The --match kind to enter through the loading screen (for example "single:ARCADE"), or null for the menus.</summary>
    public string? Match { get; init; }

    /// <summary>--dev: developer shortcuts are allowed.</summary>
    public bool Dev { get; init; }

    /// <summary>--host: which phone-platform stand-in answers the game.</summary>
    public HostMode Host { get; init; } = HostMode.Simulated;

    /// <summary>The language file forced by --lang, or null to follow the system language.</summary>
    public string? Language { get; init; }

    /// <summary>Full path of the data directory (store, logs, crash files, screenshots).</summary>
    public string DataDirectory { get; init; } = "";

    /// <summary>No window and no sound: a scripted or test run.</summary>
    public bool Headless { get; init; }

    /// <summary>The hidden measurement scene was asked for instead of the game.</summary>
    public bool BenchScene { get; init; }

    /// <summary>Balls in the measurement scene.</summary>
    public int BenchBalls { get; init; } = EmptyCourtScene.BenchBalls;

    public bool QuitRequested { get; private set; }

    /// <summary>Short messages for the player from the program (for example: a damaged save was set aside), oldest first.</summary>
    public IReadOnlyList<string> PlayerNotices => _notices;

    /// <summary>Raised for every new notice; the game shows it to the player.</summary>
    public event Action<string>? PlayerNoticed;

    /// <summary>Ends the program after the current frame (exit code 0).</summary>
    public void RequestQuit() => QuitRequested = true;

    public void NotifyPlayer(string message)
    {
        _notices.Add(message);
        PlayerNoticed?.Invoke(message);
    }
}
