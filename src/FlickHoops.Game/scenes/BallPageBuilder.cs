/*
 * Lays out the ball shop page and wires its widgets to the components that run it, without reading
 * a ball or a price itself. Build makes the list and the BallStore before the tabs, because the
 * tabs take the store's methods as their click handlers, and gives the store its flying ball last.
 * Card is not called here but handed to the store as the factory for the list's cards. Each call
 * makes a card with a blank name and price and passes its widgets to a BallItem, which carries out
 * the buy and use clicks.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The ball page: three tabs (coin balls, cash balls, owned balls) over a scrolling list of ball cards.</summary>
internal static class BallPageBuilder
{
    /// <summary>
    /// Larger than CardHeight by 12 units, which is the gap between neighbouring cards; raising
    /// CardHeight alone closes it.
    /// </summary>
    public const float RowHeight = 196f;
    public const float CardHeight = 184f;
    public const float TabsHeight = 72f;

    public static BallStore Build(Transform page)
    {
        var list = ScrollListBuilder.Build("BallList", page, TabsHeight + 14);
        var store = page.GameObject.AddComponent<BallStore>(s =>
        {
            s._scroll = list;
            s._itemPrefab = Card;
            s._rowHeight = RowHeight;
        });

        var group = UiKit.Node("Tabs", page, UiKit.Top, new Vector2(0, -TabsHeight / 2), new Vector2(552, TabsHeight), UiKit.Center)
            .AddComponent<ToggleGroup>();
        (string Name, string Key, string Icon, Action<bool> Click)[] tabs =
        [
            ("TabCoin", "金币", UiStyle.IconCoin, store.StandardCLick),
            ("TabCash", "现金", UiStyle.IconCash, store.PremiumClick),
            ("TabOwned", "已拥有", UiStyle.IconCheck, store.OwnedClick),
        ];
        // Filled in by the loop when it reaches BallStore.OwnedTab, so that constant must stay the
        // index of the owned entry in the array above.
        Image? ownedIcon = null;
        for (int i = 0; i < tabs.Length; i++)
        {
            var tab = tabs[i];
            // Tabs are centred at -184, 0 and 184; at 176 wide each leaves a gap of 8, and three
            // steps of 184 make up the 552 of the group.
            var back = UiKit.Image(tab.Name, group.Transform, UiStyle.ButtonNavy, Color.White, UiKit.Center, new Vector2((i - 1) * 184, 0),
                new Vector2(176, TabsHeight), raycast: true, pivot: UiKit.Center);
            var on = UiKit.Image("On", back.Transform, UiStyle.ButtonOrange, Color.White, UiKit.Center, Vector2.Zero, new Vector2(176, TabsHeight), pivot: UiKit.Center);
            var icon = UiKit.Icon("Icon", back.Transform, tab.Icon, UiKit.Left, new Vector2(34, 3), 40);
            UiKit.Label("Caption", back.Transform, UiText.Get(tab.Key), 26, Color.White, UiKit.Left, new Vector2(60, 3), new Vector2(104, 40),
                font: UiStyle.DisplayFont, shadow: true, pivot: UiKit.Left);
            var toggle = back.GameObject.AddComponent<Toggle>(t => { t.TargetGraphic = back; t.Graphic = on; t.Colors = UiKit.ButtonColors; });
            // The first tab is selected silently, before the group and the listener are attached,
            // so building the page neither plays the button sound nor calls a tab handler from
            // here.
            toggle.SetIsOnWithoutNotify(i == 0);
            toggle.Group = group;
            // A local declared inside the loop, so each listener keeps the handler of its own tab.
            var click = tab.Click;
            toggle.OnValueChanged.AddListener(isOn =>
            {
                // The handler receives both states, but the sound is limited to switching on;
                // otherwise a change of tab would also sound for the tab being left.
                if (isOn) UiSound.PlayButton();
                click(isOn);
            });
            if (i == BallStore.OwnedTab) ownedIcon = icon;
        }

        // The bought ball flies to the owned tab's icon.
        var anim = UiKit.Icon("FlyingBall", page, UiStyle.IconBall, UiKit.Center, Vector2.Zero, 130);
        anim.GameObject.SetActive(false);
        store._animIcon = anim;
        // Not null only if the loop met the owned tab's index; an OwnedTab outside 0..2 would fail
        // here.
        store._animEnd = ownedIcon!.GetComponent<RectTransform>();
        return store;
    }

    /// <summary>One ball card: picture, name, speed and grip bars; the price and buy button, or the use button and "in use" tag.</summary>
    public static BallItem Card(Transform parent)
    {
        var box = UiKit.Box("BallCard", parent, UiKit.Top, Vector2.Zero, new Vector2(0, CardHeight), raycast: false);
        // As wide as the list.
        var rect = box.GetComponent<RectTransform>()!;
        // The anchors span the parent's full width, so the width of 0 given to the box means no
        // difference from the list's width, while the height stays CardHeight.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        var t = box.Transform;
        UiKit.Image("PictureWell", t, UiStyle.PanelInner, Color.White, UiKit.Left, new Vector2(92, 0), new Vector2(150, 150), pivot: UiKit.Center);
        var picture = UiKit.Icon("Picture", t, UiStyle.IconBall, UiKit.Left, new Vector2(92, 0), 132);
        var name = UiKit.Label("Name", t, "", UiStyle.Body, UiStyle.Text, UiKit.Left, new Vector2(180, 50), new Vector2(180, 40),
            TextAlignment.MiddleLeft, UiStyle.DisplayFont, shadow: true, pivot: UiKit.Left);
        var speed = Bar("Speed", t, "速度", 2, UiStyle.OrangeLight);
        var grip = Bar("Grip", t, "控制", -42, UiStyle.Energy);

        // Shares its position and size with the owned panel below, so the two are alternatives and
        // would overlap if both were shown.
        var panel1 = UiKit.Node("BuyPanel", t, UiKit.Right, new Vector2(-92, 0), new Vector2(176, 170), UiKit.Center);
        var costImage = UiKit.Icon("CostIcon", panel1.Transform, UiStyle.IconCoin, UiKit.Center, new Vector2(-58, 36), 40);
        var cost = UiKit.Label("Cost", panel1.Transform, "", 32, UiStyle.Gold, UiKit.Center, new Vector2(22, 36), new Vector2(120, 44),
            TextAlignment.MiddleLeft, UiStyle.DisplayFont, pivot: UiKit.Center);
        var buy = UiKit.TextButton("BuyButton", panel1.Transform, UiStyle.ButtonOrange, UiText.Get("购买"), null, UiKit.Center, new Vector2(0, -30),
            new Vector2(160, 72), null, fontSize: UiStyle.Body);

        var panel2 = UiKit.Node("OwnedPanel", t, UiKit.Right, new Vector2(-92, 0), new Vector2(176, 170), UiKit.Center);
        var use = UiKit.TextButton("UseButton", panel2.Transform, UiStyle.ButtonGreen, UiText.Get("使用"), null, UiKit.Center, Vector2.Zero,
            new Vector2(160, 72), null, fontSize: UiStyle.Body);
        // Lies on the same centre as the use button, so these two are alternatives as well.
        var tag = UiKit.Image("InUseTag", panel2.Transform, UiStyle.Badge, Color.White, UiKit.Center, Vector2.Zero, new Vector2(160, 60), pivot: UiKit.Center);
        UiKit.Label("Text", tag.Transform, UiText.Get("使用中"), 28, Color.White, UiKit.Center, new Vector2(0, 2), new Vector2(150, 40),
            font: UiStyle.DisplayFont, shadow: true);

        var item = box.GameObject.AddComponent<BallItem>(b =>
        {
            b._ballImage = picture;
            // The item gets the bars' fills, not their tracks: the fill is the part that shows a
            // value.
            b._speedBar = speed;
            b._gripBar = grip;
            b._costImage = costImage;
            b._goldSprite = UiStyle.Icon(UiStyle.IconCoin, 40);
            b._cashSprite = UiStyle.Icon(UiStyle.IconCash, 40);
            b._itemName = name;
            b._costText = cost;
            b._panel1 = panel1;
            b._panel2 = panel2;
            b._inUsingTag = tag.GameObject;
            b._buttonUse = use.GameObject;
        });
        // The clicks are connected only now because the buttons had to exist before the item that
        // handles them.
        buy.OnClick.AddListener(item.Buy);
        use.OnClick.AddListener(item.Use);
        // The price takes the colour of its currency.
        item.Initialized += ball => cost.Color = ball.costType == MoneyType.Coin ? UiStyle.Gold : UiStyle.Cash;
        // The colour handler is attached before the card is handed out, so it also covers the
        // first initialisation a caller makes; a currency other than coin gets the cash colour.
        return item;
    }

    /// <summary>
    /// Makes a caption, a track and a fill on one line at height y, and returns the fill. The
    /// caption starts at 180 and is 64 wide, so the track begins at 244.
    /// </summary>
    private static Image Bar(string name, Transform card, string key, float y, Color color)
    {
        UiKit.Label(name + "Label", card, UiText.Get(key), 20, UiStyle.TextMuted, UiKit.Left, new Vector2(180, y), new Vector2(64, 28),
            TextAlignment.MiddleLeft, pivot: UiKit.Left);
        var track = UiKit.Image(name + "Track", card, UiStyle.ProgressTrack, Color.White, UiKit.Left, new Vector2(244, y), new Vector2(120, 22),
            pivot: UiKit.Left);
        var fill = UiKit.Image(name + "Fill", track.Transform, UiStyle.ProgressFill, color, UiKit.Left, Vector2.Zero, new Vector2(120, 22), pivot: UiKit.Left);
        // The fill is as large as its track and is cut horizontally by its fill amount, so a value
        // is shown without resizing the image.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        return fill;
    }
}
