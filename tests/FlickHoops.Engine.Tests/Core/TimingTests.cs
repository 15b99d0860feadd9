/*
 * Checks when coroutines resume and how many fixed steps run, by stepping a headless host frame by
 * frame. xUnit builds a new instance per test, so each test gets its own host, disposed
 * afterwards. Tests start Runner's iterators through StartCoroutine, advance the host with Step or
 * RunSeconds, then read what the Runner recorded. Frame counts in the assertions rest on 60 frames
 * to a second and about 50 fixed steps to a second.
 */
using System.Collections;
using FlickHoops.Engine;

namespace FlickHoops.Engine.Tests.Core;

public sealed class TimingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private sealed class Runner : Component
    {
        /// <summary>
        /// Stays -1 until a Wait routine gets past its yield, so -1 in an assertion means "has not
        /// resumed".
        /// </summary>
        public int ResumedAtFrame = -1;
        /// <summary>
        /// Yields once, so the frame stored is the one in which the given wait was found to be
        /// over. A null instruction waits for the next frame.
        /// </summary>
        public IEnumerator Wait(YieldInstruction w)
        {
            yield return w;
            ResumedAtFrame = Time.FrameCount;
        }
        public readonly List<string> Trace = new();
        public IEnumerator Nested()
        {
            Trace.Add("outer-start");
            yield return Inner();
            Trace.Add("outer-end");
        }
        private IEnumerator Inner()
        {
            Trace.Add("inner");
            yield return null;
            Trace.Add("inner-end");
        }
        public int FixedSteps;
        protected internal override void FixedUpdate() => FixedSteps++;

        /// <summary>Waits a frame, then restarts <paramref name="other"/> of <paramref name="target"/> (recycled) on a wait that holds at once.</summary>
        public IEnumerator RestartLater(Runner target, Func<Coroutine> other, Action<Coroutine> restarted)
        {
            yield return null;
            restarted(target.StartCoroutine(target.Wait(new WaitUntil(() => true)), other()));
        }
    }

    private Runner NewRunner() => new GameObject("runner").AddComponent<Runner>();

    [Fact]
    public void OneSecondWaitResumesAfterSixtyFrames()
    {
        // The first step runs the frame numbered start, so the sixtieth runs start + 59. That is
        // why 59 steps must leave the wait pending and one more must end it.
        var r = NewRunner();
        int start = _host.Frame;
        r.StartCoroutine(r.Wait(new WaitForSeconds(1f)));
        _host.Step(59);
        Assert.Equal(-1, r.ResumedAtFrame);
        _host.Step();
        Assert.Equal(start + 59, r.ResumedAtFrame);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledWaitsAndFixedStepsButNotRealTime()
    {
        var r = NewRunner();
        var real = NewRunner();
        r.StartCoroutine(r.Wait(new WaitForSeconds(0.5f)));
        real.StartCoroutine(real.Wait(new WaitForSecondsRealtime(0.5f)));
        _host.Step();
        int fixedBefore = r.FixedSteps;
        // 120 frames are two seconds of real time, well past the 0.5 s realtime wait, but no
        // scaled time passes.
        Time.TimeScale = 0;
        _host.Step(120);
        Assert.Equal(-1, r.ResumedAtFrame);
        Assert.NotEqual(-1, real.ResumedAtFrame);
        Assert.Equal(fixedBefore, r.FixedSteps);
        Time.TimeScale = 1;
        // Half a second is enough here because the frame stepped before the freeze already counted
        // towards the scaled wait.
        _host.RunSeconds(0.5f);
        Assert.NotEqual(-1, r.ResumedAtFrame);
        Assert.True(r.FixedSteps > fixedBefore);
    }

    [Fact]
    public void FixedStepsFollowTheAccumulatorAndDropTheBacklog()
    {
        var r = NewRunner();
        _host.Step(60);
        // One second of frames gives about 50 steps; the range allows for rounding in the
        // accumulator.
        Assert.InRange(r.FixedSteps, 49, 51);
        int before = r.FixedSteps;
        // Raised above the 5 s tick so that the delta clamp does not shorten it. Five seconds
        // would be worth about 250 steps, so the count afterwards shows the per-frame cap at work.
        _host.Runtime.Clock.MaximumDeltaTime = 10f;
        _host.Runtime.Tick(5f);
        Assert.Equal(before + _host.Runtime.Clock.MaxFixedStepsPerFrame, r.FixedSteps);
    }

    [Fact]
    public void NestedRoutinesConditionWaitsAndStopping()
    {
        var r = NewRunner();
        r.StartCoroutine(r.Nested());
        // StartCoroutine runs the routine, and the one nested in it, up to the first wait before
        // it returns; no frame has been stepped yet.
        Assert.Equal(new[] { "outer-start", "inner" }, r.Trace);
        _host.Step();
        // The inner routine's end and the outer one's continuation fall in the same frame; nesting
        // costs no extra frame.
        Assert.Equal(new[] { "outer-start", "inner", "inner-end", "outer-end" }, r.Trace);

        bool flag = false;
        var until = NewRunner();
        until.StartCoroutine(until.Wait(new WaitUntil(() => flag)));
        _host.Step(3);
        Assert.Equal(-1, until.ResumedAtFrame);
        flag = true;
        _host.Step();
        Assert.NotEqual(-1, until.ResumedAtFrame);

        var stopped = NewRunner();
        stopped.StartCoroutine(stopped.Wait(new WaitForSeconds(0.1f)));
        stopped.GameObject.SetActive(false);
        // 30 frames are 0.5 s, five times the wait, so only the deactivation can have kept it from
        // resuming.
        _host.Step(30);
        Assert.Equal(-1, stopped.ResumedAtFrame);
    }

    [Fact]
    public void FixedStepAndEndOfFrameWaitsResumeInTheirPhases()
    {
        var r = NewRunner();
        _host.Step();
        r.StartCoroutine(r.Wait(WaitForFixedUpdate.Instance));
        var e = NewRunner();
        e.StartCoroutine(e.Wait(WaitForEndOfFrame.Instance));
        int frame = _host.Frame;
        _host.Step();
        Assert.Equal(frame, e.ResumedAtFrame);
        // A frame is shorter than a fixed step, so one frame may pass without any; two more ensure
        // that the fixed-step wait has had its turn.
        _host.Step(2);
        Assert.True(r.ResumedAtFrame >= frame);
    }

    [Fact]
    public void RecyclingReusesOnlyAFinishedCoroutineOfTheSameOwner()
    {
        var r = NewRunner();
        var running = r.StartCoroutine(r.Wait(new WaitForSeconds(0.1f)));
        // The second argument offers a coroutine for reuse. This one is still waiting, so a
        // different object must come back and the running one must carry on.
        var second = r.StartCoroutine(r.Wait(null!), running);
        Assert.NotSame(running, second);
        Assert.False(running.IsDone);

        _host.Step(10);
        Assert.True(running.IsDone);
        // Finished by now, but owned by r while the new runner does the starting. The owner
        // counts, not the object whose iterator is run.
        var foreign = NewRunner().StartCoroutine(r.Wait(null!), running);
        Assert.NotSame(running, foreign);

        r.ResumedAtFrame = -1;
        // Finished and of the same owner: the same object is returned, and its IsDone goes back to
        // false until the new wait is over.
        var again = r.StartCoroutine(r.Wait(new WaitForSeconds(0.1f)), running);
        Assert.Same(running, again);
        Assert.False(again.IsDone);
        _host.Step(10);
        Assert.True(again.IsDone);
        Assert.NotEqual(-1, r.ResumedAtFrame);
    }

    [Fact]
    public void ACoroutineRecycledDuringAPassFirstResumesInALaterOne()
    {
        var a = NewRunner();
        var b = NewRunner();
        Coroutine? bRun = null;
        Coroutine? restarted = null;
        // bRun is passed as a lambda because it is assigned only afterwards; a's routine reads it
        // one frame later. Starting a first also puts its routine ahead of b's, which the test
        // depends on.
        a.StartCoroutine(a.RestartLater(b, () => bRun!, c => restarted = c));
        bRun = b.StartCoroutine(b.Wait(null!));
        // Finished but still listed behind a's routine until the end of the frame.
        b.StopCoroutine(bRun);
        int frame = _host.Frame;
        _host.Step();
        Assert.Same(bRun, restarted);
        // The new wait holds at once, yet b's entry, reached later in the same pass, must not run:
        // a restarted routine waits for the next frame, hence frame + 1 below.
        Assert.Equal(-1, b.ResumedAtFrame);
        _host.Step();
        Assert.Equal(frame + 1, b.ResumedAtFrame);
    }
}
