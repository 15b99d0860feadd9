using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The shop overlay "Shop" of a canvas: a top bar with the back button and the money bar, and five pages on
/// its own panel stack ("ShopPanelManager"): main, coins ("Panel_Gold"), cash ("Panel_Cash"), balls and energy.
/// </summary>
internal static class ShopBuilder
{
    public const string ShopName = "Shop";

    /// <summary>Top of the page area below the shop's top bar, design units from the top.</summary>
    public const float PageTop = 110f;

    public static ShopPanel Build(Transform canvas)
    {
        var shop = UiKit.Fill(ShopName, canvas);
        var root = shop.Transform;
        UiKit.Backdrop("Backdrop", root, UiStyle.NavyDeep, blocksPointer: true);
        var rays = UiKit.Image("Rays", root, UiStyle.Rays, UiStyle.NavyRim.WithAlpha(0.3f), UiKit.Top, new Vector2(0, -330), new Vector2(980, 980),
            pivot: UiKit.Center);
        rays.GameObject.AddComponent<Spinner>(s => s.degreesPerSecond = 6f);

        var pagesNode = UiKit.Fill("ShopPanelManager", root);
        var pages = pagesNode.AddComponent<PanelManager>();
        var panel = shop.AddComponent<ShopPanel>(p =>
        {
            p._menuManager = pages;
            p._coinPrefab = UiStyle.Icon(UiStyle.IconCoin, 64);
            p._cashPrefab = UiStyle.Icon(UiStyle.IconCash, 64);
        });

        var main = Page("Panel_Main", pagesNode.Transform, "商店");
        var coins = Page("Panel_Gold", pagesNode.Transform, "金币");
        var cash = Page("Panel_Cash", pagesNode.Transform, "现金");
        var balls = Page("Panel_Ball", pagesNode.Transform, "篮球");
        var energy = Page("Panel_Energy", pagesNode.Transform, "能量");
        BuildMainPage(main.Transform, panel);
        PackPageBuilder.Build(coins.Transform, MoneyType.Coin);
        PackPageBuilder.Build(cash.Transform, MoneyType.Cash);
        BallPageBuilder.Build(balls.Transform);
        BuildEnergyPage(energy.Transform);
        panel._mainMenu = main;
        panel._coinPanel = coins;
        panel._cashPanel = cash;
        panel._ballPanel = balls;
        panel._energyPanel = energy;

        var top = UiKit.Node("TopBar", root, UiKit.Top, Vector2.Zero, new Vector2(640, PageTop), UiKit.Top);
        panel.TopObj = top.GetComponent<RectTransform>();
        UiKit.IconButton("ShopBack", top.Transform, UiStyle.ButtonNavy, UiStyle.IconArrowLeft, UiKit.Left, new Vector2(54, -4), 80, panel.Return);
        MoneyBarBuilder.Build("ShopMoneyBar", top.Transform, UiKit.Right, new Vector2(-12, -4), shop);

        shop.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The energy page's content. The energy packs' page builds itself here once the energy keeper has its
    /// catalogue; until then the page shows the energy and how it refills.
    /// </summary>
    public static void BuildEnergyPage(Transform page)
    {
        var box = UiKit.Box("EnergyBox", page, UiKit.Center, new Vector2(0, -40), new Vector2(540, 480), raycast: false).Transform;
        UiKit.Icon("EnergyIcon", box, UiStyle.IconEnergy, UiKit.Center, new Vector2(0, 100), 170);
        var count = UiKit.Label("EnergyCount", box, "", UiStyle.Huge, UiStyle.Energy, UiKit.Center, new Vector2(0, -40), new Vector2(400, 110),
            font: UiStyle.DisplayFont, shadow: true);
        UiKit.Label("EnergyHint", box, UiText.Get("能量会随时间自动恢复"), UiStyle.Body, UiStyle.TextMuted, UiKit.Center, new Vector2(0, -150),
            new Vector2(480, 50));
        page.GameObject.AddComponent<MoneyBarCore>(m => m._energyText = count);
    }

    /// <summary>A page of the shop: an animated panel with its localized title ribbon.</summary>
    private static GameObject Page(string name, Transform parent, string titleKey)
    {
        var page = UiKit.Panel(name, parent, dim: false);
        var title = UiKit.Ribbon("Ribbon", page.Transform, UiText.Get(titleKey), UiKit.Top, new Vector2(0, -PageTop - 56), 420);
        page.AddComponent<ShopTitle>(t => { t._titleText = title; t._titleKey = titleKey; });
        return page;
    }

    private static void BuildMainPage(Transform page, ShopPanel shop)
    {
        (string Name, string Key, string Icon, Sprite Sprite, int Page)[] tiles =
        [
            ("GoCoins", "金币", UiStyle.IconCoin, UiStyle.ButtonGold, ShopPanel.CoinPage),
            ("GoCash", "现金", UiStyle.IconCash, UiStyle.ButtonGreen, ShopPanel.CashPage),
            ("GoBalls", "篮球", UiStyle.IconBall, UiStyle.ButtonOrange, ShopPanel.BallPage),
            ("GoEnergy", "能量", UiStyle.IconEnergy, UiStyle.ButtonNavy, ShopPanel.EnergyPage),
        ];
        for (int i = 0; i < tiles.Length; i++)
        {
            var tile = tiles[i];
            var position = new Vector2(i % 2 == 0 ? -148 : 148, 120 - (i / 2) * 300);
            var button = UiKit.Button(tile.Name, page, UiStyle.Panel, UiKit.Center, position, new Vector2(276, 276), () =>
            {
                UiSound.PlayButton();
                shop.OpenPanel(tile.Page);
            });
            var t = button.Transform;
            UiKit.Image("Well", t, tile.Sprite, Color.White, UiKit.Center, new Vector2(0, 36), new Vector2(176, 150), pivot: UiKit.Center);
            UiKit.Icon("Icon", t, tile.Icon, UiKit.Center, new Vector2(0, 40), 128);
            UiKit.Label("Caption", t, UiText.Get(tile.Key), UiStyle.Large, UiStyle.Text, UiKit.Bottom, new Vector2(0, 50), new Vector2(240, 56),
                font: UiStyle.DisplayFont, shadow: true, pivot: UiKit.Center);
        }
    }
}
