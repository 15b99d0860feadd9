using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The money bar along the top of the menus: coins, cash and energy, read from the store every frame, and
/// "+" buttons that open the shop on the matching page. Texts are rebuilt only when a number changes.
/// </summary>
public sealed class MoneyBarCore : Component
{
    /// <summary>Where the bar reads the energy; the stored count until the energy keeper runs.</summary>
    public static IEnergyGauge energy = StoredEnergyGauge.Instance;

    public Text? _coinText;
    public Text? _cashText;
    public Text? _energyText;
    public Text? _energyCDText;

    /// <summary>The shop overlay: "Shop" under the canvas tagged "Canvas".</summary>
    public GameObject? _shop;

    private int _coins = int.MinValue, _cash = int.MinValue, _energyCount = int.MinValue, _energyMax = int.MinValue;
    private int _refillShown = int.MinValue;

    protected override void Awake() => _shop ??= FindShop();

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    public void AddCoin() => OpenShop(ShopPanel.CoinPage);

    public void AddCash() => OpenShop(ShopPanel.CashPage);

    public void AddEnergy() => OpenShop(ShopPanel.EnergyPage);

    /// <summary>"12/10": the count may stand above the ceiling after a pack.</summary>
    public static string EnergyLabel(int count, int max) =>
        count.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);

    private void OpenShop(int page)
    {
        UiSound.PlayButton();
        // A bar built before the shop finds it at the first press.
        if (_shop is null || _shop.IsDestroyed) _shop = FindShop();
        ShopPanel.Show(_shop, page);
    }

    private static GameObject? FindShop() => GameObject.FindWithTag("Canvas")?.Transform.Find("Shop")?.GameObject;

    private void Refresh()
    {
        var data = GlobalData.share;
        int coins = data?.GetUserMoney(MoneyType.Coin) ?? 0;
        int cash = data?.GetUserMoney(MoneyType.Cash) ?? 0;
        if (coins != _coins && _coinText is not null) _coinText.Value = MatchInfo.Grouped(_coins = coins);
        if (cash != _cash && _cashText is not null) _cashText.Value = MatchInfo.Grouped(_cash = cash);

        var gauge = energy;
        int count = gauge.EnergyCount, max = gauge.EnergyMax;
        if ((count != _energyCount || max != _energyMax) && _energyText is not null)
        {
            _energyCount = count;
            _energyMax = max;
            _energyText.Value = EnergyLabel(count, max);
        }
        if (_energyCDText is null) return;
        int seconds = gauge.RefillSeconds;
        _energyCDText.GameObject.SetActive(seconds > 0);
        // Rebuilt when the second changes, not every frame.
        if (seconds > 0 && seconds != _refillShown) _energyCDText.Value = RefillLabel(_refillShown = seconds);
    }

    /// <summary>"06:00" for 360 s; the minutes are not capped at 59 ("100:00").</summary>
    public static string RefillLabel(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);
}
