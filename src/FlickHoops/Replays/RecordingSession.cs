using FlickHoops.Engine;
using FlickHoops.Game;
using FlickHoops.Hosting;

namespace FlickHoops.Replays;

/// <summary>
/// Records the run a host plays and saves a replay each time a match ends: the recorder hears every frame, the
/// input, the host's answers and the matches' start and end; the file is written by <see cref="ReplayLibrary"/> off
/// the frame.
/// </summary>
public sealed class RecordingSession : IDisposable
{
    private readonly EngineRuntime _runtime;
    private readonly ReplayLibrary _library;
    private readonly Func<DateTime> _now;
    private readonly Action<string> _onBegan;
    private readonly Action<MatchEnd> _onEnded;
    private readonly Action<string, string, string?> _onMessage;
    private int _startFrame;

    public RecordingSession(EngineRuntime runtime, GameLaunch launch, int seed, DateTime calendarStart, ReplayLibrary library, Func<DateTime> now)
    {
        _runtime = runtime;
        _library = library;
        _now = now;
        Recorder = new RunRecorder(new ReplayFile
        {
            Version = GameVersion.Current,
            Seed = seed,
            Language = launch.Language,
            SystemLanguage = Languages.SystemLanguageReader(),
            Host = launch.Host,
            Dev = launch.Dev,
            Match = launch.Match,
            CalendarTicks = calendarStart.Ticks,
            Store = runtime.Preferences.Snapshot(),
            Mode = "NONE",
        });
        _onBegan = _ =>
        {
            _startFrame = Recorder.Frame - 1;
            Recorder.ReserveForMatch();
        };
        _onEnded = Ended;
        _onMessage = (target, method, argument) => Recorder.Answer(Recorder.Frame - 1, target, method, argument);
        MatchJournal.Reset();
        MatchJournal.Began += _onBegan;
        MatchJournal.Ended += _onEnded;
        runtime.MessagePosted += _onMessage;
    }

    public RunRecorder Recorder { get; }

    /// <summary>The replay of the last match that ended, or null.</summary>
    public ReplayFile? Last { get; private set; }

    private void Ended(MatchEnd end)
    {
        Last = Recorder.Take(end, _startFrame, MatchJournal.Shots, _now());
        _library.Save(Last);
    }

    public void Dispose()
    {
        MatchJournal.Began -= _onBegan;
        MatchJournal.Ended -= _onEnded;
        _runtime.MessagePosted -= _onMessage;
    }
}
