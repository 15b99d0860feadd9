/*
 * Checks how a sequence lays tweens, intervals, callbacks and nested sequences on one timeline,
 * then plays it forwards, backwards and in loops. Tests build a sequence through the static Tweens
 * calls, advance the host by whole frames and compare the tweened fields with values worked out
 * for that moment. Sixty steps make one second, so frame counts translate directly into timeline
 * positions. xUnit creates a new instance for each test, which gives it its own host and zeroed _x
 * and _y.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Engine.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private float _x, _y;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Linear easing makes a midway value plain proportion: 0 to 1 over 1 s reads 0.5 after 30
    /// frames.
    /// </summary>
    private Tween X(float end, float duration) => Tweens.To(() => _x, v => _x = v, end, duration).SetEase(Ease.Linear);
    private Tween Y(float end, float duration) => Tweens.To(() => _y, v => _y = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void AppendRunsAfterJoinRunsWithTheLastAppendedAndCallbacksFireOnTime()
    {
        var events = new List<(string, int)>();
        // FrameCount is 0 during the first frame, so adding 1 makes a mark equal the number of
        // steps taken: an event at 0.5 s is recorded as 30.
        void Mark(string what) => events.Add((what, Time.FrameCount + 1));
        var s = Tweens.Sequence()
            .Append(X(1f, 1f).OnComplete(() => Mark("x1")))
            .Join(Y(1f, 0.5f).OnComplete(() => Mark("y")))
            .AppendInterval(0.5f)
            .AppendCallback(() => Mark("callback"))
            .Append(X(3f, 1f).OnComplete(() => Mark("x3")));
        s.OnComplete(() => Mark("sequence"));
        // The joined y tween overlaps the first x tween and adds no length: 1 + 0.5 + 1 = 2.5.
        Assert.Equal(2.5f, s.Duration);
        Assert.Equal(1, _host.Runtime.Tweens.Count); // nested tweens are driven by the sequence only

        _host.Step(30);
        Assert.Equal(0.5f, _x, 1e-4f);
        Assert.Equal(1f, _y);
        _host.Step(60);
        Assert.Equal(1f, _x); // the second x tween starts from where the first ended
        _host.Step(30);
        Assert.Equal(2f, _x, 1e-4f);
        _host.Step(30);
        Assert.Equal(3f, _x);
        Assert.Equal(new[] { ("y", 30), ("x1", 60), ("callback", 90), ("x3", 150), ("sequence", 150) }, events);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void InsertPlacesATweenAtATimeAndNestedDelaysCount()
    {
        // The inserted tween's delay counts inside its slot: 0.25 + 0.25 puts its movement between
        // 0.5 s and 1 s, so the sequence gets no longer than x's 1 s.
        var s = Tweens.Sequence().Append(X(1f, 1f)).Insert(0.25f, Y(2f, 0.5f).SetDelay(0.25f));
        Assert.Equal(1f, s.Duration);
        _host.Step(30);
        Assert.Equal(0f, _y);
        _host.Step(15);
        Assert.Equal(1f, _y, 1e-4f);
        _host.Step(15);
        Assert.Equal(2f, _y);
        Assert.Equal(1f, _x);
    }

    [Fact]
    public void YoyoSequenceGoesBackThroughItsTweensInReverseToTheStart()
    {
        int callbacks = 0, completions = 0;
        var s = Tweens.Sequence()
            .Append(X(1f, 0.5f))
            .AppendCallback(() => callbacks++)
            .Append(X(2f, 0.5f));
        s.SetLoops(2, LoopType.Yoyo);
        s.OnComplete(() => completions++);

        _host.Step(60);
        Assert.Equal(2f, _x);
        // A quarter second into the way back the timeline stands at 0.75 s, halfway through the
        // second tween, hence 1.5.
        _host.Step(15);
        Assert.Equal(1.5f, _x, 1e-4f);
        // The timeline drops from 0.75 s to 0.45 s, which is 0.9 of the first tween. Both tweens
        // write _x, so with the opposite write order the second tween's start value, 1, would
        // remain.
        _host.Runtime.Tick(0.3f); // one long frame back across the second tween's start: the first one writes last
        Assert.Equal(0.9f, _x, 1e-4f);
        _host.Step(12);
        Assert.Equal(0.5f, _x, 1e-4f);
        _host.Step(15);
        Assert.Equal(0f, _x);
        Assert.Equal(2, callbacks); // passed once each way
        Assert.Equal(1, completions);
    }

    [Fact]
    public void RestartLoopsReplayFromTheStartValuesAndRefireCallbacks()
    {
        int callbacks = 0;
        // The callback sits at time 0 and fires as a loop begins: at 0.75 s the second 0.5 s loop
        // is halfway, so two calls have been made.
        var s = Tweens.Sequence().AppendCallback(() => callbacks++).Append(X(4f, 0.5f)).Join(Y(1f, 0.25f));
        s.SetLoops(3);
        _host.Step(45);
        Assert.Equal(2f, _x, 1e-4f);
        Assert.Equal(1f, _y);
        Assert.Equal(2, callbacks);
        _host.Step(45);
        Assert.Equal(4f, _x);
        Assert.Equal(3, callbacks);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void EndlessSequenceRunsUntilKilledAndTakesItsTweensDown()
    {
        var go = new GameObject("spinner");
        int nestedKills = 0;
        var s = Tweens.Sequence()
            .Append(go.Transform.DOLocalMove(new Vector3(1, 0, 0), 0.2f).OnKill(() => nestedKills++))
            .Append(go.Transform.DOLocalMove(Vector3.Zero, 0.2f));
        s.SetLoops(-1);
        _host.Step(300);
        Assert.True(s.IsPlaying);
        Assert.True(Tweens.IsTweening(go.Transform));

        s.Kill();
        // Five seconds cover twelve full 0.4 s loops, yet OnKill has fired once: replaying a
        // nested tween does not count as killing it.
        Assert.Equal(1, nestedKills);
        Assert.False(Tweens.IsTweening(go.Transform));
        var at = go.Transform.LocalPosition;
        _host.Step(10);
        Assert.Equal(at, go.Transform.LocalPosition);
    }

    [Fact]
    public void NestedSequencesKeepTheirPlaceOnTheTimeline()
    {
        // The inner sequence occupies 0.5 s to 1.5 s of the outer one, so y rises until frame 60
        // and falls until frame 90.
        var inner = Tweens.Sequence().Append(Y(1f, 0.5f)).Append(Y(0f, 0.5f));
        Tweens.Sequence().Append(X(1f, 0.5f)).Append(inner);
        _host.Step(30);
        Assert.Equal(1f, _x);
        Assert.Equal(0f, _y);
        _host.Step(30);
        Assert.Equal(1f, _y);
        _host.Step(30);
        Assert.Equal(0f, _y);
        Assert.Equal(0, _host.Runtime.Tweens.Count);
    }
}
