namespace FlickHoops.Game;

/// <summary>
/// The result screen's "Watch replay": the desktop program that records the run sets <see cref="Watch"/>; the button
/// is laid out the same either way (a replay must find the screen as it was), and does nothing where nothing records.
/// </summary>
public static class ReplayAccess
{
    /// <summary>Plays the match that just ended; null where the run is not recorded (tests, a replay playing).</summary>
    public static Action? Watch { get; set; }

    public static void WatchLast()
    {
        UiSound.PlayButton();
        Watch?.Invoke();
    }
}
