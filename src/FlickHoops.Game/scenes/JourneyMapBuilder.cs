/*
 * Builds the journey map in two steps that meet through template paths. RegisterTemplates puts two
 * page factories under the path constants; Build makes the panel around them (scroll view, content
 * without pages, marker, header and input mask) and gives the references and both paths to a
 * JourneyPanel. The templates have to be registered before a page is loaded by its path. BuildPage
 * reads its look from JourneyCatalogues when its factory runs and leaves a LevelPage holding the
 * buttons in path order. Sibling order matters, since later children are drawn over earlier ones.
 */
using System.Globalization;
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The journey map of the menu scene: a header (back, title, energy, leaderboard), the scrolling map of pages
/// from the catalogue's two alternating looks, the marker on the open level and the input blocker of its
/// travel; also the two page templates.
/// </summary>
internal static class JourneyMapBuilder
{
    public const string PageTemplate1 = "Prefabs/JourneyPage1";
    public const string PageTemplate2 = "Prefabs/JourneyPage2";

    /// <summary>Size of a level button on the map (design units).</summary>
    public static readonly Vector2 ButtonSize = new(78, 64);

    /// <summary>
    /// What is registered is a lambda, so BuildPage runs when a factory is invoked and reads the
    /// catalogue then. The argument is the zero-based look: JourneyPage1 is look 0 and JourneyPage2
    /// is look 1.
    /// </summary>
    public static void RegisterTemplates()
    {
        Resources.RegisterTemplate(PageTemplate1, () => BuildPage(0));
        Resources.RegisterTemplate(PageTemplate2, () => BuildPage(1));
    }

    /// <summary>The map panel, switched off; <paramref name="back"/> returns to the main panel.</summary>
    public static GameObject Build(Transform panels, Action back)
    {
        var panel = UiKit.Panel("JourneyMenu", panels, dim: false);
        var t = panel.Transform;

        // Under the header, down to the bottom edge, however tall the window.
        var view = UiKit.Fill("Map", t);
        // The header starts 110 below the top and is 90 high, so the map's top edge is pulled down
        // by 110 + 90 = 200. Change one and the other has to follow.
        view.GetComponent<RectTransform>()!.OffsetMax = new Vector2(0, -200);
        var scroll = view.AddComponent<ScrollRect>(s =>
        {
            s.Horizontal = false;
            s.Vertical = true;
            s.MovementType = ScrollMovementType.Clamped;
        });
        // This image is what a drag starting between buttons lands on, as the pages' own
        // backgrounds have raycasts off.
        view.AddComponent<Image>(i => { i.Color = UiStyle.NavyDeep; i.RaycastTarget = true; });
        var content = UiKit.Node("Content", view.Transform, UiKit.Bottom, Vector2.Zero, new Vector2(640, LevelPage.Height), UiKit.Bottom);
        var contentRt = content.GetComponent<RectTransform>()!;
        scroll.Content = contentRt;

        // The first child: the sign above the last page. Pages come in after it.
        var top = UiKit.Node("Top", content.Transform, UiKit.Bottom, Vector2.Zero, new Vector2(640, 160), UiKit.Top);
        UiKit.Box("Sign", top.Transform, UiKit.Center, new Vector2(0, -80), new Vector2(460, 96), raycast: false);
        UiKit.Label("Text", top.Transform, UiText.Get("更多关卡即将推出"), UiStyle.Body, UiStyle.TextMuted, UiKit.Center, new Vector2(0, -80),
            new Vector2(420, 50), font: UiStyle.DisplayFont);

        // The marker's place is 90 units over its button; the pin hangs down from there to touch the button's top.
        var marker = UiKit.Node("CurrentTag", content.Transform, UiKit.Bottom, Vector2.Zero, new Vector2(60, 60), UiKit.Bottom);
        // With the marker 90 over a button's centre, the tip's lower end at -58 is 90 - 58 = 32
        // above that centre, which is half of ButtonSize's height of 64 and so the button's top
        // edge. A different button height needs these offsets changed.
        UiKit.Image("Tip", marker.Transform, UiStyle.LevelOpen, UiStyle.Gold, UiKit.Bottom, new Vector2(0, -58), new Vector2(16, 22), pivot: UiKit.Bottom);
        UiKit.Image("Pin", marker.Transform, UiStyle.LevelOpen, UiStyle.Gold, UiKit.Bottom, new Vector2(0, -44), new Vector2(58, 54), pivot: UiKit.Bottom);
        UiKit.Icon("Ball", marker.Transform, UiStyle.IconBall, UiKit.Bottom, new Vector2(0, -17), 40);

        BuildHeader(t, out var energyButton, out var rankButton, out var backButton);
        // Added after the header so that, while active, it covers the header's buttons as well as
        // the map. Its colour is clear, yet it still takes raycasts; it starts inactive, or it
        // would catch the panel's taps from the start.
        var mask = UiKit.Fill("MaskPanel", t);
        mask.AddComponent<Image>(i => { i.Color = Color.Clear; i.RaycastTarget = true; });
        mask.SetActive(false);

        var journey = panel.AddComponent<JourneyPanel>(j =>
        {
            j.top = top;
            j.pagePrefab1 = PageTemplate1;
            j.pagePrefab2 = PageTemplate2;
            j.pageContent = contentRt;
            j.currentTag = marker.GetComponent<RectTransform>();
            j.scorllView = scroll;
            j.maskPanel = mask;
            j._back = back;
        });
        // The header's buttons were built with no action because their handlers are methods of
        // JourneyPanel, which itself needs the other parts first. The listeners can only be
        // attached here, once it exists.
        energyButton.OnClick.AddListener(journey.EnergyBtnCallback);
        rankButton.OnClick.AddListener(journey.gPlusRank);
        backButton.OnClick.AddListener(journey.ReturnStartScene);
        BackKeyTarget.AddButton(panel, backButton);
        return panel;
    }

