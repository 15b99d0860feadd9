/*
 * Lays out three pills and a small energy countdown under one bar node, and hands their labels to
 * the MoneyBarCore on that node. The core is created before the pills because their plus buttons
 * call its methods. The labels start with placeholder text, and no balance is read here.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The money bar: coins, cash and energy pills, each with a "+" that opens the shop on its page.</summary>
internal static class MoneyBarBuilder
{
    public const float PillWidth = 136f, PillHeight = 56f, Gap = 4f;

    /// <summary>Three pills side by side, the bar's right edge at <paramref name="position"/> from <paramref name="anchor"/>.</summary>
    public static MoneyBarCore Build(string name, Transform parent, Vector2 anchor, Vector2 position, GameObject? shop)
    {
        // Three pills and the two gaps between them: 3 * 136 + 2 * 4 = 416.
        float width = 3 * PillWidth + 2 * Gap;
        // The pivot's x of 1 makes the position mean the right edge. The extra 26 of height leaves
        // room for the countdown under the pills, which sit 8 above the centre.
        var bar = UiKit.Node(name, parent, anchor, position, new Vector2(width, PillHeight + 26), new Vector2(1f, 0.5f));
        var t = bar.Transform;
        var core = bar.AddComponent<MoneyBarCore>(m => m._shop = shop);
        core._coinText = Pill("Coins", t, 0, UiStyle.IconCoin, UiStyle.Gold, core.AddCoin);
        core._cashText = Pill("Cash", t, 1, UiStyle.IconCash, UiStyle.Cash, core.AddCash);
        core._energyText = Pill("Energy", t, 2, UiStyle.IconEnergy, UiStyle.Energy, core.AddEnergy);
        // Centred at x = 208 - 68 - 6 = 134, which is 6 left of the energy pill's centre at 140.
        var cd = UiKit.Label("EnergyCD", t, "", UiStyle.Small - 4, UiStyle.Energy, UiKit.Bottom,
            new Vector2(width / 2 - PillWidth / 2 - 6, -2), new Vector2(PillWidth - 40, 22), pivot: UiKit.Center);
        cd.GameObject.SetActive(false);
        core._energyCDText = cd;
        return core;
    }

    private static Text Pill(string name, Transform bar, int slot, string icon, Color color, Action add)
    {
        // Starts at the bar's left edge, moves in half a pill, then one pill and gap per slot:
        // slots 0, 1 and 2 land at -140, 0 and 140.
        float x = -(3 * PillWidth + 2 * Gap) / 2 + PillWidth / 2 + slot * (PillWidth + Gap);
        var pill = UiKit.Image(name, bar, UiStyle.PanelInner, Color.White, UiKit.Center, new Vector2(x, 8), new Vector2(PillWidth, PillHeight),
            pivot: UiKit.Center).Transform;
        UiKit.Icon("Icon", pill, icon, UiKit.Left, new Vector2(21, 0), 40);
        var amount = UiKit.Label("Amount", pill, "0", 26, color, UiKit.Left, new Vector2(40, 0), new Vector2(PillWidth - 78, 44),
            TextAlignment.MiddleCenter, UiStyle.DisplayFont, pivot: UiKit.Left);
        var plus = UiKit.Button("Add", pill, UiStyle.ButtonGreen, UiKit.Right, new Vector2(-20, 1), new Vector2(36, 36), add);
        UiKit.Label("Plus", plus.Transform, "+", 28, Color.White, UiKit.Center, new Vector2(0, 3), new Vector2(34, 34), font: UiStyle.DisplayFont);
        return amount;
    }
}
