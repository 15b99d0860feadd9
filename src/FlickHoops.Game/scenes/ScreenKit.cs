using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The frame every menu screen shares, so a new screen builds only its own content: a panel with its title
/// ribbon, close button and money bar (<see cref="Screen"/>), cards and list rows (<see cref="Card"/>,
/// <see cref="Row"/>), a scrolling pooled list or grid of them (<see cref="List"/>) and a tab strip with its
/// pages (<see cref="Tabs"/>). Sizes are in the 640 x 960 design; everything is in the <see cref="UiStyle"/>
/// look, built from <see cref="UiKit"/>.
/// </summary>
internal static class ScreenKit
{
    /// <summary>Width of a screen's frame in the 640 x 960 design; its height is what the screen has.</summary>
    public const float FrameWidth = 600;

    /// <summary>Room below the frame, and above it besides the money bar (the ribbon stands out there).</summary>
    public const float FrameBottom = 30;
    public const float FrameTop = 70;

    /// <summary>Height of the money bar along the top of the screen (the menus' top bar is the same).</summary>
    public const float MoneyBarHeight = 110;

    /// <summary>Design units between the frame's edges and its body.</summary>
    public const float BodyInset = 24;

    /// <summary>Room the ribbon takes at the top of the frame.</summary>
    public const float RibbonRoom = 64;

    public const float TabHeight = 72;

    /// <summary>
    /// A screen of the panel stack, switched off (open it with <see cref="PanelManager.OpenPanel"/> or, over
    /// another screen, <see cref="PanelManager.OpenSubPanel"/>): a navy frame with the title on its ribbon, a
    /// close button that plays the button sound and runs <paramref name="onClose"/>, and the player's coins and
    /// cash along the top. With <paramref name="dim"/> what lies behind darkens and the pointer stops here.
    /// </summary>
    /// <remarks>
    /// The frame takes the screen's height below the money bar, so a taller window shows more of a list; with
    /// <paramref name="frameSize"/> it is a box of that size in the middle of that room instead (dialogs).
    /// </remarks>
    public static KitScreen Screen(string name, Transform parent, string title, Action onClose, bool moneyBar = true, bool dim = true,
        Vector2? frameSize = null)
    {
        var root = UiKit.Panel(name, parent, dim);
        float top = FrameTop + (moneyBar ? MoneyBarHeight : 0);
        var frame = UiKit.Box("Frame", root.Transform, UiKit.Center, Vector2.Zero, frameSize ?? new Vector2(FrameWidth, 0)).Transform;
        var rect = frame.GameObject.GetComponent<RectTransform>()!;
        if (frameSize is null)
        {
            rect.AnchorMin = new Vector2(0.5f, 0);
            rect.AnchorMax = new Vector2(0.5f, 1);
            rect.SizeDelta = new Vector2(FrameWidth, -(top + FrameBottom));
        }
        rect.AnchoredPosition = new Vector2(0, (FrameBottom - top) / 2);
        float width = frameSize?.X ?? FrameWidth;
        var ribbon = UiKit.Ribbon("Ribbon", frame, title, UiKit.Top, new Vector2(0, 8), MathF.Min(400, width - 180));
        var close = UiKit.IconButton("CloseButton", frame, UiStyle.ButtonNavy, UiStyle.IconClose, UiKit.TopRight, new Vector2(-46, -40), 72, () =>
        {
            UiSound.PlayButton();
            onClose();
        });
        var body = Inset("Body", frame, BodyInset, BodyInset + RibbonRoom, BodyInset, BodyInset);
        var bar = moneyBar ? MoneyBar(root.Transform) : null;
        // The back key closes the screen as its close button does.
        BackKeyTarget.AddButton(root, close);
        return new KitScreen(root, frame, body, ribbon, close, bar);
    }

    /// <summary>
    /// The money bar at the top right of the 640-wide design column of <paramref name="parent"/>, where every
    /// menu shows it: coins, cash and energy, each with a "+" that opens the shop ("Shop" under the canvas) on
    /// its page.
    /// </summary>
    public static MoneyBarCore MoneyBar(Transform parent, GameObject? shop = null)
    {
        var bar = UiKit.Node("MoneyBar", parent, UiKit.Top, Vector2.Zero, new Vector2(640, MoneyBarHeight), UiKit.Top);
        return MoneyBarBuilder.Build("Pills", bar.Transform, UiKit.Right, new Vector2(-8, -4), shop);
    }

