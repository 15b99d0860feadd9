using FlickHoops.Hosting;

namespace FlickHoops.Cli;

/// <summary>Everything the command line said, already checked. Paths are as given (not yet resolved).</summary>
public sealed record CommandLineOptions
{
    public CommandKind Command { get; init; } = CommandKind.Play;

    /// <summary>--data-dir, or null for the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    public bool Headless { get; init; }

    /// <summary>Quit after this many frames with exit code 0; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public int Seed { get; init; } = 1;
    public string? InputFile { get; init; }

    /// <summary>A match kind as <see cref="MatchKinds"/> spells it, or null.</summary>
    public string? Match { get; init; }

    /// <summary>"DefaultLanguage" or "ChineseSimplified" when --lang was given; null lets the game follow the system language.</summary>
    public string? Language { get; init; }

    public HostMode Host { get; init; } = HostMode.Simulated;
    public string? LogFile { get; init; }
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    public IReadOnlyList<ScreenshotRequest> Screenshots { get; init; } = [];

    /// <summary>Developer shortcuts; the game decides what they are.</summary>
    public bool Dev { get; init; }

    /// <summary>Hidden: ask the driver not to wait for the display (frame-rate measurements).</summary>
    public bool NoVsync { get; init; }

    /// <summary>Hidden: print frame-time figures and the start-up time on exit.</summary>
    public bool FrameStats { get; init; }

    /// <summary>Hidden: print the goal-to-ready-ball times and the energy at each goal when the run ends.</summary>
    public bool ShotStats { get; init; }

    /// <summary>Hidden: open the measurement scene (court, hoop, net and ten moving balls) instead of the game.</summary>
    public bool BenchScene { get; init; }

    /// <summary>Hidden: balls in the measurement scene (--bench-balls N; default 10).</summary>
    public int BenchBalls { get; init; } = 10;

    /// <summary>--render-scale: the 3D scene's resolution as a fraction of the window's; null chooses by the window's size.</summary>
    public float? RenderScale { get; init; }

    /// <summary>Hidden: draw every mesh and every UI quad every frame, in order, instead of keeping a picture of the still meshes, packing the UI's sprites into one texture and skipping what opaque UI covers (comparing pictures and timings).</summary>
    public bool RedrawAll { get; init; }

    /// <summary>Hidden: every window frame is 1/60 s of game time, however long it took, so two runs with the same seed and input show the same frames.</summary>
    public bool FixedFrameTime { get; init; }

    /// <summary>Hidden: log every value the store commits ("saved: KEY = VALUE"), for fault runs that check what survived.</summary>
    public bool TraceSaves { get; init; }

    /// <summary>--replay: a recorded match to play back instead of the game.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>Hidden: record a --headless run's matches into replays/ as the window does.</summary>
    public bool Record { get; init; }

    /// <summary>Hidden: a --headless run's frames take varying times (from the seed), as a window's do.</summary>
    public bool VaryFrames { get; init; }

    /// <summary>prefs set: the key and the value as typed.</summary>
    public string? PrefKey { get; init; }
    public string? PrefValue { get; init; }

    /// <summary>prefs set --text: store the value as a text.</summary>
    public bool PrefIsText { get; init; }

    /// <summary>prefs reset --yes: no confirmation question.</summary>
    public bool Yes { get; init; }
}
