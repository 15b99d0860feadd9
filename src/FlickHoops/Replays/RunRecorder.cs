using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Replays;

/// <summary>
/// Records a run from its first frame: each frame's time and window size, the input in the <c>--input</c> form,
/// focus changes and the host's answers, into chunked buffers (no allocation per frame). When a match ends,
/// <see cref="Take"/> copies out a <see cref="ReplayFile"/> of the run up to that frame.
/// </summary>
public sealed class RunRecorder
{
    private readonly GrowingLog<float> _times = new();
    private readonly GrowingLog<InputEvent> _input = new();
    private readonly List<FrameSize> _sizes = new(16);
    private readonly List<FocusChange> _focus = new(16);
    private readonly List<HostAnswer> _answers = new(16);
    private readonly ReplayFile _start;
    private int _width, _height;

    /// <summary><paramref name="start"/> holds how the run began (seed, language, host, store, calendar); its match fields are filled per match.</summary>
    public RunRecorder(ReplayFile start) => _start = start;

    /// <summary>Frames recorded so far; the frame being fed now is number <see cref="Frame"/> - 1.</summary>
    public int Frame => _times.Count;

    /// <summary>Before each frame: its time and the window's size.</summary>
    public void BeginFrame(float dt, int width, int height)
    {
        if (width != _width || height != _height)
        {
            _sizes.Add(new FrameSize(_times.Count, width, height));
            (_width, _height) = (width, height);
        }
        _times.Add(dt);
    }

    public void Input(InputEvent e) => _input.Add(e);

    /// <summary>Room for a long match (ten minutes of frames at 60 Hz, and many input entries), made when it begins rather than during play.</summary>
    public void ReserveForMatch()
    {
        _times.Reserve(36_000);
        _input.Reserve(8_192);
    }

    public void Focus(int frame, bool paused) => _focus.Add(new FocusChange(frame, paused));

    public void Answer(int frame, string target, string method, string? argument) => _answers.Add(new HostAnswer(frame, target, method, argument));

    /// <summary>The replay of the match that ended in the frame now running.</summary>
    public ReplayFile Take(MatchEnd end, int startFrame, ReadOnlySpan<ShotMark> shots, DateTime recordedAt)
    {
        int frames = _times.Count;
        var input = new List<InputEvent>(_input.Count);
        for (int i = 0; i < _input.Count; i++) if (_input[i].Frame < frames) input.Add(_input[i]);
        return _start with
        {
            RecordedAt = recordedAt,
            Mode = end.Mode,
            MatchNumber = end.Number,
            Score = end.Score,
            StartFrame = Math.Clamp(startFrame, 0, frames - 1),
            FrameTimes = _times.ToArray(frames),
            Sizes = [.. _sizes],
            Focus = [.. _focus],
            Input = [.. input],
            Answers = [.. _answers],
            Shots = shots.ToArray(),
        };
    }
}
