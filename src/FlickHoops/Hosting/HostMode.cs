namespace FlickHoops.Hosting;

/// <summary>Which stand-in answers the game's requests to the phone platform (videos, purchases).</summary>
public enum HostMode
{
    /// <summary>A labelled simulation that answers as a phone would, so every flow can be played on the desktop.</summary>
    Simulated,

    /// <summary>No platform: requests are logged and never answered.</summary>
    None,
}
