/*
 * Checks when tweens start, move, loop and finish, counted in whole frames of a sixtieth of a
 * second. Most cases step to one frame before an expected event, assert that it has not happened,
 * then step once more and assert that it has. The _value field is both source and target of tweens
 * made with FloatTo, so setting it beforehand chooses the start value. The remaining cases cover
 * time scale, pausing and restarting, overshooting eases, delayed calls and the main-thread rule.
 */
using FlickHoops.Engine;

namespace FlickHoops.Engine.Tests.Tweening;

public sealed class TweenTimingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private float _value;

    public void Dispose() => _host.Dispose();

    private Tween FloatTo(float end, float duration) => Tweens.To(() => _value, v => _value = v, end, duration);

    /// <summary>
    /// Creates a single tween from inside a frame, in Update or in LateUpdate as the flag says;
    /// _done keeps later frames from starting another one on the same Value.
    /// </summary>
    private sealed class Spawner : Component
    {
        public bool InLateUpdate;
        public float Value;
        private bool _done;
        protected internal override void Update() { if (!InLateUpdate) Spawn(); }
        protected internal override void LateUpdate() { if (InLateUpdate) Spawn(); }
        private void Spawn()
        {
            if (_done) return;
            _done = true;
            Tweens.To(() => Value, v => Value = v, 1f, 1f).SetEase(Ease.Linear);
        }
    }

    [Fact]
    public void EndValueIsSetExactlyOnTheFrameTheDurationIsReached()
    {
        // Neither 0.1 nor 0.7 has an exact binary form, so start plus difference could miss the
        // end by a rounding step; the exact comparison below would notice.
        _value = 0.1f;
        int completedAt = -1, updates = 0;
        var t = FloatTo(0.7f, 1f).OnUpdate(() => updates++).OnComplete(() => completedAt = Time.FrameCount);

        _host.Step(59);
        Assert.NotEqual(0.7f, _value);
        Assert.Equal(-1, completedAt);
        Assert.True(t.IsPlaying);

        _host.Step();
        Assert.Equal(0.7f, _value); // the end value itself, not a blend that rounds near it
        Assert.Equal(59, completedAt); // frame counts from 0: the 60th frame
        Assert.Equal(60, updates);
        Assert.False(t.IsActive); // completed, killed and back in the pool
        _host.Step();
        Assert.Equal(60, updates);
    }

    [Fact]
    public void TweenMadeInUpdateMovesInThatFrameOneMadeInLateUpdateInTheNext()
    {
        // Both spawners create their tween in the first frame, but only the early one moves in it:
        // tweens are advanced after Update and before LateUpdate.
        var early = new GameObject("early").AddComponent<Spawner>();
        var late = new GameObject("late").AddComponent<Spawner>(s => s.InLateUpdate = true);

        _host.Step();
        Assert.Equal(HeadlessHost.FrameTime, early.Value, 1e-6f);
        Assert.Equal(0f, late.Value);

        _host.Step();
        Assert.Equal(2 * HeadlessHost.FrameTime, early.Value, 1e-6f);
        Assert.Equal(HeadlessHost.FrameTime, late.Value, 1e-6f);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledTweensWhileUnscaledOnesRun()
    {
        float scaled = 0, unscaled = 0;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetUpdate(true);
        _host.Step(30);
        float frozenAt = scaled;
        Assert.True(frozenAt > 0);

        _host.Runtime.Clock.TimeScale = 0;
        // The unscaled tween completes its 60 frames here, while the scaled one keeps the 30 it
        // already had and needs 30 more once the scale is back to 1.
        _host.Step(30);
        Assert.Equal(frozenAt, scaled);
        Assert.Equal(1f, unscaled);

        _host.Runtime.Clock.TimeScale = 1;
        _host.Step(30);
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void DelayPostponesTheStartAndTheStartValueIsReadWhenItStarts()
    {
        _value = 0;
        bool started = false;
        FloatTo(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = true);
        _host.Step(10);
        _value = 4f; // changed during the delay: the tween must start from here
        // Step 29 is the last one inside the 30-frame delay, so the value set from outside is
        // still untouched.
        _host.Step(19);
        Assert.False(started);
        Assert.Equal(4f, _value);

        _host.Step(31); // 0.5 s of the second
        Assert.True(started);
        // Half of the way from 4 to 10 is 7; a start value read at creation would give 5.
        Assert.Equal(7f, _value, 1e-3f);
        _host.Step(29);
        Assert.NotEqual(10f, _value);
        _host.Step();
        Assert.Equal(10f, _value);
    }

    /// <summary>
    /// From 1 to 3, a restart ends at 3 and a yoyo ends at 1 after an even number of loops or at 3
    /// after an odd one. Incremental loops add the difference each time: 1 + 3 × 2 = 7.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 3f)]
    [InlineData(LoopType.Yoyo, 2, 1f)]
    [InlineData(LoopType.Yoyo, 3, 3f)]
    [InlineData(LoopType.Incremental, 3, 7f)]
    public void LoopsEndWhereTheirKindLeadsAfterAllLoops(LoopType type, int loops, float expectedEnd)
    {
        _value = 1f;
        int completions = 0;
        FloatTo(3f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);

        _host.Step(15); // halfway into the first loop
        Assert.Equal(2f, _value, 1e-3f);
        // Together with the 15 frames above this stops one frame short of the end: for two loops,
        // 15 + 44 = 59 of 60.
        _host.Step(30 * loops - 16);
        Assert.Equal(0, completions);
        _host.Step();
        Assert.Equal(expectedEnd, _value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void YoyoGoesBackAlongTheSameEasedPath()
    {
        _value = 0;
        var samples = new float[61];
        FloatTo(1f, 1f).SetEase(Ease.InCubic).SetLoops(2, LoopType.Yoyo);
        for (int i = 1; i <= 60; i++) { _host.Step(); samples[i] = _value; }
        Assert.Equal(1f, samples[60]);
        // Frame 60 + i must match frame 60 - i. InCubic is lopsided, so easing the return afresh
        // would show: 15 frames back the mirrored value is 0.75³ ≈ 0.42, while a newly eased
        // descent would still be near 0.98.
        for (int i = 1; i < 60; i++)
        {
            _host.Step();
            Assert.Equal(samples[60 - i], _value, 1e-4f);
        }
        _host.Step();
        Assert.Equal(0f, _value);
    }

    [Fact]
    public void InfiniteLoopRunsUntilKilled()
    {
        _value = 0;
        int kills = 0;
        bool completed = false;
        var t = FloatTo(1f, 0.25f).SetLoops(-1, LoopType.Yoyo).OnKill(() => kills++).OnComplete(() => completed = true);
        _host.Step(600);
        Assert.True(t.IsPlaying);
        t.Complete(); // no end to jump to
        Assert.True(t.IsPlaying);

        t.Kill();
        float stoppedAt = _value;
        _host.Step(20);
        Assert.Equal(stoppedAt, _value);
        Assert.Equal(1, kills);
        Assert.False(completed);
        Assert.False(t.IsActive);
        Assert.Equal(0, _host.Runtime.Tweens.Count);
    }

    [Fact]
    public void PauseHoldsTheTweenCompleteJumpsToTheEndAndRestartReplays()
    {
        _value = 0;
        int completions = 0;
        var t = FloatTo(5f, 1f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completions++);
        _host.Step(30);
        t.Pause();
        _host.Step(30);
        Assert.Equal(2.5f, _value, 1e-3f);

        t.Play();
        _host.Step(15);
        Assert.Equal(3.75f, _value, 1e-3f);
        // Complete acts at once, so the value and the callback count are checked without another
        // step.
        t.Complete();
        Assert.Equal(5f, _value);
        Assert.Equal(1, completions);
        Assert.True(t.IsActive); // auto-kill off: kept for a replay

        // The value is 5 at this point, so reading 0 right after the restart shows that the first
        // start value was remembered and not read again.
        t.Restart();
        Assert.Equal(0f, _value);
        _host.Step(60);
        Assert.Equal(5f, _value);
        Assert.Equal(2, completions);
        t.Kill();
        Assert.False(t.IsActive);
    }

    [Fact]
    public void RelativeEndIsAnOffsetFromTheStartAndOvershootingEasesLeaveTheRange()
    {
        _value = 2f;
        float peak = 0;
        FloatTo(3f, 1f).SetRelative().SetEase(Ease.OutBack).OnUpdate(() => peak = MathF.Max(peak, _value));
        _host.Step(60);
        Assert.Equal(5f, _value);
        // The relative end is 2 + 3 = 5, so a peak above 5.2 can only come from the ease running
        // past the end before it settles.
        Assert.True(peak > 5.2f);
    }

    [Fact]
    public void DelayedCallFiresOnTheFrameItsTimeIsUpAlongWithAChainedOnComplete()
    {
        var calls = new List<string>();
        Tweens.DelayedCall(0.5f, () => calls.Add("call")).OnComplete(() => calls.Add("complete"));
        Tweens.DelayedCall(0.5f, () => calls.Add("real"), unscaled: true);
        // At half speed the scaled 0.5 s call takes 60 frames, while the unscaled one still fires
        // on frame 30.
        _host.Runtime.Clock.TimeScale = 0.5f;
        _host.Step(29);
        Assert.Empty(calls);
        _host.Step();
        Assert.Equal(new[] { "real" }, calls);
        _host.Step(30);
        Assert.Equal(new[] { "real", "call", "complete" }, calls);
    }

    [Fact]
    public void TweensCannotBeMadeOffTheMainThread()
    {
        _host.Step();
        Exception? error = null;
        // Record.Exception catches the error inside the worker, where an unhandled one would end
        // the process. Join makes sure that the result is written before it is read.
        var worker = new Thread(() => error = Record.Exception(() => FloatTo(1f, 1f)));
        worker.Start();
        worker.Join();
        Assert.IsType<InvalidOperationException>(error);
    }
}
