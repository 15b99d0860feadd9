/*
 * Builds the championship's menu screens and ties their navigation together. The venue list opens
 * the championship page, whose own inner PanelManager switches between the opponent search and the
 * bracket, while the outer menu stack moves between main menu, list and page. Close buttons and
 * the back key share the same route, since the back key is pointed at each screen's close button.
 * Several screens refer to one another before all of them exist, so Build captures local variables
 * in its click handlers and assigns them further down.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The championship's screens in the menu scene: the venue list ("CSMath") and the championship page
/// ("CS_Match") with its own panel stack of the opponent search ("CS_Search") and the bracket ("CS_Bracket").
/// </summary>
internal static class ChampionshipMenuBuilder
{
    /// <summary>
    /// Height of one pairing box; Stage adds 30 above it for the caption.
    /// </summary>
    public const float BoxHeight = 112;

    public sealed record Screens(GameObject Select, GameObject Page, CSScenePageManager List, CSMathLayer Bracket);

    public static Screens Build(Transform panels, Transform canvas, PanelManager menu, GameObject main)
    {
        // Declared early because the handlers below capture the variable, not its present value.
        // By the time a button can be pressed Build has finished and it holds the venue list.
        GameObject? select = null;
        var page = UiKit.Panel("CS_Match", panels, dim: false);
        var inner = page.AddComponent<PanelManager>();
        // Leaving the page closes its own screen at once, so the next visit starts it afresh.
        void Leave()
        {
            inner.CloseCurrentImmediate();
            menu.OpenPanel(select);
        }
        CSMatchStart? search = null;
        // The search is told to stop before the page is left. The reverse order would close its
        // panel while it was still running. The null check covers the time until BuildSearch has
        // assigned the variable.
        var searchScreen = ScreenKit.Screen("CS_Search", page.Transform, UiText.Get("锦标赛"), () => { search?.Return(); Leave(); }, dim: false);
        CSMathLayer? bracket = null;
        var bracketScreen = ScreenKit.Screen("CS_Bracket", page.Transform, UiText.Get("锦标赛"), () => { bracket?.ReturnBtonCallback(); Leave(); }, dim: false);
        bracket = BuildBracket(bracketScreen);
        // Must follow the bracket screen, because the search keeps that screen's root as the panel
        // to move on to.
        search = BuildSearch(searchScreen, inner, bracketScreen.Root);
        // The back key does what each screen's close button does (the bracket's only while it shows).
        BackKeyTarget.AddButton(searchScreen.Root, searchScreen.Close);
        BackKeyTarget.AddButton(bracketScreen.Root, bracketScreen.Close);
        page.AddComponent<CSPanelManager>(p =>
        {
            p._panelManager = inner;
            p._searchPanel = searchScreen.Root;
            p._matchPanel = bracketScreen.Root;
        });

        var selectScreen = ScreenKit.Screen("CSMath", panels, UiText.Get("锦标赛"), () => menu.OpenPanel(main), dim: false);
        select = selectScreen.Root;
        BackKeyTarget.AddButton(select, selectScreen.Close);
        var list = BuildSelect(selectScreen, canvas, menu, page);
        return new Screens(select, page, list, bracket);
    }

    private static CSScenePageManager BuildSelect(KitScreen screen, Transform canvas, PanelManager menu, GameObject page)
    {
        var panel = screen.Root.Transform;
        var pages = ClassicMenuBuilder.Carousel(screen);
        var noCoins = MatchHudBuilder.Banner("CSNoCoinsTip", canvas, UiText.Get("金币不足，无法入场"), "", UiStyle.Danger, 0);
        var tipRect = noCoins.GetComponent<RectTransform>()!;
        // The banner is re-anchored to the bottom centre of the canvas. The position is set
        // afterwards because it is measured from the anchor to the pivot: the tip's lower edge
        // ends up 40 above the canvas edge.
        tipRect.AnchorMin = tipRect.AnchorMax = tipRect.Pivot = new Vector2(0.5f, 0);
        tipRect.AnchoredPosition = new Vector2(0, 40);
        int built = 0;
        return panel.GameObject.AddComponent<CSScenePageManager>(m =>
        {
            m.pageView = pages;
            // Each call builds the next venue's card and wraps round after the last, so the order
            // of calls decides which venue a card shows. The counter belongs to this carousel and
            // never restarts. BuildCard uses the number as an index into VenueColors, so
            // VenueCount must not exceed that array's length.
            m.defPage = () => ClassicMenuBuilder.BuildCard(built++ % CSScenePageManager.VenueCount, "CSCard");
            m._menuMgr = menu;
            m._matchPage = page;
            m._noCoinsTip = noCoins;
        });
    }

    /// <summary>The search: the player beside a rolling question mark, the venue's fee and prize under them.</summary>
    private static CSMatchStart BuildSearch(KitScreen screen, PanelManager inner, GameObject bracket)
    {
        var body = screen.Body;
        UiKit.Label("Searching", body, UiText.Get("正在寻找对手"), UiStyle.Body, UiStyle.TextMuted, UiKit.Top, new Vector2(0, -10), new Vector2(520, 44));
        var box = UiKit.Image("Box", body, UiStyle.Panel, UiStyle.NavyDeep.WithAlpha(0.7f), UiKit.Top, new Vector2(0, -270), new Vector2(540, 420),
            pivot: UiKit.Center).Transform;
        // The name is read once, while the menu is being built. With no global data or no name,
        // the label is left blank.
        Portrait(box, "Player", -140, UiStyle.NavyLight, UiStyle.IconBall, GlobalData.share?.Player.name ?? "");
        var spinner = Portrait(box, "Opponent", 140, UiStyle.Orange, UiStyle.IconBall, "???");
        // Portrait returns the inner icon, so the disc behind it and the "???" below stay still.
        // At 240 degrees per second a full turn takes 1.5 seconds.
        spinner.GameObject.AddComponent<Spinner>(s => s.degreesPerSecond = 240f);
        UiKit.Label("Versus", box, "VS", UiStyle.Title, UiStyle.Orange, UiKit.Top, new Vector2(0, -120), new Vector2(120, 70), font: UiStyle.DisplayFont, shadow: true);
        UiKit.Icon("Trophy", box, UiStyle.IconTrophy, UiKit.Bottom, new Vector2(0, 80), 110);
        var rules = UiKit.Label("Rules", body, UiText.Get("八名选手淘汰赛，每场三局两胜。"), 26, UiStyle.TextMuted, UiKit.Top, new Vector2(0, -520),
            new Vector2(520, 70));
        rules.WordWrap = true;
        rules.BestFit = false;
        return screen.Root.AddComponent<CSMatchStart>(s =>
        {
            s._panelManager = inner;
            s._matchPanel = bracket;
        });
    }

    private static Image Portrait(Transform box, string name, float x, Color colour, string icon, string caption)
    {
        var column = UiKit.Node(name, box, UiKit.Top, new Vector2(x, -40), new Vector2(220, 240), UiKit.Top).Transform;
        UiKit.Image("Frame", column, UiStyle.Disc, UiStyle.NavyDeep, UiKit.Top, new Vector2(0, -85), new Vector2(160, 160), pivot: UiKit.Center);
        var face = UiKit.Image("Face", column, UiStyle.Disc, colour, UiKit.Top, new Vector2(0, -85), new Vector2(130, 130), pivot: UiKit.Center);
        var image = UiKit.Icon("Icon", face.Transform, icon, UiKit.Center, Vector2.Zero, 84);
        UiKit.Label("Name", column, caption, 28, UiStyle.Text, UiKit.Top, new Vector2(0, -188), new Vector2(210, 40), font: UiStyle.DisplayFont);
        return image;
    }

    /// <summary>
    /// The bracket as a pyramid: four quarter-finals, two semi-finals, the final under the cup; the message
    /// of the moment along the bottom.
    /// </summary>
    private static CSMathLayer BuildBracket(KitScreen screen)
    {
        var body = screen.Body;
        // The y values are the rows' top edges. A row is 30 + 112 = 142 high and the next starts
        // 150 lower, which leaves 8 between rounds. The last number is the box width, which must
        // stay under the step computed in Stage.
        var quarter = Stage(body, "Quarter", "四分之一决赛", 0, 4, 128);
        var semi = Stage(body, "Semi", "半决赛", -150, 2, 200);
        var final = Stage(body, "Final", "决赛", -300, 1, 240);
        UiKit.Icon("Cup", body, UiStyle.IconTrophy, UiKit.Top, new Vector2(190, -372), 84);
        UiKit.Icon("CupLeft", body, UiStyle.IconMedal, UiKit.Top, new Vector2(-190, -372), 70);
        var ret = screen.Close.GameObject;
        return screen.Root.AddComponent<CSMathLayer>(l =>
        {
            l._panels1 = quarter;
            l._panels2 = semi;
            l._panels3 = final;
            l._returnButton = ret;
            // Passed as a method, not called: a dialog is built when the layer asks for one.
            l._dialogPrefab = TextDialogBuilder.Build;
        });
    }

    private static CSMathPanel?[] Stage(Transform body, string name, string caption, float y, int count, float width)
    {
        var row = UiKit.Node(name, body, UiKit.Top, new Vector2(0, y), new Vector2(560, 30 + BoxHeight), UiKit.Top).Transform;
        UiKit.Label("Caption", row, UiText.Get(caption), UiStyle.Small, UiStyle.Gold, UiKit.Top, Vector2.Zero, new Vector2(400, 28), font: UiStyle.DisplayFont);
        var boxes = new CSMathPanel?[count];
        // The 560 wide row is cut into equal cells with a box centred in each. Four boxes give a
        // step of 140 and centres at -210, -70, 70 and 210; two give -140 and 140; one gives 0.
        float step = 560f / count;
        for (int i = 0; i < count; i++)
        {
            float x = -280 + step * (i + 0.5f);
            boxes[i] = Pairing(row, name + i, new Vector2(x, -30), width);
        }
        return boxes;
    }

    /// <summary>One pairing: two lines of portrait, name and medal.</summary>
    private static CSMathPanel Pairing(Transform row, string name, Vector2 at, float width)
    {
        var box = UiKit.Image("Pairing" + name, row, UiStyle.PanelInner, Color.White, UiKit.Top, at, new Vector2(width, BoxHeight), pivot: UiKit.Top).Transform;
        var names = new Text?[2];
        var heads = new Image?[2];
        var medals = new GameObject?[2];
        for (int i = 0; i < 2; i++)
        {
            // Index 0 is the upper contestant and 1 the lower, and names, heads and medals share
            // that index. Portraits of 32 at -30 and -82 leave the space from -46 to -66 free for
            // the "vs".
            float y = i == 0 ? -30 : -82;
            var head = UiKit.Image("Head" + i, box, UiStyle.Disc, Color.White, UiKit.TopLeft, new Vector2(22, y), new Vector2(32, 32), pivot: UiKit.Center);
            UiKit.Icon("Face", head.Transform, UiStyle.IconBall, UiKit.Center, Vector2.Zero, 26);
            heads[i] = head;
            // Names start 42 from the left and end 6 short of the right edge: 80 wide in a
            // quarter-final box of 128, 192 in the final's 240.
            names[i] = UiKit.Label("Name" + i, box, CSMathPanel.Unknown, 18, UiStyle.Text, UiKit.TopLeft, new Vector2(42, y), new Vector2(width - 48, 30),
                TextAlignment.MiddleLeft, pivot: UiKit.Left);
            // The winner's medal pinned to the corner of the portrait.
            var medal = UiKit.Icon("Medal" + i, head.Transform, UiStyle.IconMedal, UiKit.TopRight, new Vector2(2, -4), 22);
            medal.GameObject.SetActive(false);
            medals[i] = medal.GameObject;
        }
        // Between the two names, right of the portraits: the lower portrait's medal pokes up into the gap.
        UiKit.Label("Vs", box, "vs", 14, UiStyle.TextMuted, UiKit.TopLeft, new Vector2(60, -56), new Vector2(30, 18), TextAlignment.MiddleLeft,
            pivot: UiKit.Left);
        return box.GameObject.AddComponent<CSMathPanel>(p =>
        {
            p._names = names;
            p._heads = heads;
            p._medals = medals;
            p._grayColor = UiStyle.Locked;
            p._selfColor = UiStyle.Gold;
        });
    }
}
