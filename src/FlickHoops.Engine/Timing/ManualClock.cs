namespace FlickHoops.Engine;

/// <summary>A calendar that only moves when told to (tests, scripted runs).</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan span) => Now += span;
}
