namespace FlickHoops.Hosting;

/// <summary>
/// The desktop's counterpart of a phone sending the game to the background: the window losing the focus or
/// being minimised pauses the application, getting the focus back (and restored) resumes it. Reports only the
/// changes, so the game hears each pause and each resume once.
/// </summary>
public sealed class WindowPause
{
    private bool _paused;

    /// <summary>True when the application went to the background, false when it came back.</summary>
    public event Action<bool>? Changed;

    public bool Paused => _paused;

    /// <summary>Called once a frame with the window's state.</summary>
    public void Observe(bool focused, bool minimised)
    {
        bool paused = minimised || !focused;
        if (paused == _paused) return;
        _paused = paused;
        Changed?.Invoke(paused);
    }
}
