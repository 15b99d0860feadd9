namespace FlickHoops.Game;

/// <summary>
/// Builds the journey's run-wide tables from the catalogues once: the levels into <see cref="Level.all"/> and
/// the energy packs into <see cref="Energy.all"/>; the two map-page looks are read from <see cref="Catalogues.JourneyPages"/>.
/// </summary>
public static class JourneyCatalogues
{
    private static bool _built;

    /// <summary>The two page looks, odd pages first.</summary>
    public static IReadOnlyList<JourneyPageRow> PageLooks => Catalogues.JourneyPages.Rows;

    public static void EnsureLoaded()
    {
        if (_built) return;
        _built = true;
        Level.Register(Catalogues.Levels.Rows.Select(r => r.ToProfile()));
        Energy.Register(Catalogues.EnergyPacks.Rows.Select(r => r.ToProfile()));
    }
}
