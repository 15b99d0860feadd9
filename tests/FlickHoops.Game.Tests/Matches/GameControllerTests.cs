/*
 * Checks the shared match controller: the range of the random hoop-bonus threshold, and pausing,
 * video relives and game over. BareController adds no rules of its own, so what it shows is the
 * base behaviour, with ArcadeController as the single-player contrast.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Matches;

public sealed class GameControllerTests : IDisposable
{
    private readonly MatchFixture _m = new();

    public void Dispose() => _m.Dispose();

    private sealed class BareController : GameController
    {
        public void GrantVideoRelive() => _videoReliveTimes++;
    }

    [Fact]
    public void TheBaseBonusThresholdIsThreeToFiveAndTheSinglePlayerOneFourToSeven()
    {
        var bare = new GameObject("Bare").AddComponent<BareController>();
        Assert.Equal(Enumerable.Range(3, 3), Draws(bare));
        var single = _m.Start<ArcadeController>();
        Assert.Equal(Enumerable.Range(4, 4), Draws(single));

        // The threshold is random, so 400 draws are reduced to their sorted distinct values.
        // Missing even one of three or four values that often is very unlikely.
        static IEnumerable<int> Draws(GameController c) => Enumerable.Range(0, 400)
            .Select(_ => { c.ResetHoopBonusCondition(); return c._hoopBonusCond; })
            .Distinct().Order();
    }

    [Fact]
    public void ResumeRestoresTheTimeScaleCapturedAtStartNotOne()
    {
        Time.TimeScale = 0.75f;
        var c = new GameObject("Bare").AddComponent<BareController>();
        Assert.Same(c, GameController.share);
        _m.Host.Step();
        // Changed after the start, so a Resume that restored the scale from just before the pause
        // would give 1.5, not 0.75.
        Time.TimeScale = 1.5f;
        c.Pause();
        Assert.Equal((0f, true), (Time.TimeScale, c.IsPause));
        c.Resume();
        Assert.Equal((0.75f, false), (Time.TimeScale, c.IsPause));
        Assert.Equal(["+++ Pause", "+++ Resume"], _m.LogLines.Where(l => l is "+++ Pause" or "+++ Resume"));

        // A single video relive already reaches the limit.
        c.GrantVideoRelive();
        Assert.True(c.IsVideoReliveMax());
        c.GameOver();
        Assert.Contains("+++ GameOver", _m.LogLines);
    }
}
