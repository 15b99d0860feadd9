namespace FlickHoops.Game;

/// <summary>
/// Optional side of a host activity that wants to hear of the bridge requests a phone host never receives
/// (privacy page, share, game menu, alert). The desktop simulation uses it to say they are unavailable there.
/// </summary>
public interface IHostRequestObserver
{
    /// <summary><paramref name="request"/> is the bridge operation's name, e.g. "openPrivacyUrl".</summary>
    void OnRequestWithoutHostCall(string request);
}