    /// <summary>
    /// A tab strip along the top of <paramref name="parent"/> with one page per caption filling the rest; the
    /// first tab is selected when the strip starts. Pages are where each tab's content goes.
    /// </summary>
    public static TabStrip Tabs(string name, Transform parent, IReadOnlyList<string> captions, out Transform[] pages)
    {
        var strip = Inset(name, parent, 0, 0, 0, 0);
        var row = UiKit.Node("Tabs", strip, UiKit.Top, Vector2.Zero, new Vector2(0, TabHeight), UiKit.Top);
        row.GetComponent<RectTransform>()!.AnchorMin = new Vector2(0, 1);
        row.GetComponent<RectTransform>()!.AnchorMax = new Vector2(1, 1);
        var tabs = new Button[captions.Count];
        var texts = new Text[captions.Count];
        var pageObjects = new GameObject[captions.Count];
        pages = new Transform[captions.Count];
        for (int i = 0; i < captions.Count; i++)
        {
            // Equal shares of the row, a small gap between them.
            var tab = UiKit.Button("Tab" + i, row.Transform, UiStyle.ButtonNavy, UiKit.Center, Vector2.Zero, Vector2.Zero, null);
            var rect = tab.GetComponent<RectTransform>()!;
            rect.AnchorMin = new Vector2((float)i / captions.Count, 0);
            rect.AnchorMax = new Vector2((float)(i + 1) / captions.Count, 1);
            rect.SizeDelta = new Vector2(-8, 0);
            tabs[i] = tab;
            texts[i] = UiKit.Label("Caption", tab.Transform, captions[i], UiStyle.Body, Color.White, UiKit.Center, new Vector2(0, 4),
                new Vector2(150, 40), font: UiStyle.DisplayFont, shadow: true);
            var page = Inset("Page" + i, strip, 0, TabHeight + 16, 0, 0).GameObject;
            page.SetActive(i == 0);
            pageObjects[i] = page;
            pages[i] = page.Transform;
        }
        return strip.GameObject.AddComponent<TabStrip>(s =>
        {
            s.tabs = tabs;
            s.captions = texts;
            s.pages = pageObjects;
            s.selectedSprite = UiStyle.ButtonOrange;
            s.idleSprite = UiStyle.ButtonNavy;
            s.selectedText = Color.White;
            s.idleText = UiStyle.TextMuted;
        });
    }

    /// <summary>
    /// A card for grids: an icon in a well at the top, the title and a muted detail line under it. Pressable
    /// as a whole when <paramref name="onClick"/> is given.
    /// </summary>
    public static KitCard Card(string name, Transform parent, Vector2 position, Vector2 size, string title, string icon, string detail = "",
        Action? onClick = null, Vector2? anchor = null)
    {
        var (root, button) = Frame(name, parent, anchor ?? UiKit.Center, position, size, onClick);
        var t = root.Transform;
        float well = MathF.Min(size.X - 40, size.Y * 0.42f);
        UiKit.Image("IconWell", t, UiStyle.PanelInner, Color.White, UiKit.Top, new Vector2(0, -18 - well / 2), new Vector2(well * 1.2f, well), pivot: UiKit.Center);
        var image = UiKit.Icon("Icon", t, icon, UiKit.Top, new Vector2(0, -18 - well / 2), well * 0.9f);
        var titleText = UiKit.Label("Title", t, title, UiStyle.Body, UiStyle.Text, UiKit.Bottom, new Vector2(0, size.Y * 0.32f), new Vector2(size.X - 24, 40),
            font: UiStyle.DisplayFont, shadow: true, pivot: UiKit.Center);
        var detailText = UiKit.Label("Detail", t, detail, UiStyle.Small, UiStyle.TextMuted, UiKit.Bottom, new Vector2(0, size.Y * 0.14f),
            new Vector2(size.X - 24, 30), pivot: UiKit.Center);
        return new KitCard(root, image, titleText, detailText, button, null, null);
    }

