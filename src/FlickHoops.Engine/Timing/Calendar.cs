namespace FlickHoops.Engine;

/// <summary>Static access to the current runtime's calendar clock.</summary>
public static class Calendar
{
    public static DateTime Now => EngineRuntime.Current.CalendarClock.Now;
}
