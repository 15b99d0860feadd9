using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The one way the journey opens the shop at its energy page (a level started with no energy, the energy
/// button of the map). The shop overlay sets <see cref="Opener"/> when it exists; until then the scene's own
/// energy page ("EnergyShop" under the canvas) is shown.
/// </summary>
public static class ShopDoor
{
    /// <summary>The shop's page of energy packs.</summary>
    public const int EnergyPage = 4;

    /// <summary>Name of the stand-in energy page under the scene's canvas.</summary>
    public const string EnergyShopName = "EnergyShop";

    /// <summary>Opens the shop at a page (0 main ... 4 energy); returns false when there is no shop to open.</summary>
    public static Func<int, bool>? Opener { get; set; }

    public static void OpenEnergyPage() => Open(EnergyPage);

    /// <summary>Opens the shop at <paramref name="page"/>; without a shop, the stand-in energy page.</summary>
    public static void Open(int page)
    {
        Log.Info("+++ ShopDoor.Open " + page.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Opener?.Invoke(page) == true) return;
        if (GameObject.FindWithTag("Canvas")?.Transform.FindDeep(EnergyShopName) is not { } stand) return;
        stand.GameObject.SetActive(true);
        stand.SetAsLastSibling();
    }
}