    /// <summary>
    /// A row for lists, filling the width of <paramref name="parent"/>: an icon at the left, the title over a
    /// muted detail line, and when <paramref name="actionCaption"/> is given a button at the right.
    /// </summary>
    public static KitCard Row(string name, Transform parent, float height, string title, string icon, string detail = "",
        string? actionCaption = null, Action? onAction = null, Action? onClick = null)
    {
        var (root, button) = Frame(name, parent, UiKit.Top, Vector2.Zero, new Vector2(0, height), onClick);
        var rect = root.GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = UiKit.Top;
        var t = root.Transform;
        float iconSize = height - 36;
        var image = UiKit.Icon("Icon", t, icon, UiKit.Left, new Vector2(18 + iconSize / 2, 0), iconSize);
        float textLeft = iconSize + 34;
        float actionWidth = actionCaption is null ? 0 : 170;
        var titleText = UiKit.Label("Title", t, title, UiStyle.Body, UiStyle.Text, UiKit.Left, new Vector2(textLeft, 14), new Vector2(360 - actionWidth, 38),
            TextAlignment.MiddleLeft, UiStyle.DisplayFont, shadow: true, pivot: UiKit.Left);
        var detailText = UiKit.Label("Detail", t, detail, UiStyle.Small, UiStyle.TextMuted, UiKit.Left, new Vector2(textLeft, -20), new Vector2(380 - actionWidth, 28),
            TextAlignment.MiddleLeft, pivot: UiKit.Left);
        Button? action = null;
        Text? caption = null;
        if (actionCaption is not null)
        {
            action = UiKit.Button("Action", t, UiStyle.ButtonGreen, UiKit.Right, new Vector2(-16 - actionWidth / 2, 0), new Vector2(actionWidth, height - 24), onAction);
            caption = UiKit.Label("Caption", action.Transform, actionCaption, UiStyle.Body, Color.White, UiKit.Center, new Vector2(0, 4),
                new Vector2(actionWidth - 30, 40), font: UiStyle.DisplayFont, shadow: true);
        }
        return new KitCard(root, image, titleText, detailText, button, action, caption);
    }

    /// <summary>
    /// A list filling <paramref name="parent"/> that scrolls vertically (drag, inertia, mouse wheel) over
    /// <paramref name="count"/> items: only the rows in view exist, made once by <paramref name="create"/>
    /// (usually <see cref="Row"/> or <see cref="Card"/>) and given each item they come to show by
    /// <paramref name="bind"/>, so a list of hundreds builds at once and scrolls without allocating. With
    /// <paramref name="columns"/> above 1 it is a grid of cards. Change <see cref="RecyclingList.ItemCount"/>
    /// or call <see cref="RecyclingList.Refresh"/> when the items change.
    /// </summary>
    /// <param name="itemHeight">Height of a row (or cell); the width is shared between the columns.</param>
    public static RecyclingList List(string name, Transform parent, float itemHeight, int count, Func<Transform, KitCard> create,
        Action<int, KitCard> bind, int columns = 1, float spacing = 12)
    {
        var viewport = Inset(name, parent, 0, 0, 0, 0).GameObject;
        // Clear but hit: a drag anywhere in the list, between rows too, scrolls it.
        viewport.AddComponent<Image>(i => { i.Color = Color.Clear; i.RaycastTarget = true; });
        viewport.AddComponent<RectMask>();
        var content = new GameObject("Content", viewport.Transform).AddComponent<RectTransform>();
        var view = viewport.GetComponent<RectTransform>()!;
        viewport.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Viewport = view;
            s.Horizontal = false;
            s.MovementType = ScrollMovementType.Elastic;
        });
        var rows = new Dictionary<RectTransform, KitCard>();
        return viewport.AddComponent<RecyclingList>(l =>
        {
            l.ItemSize = new Vector2(0, itemHeight);
            l.Columns = columns;
            l.Spacing = new Vector2(spacing, spacing);
            l.CreateItem = at =>
            {
                var row = create(at.Transform);
                var rect = row.Root.GetComponent<RectTransform>()!;
                rows[rect] = row;
                return rect;
            };
            l.BindItem = (index, rect) => bind(index, rows[rect]);
            l.ItemCount = count;
        });
    }

    /// <summary>A node filling <paramref name="parent"/> less the given margins.</summary>
    public static Transform Inset(string name, Transform parent, float left, float top, float right, float bottom)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.OffsetMin = new Vector2(left, bottom);
            r.OffsetMax = new Vector2(-right, -top);
        });
        return go.Transform;
    }

    private static (GameObject Root, Button? Button) Frame(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick)
    {
        if (onClick is not null)
        {
            var button = UiKit.Button(name, parent, UiStyle.Panel, anchor, position, size, onClick);
            return (button.GameObject, button);
        }
        return (UiKit.Image(name, parent, UiStyle.Panel, Color.White, anchor, position, size, raycast: false, pivot: UiKit.Center).GameObject, null);
    }
}
