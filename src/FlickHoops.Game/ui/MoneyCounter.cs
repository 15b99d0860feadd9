using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>Shows the player's coins or cash, grouped, and follows the balance as it changes.</summary>
public sealed class MoneyCounter : Component
{
    public MoneyType type = MoneyType.Coin;
    public Text? label;

    private int _shown = int.MinValue;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        int value = GlobalData.share?.GetUserMoney(type) ?? 0;
        if (value == _shown || label is null) return;
        _shown = value;
        label.Value = MatchInfo.Grouped(value);
    }
}
