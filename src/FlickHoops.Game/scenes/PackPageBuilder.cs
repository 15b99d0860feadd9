/*
 * Fills a shop page with a scrolling list and a store component, which receives the list's
 * content, the cell size and a factory for cards. Card builds the visuals of one pack and puts a
 * PurchaseItem on them to hold the labels and the picture. The parts that depend on the pack, the
 * video icon and the bonus badge, are settled when that item raises Initialized.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The coin or cash page: a scrolling two-column grid of pack cards.</summary>
internal static class PackPageBuilder
{
    /// <summary>
    /// The cell is 12 larger than the card both ways, which leaves the gap between neighbours;
    /// change the two sizes together.
    /// </summary>
    public static readonly Vector2 Cell = new(276, 336);
    public static readonly Vector2 CardSize = new(264, 324);

    public static void Build(Transform page, MoneyType type)
    {
        var list = ScrollListBuilder.Build("PackList", page, 0);
        // Captures the page's type, so the store can ask for a card with nothing but a parent.
        Func<Transform, PurchaseItem> card = parent => Card(parent, type);
        if (type == MoneyType.Coin)
            page.GameObject.AddComponent<CoinStore>(s => { s._itemPrefab = card; s._content = list.Content; s._cell = Cell; });
        else
            page.GameObject.AddComponent<CashStore>(s => { s._itemPrefab = card; s._content = list.Content; s._cell = Cell; });
    }

    /// <summary>One pack card: picture, bonus badge, the struck-through reference amount, the amount and the price button.</summary>
    public static PurchaseItem Card(Transform parent, MoneyType type)
    {
        var color = type == MoneyType.Cash ? UiStyle.Cash : UiStyle.Gold;
        var box = UiKit.Box("PackCard", parent, UiKit.Top, Vector2.Zero, CardSize, raycast: false);
        var t = box.Transform;
        UiKit.Image("Glow", t, UiStyle.Rays, color.WithAlpha(0.35f), UiKit.Top, new Vector2(0, -80), new Vector2(180, 180), pivot: UiKit.Center);
        var image = UiKit.Icon("Picture", t, type == MoneyType.Cash ? UiStyle.IconCash : UiStyle.IconCoin, UiKit.Top, new Vector2(0, -78), 128);
        var badge = UiKit.Image("Bonus", t, UiStyle.Badge, Color.White, UiKit.TopRight, new Vector2(-52, -30), new Vector2(104, 48), pivot: UiKit.Center);
        badge.Transform.LocalRotation = Mathf.Euler(0, 0, -8);
        // A child of the badge, so it tilts and hides with it.
        var add = UiKit.Label("BonusText", badge.Transform, "", 24, Color.White, UiKit.Center, new Vector2(0, 2), new Vector2(92, 34),
            font: UiStyle.DisplayFont, shadow: true);
        var old = UiKit.Label("OldCount", t, "", UiStyle.Small, UiStyle.TextMuted, UiKit.Center, new Vector2(0, 2), new Vector2(200, 30));
        // Parented to the old amount, so the line follows that label when it moves or hides. Its
        // width stays 96 however long the text is.
        UiKit.Image("Strike", old.Transform, null, UiStyle.TextMuted, UiKit.Center, Vector2.Zero, new Vector2(96, 3), pivot: UiKit.Center);
        var now = UiKit.Label("NowCount", t, "", 44, color, UiKit.Center, new Vector2(0, -38), new Vector2(260, 54),
            font: UiStyle.DisplayFont, shadow: true);

        // The action is null here because the PurchaseItem is made later, from labels that include
        // this button's price.
        var buy = UiKit.Button("BuyButton", t, UiStyle.ButtonGreen, UiKit.Bottom, new Vector2(0, 52), new Vector2(226, 78), null);
        var price = UiKit.Label("Price", buy.Transform, "", 32, Color.White, UiKit.Center, new Vector2(0, 4), new Vector2(200, 50),
            font: UiStyle.DisplayFont, shadow: true);
        var video = UiKit.Icon("VideoIcon", buy.Transform, UiStyle.IconVideo, UiKit.Left, new Vector2(36, 4), 44);
        video.GameObject.SetActive(false);

        var item = box.GameObject.AddComponent<PurchaseItem>(p =>
        {
            p._image = image;
            p._addText = add;
            p._oldCountText = old;
            p._nowCountText = now;
            p._priceText = price;
        });
        buy.OnClick.AddListener(item.Buy);
        // The free packs are paid with a video: their button says so.
        item.Initialized += pack =>
        {
            bool free = pack.price == 0f;
            video.GameObject.SetActive(free);
            // Reads the label, not the pack, so the bonus text must already be set when
            // Initialized is raised. An empty text hides the whole badge.
            badge.GameObject.SetActive(add.Value.Length > 0);
        };
        return item;
    }
}
