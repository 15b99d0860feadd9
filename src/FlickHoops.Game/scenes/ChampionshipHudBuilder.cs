/*
 * Adds the championship's parts to a head-to-head display that already exists, and returns the
 * object carrying the ChampionshipsController. Controller builds the caption, the cups, the set
 * announcement and the match-end screen first, then redirects the pause screen's quit button, and
 * creates the controller last so that it can be given all of them. The announcement and the
 * match-end screen also need the controller, so that link is set after it exists. The Round and
 * Side records merely carry several results out of the helper methods.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// What a championship match adds to the head-to-head display: the set caption, each side's three cups, the
/// cup that flies to a set's winner, the set announcement ("CSRoundPanel") and the match-end screen
/// ("CSGameOverLayer"); its pause screen's quit gives the tournament up.
/// </summary>
internal static class ChampionshipHudBuilder
{
    public const float CupSize = 40;

    /// <summary>The championship's controller on <paramref name="hud"/>, with the venue's spots and the computer's pace.</summary>
    public static GameObject Controller(VersusHud hud, OpponentRow opponent)
    {
        var canvas = hud.Canvas.Transform;
        var main = hud.MainMenu.Transform;
        var roundText = UiKit.Label("SetCaption", main, "", 24, UiStyle.Gold, UiKit.Top, new Vector2(0, -248), new Vector2(140, 30),
            font: UiStyle.DisplayFont, shadow: true);
        // During play the competitor is on the left and the player on the right. The match-end
        // screen has them the other way round, so don't copy positions from one to the other.
        var competitorCups = Cups(main, "CompetitorCups", UiKit.TopLeft, new Vector2(132, -196));
        var playerCups = Cups(main, "PlayerCups", UiKit.TopRight, new Vector2(-132, -196));

        var layer = UiKit.Fill("CupLayer", canvas);
        var actionCup = UiKit.Icon("ActionCup", layer.Transform, UiStyle.IconTrophy, UiKit.Center, Vector2.Zero, 200, UiStyle.Gold);
        actionCup.GameObject.SetActive(false);

        var round = BuildRound(canvas);
        var overPanel = UiKit.Panel("CSGameOverLayer", canvas, dim: true);
        var over = BuildOver(overPanel.Transform);

        // Quitting a championship match gives the tournament up.
        var pause = hud.PausePanel.GetComponent<PausePanel>()!;
        // The listeners already on the button are removed first; otherwise a press would run the
        // ordinary quit as well as the championship's. If the button or the note isn't found by
        // name, that step is skipped, while a missing PausePanel component is not allowed for.
        if (hud.PausePanel.Transform.FindDeep("QuitButton")?.GameObject.GetComponent<Button>() is { } quit)
        {
            quit.OnClick.RemoveAllListeners();
            quit.OnClick.AddListener(pause.QuitChampionShips);
        }
        if (hud.PausePanel.Transform.FindDeep("QuitNote")?.GameObject.GetComponent<Text>() is { } note) note.Value = UiText.Get("退出将结束锦标赛");

        var go = new GameObject("ChampionshipsController");
        var controller = go.AddComponent<ChampionshipsController>(c =>
        {
            // Fills the fields shared with other versus matches; the lines below add what the
            // championship needs on top. Keep the shared wiring in that method so both kinds of
            // match stay in step.
            ControllerCreatorBuilder.WireVersus(c, hud, opponent);
            c._overPanel = overPanel;
            c._roundPanel = round.Root;
            c._roundText = roundText;
            c._winCup = UiStyle.Icon(UiStyle.IconTrophy, CupSize);
            c._playerCups = playerCups;
            c._competitorCups = competitorCups;
            c._actionCup = actionCup;
        });
        // Closes the circle: both panels were built before the controller, so their references to
        // it can't be set any earlier than this.
        round.Panel._controller = controller;
        over._controller = controller;
        return go;
    }

    /// <summary>
    /// Builds one side's row of unlit cups and returns them in set order. With CupSize 40 the row
    /// is 3 * 40 + 20 = 140 wide, and the cups are centred at 20, 70 and 120, which leaves gaps of
    /// 10. The controller gets the lit sprite separately, as _winCup.
    /// </summary>
    private static Image?[] Cups(Transform parent, string name, Vector2 anchor, Vector2 at)
    {
        var row = UiKit.Node(name, parent, anchor, at, new Vector2(3 * CupSize + 20, CupSize), UiKit.Center).Transform;
        var cups = new Image?[ChampionshipsController.MaxSets];
        for (int i = 0; i < cups.Length; i++)
            cups[i] = UiKit.Icon("Cup" + i, row, UiStyle.IconTrophy, UiKit.Left, new Vector2(CupSize / 2 + i * (CupSize + 10), 0), CupSize, UiStyle.NavyLight);
        return cups;
    }

    private sealed record Round(GameObject Root, CSRoundPanel Panel);

    /// <summary>The set announcement: a ribbon across the court with the set's number.</summary>
    private static Round BuildRound(Transform canvas)
    {
        var panel = UiKit.Panel("CSRoundPanel", canvas, dim: false);
        var ribbon = UiKit.Image("Ribbon", panel.Transform, UiStyle.Ribbon, Color.White, UiKit.Center, new Vector2(0, 120), new Vector2(460, 150), pivot: UiKit.Center);
        var text = UiKit.Label("RoundText", ribbon.Transform, "", 72, Color.White, UiKit.Center, new Vector2(0, 16), new Vector2(340, 90),
            font: UiStyle.DisplayFont, shadow: true);
        UiKit.Label("BestOf", panel.Transform, UiText.Get("三局两胜"), UiStyle.Body, UiStyle.Text, UiKit.Center, new Vector2(0, 20), new Vector2(400, 44),
            font: UiStyle.DisplayFont, shadow: true);
        var round = panel.AddComponent<CSRoundPanel>(r => r._roundText = text);
        return new Round(panel, round);
    }

    /// <summary>The match-end screen: the result, both sides with their sets won and cups, each set's points.</summary>
    private static CSGameOverLayer BuildOver(Transform panel)
    {
        var box = UiKit.Box("Box", panel, UiKit.Center, new Vector2(0, 10), new Vector2(580, 720)).Transform;
        var title = UiKit.Ribbon("Result", box, "", UiKit.Top, new Vector2(0, 8), 440);
        var player = Column("Player", box, -138);
        var competitor = Column("Competitor", box, 138);
        UiKit.Label("Versus", box, "VS", UiStyle.Large, UiStyle.TextMuted, UiKit.Top, new Vector2(0, -250), new Vector2(90, 60), font: UiStyle.DisplayFont, shadow: true);
        var bars = new ScoreBar[ChampionshipsController.MaxSets];
        for (int i = 0; i < bars.Length; i++)
        {
            // Rows are 54 high and step down by 64, so 10 remains between them: offsets 190, 126
            // and 62 for the first three sets.
            var row = UiKit.Well("SetRow" + i, box, UiKit.Bottom, new Vector2(0, 190 - i * 64), new Vector2(420, 54)).Transform;
            // The lookup key includes its trailing space, which also separates the word from the
            // number. The index counts from 0 and the caption from 1, so bar 0 reads as set 1.
            UiKit.Label("Caption", row, Localization.Get("集 ") + NumberText.Of(i + 1), UiStyle.Small, UiStyle.TextMuted, UiKit.Center, new Vector2(0, 0),
                new Vector2(120, 40));
            bars[i] = new ScoreBar
            {
                playerScoreText = UiKit.Label("PlayerScore", row, "0", 34, UiStyle.Gold, UiKit.Left, new Vector2(30, 0), new Vector2(110, 46), TextAlignment.MiddleLeft,
                    UiStyle.DisplayFont, pivot: UiKit.Left),
                competitorScoreText = UiKit.Label("CompetitorScore", row, "0", 34, UiStyle.Gold, UiKit.Right, new Vector2(-30, 0), new Vector2(110, 46),
                    TextAlignment.MiddleRight, UiStyle.DisplayFont, pivot: UiKit.Right),
            };
        }
        return panel.GameObject.AddComponent<CSGameOverLayer>(o =>
        {
            o._resultText = title;
            o._cupSprite = UiStyle.Icon(UiStyle.IconTrophy, 56);
            o._player = player.Info;
            o._competitor = competitor.Info;
            o._playerWinText = player.Sets;
            o._competitorWinText = competitor.Sets;
            o._scoreBars = bars;
        });
    }

    /// <summary>
    /// One column's results. The sets label travels beside the info because the match-end layer
    /// keeps it in a field of its own, not inside CSOverInfo.
    /// </summary>
    private sealed record Side(CSOverInfo Info, Text Sets);

    private static Side Column(string name, Transform box, float x)
    {
        var column = UiKit.Node(name, box, UiKit.Top, new Vector2(x, -90), new Vector2(240, 370), UiKit.Top).Transform;
        var glow = UiKit.Image("WinRect", column, UiStyle.PanelInner, UiStyle.Gold.WithAlpha(0.35f), UiKit.Center, Vector2.Zero, new Vector2(240, 370), pivot: UiKit.Center);
        var head = UiKit.Image("Head", column, UiStyle.Disc, UiStyle.NavyLight, UiKit.Top, new Vector2(0, -70), new Vector2(110, 110), pivot: UiKit.Center);
        UiKit.Icon("Face", head.Transform, UiStyle.IconBall, UiKit.Center, Vector2.Zero, 74);
        var nameText = UiKit.Label("Name", column, "", 26, UiStyle.Text, UiKit.Top, new Vector2(0, -146), new Vector2(220, 36), font: UiStyle.DisplayFont);
        var sets = UiKit.Label("Sets", column, "0", 90, Color.White, UiKit.Top, new Vector2(0, -184), new Vector2(200, 100), font: UiStyle.DisplayFont, shadow: true);
        var cups = new Image?[ChampionshipsController.MaxSets];
        // Cups of 52 at -64, 0 and 64 leave 12 between neighbours and centre three of them in the
        // column.
        for (int i = 0; i < cups.Length; i++)
            cups[i] = UiKit.Icon("Cup" + i, column, UiStyle.IconTrophy, UiKit.Top, new Vector2(-64 + i * 64, -322), 52, UiStyle.NavyLight);
        var tag = UiKit.Image("WinTag", column, UiStyle.Badge, Color.White, UiKit.Top, new Vector2(70, -16), new Vector2(130, 50), pivot: UiKit.Center);
        tag.Transform.LocalRotation = Mathf.Euler(0, 0, -10);
        UiKit.Label("Text", tag.Transform, UiText.Get("胜利"), 24, Color.White, UiKit.Center, new Vector2(0, 2), new Vector2(110, 40), font: UiStyle.DisplayFont, shadow: true);
        // Tag and glow both start off, so neither side looks like the winner before the result is
        // known. The tag's text is its child and tilts and hides with it.
        tag.GameObject.SetActive(false);
        glow.GameObject.SetActive(false);
        var info = new CSOverInfo { _winTag = tag.GameObject, _winRect = glow.GameObject, _headImage = head, _nameText = nameText };
        info._cupImage = cups;
        return new Side(info, sets);
    }
}
