namespace FlickHoops.Engine;

/// <summary>Calendar time (energy refills, daily resets, cooldowns). Injected so tests can move the calendar.</summary>
public interface IClock
{
    /// <summary>Local date and time.</summary>
    DateTime Now { get; }
}
