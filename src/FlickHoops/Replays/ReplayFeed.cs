using FlickHoops.Engine;
using FlickHoops.Game;
using FlickHoops.Hosting;

namespace FlickHoops.Replays;

/// <summary>
/// Plays a <see cref="ReplayFile"/> into a runtime built for it: before each frame, the recorded window size, focus
/// changes and input; then the frame with its recorded time. Also checks that the host answers as it did and keeps
/// the score of the replayed match when it ends.
/// </summary>
public sealed class ReplayFeed : IDisposable
{
    private readonly ReplayFile _file;
    private readonly ManualClock _calendar;
    private readonly Action<MatchEnd> _onEnded;
    private readonly Action<string, string, string?> _onMessage;
    private int _size, _focus, _answer;

    private ReplayFeed(ReplayFile file, EngineRuntime runtime, ManualClock calendar)
    {
        _file = file;
        Runtime = runtime;
        _calendar = calendar;
        _onEnded = end => { if (end.Number == _file.MatchNumber) ReplayedScore = end.Score; };
        _onMessage = CheckAnswer;
        MatchJournal.Reset();
        MatchJournal.Ended += _onEnded;
        runtime.MessagePosted += _onMessage;
    }

    public EngineRuntime Runtime { get; }

    /// <summary>Frames played so far.</summary>
    public int Frame { get; private set; }

    public bool Done => Frame >= _file.Frames;

    public ReplayFile File => _file;

    /// <summary>The replayed match's final score once it has ended.</summary>
    public int? ReplayedScore { get; private set; }

    /// <summary>The first place the run went another way than recorded (a host answer that differs), or null.</summary>
    public string? Divergence { get; private set; }

    /// <summary>The store, calendar, seed and screen of the recorded run's start, and its launch settings.</summary>
    public static ReplayFeed Create(ReplayFile file, IAudioBackend audio, string dataDirectory, bool headless, out GameLaunch launch)
    {
        var store = PreferenceStore.InMemory();
        foreach (var (key, value) in file.Store)
        {
            if (value is int n) store.SetInt(key, n);
            else store.SetString(key, (string)value);
        }
        var calendar = new ManualClock(new DateTime(file.CalendarTicks));
        var runtime = new EngineRuntime(new EngineOptions
        {
            Seed = file.Seed,
            Preferences = store,
            Calendar = calendar,
            Audio = audio,
            ScreenWidth = file.Sizes[0].Width,
            ScreenHeight = file.Sizes[0].Height,
        });
        launch = new GameLaunch
        {
            Match = file.Match,
            Dev = file.Dev,
            Host = file.Host,
            Language = file.Language,
            DataDirectory = dataDirectory,
            Headless = headless,
        };
        var system = file.SystemLanguage;
        Languages.SystemLanguageReader = () => system;
        return new ReplayFeed(file, runtime, calendar);
    }

    /// <summary>Runs the next recorded frame.</summary>
    public void Step()
    {
        if (Done) return;
        var runtime = Runtime;
        while (_focus < _file.Focus.Length && _file.Focus[_focus].Frame <= Frame)
            GameSceneManager.share?.OnApplicationPause(_file.Focus[_focus++].Paused);
        while (_size < _file.Sizes.Length && _file.Sizes[_size].Frame <= Frame)
        {
            runtime.ScreenWidth = _file.Sizes[_size].Width;
            runtime.ScreenHeight = _file.Sizes[_size].Height;
            _size++;
        }
        _file.Script!.Apply(runtime, runtime.Clock.FrameCount);
        float dt = _file.FrameTimes[Frame];
        _calendar.Advance(TimeSpan.FromSeconds(dt));
        Frame++;
        runtime.Tick(dt);
    }

    /// <summary>After the recorded frames: the game goes on without input (the result screen comes in), at <paramref name="dt"/>.</summary>
    public void StepAfterEnd(float dt)
    {
        _calendar.Advance(TimeSpan.FromSeconds(dt));
        Frame++;
        Runtime.Tick(dt);
    }

    private void CheckAnswer(string target, string method, string? argument)
    {
        if (Divergence is not null) return;
        int frame = Frame - 1;
        if (_answer < _file.Answers.Length && _file.Answers[_answer] is var a && a.Frame == frame && a.Target == target && a.Method == method && a.Argument == argument)
        {
            _answer++;
            return;
        }
        Divergence = $"at frame {frame} the host answered {method} where the recording has " +
            (_answer < _file.Answers.Length ? $"{_file.Answers[_answer].Method} at frame {_file.Answers[_answer].Frame}" : "no answer");
    }

    public void Dispose()
    {
        MatchJournal.Ended -= _onEnded;
        Runtime.MessagePosted -= _onMessage;
        Runtime.Dispose();
    }
}