    private static void BuildHeader(Transform panel, out Button energy, out Button rank, out Button back)
    {
        var header = UiKit.Node("Header", panel, UiKit.Top, new Vector2(0, -110), new Vector2(640, 90), UiKit.Top);
        header.AddComponent<Image>(i => { i.Color = UiStyle.NavyDeep.WithAlpha(0.92f); i.RaycastTarget = true; });
        var h = header.Transform;
        back = UiKit.IconButton("BackButton", h, UiStyle.ButtonNavy, UiStyle.IconArrowLeft, UiKit.Left, new Vector2(50, 0), 72, null);
        UiKit.Label("Title", h, UiText.Get("旅程"), UiStyle.Large, UiStyle.Text, UiKit.Left, new Vector2(100, 2), new Vector2(190, 56),
            TextAlignment.MiddleLeft, UiStyle.DisplayFont, shadow: true, pivot: UiKit.Left);
        energy = UiKit.Button("EnergyButton", h, UiStyle.PanelInner, UiKit.Right, new Vector2(-230, 0), new Vector2(230, 66), null);
        var e = energy.Transform;
        UiKit.Icon("Icon", e, UiStyle.IconEnergy, UiKit.Left, new Vector2(32, 0), 50);
        var count = UiKit.Label("Count", e, "", 30, UiStyle.Energy, UiKit.Left, new Vector2(60, 10), new Vector2(110, 36),
            TextAlignment.MiddleLeft, UiStyle.DisplayFont, pivot: UiKit.Left);
        var time = UiKit.Label("Time", e, "", 20, UiStyle.TextMuted, UiKit.Left, new Vector2(62, -16), new Vector2(110, 26),
            TextAlignment.MiddleLeft, pivot: UiKit.Left);
        UiKit.Icon("Plus", e, "icon_play", UiKit.Right, new Vector2(-26, 0), 34, UiStyle.Cash);
        energy.GameObject.AddComponent<EnergyCounter>(c => { c.countText = count; c.timeText = time; });
        rank = UiKit.IconButton("RankButton", h, UiStyle.ButtonNavy, UiStyle.IconTrophy, UiKit.Right, new Vector2(-50, 0), 72, null);
    }

