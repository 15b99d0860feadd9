/*
 * Builds the leaderboard screen on the shared ScreenKit frame: a picker strip at the top of the
 * body, a vertical list and a centred note for an empty board. Two components on the screen's root
 * share the work. FacebookRankLayer holds the list, the note and a factory that makes one row per
 * call; LeaderboardBoards holds that layer and the name label, and the two arrow buttons call its
 * Step with -1 or 1. Build itself creates no rows and fills in no names or scores.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The friends' leaderboard: one board per single-player mode, picked with the arrows, best score first.
/// The entries come from the platform's host; without one the board is empty and says so.
/// </summary>
internal static class LeaderboardScreenBuilder
{
    public const float RowHeight = 96;

    public static KitScreen Build(Transform parent, Action onClose)
    {
        var screen = ScreenKit.Screen("RankMenu", parent, UiText.Get("排行榜"), onClose);
        var body = screen.Body;

        var picker = UiKit.Well("Board", body, UiKit.Top, new Vector2(0, -40), new Vector2(520, 80)).Transform;
        var boardName = UiKit.Label("Name", picker, "", UiStyle.Body, UiStyle.Text, UiKit.Center, new Vector2(0, 2), new Vector2(340, 44),
            font: UiStyle.DisplayFont, shadow: true);

        var list = ScreenKit.Inset("Rows", body, 0, 100, 0, 0);
        // The group sets each row's width and stacks the rows from the top, so the position and
        // zero width a row is created with don't matter. With 96-high rows, the step from one to
        // the next is 96 + 10 = 106.
        list.GameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Spacing = 10;
            g.ChildControlWidth = true;
            g.ChildForceExpandWidth = true;
            g.ChildAlignment = ChildAlignment.UpperCenter;
        });
        var empty = UiKit.Label("Empty", body, UiText.Get("暂无排行数据"), UiStyle.Body, UiStyle.TextMuted, UiKit.Center, Vector2.Zero,
            new Vector2(480, 60)).GameObject;

        var layer = screen.Root.AddComponent<FacebookRankLayer>(l =>
        {
            l.content = list;
            l.emptyNote = empty;
            // Each call makes a new row already parented to the list, so the layout group places
            // it without further work.
            l.itemPrefab = () => Row(list);
        });
        var boards = screen.Root.AddComponent<LeaderboardBoards>(b => { b._layer = layer; b._boardName = boardName; });
        // The arrows come after boards because their lambdas capture it.
        UiKit.IconButton("Previous", picker, UiStyle.ButtonNavy, UiStyle.IconArrowLeft, UiKit.Left, new Vector2(44, 0), 64, () => boards.Step(-1));
        UiKit.IconButton("Next", picker, UiStyle.ButtonNavy, "icon_arrow_right", UiKit.Right, new Vector2(-44, 0), 64, () => boards.Step(1));
        return screen;
    }

    /// <summary>
    /// The row's texts start empty; FacebookRankItem holds the references through which they can be
    /// filled.
    /// </summary>
    private static GameObject Row(Transform list)
    {
        var row = UiKit.Image("Entry", list, UiStyle.Panel, Color.White, UiKit.Top, Vector2.Zero, new Vector2(0, RowHeight), pivot: UiKit.Top);
        var t = row.Transform;
        var rank = UiKit.Label("Rank", t, "", UiStyle.Large, UiStyle.Gold, UiKit.Left, new Vector2(40, 2), new Vector2(60, 50),
            font: UiStyle.DisplayFont, shadow: true);
        var medal = UiKit.Icon("Medal", t, UiStyle.IconMedal, UiKit.Left, new Vector2(104, 0), 60);
        var head = UiKit.Image("Portrait", t, UiStyle.PanelInner, Color.White, UiKit.Left, new Vector2(176, 0), new Vector2(70, 70), pivot: UiKit.Center);
        UiKit.Icon("Default", head.Transform, UiStyle.IconBall, UiKit.Center, Vector2.Zero, 54);
        var name = UiKit.Label("Name", t, "", UiStyle.Body, UiStyle.Text, UiKit.Left, new Vector2(226, 2), new Vector2(220, 44),
            TextAlignment.MiddleLeft, UiStyle.DisplayFont, shadow: true, pivot: UiKit.Left);
        var score = UiKit.Label("Score", t, "", UiStyle.Large, UiStyle.Gold, UiKit.Right, new Vector2(-24, 2), new Vector2(140, 50),
            TextAlignment.MiddleRight, UiStyle.DisplayFont, shadow: true, pivot: UiKit.Right);
        row.GameObject.AddComponent<FacebookRankItem>(r =>
        {
            r.rankImage = medal;
            r.rankingText = rank;
            r.headImage = head;
            r.nameText = name;
            r.scoreText = score;
            r.rankSprites = [UiStyle.Icon(UiStyle.IconMedal), UiStyle.Icon(UiStyle.IconTrophy), UiStyle.Icon(UiStyle.IconStar)];
        });
        return row.GameObject;
    }
}
