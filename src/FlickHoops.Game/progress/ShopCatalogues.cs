namespace FlickHoops.Game;

/// <summary>
/// Registers the shipped balls and currency packs (<see cref="Catalogues.Balls"/>, <see cref="Catalogues.Purchases"/>)
/// in <see cref="Ball.all"/> and <see cref="Purchase.all"/>, once per run (ids already present keep their profile).
/// </summary>
public static class ShopCatalogues
{
    /// <summary>Set once the catalogues are registered; a test that sets its own rows sets it too.</summary>
    internal static bool Registered { get; set; }

    public static void Register()
    {
        if (Registered) return;
        Registered = true;
        foreach (var row in Catalogues.Balls.Rows) Ball.Register(row.Id, row.ToProfile());
        foreach (var row in Catalogues.Purchases.Rows) Purchase.Register(row.Id, row.ToProfile());
    }
}