    /// <summary>One page of 29 level buttons along its look's winding path, over its ground, with the path drawn between them.</summary>
    private static GameObject BuildPage(int look)
    {
        // Null when the catalogue has no entry for this look, for example look 1 with a single
        // entry. The page then falls back to UiStyle colours and has no roads or buttons, but
        // still carries a LevelPage with an empty array.
        var row = JourneyCatalogues.PageLooks.Count > look ? JourneyCatalogues.PageLooks[look] : null;
        var page = new GameObject(look == 0 ? "JourneyPage1" : "JourneyPage2");
        page.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = r.AnchorMax = UiKit.Bottom;
            r.Pivot = UiKit.Bottom;
            r.SizeDelta = new Vector2(640, LevelPage.Height);
        });
        var ground = row is null ? UiStyle.Navy : Color.FromHex(row.Ground);
        var pathColor = row is null ? UiStyle.TextMuted : Color.FromHex(row.Path);
        var accent = row is null ? UiStyle.Orange : Color.FromHex(row.Accent);
        page.AddComponent<Image>(i => { i.Color = ground; i.RaycastTarget = false; });
        // Comes before the buttons node is added, so the marks stay beneath the roads and buttons.
        Decorate(page.Transform, look, accent);

        var buttonsNode = UiKit.Node("Buttons", page.Transform, UiKit.Bottom, new Vector2(0, JourneyPanel.ButtonsOffset), new Vector2(640, 10), UiKit.Bottom);
        var points = row?.Buttons ?? [];
        // Stops one short of the end, since a road joins a point to the next: 29 points give 28
        // roads, and zero or one point gives none.
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var a = new Vector2(points[i][0], points[i][1]);
            var b = new Vector2(points[i + 1][0], points[i + 1][1]);
            // The road between two buttons: a band from centre to centre, under both.
            var d = b - a;
            var road = UiKit.Image("Road", buttonsNode.Transform, null, pathColor.WithAlpha(0.45f), UiKit.Bottom, (a + b) * 0.5f,
                new Vector2(d.Length(), 16), pivot: UiKit.Center);
            // Turns the horizontal band about its centre to the direction from a to b. For a = (0,
            // 0) and b = (30, 40) the band is 50 long, centred on (15, 20) and turned by about 53
            // degrees.
            road.Transform.LocalRotation = Mathf.Euler(0, 0, MathF.Atan2(d.Y, d.X) * 180f / MathF.PI);
        }
        // Filled in a second pass so that the buttons lie above the roads. Array position i
        // matches the catalogue's point i.
        var buttons = new LevelButton[points.Length];
        for (int i = 0; i < points.Length; i++)
            buttons[i] = BuildButton(buttonsNode.Transform, i, new Vector2(points[i][0], points[i][1]));
        page.AddComponent<LevelPage>(p => p._buttons = buttons);
        return page;
    }

    /// <summary>
    /// The index is zero-based but the object's name counts from one, so index 0 becomes Level1.
    /// The number, tick and lock are all created here, and LevelButton receives them together with
    /// the three background sprites.
    /// </summary>
    private static LevelButton BuildButton(Transform parent, int index, Vector2 position)
    {
        var button = UiKit.Button("Level" + (index + 1).ToString(CultureInfo.InvariantCulture), parent, UiStyle.LevelLocked, UiKit.Bottom, position, ButtonSize, null);
        var t = button.Transform;
        var label = UiKit.Label("Number", t, "", 30, Color.White, UiKit.Center, new Vector2(0, 2), new Vector2(70, 44), font: UiStyle.DisplayFont, shadow: true);
        var pass = UiKit.Icon("Passed", t, UiStyle.IconCheck, UiKit.TopRight, new Vector2(-6, -6), 30);
        var lockMark = UiKit.Icon("Lock", t, UiStyle.IconLock, UiKit.Center, new Vector2(0, 2), 40);
        var image = button.GetComponent<Image>()!;
        return button.GameObject.AddComponent<LevelButton>(b =>
        {
            b._button = button;
            b._image = image;
            b._levelText = label;
            b._passMark = pass.GameObject;
            b._lockMark = lockMark.GameObject;
            b._openSprite = UiStyle.LevelOpen;
            b._passSprite = UiStyle.LevelPassed;
            b._lockSprite = UiStyle.LevelLocked;
        });
    }

    private static void Decorate(Transform page, int look, Color accent)
    {
        // A few court marks and stars in the margins, different for each look.
        for (int i = 0; i < 6; i++)
        {
            // Marks are 300 apart, from 160 to 1660 for look 0, and shifted by half a step, 310 to
            // 1810, for look 1. They alternate sides starting on the left, with stars at i = 0 and
            // 3 and balls elsewhere.
            float y = 160 + i * 300 + (look == 0 ? 0 : 150);
            float x = (i % 2 == 0 ? -1 : 1) * (look == 0 ? 262 : 255);
            UiKit.Icon("Deco" + i.ToString(CultureInfo.InvariantCulture), page, i % 3 == 0 ? UiStyle.IconStar : UiStyle.IconBall, UiKit.Bottom,
                new Vector2(x, y), look == 0 ? 54 : 44, accent.WithAlpha(0.35f));
        }
        UiKit.Image("Line", page, null, accent.WithAlpha(0.18f), UiKit.Bottom, new Vector2(0, 4), new Vector2(640, 6), pivot: UiKit.Bottom);
    }
}
