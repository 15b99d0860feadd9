using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Where the bridge obtains the platform's current host activity. The program installs a factory before the
/// game starts (the desktop's simulated host, or none); the bridge calls it once, when it is created, so a
/// host may build its objects in the runtime the bridge lives in.
/// </summary>
public static class HostActivityProvider
{
    private static Func<IHostActivity?>? _factory;

    /// <summary>Installs the host factory used by bridges created from now on; null means no host.</summary>
    public static void Install(Func<IHostActivity?>? factory) => _factory = factory;

    /// <summary>The host activity for a new bridge, or null when the platform has none (or its factory failed).</summary>
    public static IHostActivity? Obtain()
    {
        var factory = _factory;
        if (factory is null) return null;
        try { return factory(); }
        catch (Exception e)
        {
            Log.Exception(e, "Obtaining the host activity");
            return null;
        }
    }
}
