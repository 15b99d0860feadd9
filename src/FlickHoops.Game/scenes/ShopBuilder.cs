using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The shop overlay "Shop" of a canvas: five pages, each a kit screen with the money bar and a close button
/// that is the shop's back button, on its own panel stack ("ShopPanelManager"): main, coins ("Panel_Gold"), cash ("Panel_Cash"), balls and energy.
/// </summary>
internal static class ShopBuilder
{
    public const string ShopName = "Shop";

    public static ShopPanel Build(Transform canvas)
    {
        // The journey's energy buttons open this scene's shop.
        ShopDoor.Opener = OpenInScene;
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

        var main = Page("Panel_Main", pagesNode.Transform, "商店", panel);
        var coins = Page("Panel_Gold", pagesNode.Transform, "金币", panel);
        var cash = Page("Panel_Cash", pagesNode.Transform, "现金", panel);
        var balls = Page("Panel_Ball", pagesNode.Transform, "篮球", panel);
        var energy = Page("Panel_Energy", pagesNode.Transform, "能量", panel);
        BuildMainPage(main.Body, panel);
        PackPageBuilder.Build(coins.Body, MoneyType.Coin);
        PackPageBuilder.Build(cash.Body, MoneyType.Cash);
        BallPageBuilder.Build(balls.Body);
        BuildEnergyPage(energy.Body);
        panel._mainMenu = main.Root;
        panel._coinPanel = coins.Root;
        panel._cashPanel = cash.Root;
        panel._ballPanel = balls.Root;
        panel._energyPanel = energy.Root;

        shop.SetActive(false);
        return panel;
    }

    /// <summary>The energy page's content: the energy with its refill timer, the energy packs and free energy for a video.</summary>
    public static void BuildEnergyPage(Transform page)
    {
        var store = EnergyPageBuilder.BuildPage(page);
        // In the middle of the frame's body, shrunk to fit a short window.
        var rect = store.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(560, rect.SizeDelta.Y);
        store.GameObject.AddComponent<ScaleToFit>();
    }

    /// <summary>Opens the shop of the running scene ("Shop" under its canvas) at a page; false when it has none.</summary>
    private static bool OpenInScene(int page)
    {
        if (GameObject.FindWithTag("Canvas")?.Transform.Find(ShopName)?.GameObject is not { } shop) return false;
        ShopPanel.Show(shop, page);
        return true;
    }

    /// <summary>A page of the shop: a kit screen with its localized title, whose close button is the shop's back button.</summary>
    private static KitScreen Page(string name, Transform parent, string titleKey, ShopPanel shop)
    {
        var page = ScreenKit.Screen(name, parent, UiText.Get(titleKey), shop.Return, moneyBar: true, dim: false);
        page.Root.AddComponent<ShopTitle>(t => { t._titleText = page.Title; t._titleKey = titleKey; });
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
            var position = new Vector2(i % 2 == 0 ? -134 : 134, 140 - (i / 2) * 280);
            var button = UiKit.Button(tile.Name, page, UiStyle.PanelInner, UiKit.Center, position, new Vector2(258, 258), () =>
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
