/*
 * Builds the wager match's two menu screens, the venue carousel and the matchmaking screen, and
 * connects them through the menu's panel stack. Each screen needs the other, so Build makes
 * matchmaking first and lets its back handler capture variables that are assigned later. Carousel
 * and BuildCard are shared with the championship menu, so a change to either shows up in both
 * modes. Cards and panels are created with placeholder texts such as "0", and the components
 * attached to them receive the labels to fill in.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The wager match's screens in the menu scene: the venue carousel ("ClassicSelect") and the matchmaking
/// screen ("Classic_Match").
/// </summary>
internal static class ClassicMenuBuilder
{
    /// <summary>Card accents by venue, S1 to S5.</summary>
    internal static readonly Color[] VenueColors =
    [
        Color.FromHex("#2f8cff"), Color.FromHex("#3ccf5a"), Color.FromHex("#b067ff"), Color.FromHex("#ff7a1a"), Color.FromHex("#ffc527"),
    ];

    public const float CardWidth = 440;
    public const float CardHeight = 620;

    public sealed record Screens(GameObject Select, GameObject Match, ClassicScenePageManager Carousel, ClassicMatchPanel Matchmaking);

    /// <summary>
    /// The matchmaking screen comes first because the carousel needs its root as the panel to open.
    /// Its back handler in turn needs the carousel, which it reaches through the captured variable
    /// once a button is pressed.
    /// </summary>
    public static Screens Build(Transform panels, Transform canvas, PanelManager menu, GameObject main)
    {
        GameObject? select = null;
        ClassicMatchPanel? matchmaking = null;
        // Back during the search: it stops at once, before the screen has animated out; nothing is taken.
        var match = ScreenKit.Screen("Classic_Match", panels, "", () =>
        {
            matchmaking?.Cancel();
            menu.OpenPanel(select);
        }, dim: false);
        matchmaking = BuildMatch(match);
        var selectScreen = ScreenKit.Screen("ClassicSelect", panels, UiText.Get("经典赛"), () => menu.OpenPanel(main), dim: false);
        select = selectScreen.Root;
        var carousel = BuildSelect(selectScreen, canvas, menu, match.Root);
        return new Screens(select, match.Root, carousel, matchmaking);
    }

    private static ClassicScenePageManager BuildSelect(KitScreen screen, Transform canvas, PanelManager menu, GameObject match)
    {
        var panel = screen.Root.Transform;
        var pages = Carousel(screen);

        // Along the bottom of the screen, clear of the ribbon and the card.
        var noCoins = MatchHudBuilder.Banner("NoCoinsTip", canvas, UiText.Get("金币不足，无法入场"), "", UiStyle.Danger, 40);
        int built = 0;
        return panel.GameObject.AddComponent<ClassicScenePageManager>(m =>
        {
            m.pageView = pages;
            // The counter picks the venue: the first call makes venue 0, and after VenueCount
            // calls it starts again at 0. The order of calls therefore has to match the order of
            // the pages.
            m.defPage = () => BuildCard(built++ % ClassicScenePageManager.VenueCount);
            m._menuMgr = menu;
            m._matchPage = match;
            m._noCoinsTip = noCoins;
            // The coin shop joins here once the menu has one ("Shop" with its "Panel_Gold" page).
        });
    }

    /// <summary>
    /// The venue carousel under the "Choose a venue" hint: a paging view wider than the frame, so the
    /// neighbouring cards peek in from the screen's edges, shrunk evenly where the frame is short (a landscape
    /// window). The wager match and the championship both choose their venue on it.
    /// </summary>
    internal static PageView Carousel(KitScreen screen)
    {
        UiKit.Label("Hint", screen.Body, UiText.Get("选择场馆"), UiStyle.Body, UiStyle.TextMuted, UiKit.Top, new Vector2(0, -4), new Vector2(500, 40));
        // Half of what the 640 wide view needs beyond the screen's body. Passed on as a negative
        // inset, it widens the room evenly on both sides: a body 540 wide, for instance, gives 50
        // on each.
        float side = (640 - (ScreenKit.FrameWidth - 2 * ScreenKit.BodyInset)) / 2;
        var room = ScreenKit.Inset("Cards", screen.Body, -side, 48, -side, -ScreenKit.BodyInset + 4);
        var view = UiKit.Node("PageView", room, UiKit.Center, Vector2.Zero, new Vector2(640, CardHeight + 40));
        view.AddComponent<ScaleToFit>();
        // Invisible, but it still takes pointer input, so a drag that begins in the gap between
        // two cards also moves the carousel.
        view.AddComponent<Image>(i => { i.Color = Color.White.WithAlpha(0); i.RaycastTarget = true; });
        // Anchor and pivot are both at the middle of the left edge, so an offset of zero lines the
        // content up with the view's left side and scrolling is measured from there.
        var content = UiKit.Node("Content", view.Transform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(640, CardHeight + 40), new Vector2(0, 0.5f));
        var contentRect = content.GetComponent<RectTransform>()!;
        view.AddComponent<ScrollRect>(s =>
        {
            s.Content = contentRect;
            s.Horizontal = true;
            s.Vertical = false;
            // Without inertia the content does not glide on after a drag, which would work against
            // settling on one page.
            s.Inertia = false;
        });
        return view.AddComponent<PageView>(p =>
        {
            p.content = contentRect;
            p.scale = 0.85f;
            p.smooting = 10f;
            // Cards lie 460 apart. A neighbour at full size therefore begins 240 from the centre
            // (460 less half a card), inside the view's half width of 320, and this is what makes
            // it peek in. A larger spacing narrows that strip, and at 540 it would be gone.
            p.spacing = CardWidth + 20;
        });
    }

    /// <summary>A venue card: front with the venue, prize, fee and players online; back with the rules.</summary>
    internal static GameObject BuildCard(int venue, string prefix = "Card")
    {
        // The venue argument counts from 0, while themes, object names and the "S" label count
        // from 1, so venue 0 is S1. A number outside VenueColors throws on the next line.
        var theme = VenueTheme.For(venue + 1);
        var accent = VenueColors[venue];
        var card = new GameObject(prefix + (venue + 1));
        card.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(CardWidth, CardHeight));
        card.AddComponent<Image>(i => { i.Sprite = UiStyle.Panel; i.Type = ImageType.Sliced; i.Color = Color.White; i.RaycastTarget = true; });
        var t = card.Transform;

        var front = UiKit.Fill("Front", t);
        var f = front.Transform;
        UiKit.Image("Band", f, UiStyle.PanelInner, accent.WithAlpha(0.9f), UiKit.Top, new Vector2(0, -20), new Vector2(CardWidth - 40, 250), pivot: UiKit.Top);
        var rays = UiKit.Image("Rays", f, UiStyle.Rays, Color.White.WithAlpha(0.45f), UiKit.Top, new Vector2(0, -145), new Vector2(300, 300), pivot: UiKit.Center);
        rays.GameObject.AddComponent<Spinner>(s => s.degreesPerSecond = 12f);
        UiKit.Icon("Trophy", f, UiStyle.IconTrophy, UiKit.Top, new Vector2(0, -140), 150);
        UiKit.Label("Venue", f, "S" + (venue + 1) + "  " + theme.Title, 34, UiStyle.Text, UiKit.Top, new Vector2(0, -300), new Vector2(CardWidth - 40, 50),
            font: UiStyle.DisplayFont, shadow: true);
        var prize = Row(f, "Prize", UiText.Get("奖金"), UiStyle.IconCoin, -370, UiStyle.Gold, 44);
        var fee = Row(f, "Fee", UiText.Get("入场费"), UiStyle.IconCoin, -446, UiStyle.Text, 34);
        var online = Row(f, "Online", UiText.Get("在线人数"), null, -512, UiStyle.Cash, 30);
        // Created without a click handler because the page it has to turn does not exist yet; the
        // listener is added once the ScenePage has been made.
        var rules = UiKit.TextButton("RulesButton", f, UiStyle.ButtonNavy, UiText.Get("规则"), null, UiKit.Bottom, new Vector2(0, 24), new Vector2(200, 64),
            null, fontSize: 26);

        var back = UiKit.Fill("Back", t);
        var b = back.Transform;
        UiKit.Label("BackTitle", b, UiText.Get("规则"), UiStyle.Large, accent, UiKit.Top, new Vector2(0, -60), new Vector2(CardWidth - 60, 56),
            font: UiStyle.DisplayFont, shadow: true);
        var desc = UiKit.Label("Desc", b, "", 28, UiStyle.Text, UiKit.Center, new Vector2(0, 60), new Vector2(CardWidth - 70, 200));
        desc.WordWrap = true;
        desc.BestFit = false;
        UiKit.Icon("Coin", b, UiStyle.IconCoin, UiKit.Center, new Vector2(-90, -110), 64);
        var backPrize = UiKit.Label("BackPrize", b, "0", 48, UiStyle.Gold, UiKit.Center, new Vector2(40, -110), new Vector2(220, 64), TextAlignment.MiddleLeft,
            UiStyle.DisplayFont, shadow: true);
        UiKit.Label("TapHint", b, UiText.Get("点击继续"), UiStyle.Small, UiStyle.TextMuted, UiKit.Bottom, new Vector2(0, 40), new Vector2(CardWidth - 60, 30));
        // Front and back fill the same card, so one of them has to be off. A card starts on its
        // front.
        back.SetActive(false);

        var page = card.AddComponent<ScenePage>(p =>
        {
            p._frontSide = front;
            p._backSide = back;
            p._moneyCountText = prize;
            p._payText = fee;
            p._onlineText = online;
            p._backDescText = desc;
            p._backPrizeText = backPrize;
        });
        rules.OnClick.AddListener(page.TurnToBack);
        // The card is returned inactive and without a parent. Whoever asked for it has to place it
        // and switch it on.
        card.SetActive(false);
        return card;
    }

    /// <summary>
    /// One line of a venue card: a caption on the left and a value on the right, which is returned
    /// so the page can fill it. The height follows the font, size + 26, so a size of 44 gives a row
    /// of 70.
    /// </summary>
    private static Text Row(Transform parent, string name, string caption, string? icon, float y, Color colour, int size)
    {
        var row = UiKit.Well(name, parent, UiKit.Top, new Vector2(0, y), new Vector2(CardWidth - 60, size + 26)).Transform;
        UiKit.Label("Caption", row, caption, UiStyle.Small, UiStyle.TextMuted, UiKit.Left, new Vector2(20, 0), new Vector2(150, 36), TextAlignment.MiddleLeft,
            pivot: UiKit.Left);
        // The value is 160 wide and ends 20 from the right edge, so its left side is 180 in. The
        // icon's offset of 190 is tied to that width. Rows without an icon pass null.
        if (icon is not null) UiKit.Icon("Icon", row, icon, UiKit.Right, new Vector2(-190, 0), size);
        return UiKit.Label("Value", row, "0", size, colour, UiKit.Right, new Vector2(-20, 0), new Vector2(160, size + 6), TextAlignment.MiddleRight,
            UiStyle.DisplayFont, shadow: true, pivot: UiKit.Right);
    }

    /// <summary>The matchmaking screen: the player and the opponent search side by side, the stakes between them.</summary>
    private static ClassicMatchPanel BuildMatch(KitScreen screen)
    {
        var panel = screen.Root.Transform;
        var title = screen.Title;
        var status = UiKit.Label("Searching", screen.Body, UiText.Get("正在寻找对手"), UiStyle.Body, UiStyle.TextMuted, UiKit.Top, new Vector2(0, -10), new Vector2(520, 44));
        // Has exactly the same place as the searching line, so the two must take turns. It begins
        // hidden, and the panel receives both objects to swap them.
        var found = UiKit.Label("Found", screen.Body, UiText.Get("找到对手！"), UiStyle.Body, UiStyle.Cash, UiKit.Top, new Vector2(0, -10), new Vector2(520, 44),
            font: UiStyle.DisplayFont, shadow: true);
        found.GameObject.SetActive(false);

        var box = UiKit.Image("Box", screen.Body, UiStyle.Panel, UiStyle.NavyDeep.WithAlpha(0.7f), UiKit.Top, new Vector2(0, -310), new Vector2(540, 500),
            pivot: UiKit.Center).Transform;
        // The player's slot and name label don't change during the search, so both are discarded
        // here. The competitor's are kept: the slot holds the rolling portraits and the label gets
        // the opponent's name.
        var playerFee = Contestant(box, "Player", -140, GlobalData.share?.Player.name ?? "", out _, out _);
        var competitorFee = Contestant(box, "Competitor", 140, "", out var headSlot, out var competitorName);

        // The search: a masked column of portraits rolling past, then the one found.
        var window = UiKit.Node("Search", headSlot, UiKit.Center, Vector2.Zero, new Vector2(150, 150));
        // Eight cells of 150, as tall as the window, make a column of 1200. Face i is centred at
        // -75 - i * 150, so each scroll of 150 brings the next one exactly into the window.
        var column = UiKit.Node("Portraits", window.Transform, UiKit.Top, Vector2.Zero, new Vector2(150, 150 * 8), UiKit.Top);
        for (int i = 0; i < 8; i++)
        {
            // There are fewer colours than faces, so the index wraps round: face 5 has the colour
            // of face 0 again. Icons alternate between even and odd faces.
            var face = UiKit.Image("Face" + i, column.Transform, UiStyle.Disc, VenueColors[i % VenueColors.Length], UiKit.Top, new Vector2(0, -75 - i * 150),
                new Vector2(130, 130), pivot: UiKit.Center);
            UiKit.Icon("Icon", face.Transform, i % 2 == 0 ? UiStyle.IconBall : UiStyle.IconStar, UiKit.Center, Vector2.Zero, 80);
        }
        var scroll = window.AddComponent<ScrollRect>(s =>
        {
            s.Content = column.GetComponent<RectTransform>();
            s.Horizontal = false;
            s.Vertical = true;
            // With the usual limits the scroll view would hold or pull the column back at its
            // ends; unrestricted, the roll can move it freely.
            s.MovementType = ScrollMovementType.Unrestricted;
            s.Inertia = false;
        });
        // Shares the slot with the rolling column and stays hidden until a match is found; the
        // CircularRolling below holds it as defaultHead.
        var head = UiKit.Image("FoundHead", headSlot, UiStyle.Disc, UiStyle.Orange, UiKit.Center, Vector2.Zero, new Vector2(130, 130), pivot: UiKit.Center);
        UiKit.Icon("Icon", head.Transform, UiStyle.IconTrophy, UiKit.Center, Vector2.Zero, 84);
        head.GameObject.SetActive(false);
        var rules = UiKit.Label("Rules", screen.Body, "", 26, UiStyle.TextMuted, UiKit.Top, new Vector2(0, -600), new Vector2(520, 80));
        rules.WordWrap = true;
        rules.BestFit = false;
        var matcher = headSlot.GameObject.AddComponent<CircularRolling>(c =>
        {
            c.scrollView = scroll;
            // Set on the slot, the common parent of the column and the found portrait, so the
            // component has both under it.
            c.defaultHead = head.GameObject;
            c.damp = 1.2f;
        });

        UiKit.Label("Versus", box, "VS", UiStyle.Title, UiStyle.Orange, UiKit.Top, new Vector2(0, -120), new Vector2(120, 70), font: UiStyle.DisplayFont, shadow: true);
        var gold = UiKit.Icon("PrizeGold", box, UiStyle.IconCoin, UiKit.Bottom, new Vector2(0, 150), 96);
        UiKit.Label("PoolLabel", box, UiText.Get("奖池"), UiStyle.Small, UiStyle.TextMuted, UiKit.Bottom, new Vector2(0, 86), new Vector2(200, 30));
        var prize = UiKit.Label("PrizeCount", box, "0", 48, UiStyle.Gold, UiKit.Bottom, new Vector2(0, 40), new Vector2(260, 56), font: UiStyle.DisplayFont, shadow: true);

        var ret = screen.Close;
        var matchmaking = panel.GameObject.AddComponent<ClassicMatchPanel>(m =>
        {
            m._titleText = title;
            m._goldImage = gold.GameObject;
            m._competitorMatcher = matcher;
            m._playerFeeText = playerFee;
            m._competitorFeeText = competitorFee;
            m._prizeCountText = prize;
            m._returnButton = ret.GameObject;
            m._foundText = found.GameObject;
            m._searchingText = status.GameObject;
            m._competitorNameText = competitorName;
            m._rulesText = rules;
        });
        return matchmaking;
    }

    /// <summary>One contestant: a portrait slot, a name and the coins put in.</summary>
    private static Text Contestant(Transform box, string name, float x, string shownName, out Transform headSlot, out Text nameText)
    {
        // Returns the fee label and hands out the slot and the name label as well, since the
        // caller needs them for the competitor.
        var column = UiKit.Node(name, box, UiKit.Top, new Vector2(x, -40), new Vector2(220, 300), UiKit.Top).Transform;
        var ring = UiKit.Image("Frame", column, UiStyle.Disc, UiStyle.NavyDeep, UiKit.Top, new Vector2(0, -85), new Vector2(160, 160), pivot: UiKit.Center);
        headSlot = ring.Transform;
        // An empty name marks the side still being searched for: its ring is left bare for the
        // rolling portraits, and its label shows the word for opponent until a name is set. With a
        // name, a fixed portrait is drawn at once.
        if (shownName.Length > 0)
        {
            var face = UiKit.Image("Face", headSlot, UiStyle.Disc, UiStyle.NavyLight, UiKit.Center, Vector2.Zero, new Vector2(130, 130), pivot: UiKit.Center);
            UiKit.Icon("Icon", face.Transform, UiStyle.IconBall, UiKit.Center, Vector2.Zero, 84);
        }
        nameText = UiKit.Label("Name", column, shownName.Length > 0 ? shownName : UiText.Get("对手"), 28, UiStyle.Text, UiKit.Top, new Vector2(0, -188),
            new Vector2(210, 40), font: UiStyle.DisplayFont);
        var fee = UiKit.Well("Fee", column, UiKit.Top, new Vector2(0, -250), new Vector2(200, 60)).Transform;
        UiKit.Icon("CoinIcon", fee, UiStyle.IconCoin, UiKit.Left, new Vector2(30, 0), 44);
        return UiKit.Label("FeeText", fee, "0", 32, UiStyle.Gold, UiKit.Right, new Vector2(-16, 0), new Vector2(130, 46), TextAlignment.MiddleRight,
            UiStyle.DisplayFont, pivot: UiKit.Right);
    }
}
