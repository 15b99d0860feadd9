/*
 * Builds the mission board as a tree of UI objects and wires it to the components that run it: one
 * TaskPanel on the screen's root and a TaskItem on each card. The scrolling list creates cards
 * through one callback, which calls Card and files the TaskItem in a dictionary, and fills them
 * through another, which looks that item up and passes it to the panel with the index. The
 * finished view is built hidden and handed to the panel. No mission data is read here.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The mission board screen: the cards of the block of six now open in a scrolling list, each with its
/// number, what it asks, the reward, and play and skip, or collect once achieved; and the finished board
/// ("All missions complete") once every mission is collected or skipped.
/// </summary>
internal static class MissionBoardBuilder
{
    /// <summary>
    /// Both the height given to the list for its rows and the height of the card, whose inner parts
    /// derive from it: the reward well is 170 - 34 = 136 high, the button panels 170 - 24 = 146.
    /// </summary>
    public const float CardHeight = 170;

    public static (KitScreen Screen, TaskPanel Board) Build(Transform parent, Action onClose)
    {
        var screen = ScreenKit.Screen("MissionBoard", parent, UiText.Get("任务"), onClose);
        var body = screen.Body;
        var board = screen.Root.AddComponent<TaskPanel>(b => b._confirmDialog = at => ConfirmDialogBuilder.Build(at, UiText.Get("跳过任务")));
        var bonusSprites = LevelScreensBuilder.RewardSprites();
        // The list's bind callback receives only the KitCard, so this map leads back to the card's
        // TaskItem. The lookup throws for a card that the create callback did not register.
        var cards = new Dictionary<KitCard, TaskItem>();
        var list = ScreenKit.List("Missions", body, CardHeight, 0, at =>
        {
            var card = Card(at, bonusSprites, out var item);
            cards[card] = item;
            return card;
        }, (i, card) => board.BindCard(i, cards[card]));
        // Set only now because the list's callback captures the board, so the board has to exist
        // before the list does.
        board._scroll = list;
        board._finishedView = Finished(body);
        return (screen, board);
    }

    private static KitCard Card(Transform at, Sprite?[] bonusSprites, out TaskItem item)
    {
        var row = ScreenKit.Row("Mission", at, CardHeight, "", UiStyle.IconCoin);
        var t = row.Root.Transform;
        // The kit's row gives the frame; the card lays out its own reward well, title and description.
        row.Icon.GameObject.SetActive(false);
        row.Title.GameObject.SetActive(false);
        row.Detail.GameObject.SetActive(false);
        var well = UiKit.Well("Reward", t, UiKit.Left, new Vector2(70, 0), new Vector2(108, CardHeight - 34)).Transform;
        // The first sprite is only a starting picture, but the array must hold at least one. The
        // whole array goes to the TaskItem below.
        var bonusImage = UiKit.Image("BonusIcon", well, bonusSprites[0], Color.White, UiKit.Top, new Vector2(0, -44), new Vector2(60, 60), pivot: UiKit.Center);
        var bonusText = UiKit.Label("BonusCount", well, "0", 32, UiStyle.Gold, UiKit.Bottom, new Vector2(0, 28), new Vector2(100, 40),
            font: UiStyle.DisplayFont, shadow: true, pivot: UiKit.Center);
        var title = UiKit.Label("Title", t, "", UiStyle.Body, UiStyle.Text, UiKit.Left, new Vector2(140, 44), new Vector2(230, 40),
            TextAlignment.MiddleLeft, UiStyle.DisplayFont, shadow: true, pivot: UiKit.Left);
        var desc = UiKit.Label("Desc", t, "", 22, UiStyle.TextMuted, UiKit.Left, new Vector2(140, -16), new Vector2(228, 80),
            TextAlignment.UpperLeft, pivot: UiKit.Left);
        desc.WordWrap = true;
        desc.BestFit = true;
        // A copy of the row whose Title and Detail are the card's own labels, so code that writes
        // through the KitCard reaches these and not the hidden ones. This copy, not the row, is
        // returned and used as the dictionary key.
        var card = row with { Title = title, Detail = desc };

        // Holds start and skip. It shares its position and size with the achieved panel below, so
        // only one of the two should be active at a time.
        var open = UiKit.Node("Panel1", t, UiKit.Right, new Vector2(-16, 0), new Vector2(160, CardHeight - 24), UiKit.Right);
        var go = UiKit.TextButton("GoButton", open.Transform, UiStyle.ButtonOrange, UiText.Get("开始"), UiStyle.IconPlay, UiKit.Top, new Vector2(0, -40),
            new Vector2(160, 76), null, fontSize: UiStyle.Body);
        var skip = UiKit.TextButton("SkipButton", open.Transform, UiStyle.ButtonNavy, UiText.Get("跳过"), UiStyle.IconCoin, UiKit.Bottom, new Vector2(0, 30),
            new Vector2(160, 60), null, fontSize: UiStyle.Small);
        var done = UiKit.Node("Panel2", t, UiKit.Right, new Vector2(-16, 0), new Vector2(160, CardHeight - 24), UiKit.Right);
        UiKit.Image("Achieved", done.Transform, UiStyle.Badge, UiStyle.Cash, UiKit.Top, new Vector2(0, -24), new Vector2(150, 40), pivot: UiKit.Center);
        UiKit.Label("AchievedText", done.Transform, UiText.Get("已完成"), 22, Color.White, UiKit.Top, new Vector2(0, -24), new Vector2(140, 34), pivot: UiKit.Center,
            font: UiStyle.DisplayFont, shadow: true);
        var get = UiKit.TextButton("GetButton", done.Transform, UiStyle.ButtonGreen, UiText.Get("领取"), UiStyle.IconCheck, UiKit.Bottom, new Vector2(0, 44),
            new Vector2(160, 76), null, fontSize: UiStyle.Body);
        // A new card starts in the open state, with the achieved badge and the collect button
        // hidden.
        done.SetActive(false);

        var task = row.Root.AddComponent<TaskItem>(c =>
        {
            c._title = title;
            c._desc = desc;
            c._bonusSprites = bonusSprites;
            c._bonusImage = bonusImage;
            c._bonusText = bonusText;
            c._panel1 = open;
            c._panel2 = done;
        });
        // The buttons were made with a null action because the TaskItem needs their panels first;
        // its methods can be attached only once it exists.
        go.OnClick.AddListener(task.GoTask);
        skip.OnClick.AddListener(task.Skip);
        get.OnClick.AddListener(task.GetReward);
        item = task;
        return card;
    }

    private static GameObject Finished(Transform body)
    {
        var view = ScreenKit.Inset("Finished", body, 0, 0, 0, 0).GameObject;
        var well = UiKit.Well("Well", view.Transform, UiKit.Center, new Vector2(0, 40), new Vector2(480, 360)).Transform;
        var rays = UiKit.Image("Rays", well, UiStyle.Rays, UiStyle.Gold.WithAlpha(0.35f), UiKit.Center, new Vector2(0, 60), new Vector2(300, 300), pivot: UiKit.Center);
        // At 12 degrees a second a full turn takes 30 seconds. The rays share the trophy's centre
        // at (0, 60) and are twice its size, 300 against 150.
        rays.GameObject.AddComponent<Spinner>(s => s.degreesPerSecond = 12f);
        UiKit.Icon("Trophy", well, UiStyle.IconTrophy, UiKit.Center, new Vector2(0, 60), 150);
        UiKit.Label("Title", well, UiText.Get("所有任务已完成"), UiStyle.Large, UiStyle.Gold, UiKit.Bottom, new Vector2(0, 90), new Vector2(440, 56),
            font: UiStyle.DisplayFont, shadow: true, pivot: UiKit.Center);
        UiKit.Label("Line", well, UiText.Get("每一个任务都完成了。"), UiStyle.Small, UiStyle.TextMuted, UiKit.Bottom, new Vector2(0, 44), new Vector2(440, 34),
            pivot: UiKit.Center);
        view.SetActive(false);
        return view;
    }
}
