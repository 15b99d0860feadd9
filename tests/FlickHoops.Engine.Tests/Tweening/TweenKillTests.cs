/*
 * Checks the ways a tween can end early: killed by target, by a destroyed object, by a scene
 * switch, from its own callbacks or by KillAll. Tests count kills and setter calls, step the host
 * past the point where the tween would have ended, and confirm that the values stayed put. They
 * also pin down what survives, such as a sequence that loses one nested tween or a pooled object
 * that is already serving a new tween. Every test gets its own host, because xUnit creates a new
 * instance per test.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Engine.Tests.Tweening;

public sealed class TweenKillTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Has no behaviour of its own; it lets tests use a component as a tween target.
    /// </summary>
    private sealed class Marker : Component { }

    [Fact]
    public void KillByTargetStopsOnlyThatTargetsTweensAndCountsThem()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        var marker = a.AddComponent<Marker>();
        float alpha = 0;
        a.Transform.DOMove(new Vector3(1, 0, 0), 1f);
        a.Transform.DOScale(2f, 1f);
        Tweens.To(() => alpha, v => alpha = v, 1f, 1f).SetTarget(marker);
        var seq = Tweens.Sequence().Append(b.Transform.DOLocalMoveY(3f, 0.5f)).Append(a.Transform.DOLocalMoveY(5f, 0.5f));
        b.Transform.DOScale(4f, 1f);
        _host.Step(10);

        // The marker's tween goes first and on its own, so the next count holds just the move, the
        // scale and the nested y move aimed at a's transform.
        Assert.Equal(1, Tweens.Kill(marker));
        Assert.Equal(3, Tweens.Kill(a)); // the game object stands for its transform; the nested one is silenced
        Assert.False(Tweens.IsTweening(a.Transform));
        Assert.True(Tweens.IsTweening(b.Transform));
        Assert.Equal(0, Tweens.Kill(a.Transform));

        var aAt = a.Transform.Position;
        float alphaAt = alpha;
        // With the first 10 frames this makes 70, past the 1 s length of all these tweens, so a
        // value that stayed put was stopped and not merely unfinished.
        _host.Step(60);
        Assert.Equal(aAt, a.Transform.Position);
        Assert.Equal(alphaAt, alpha);
        Assert.Equal(new Vector3(0, 3, 0), b.Transform.LocalPosition); // the sequence went on without the silenced tween
        Assert.Equal(new Vector3(4), b.Transform.LocalScale);
        Assert.False(seq.IsActive);
    }

    public static TheoryData<string> TargetKinds => new() { "transform", "game object", "component", "nested" };

    [Theory]
    [MemberData(nameof(TargetKinds))]
    public void DestroyedTargetKillsTheTweenAtTheNextUpdateWithoutCallingTheSetter(string kind)
    {
        var go = new GameObject("doomed");
        var marker = go.AddComponent<Marker>();
        int sets = 0, kills = 0;
        // The getter returns a constant and the setter only counts, so sets equals the number of
        // frames in which the tween was applied.
        var t = Tweens.To(() => 0f, _ => sets++, 1f, 1f).OnKill(() => kills++);
        switch (kind)
        {
            case "transform": t.SetTarget(go.Transform); break;
            case "game object": t.SetTarget(go); break;
            case "component": t.SetTarget(marker); break;
            // Handles "nested": the tween still targets the object but is driven by a sequence,
            // and the interval keeps that sequence running after the tween's own second.
            default: t.SetTarget(go); Tweens.Sequence().Append(t).AppendInterval(1f); break;
        }
        _host.Step(5);
        EngineObject.Destroy(go); // takes effect at the end of the next frame
        _host.Step();
        int setsWhileAlive = sets;
        // Five steps plus the frame in which the object is destroyed: the tween is still applied
        // there, because destruction comes at the end of that frame.
        Assert.Equal(6, setsWhileAlive);
        Assert.True(go.IsDestroyed);

        _host.Step(3);
        Assert.Equal(setsWhileAlive, sets);
        Assert.Equal(1, kills);
        Assert.False(Tweens.IsTweening(go));
    }

    [Fact]
    public void SceneSwitchKillsTweensOfDestroyedObjectsAndKeepsTheOthers()
    {
        _host.Runtime.Scenes.Register("next", () => { });
        var sceneObject = new GameObject("in scene");
        var keeper = new GameObject("keeper");
        keeper.DontDestroyOnLoad();
        int kills = 0;
        // Both tweens last 5 s and just one frame is stepped, so a kill can only come from the
        // scene switch, not from completion.
        sceneObject.Transform.DOLocalMove(Vector3.One, 5f).OnKill(() => kills++);
        keeper.Transform.DOLocalMove(Vector3.One, 5f);
        _host.Runtime.Scenes.LoadScene("next");
        _host.Step();
        Assert.Equal(1, kills);
        Assert.True(Tweens.IsTweening(keeper.Transform));
        Assert.Equal(1, _host.Runtime.Tweens.Count);
    }

    [Fact]
    public void OnCompleteMayStartNewTweensAndKillOthersIncludingItsOwnTarget()
    {
        var go = new GameObject("go");
        var other = new GameObject("other");
        int followFrame = -1, otherKills = 0, firstKills = 0, killedFromCallback = -1;
        float follow = 0;
        go.Transform.DOLocalMove(new Vector3(1, 0, 0), 0.5f)
            .OnKill(() => firstKills++)
            .OnComplete(() =>
            {
                // The count is 2: the completing tween itself and the one on other. Its OnKill
                // still fires only once, although the tween would also end by completing.
                killedFromCallback = Tweens.Kill(go.Transform) + Tweens.Kill(other); // itself is still alive here
                Tweens.To(() => follow, v => follow = v, 1f, 0.5f).OnStart(() => followFrame = Time.FrameCount);
                // Started after the Kill call on the same transform; placed before it, this tween
                // would be killed along with the rest.
                go.Transform.DOScale(3f, 0.5f);
            });
        other.Transform.DOLocalMove(new Vector3(0, 9, 0), 2f).OnKill(() => otherKills++);

        _host.Step(30);
        Assert.Equal(2, killedFromCallback);
        Assert.Equal(1, firstKills);
        Assert.Equal(1, otherKills);
        Assert.Equal(-1, followFrame); // made during the update: it starts in the next one
        Assert.True(Tweens.IsTweening(go.Transform));
        float otherStopped = other.Transform.LocalPosition.Y;

        _host.Step(30);
        // FrameCount is zero-based, so 30 is the 31st frame, the first one after the callback ran.
        Assert.Equal(30, followFrame);
        Assert.Equal(1f, follow);
        Assert.Equal(new Vector3(3), go.Transform.LocalScale);
        Assert.Equal(otherStopped, other.Transform.LocalPosition.Y);
    }

    [Fact]
    public void TweenMayKillOrCompleteItselfFromItsOwnCallbacks()
    {
        float a = 0, b = 0;
        bool aCompleted = false, bCompleted = false;
        int frames = 0;
        // Declared as null first because the lambdas refer to the variables before the tweens are
        // assigned to them.
        Tween? selfKiller = null, selfCompleter = null;
        selfKiller = Tweens.To(() => a, v => a = v, 1f, 1f)
            .OnUpdate(() => { if (++frames == 10) selfKiller!.Kill(); })
            .OnComplete(() => aCompleted = true);
        // The frame counter stops at 10 once the first tween is dead, so this condition is met
        // whichever of the two is updated first. Completing while killing writes the end value 2
        // and calls OnComplete, whereas the plain kill above leaves its value where it was.
        selfCompleter = Tweens.To(() => b, v => b = v, 2f, 1f)
            .OnUpdate(() => { if (frames == 10) selfCompleter!.Kill(complete: true); })
            .OnComplete(() => bCompleted = true);

        _host.Step(10);
        float aStopped = a;
        _host.Step(60);
        Assert.Equal(aStopped, a);
        Assert.False(aCompleted);
        Assert.Equal(2f, b);
        Assert.True(bCompleted);
        Assert.Equal(0, _host.Runtime.Tweens.Count);
    }

    [Fact]
    public void AStaleHandleDoesNotTouchTheTweenThatReusedItsObject()
    {
        var go = new GameObject("go");
        // The handle tells one use of a pooled object from the next. Once the tween ends, its
        // Tween is null and its calls do nothing, while a plain reference would now act on the
        // second tween.
        TweenHandle first = go.Transform.DOLocalMove(Vector3.One, 0.25f);
        var firstObject = first.Tween;
        _host.Step(15);
        Assert.False(first.IsActive);
        Assert.Null(first.Tween);

        var second = go.Transform.DOLocalMove(new Vector3(2, 2, 2), 0.25f);
        Assert.Same(firstObject, second); // the pool handed the same object out again
        first.Kill();
        first.Complete();
        first.Pause();
        Assert.True(second.IsPlaying);
        _host.Step(15);
        Assert.Equal(new Vector3(2), go.Transform.LocalPosition);
    }

    [Fact]
    public void KillAllStopsEverythingIncludingTweensStillInTheirDelay()
    {
        int kills = 0;
        float v = 0;
        Tweens.To(() => v, x => v = x, 1f, 1f).OnKill(() => kills++);
        // The setup covers three states: a running tween, a waiting delayed call and a tween in
        // its 2 s delay. The 60 steps after KillAll go past the call's 0.5 s, so v would become 99
        // if it had survived.
        Tweens.DelayedCall(0.5f, () => v = 99f).OnKill(() => kills++);
        Tweens.To(() => v, x => v = x, 1f, 1f).SetDelay(2f).OnKill(() => kills++);
        _host.Step(5);
        Tweens.KillAll();
        _host.Step(60);
        Assert.Equal(3, kills);
        Assert.NotEqual(99f, v);
        Assert.Equal(0, _host.Runtime.Tweens.Count);
    }
}
