namespace FlickHoops.Engine;

/// <summary>The real calendar; the only place outside the hosts allowed to read it.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // The calendar has to come from somewhere: this is that one place.
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
