/*
 * Assembles the whole menu scene on one canvas and connects its buttons to a shared PanelManager.
 * Panels that replace each other are built first, then the top bar, then the overlay screens, and
 * the shop last, so that later ones lie over earlier ones. Many handlers are therefore created
 * before the screens they open; they capture local variables that Build fills in later, and read
 * them only when pressed. MenuSceneCore finally receives the manager and the main destinations.
 * One static flag outlives the scene and carries the open settings screen across a change of
 * language.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The menu scene: the balances and a way home along the top, the main panel (single player and the about
/// screen; the other menus come with their own screens) and the single-player mode list with the six best scores.
/// </summary>
internal static class MenuSceneBuilder
{
    /// <summary>Mode names and icons, CHALLENGE to THREE_POINT.</summary>
    internal static readonly (string Name, string Icon)[] Modes =
    [
        ("挑战模式", UiStyle.IconTrophy),
        ("街机模式", UiStyle.IconBall),
        ("计时模式", UiStyle.IconEnergy),
        ("不失误模式", UiStyle.IconCheck),
        ("罚球模式", UiStyle.IconStar),
        ("三分球大赛", UiStyle.IconMedal),
    ];

    /// <summary>Every mode of the list can be played.</summary>
    internal static bool IsModePlayable(SingleType type) => type is >= SingleType.CHALLENGE and <= SingleType.THREE_POINT;

    /// <summary>
    /// The order of the steps matters twice: it sets what covers what, and the root variables must
    /// be filled before the steps that use them directly, such as the back key loop and the
    /// reopening of the settings.
    /// </summary>
    public static void Build()
    {
        var canvas = UiKit.Canvas("Canvas");
        UiKit.Background(canvas.Transform, raysY: -320f);
        var panels = UiKit.Fill("Panels", canvas.Transform);
        var menu = canvas.AddComponent<PanelManager>();

        var main = UiKit.Panel("MainMenu", panels.Transform, dim: false);
        var modes = UiKit.Panel("SinglePlayerMenu", panels.Transform, dim: false);
        var classic = ClassicMenuBuilder.Build(panels.Transform, canvas.Transform, menu, main);
        // Declared up front so that the handlers below can capture the variables. The screens are
        // built further down, and a handler reads the value it finds at the press.
        GameObject? aboutRoot = null, settingsRoot = null, rateRoot = null, rankRoot = null, shopRoot = null, boardRoot = null;
        // Short of the fee, the carousel opens the shop's coin page.
        classic.Carousel._openCoinShop = () => ShopPanel.Show(shopRoot, ShopPanel.CoinPage);
        var championship = ChampionshipMenuBuilder.Build(panels.Transform, canvas.Transform, menu, main);
        championship.List._openCoinShop = () => ShopPanel.Show(shopRoot, ShopPanel.CoinPage);
        // Takes a function and not the object itself: passing rankRoot directly would hand over
        // the null it still holds at this point.
        Action Open(Func<GameObject?> screen) => () => { UiSound.PlayButton(); menu.OpenSubPanel(screen()); };
        // The page is fixed when the handler is made, but shopRoot is read at the press, after the
        // shop has been built.
        Action OpenShop(int page) => () => { UiSound.PlayButton(); ShopPanel.Show(shopRoot, page); };
        // The missions board is opened as a panel in its own right, so its close action opens the
        // main panel again. Settings, rank, rate and about are sub-panels and are simply closed.
        BuildMain(main.Transform, () => { UiSound.PlayButton(); menu.OpenPanel(modes); },
        [
            ("Missions", "任务", UiStyle.IconCheck, () => { UiSound.PlayButton(); menu.OpenPanel(boardRoot); }),
            ("ShopDock", "商店", UiStyle.IconCoin, OpenShop(ShopPanel.MainPage)),
            ("BallsDock", "篮球", UiStyle.IconBall, OpenShop(ShopPanel.BallPage)),
            ("Practice", "练习场", UiStyle.IconBall, OpenPractice),
            ("Rank", "排名", UiStyle.IconTrophy, Open(() => rankRoot)),
            ("Settings", "设置", UiStyle.IconSettings, Open(() => settingsRoot)),
            ("Rate", "评分", UiStyle.IconStar, Open(() => rateRoot)),
            ("About", "关于", UiStyle.IconMedal, Open(() => aboutRoot)),
        ]);
        // Built before its card, which captures the finished panel directly; its way back opens
        // the main panel.
        var journey = JourneyMapBuilder.Build(panels.Transform, () => menu.OpenPanel(main));
        JourneyCardBuilder.Build(main.Transform, () => { UiSound.PlayButton(); menu.OpenPanel(journey); });
        BuildVersusEntry(main.Transform, () => { UiSound.PlayButton(); menu.OpenPanel(classic.Select); });
        BuildChampionshipEntry(main.Transform, () => { UiSound.PlayButton(); menu.OpenPanel(championship.Select); });
        // Both are filled further down, once the history screen is built, which is before a player
        // can press a chart button.
        GameObject? historyRoot = null;
        ShotHistoryScreen? history = null;
        BuildModeList(modes.Transform, () => { UiSound.PlayButton(); menu.OpenPanel(main); }, type =>
        {
            UiSound.PlayButton();
            // Filled for the chosen mode before it opens, so the previous mode's chart does not
            // show. The enum value serves as the index into Modes, so the table has to keep the
            // order of the enum.
            history!.Show(type, UiText.Get(Modes[(int)type].Name));
            menu.OpenSubPanel(historyRoot);
        });
        // Added after the panels, so it stays visible while they change beneath it.
        var bar = BuildTopBar(canvas.Transform);
        RewardCenterBuilder.Build(canvas.Transform, menu, bar, UiKit.Left, new Vector2(168, -4));
        canvas.AddComponent<LevelScene>(l => l.panelMgr = menu);
        // The back key: the mode list goes back to the main panel, the main panel to the start screen.
        BackKeyTarget.Add(main, GoHome);
        BackKeyTarget.Add(modes, () => { UiSound.PlayButton(); menu.OpenPanel(main); });
        // Over everything, the top bar included: their own money bar covers the bar's.
        boardRoot = MissionBoardBuilder.Build(canvas.Transform, () => menu.OpenPanel(main)).Screen.Root;
        // The close action refers to the variable this same statement assigns. That works because
        // the action runs only on a later press.
        aboutRoot = AboutScreenBuilder.Build(canvas.Transform, () => menu.CloseSubPanel(aboutRoot)).Root;
        rankRoot = LeaderboardScreenBuilder.Build(canvas.Transform, () => menu.CloseSubPanel(rankRoot)).Root;
        rateRoot = RateDialogBuilder.Build(canvas.Transform, () => menu.CloseSubPanel(rateRoot)).Root;
        (historyRoot, history) = ShotHistoryScreenBuilder.Build(canvas.Transform, () => menu.CloseSubPanel(historyRoot));
        settingsRoot = SettingsScreenBuilder.Build(canvas.Transform, () => menu.CloseSubPanel(settingsRoot), ReloadInNewLanguage).Root;
        // Gives a back key only to screens whose builder has not attached one, so that a single
        // press is not handled by two targets on the same root.
        foreach (var (root, close) in new (GameObject, Action)[]
                 {
                     (aboutRoot, () => menu.CloseSubPanel(aboutRoot)), (rankRoot, () => menu.CloseSubPanel(rankRoot)),
                     (rateRoot, () => menu.CloseSubPanel(rateRoot)), (settingsRoot, () => menu.CloseSubPanel(settingsRoot)),
                     (historyRoot, () => menu.CloseSubPanel(historyRoot)),
                 })
            if (root.GetComponent<BackKeyTarget>() is null) BackKeyTarget.Add(root, () => { UiSound.PlayButton(); close(); });
        // The shop comes over everything, other screens' money bars open it too.
        shopRoot = ShopBuilder.Build(canvas.Transform).GameObject;
        // Has to come after the settings screen is built. The flag is cleared at once, so the next
        // ordinary visit to the menus starts on its usual panel.
        if (_reopenSettings)
        {
            _reopenSettings = false;
            menu.OpenSubPanel(settingsRoot);
        }

        // Comes last because it takes the finished panels, including the journey map and the
        // missions board.
        new GameObject("MenuSceneCore").AddComponent<MenuSceneCore>(c =>
        {
            c._menuManager = menu;
            c._mainMenu = main;
            c._classicSelectMenu = classic.Select;
            c._championshipsMenu = championship.Select;
            c._journeyMenu = journey;
            c._missionsMenu = boardRoot;
        });
    }

    // A language change builds the menus again in the new language, with the settings still open.
    private static bool _reopenSettings;

    /// <summary>
    /// Sets the flag before asking for the scene, since the next Build reads it. The field is
    /// static because the objects of this menu are replaced by the new ones.
    /// </summary>
    private static void ReloadInNewLanguage()
    {
        _reopenSettings = true;
        GameSceneManager.share?.GotoMainMenuScene(MenuType.Main);
    }

    /// <summary>
    /// Clears the requested mode first, because a mode left over from an earlier match would
    /// otherwise still be set; MatchVenue reads None as free play. Without a GameManager the court
    /// is still loaded.
    /// </summary>
    private static void OpenPractice()
    {
        UiSound.PlayButton();
        if (GameManager.share is { } manager) manager.playMode = ControllerMode.None;
        GameSceneManager.share?.Loading(PracticeCourtBuilder.SceneName);
    }

    /// <summary>
    /// Shared by the home button in the top bar and the back key on the main panel, so both leave
    /// the menus the same way.
    /// </summary>
    private static void GoHome()
    {
        UiSound.PlayButton();
        GameSceneManager.share?.GotoStartScene();
    }

    /// <summary>
    /// Returns the bar so that the reward centre can be attached to it.
    /// </summary>
    private static Transform BuildTopBar(Transform canvas)
    {
        var bar = UiKit.Node("TopBar", canvas, UiKit.Top, Vector2.Zero, new Vector2(640, 110), UiKit.Top);
        UiKit.IconButton("HomeButton", bar.Transform, UiStyle.ButtonNavy, UiStyle.IconHome, UiKit.Left, new Vector2(58, -4), 84, GoHome);
        ScreenKit.MoneyBar(bar.Transform);
        return bar.Transform;
    }

    /// <summary>
    /// The dock entries come in from Build with their actions, so this method only lays things out
    /// and knows no other screen.
    /// </summary>
    private static void BuildMain(Transform panel, Action openModes, (string Name, string Caption, string Icon, Action Open)[] dock)
    {
        // Small enough to fit between the top bar and the classic card in a wide window too.
        BrandBuilder.Build(panel, UiKit.Center, new Vector2(0, 311), 0.32f);
        // The whole card is the button; the picture, title and icons are children lying on it.
        var card = UiKit.Button("SinglePlayerButton", panel, UiStyle.Panel, UiKit.Center, new Vector2(0, 15), new Vector2(580, 190), openModes);
        var t = card.Transform;
        UiKit.Image("Accent", t, UiStyle.ButtonOrange, Color.White, UiKit.Left, new Vector2(20, 8), new Vector2(170, 160), pivot: UiKit.Left);
        UiKit.Icon("Ball", t, UiStyle.IconBall, UiKit.Left, new Vector2(105, 12), 124);
        UiKit.Label("Title", t, UiText.Get("单人模式"), 52, UiStyle.Text, UiKit.Left, new Vector2(232, 44), new Vector2(300, 70),
            TextAlignment.MiddleLeft, UiStyle.DisplayFont, shadow: true, pivot: UiKit.Left);
        // A preview of the six modes in one row: the centres run from 254 to 504 in steps of 50,
        // which leaves 6 units between icons of 44.
        for (int i = 0; i < Modes.Length; i++)
            UiKit.Icon("Mode" + i, t, Modes[i].Icon, UiKit.Left, new Vector2(254 + i * 50, -30), 44);
        UiKit.Icon("Go", t, "icon_arrow_right", UiKit.Right, new Vector2(-44, 10), 56, UiStyle.Orange);

        var tip = UiKit.Well("Tip", panel, UiKit.Center, new Vector2(0, -275), new Vector2(540, 64)).Transform;
        UiKit.Icon("TipBall", tip, UiStyle.IconBall, UiKit.Left, new Vector2(48, 0), 56);
        UiKit.Label("TipText", tip, UiText.Get("用手指按住球！然后直接向前滑动！"), 26, UiStyle.TextMuted, UiKit.Left, new Vector2(92, 0),
            new Vector2(420, 60), TextAlignment.MiddleLeft, pivot: UiKit.Left);

        BuildDock(panel, dock);
    }

    /// <summary>A row of round buttons with their captions under them, along the bottom of the main panel.</summary>
    private static void BuildDock(Transform panel, (string Name, string Caption, string Icon, Action Open)[] entries)
    {
        // The width of 600 is repeated in the slot calculation below, so the two have to change
        // together.
        var dock = UiKit.Node("Dock", panel, UiKit.Center, new Vector2(0, -385), new Vector2(600, 130), UiKit.Center);
        dock.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 8;
            g.ChildAlignment = ChildAlignment.MiddleCenter;
        });
        // As many as fit the row: the slots narrow when there are more than five.
        float width = MathF.Min(112, (600 - 8 * (entries.Length - 1)) / (float)entries.Length);
        // Eight entries give slots of (600 - 56) / 8 = 68 and buttons of 62. Five would give
        // 113.6, which is capped at 112, with buttons at their full 88.
        float button = MathF.Min(88, width - 6);
        foreach (var (name, caption, icon, open) in entries)
        {
            // The layout group sets the horizontal place, so the slot starts at zero. Button and
            // caption hang on the slot and move with it.
            var slot = UiKit.Node(name, dock.Transform, UiKit.Center, Vector2.Zero, new Vector2(width, 130), UiKit.Center);
            UiKit.IconButton(name + "Button", slot.Transform, UiStyle.ButtonNavy, icon, UiKit.Top, new Vector2(0, -44), button, open);
            UiKit.Label("Caption", slot.Transform, UiText.Get(caption), UiStyle.Small, UiStyle.TextMuted, UiKit.Bottom, new Vector2(0, 16),
                new Vector2(width, 30), pivot: UiKit.Center);
        }
    }

    /// <summary>The head-to-head card: the wager match against the computer, opening the venue carousel.</summary>
    private static void BuildVersusEntry(Transform panel, Action openCarousel) =>
        VersusCard("ClassicButton", panel, -147, UiStyle.ButtonGold, UiStyle.IconCoin, "经典赛", "1 VS 1", openCarousel);

    /// <summary>The championship's card beside it: eight players, opening its venue list.</summary>
    private static void BuildChampionshipEntry(Transform panel, Action openList) =>
        VersusCard("ChampionshipButton", panel, 147, UiStyle.ButtonOrange, UiStyle.IconTrophy, "锦标赛", "8 x 1 VS 1", openList);

    /// <summary>
    /// The title is a text key and gets translated, while the line is shown as given. Cards 286
    /// wide at -147 and 147 leave 8 units between them and together span 580, the width of the
    /// single-player card below.
    /// </summary>
    private static void VersusCard(string name, Transform panel, float x, Sprite accent, string icon, string title, string line, Action open)
    {
        var card = UiKit.Button(name, panel, UiStyle.Panel, UiKit.Center, new Vector2(x, 188), new Vector2(286, 128), open);
        var t = card.Transform;
        UiKit.Image("Accent", t, accent, Color.White, UiKit.Left, new Vector2(16, 0), new Vector2(92, 96), pivot: UiKit.Left);
        UiKit.Icon("Icon", t, icon, UiKit.Left, new Vector2(62, 2), 70);
        UiKit.Label("Title", t, UiText.Get(title), 32, UiStyle.Text, UiKit.Left, new Vector2(118, 20), new Vector2(156, 48),
            TextAlignment.MiddleLeft, UiStyle.DisplayFont, shadow: true, pivot: UiKit.Left);
        UiKit.Label("Line", t, line, 24, UiStyle.Gold, UiKit.Left, new Vector2(118, -28), new Vector2(150, 34), TextAlignment.MiddleLeft,
            UiStyle.DisplayFont, pivot: UiKit.Left);
    }

    /// <summary>
    /// Makes one card per entry in Modes. A card starts its mode through the page component, and
    /// its small chart button calls showHistory instead.
    /// </summary>
    private static void BuildModeList(Transform panel, Action back, Action<SingleType> showHistory)
    {
        UiKit.Ribbon("Ribbon", panel, UiText.Get("单人模式"), UiKit.Top, new Vector2(40, -170), 420, UiStyle.Large);
        UiKit.IconButton("BackButton", panel, UiStyle.ButtonNavy, UiStyle.IconArrowLeft, UiKit.Top, new Vector2(-264, -170), 76, back);

        // Added before the cards, because their press handlers call it.
        var page = panel.GameObject.AddComponent<SinglePlayerPage>();
        var records = new Text?[Modes.Length];
        // The cards fill the space between the ribbon and the bottom edge: two wide, or three in a wide window.
        var grid = UiKit.Fill("Modes", panel);
        var area = grid.GetComponent<RectTransform>()!;
        // Together the two offsets keep 20 units free at the sides, 94 at the bottom and 254 at
        // the top, whatever the size of the window.
        area.OffsetMin = new Vector2(20, 94);
        area.OffsetMax = new Vector2(-20, -254);
        grid.AddComponent<GridLayoutGroup>(g =>
        {
            // Two columns need 2 x 290 + 14 = 594 units, which fits the 600 left on a canvas 640
            // wide; three need 898.
            g.CellSize = new Vector2(290, 250);
            g.Spacing = new Vector2(14, 15);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 2;
            g.ChildAlignment = ChildAlignment.MiddleCenter;
        });
        grid.AddComponent<GridColumnFitter>();
        for (int i = 0; i < Modes.Length; i++)
        {
            // A copy for each pass. The handlers would otherwise all share the loop variable and
            // see its final value, 6, when pressed.
            int type = i;
            var card = UiKit.Button("Mode_" + (SingleType)i, grid.Transform, UiStyle.Panel, UiKit.Center, Vector2.Zero, new Vector2(290, 250),
                () => page.GotoScene(type));
            var t = card.Transform;
            UiKit.Image("IconWell", t, UiStyle.PanelInner, Color.White, UiKit.Top, new Vector2(0, -62), new Vector2(100, 84), pivot: UiKit.Center);
            UiKit.Icon("Icon", t, Modes[i].Icon, UiKit.Top, new Vector2(0, -62), 76);
            UiKit.Label("Name", t, UiText.Get(Modes[i].Name), 30, UiStyle.Text, UiKit.Bottom, new Vector2(0, 124), new Vector2(260, 40),
                font: UiStyle.DisplayFont, shadow: true, pivot: UiKit.Center);
            UiKit.Label("BestLabel", t, UiText.Get("最高分"), 20, UiStyle.TextMuted, UiKit.Bottom, new Vector2(0, 84), new Vector2(240, 26),
                pivot: UiKit.Center);
            // Stored at the mode's index, so the page can match each best score to its card; the
            // zero is only a starting text.
            records[i] = UiKit.Label("Best", t, "0", 40, UiStyle.Gold, UiKit.Bottom, new Vector2(0, 44), new Vector2(240, 52),
                font: UiStyle.DisplayFont, shadow: true, pivot: UiKit.Center);
            if (IsModePlayable((SingleType)i))
                // The mode's shot chart, from every match played in it.
                UiKit.IconButton("ChartButton", t, UiStyle.ButtonNavy, UiStyle.IconStar, UiKit.TopLeft, new Vector2(38, -38), 56, () => showHistory((SingleType)type));
            else
            {
                // A locked card stays in the list but cannot be pressed, and it gets a lock in
                // place of the chart button.
                card.Interactable = false;
                UiKit.Icon("Lock", t, UiStyle.IconLock, UiKit.TopRight, new Vector2(-34, -34), 48);
            }
        }
        // Handed over after the loop, when each slot holds its label.
        page.records = records;
    }
}
