/*
 * Builds the energy page and the card used for its packs. The card is registered as a template
 * under a path, and the page's EnergyStore receives that path together with the list node, so
 * RegisterTemplates has to run before the store makes cards from it. BuildPage connects the
 * counter, the store and the video button; BuildOverlay wraps the same page in a dimmed box that
 * starts hidden and is closed by switching it off again.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The energy page: the energy with its refill timer, one card per energy pack and free energy for a video.
/// <see cref="BuildPage"/> lays it out in any parent (the shop's energy page); <see cref="BuildOverlay"/> puts
/// it in the stand-in overlay that <see cref="ShopDoor"/> opens while the scene has no shop.
/// </summary>
internal static class EnergyPageBuilder
{
    public const string CardTemplate = "Prefabs/EnergyItem";

    /// <summary>
    /// Hands over the build method itself, so no card is made at this point.
    /// </summary>
    public static void RegisterTemplates() => Resources.RegisterTemplate(CardTemplate, BuildCard);

    /// <summary>The overlay "EnergyShop" over everything on <paramref name="canvas"/>, switched off.</summary>
    public static GameObject BuildOverlay(Transform canvas)
    {
        var overlay = UiKit.Fill(ShopDoor.EnergyShopName, canvas);
        // Built switched off, so the page does not wake (and log) until it is opened.
        overlay.SetActive(false);
        overlay.AddComponent<Image>(i => { i.Color = UiStyle.Overlay; i.RaycastTarget = true; });
        var box = UiKit.Box("Box", overlay.Transform, UiKit.Center, new Vector2(0, 10), new Vector2(600, 860)).Transform;
        UiKit.Ribbon("Ribbon", box, UiText.Get("购买能量"), UiKit.Top, new Vector2(0, 8), 460);
        BuildPage(box);
        // Closing only deactivates the overlay, so the same object and its page remain for the
        // next opening.
        var close = UiKit.IconButton("CloseButton", box, UiStyle.ButtonNavy, UiStyle.IconClose, UiKit.TopRight, new Vector2(-20, -10), 72, () =>
        {
            UiSound.PlayButton();
            overlay.SetActive(false);
        });
        // Pairs the overlay with its close button for the back key, so the key and the button
        // share one way of closing.
        BackKeyTarget.AddButton(overlay, close);
        return overlay;
    }

    /// <summary>The page's content inside <paramref name="parent"/> (about 600 x 760 design units).</summary>
    public static EnergyStore BuildPage(Transform parent)
    {
        var page = UiKit.Node("EnergyPage", parent, UiKit.Center, new Vector2(0, -30), new Vector2(600, 780));
        var t = page.Transform;
        var head = UiKit.Well("EnergyNow", t, UiKit.Top, new Vector2(0, -50), new Vector2(520, 84)).Transform;
        UiKit.Icon("EnergyIcon", head, UiStyle.IconEnergy, UiKit.Left, new Vector2(44, 0), 64);
        var count = UiKit.Label("Count", head, "", 44, UiStyle.Energy, UiKit.Left, new Vector2(90, 0), new Vector2(160, 56),
            TextAlignment.MiddleLeft, UiStyle.DisplayFont, shadow: true, pivot: UiKit.Left);
        var time = UiKit.Label("Time", head, "", UiStyle.Body, UiStyle.TextMuted, UiKit.Right, new Vector2(-24, 0), new Vector2(220, 50),
            TextAlignment.MiddleRight, pivot: UiKit.Right);
        // Both labels are created empty; the counter holds them and is what fills them.
        head.GameObject.AddComponent<EnergyCounter>(c => { c.countText = count; c.timeText = time; });

        // Room for two cards each way: two of 256 take 512 of the 540 width, and two of 236 take
        // 472 of the 500 height. Check this when the card size changes.
        var list = UiKit.Node("Packs", t, UiKit.Top, new Vector2(0, -118), new Vector2(540, 500));
        // Must come before the video button, whose click handler is a method of this store.
        var store = page.AddComponent<EnergyStore>(s =>
        {
            s._itemPrefab = CardTemplate;
            s._list = list.Transform;
        });
        var video = UiKit.Button("FreeEnergyButton", t, UiStyle.ButtonGreen, UiKit.Bottom, new Vector2(0, 60), new Vector2(440, 100), store.WatchVideo);
        UiKit.Icon("VideoIcon", video.Transform, UiStyle.IconVideo, UiKit.Left, new Vector2(56, 4), 60);
        // The amount is read from EnergyStore.VideoEnergy, so the caption follows when that value
        // changes.
        UiKit.Label("Caption", video.Transform, UiText.Get("免费能量") + "  +" + EnergyStore.VideoEnergy, 34, Color.White, UiKit.Center,
            new Vector2(30, 4), new Vector2(300, 56), font: UiStyle.DisplayFont, shadow: true);
        return store;
    }

    /// <summary>
    /// Makes one blank card without a parent: its texts are empty until EnergyItem, added last
    /// because it takes references to the finished pieces, has a pack to show.
    /// </summary>
    private static GameObject BuildCard()
    {
        var card = new GameObject("EnergyItem");
        card.AddComponent<RectTransform>(r =>
        {
            // Both anchors share one point, so the card does not stretch with its parent and
            // SizeDelta is its actual size.
            r.AnchorMin = r.AnchorMax = UiKit.Top;
            r.Pivot = UiKit.Top;
            r.SizeDelta = new Vector2(256, 236);
        });
        card.AddComponent<Image>(i => { i.Sprite = UiStyle.Panel; i.Type = ImageType.Sliced; i.RaycastTarget = true; });
        var t = card.Transform;
        var image = UiKit.Icon("Image", t, UiStyle.IconEnergy, UiKit.Top, new Vector2(0, -74), 96);
        var add = UiKit.Image("Bonus", t, UiStyle.Badge, UiStyle.Orange, UiKit.TopRight, new Vector2(-44, -26), new Vector2(96, 44), pivot: UiKit.Center);
        var addText = UiKit.Label("Text", add.Transform, "", 24, Color.White, UiKit.Center, new Vector2(0, 2), new Vector2(84, 34), font: UiStyle.DisplayFont);
        var old = UiKit.Label("OldCount", t, "", 24, UiStyle.TextMuted, UiKit.Center, new Vector2(-50, -14), new Vector2(80, 32));
        // As a child of the old count's label, the bar moves and hides together with it.
        UiKit.Image("Strike", old.Transform, null, UiStyle.TextMuted, UiKit.Center, Vector2.Zero, new Vector2(44, 3));
        var now = UiKit.Label("NowCount", t, "", 40, UiStyle.Energy, UiKit.Center, new Vector2(30, -14), new Vector2(110, 48),
            font: UiStyle.DisplayFont, shadow: true);
        // No click handler is given here; the button is passed to EnergyItem as _buyButton
        // instead.
        var buy = UiKit.Button("BuyButton", t, UiStyle.ButtonOrange, UiKit.Bottom, new Vector2(0, 46), new Vector2(200, 74), null);
        var priceIcon = UiKit.Icon("PriceIcon", buy.Transform, UiStyle.IconCoin, UiKit.Left, new Vector2(40, 4), 42);
        var price = UiKit.Label("Price", buy.Transform, "", 32, Color.White, UiKit.Center, new Vector2(20, 4), new Vector2(120, 46),
            font: UiStyle.DisplayFont, shadow: true);
        card.AddComponent<EnergyItem>(i =>
        {
            i._image = image;
            i._addText = addText;
            i._oldCountText = old;
            i._nowCountText = now;
            i._priceText = price;
            i._priceIcon = priceIcon;
            i._buyButton = buy;
        });
        return card;
    }
}
