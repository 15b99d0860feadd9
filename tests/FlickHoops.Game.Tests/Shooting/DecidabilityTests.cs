using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Shooting;

/// <summary>Every flick ends, goal or miss, within six seconds of game time (the full 2,000-shot run is the "shots" bench).</summary>
public sealed class DecidabilityTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 4)]
    public void Every_random_flick_is_decided_within_six_seconds(int seed, int venue)
    {
        using var session = new RandomSwipeSession(seed, venue);
        var outcomes = Enumerable.Range(0, 30).Select(_ => session.Next()).ToList();

        var undecided = outcomes.Where(o => !o.Decided).ToList();
        Assert.True(undecided.Count == 0, "undecided: " + string.Join("; ", undecided));
        Assert.All(outcomes, o => Assert.InRange(o.Seconds, 0.3f, RandomSwipeSession.DecisionLimit));
        // A flick game: some flicks score, some miss.
        Assert.Contains(outcomes, o => o.Goal is not null);
        Assert.Contains(outcomes, o => o.Goal is null);
    }
}
