/*
 * Builds one large button for the main panel that runs the caller's open action when pressed. The
 * decorations are children of the button, and the level label is created empty, then handed to a
 * JourneyCard component on the same object, which holds the reference for filling it in.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The main panel's card into the journey map, with the level the player stands on.</summary>
internal static class JourneyCardBuilder
{
    public static Button Build(Transform panel, Action open)
    {
        var card = UiKit.Button("JourneyButton", panel, UiStyle.Panel, UiKit.Center, new Vector2(0, -160), new Vector2(580, 140), open);
        var t = card.Transform;
        UiKit.Image("Accent", t, UiStyle.ButtonGreen, Color.White, UiKit.Left, new Vector2(20, 6), new Vector2(170, 104), pivot: UiKit.Left);
        UiKit.Icon("Trophy", t, UiStyle.IconTrophy, UiKit.Left, new Vector2(105, 8), 88);
        UiKit.Label("Title", t, UiText.Get("旅程"), 46, UiStyle.Text, UiKit.Left, new Vector2(222, 22), new Vector2(300, 60),
            TextAlignment.MiddleLeft, UiStyle.DisplayFont, shadow: true, pivot: UiKit.Left);
        var level = UiKit.Label("Level", t, "", UiStyle.Body, UiStyle.Gold, UiKit.Left, new Vector2(224, -28), new Vector2(200, 40),
            TextAlignment.MiddleLeft, UiStyle.DisplayFont, pivot: UiKit.Left);
        UiKit.Icon("Go", t, "icon_arrow_right", UiKit.Right, new Vector2(-44, 10), 56, UiStyle.Cash);
        // The label is built first because the component takes a reference to it; no level number
        // is written here.
        card.GameObject.AddComponent<JourneyCard>(c => c.levelText = level);
        return card;
    }
}
