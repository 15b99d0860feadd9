/*
 * Creates the ExitGame component on a canvas of its own, with its hint, and returns the live one
 * on later calls.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The back-key handler with its own hint, made once and kept for the whole run.</summary>
internal static class ExitGameBuilder
{
    public const int SortOrder = 900;

    public static ExitGame Ensure()
    {
        // The pattern fails both for null and for a destroyed instance, so either leads to a new
        // canvas.
        if (ExitGame.Instance is { IsDestroyed: false } live) return live;
        var canvas = UiKit.Canvas("ExitGame", SortOrder, main: false);
        var pill = UiKit.Image("Hint", canvas.Transform, UiStyle.Badge, UiStyle.NavyDeep.WithAlpha(0.92f), UiKit.Bottom, new Vector2(0, 120),
            new Vector2(460, 76), pivot: UiKit.Center);
        var text = UiKit.Label("Text", pill.Transform, UiText.Get("再按一次 Esc 退出游戏"), UiStyle.Body, UiStyle.Text, UiKit.Center, new Vector2(0, 2),
            new Vector2(430, 50), font: UiStyle.DisplayFont, shadow: true);
        // The hint root is the pill, not the canvas, so toggling it leaves the component's own
        // object active.
        return canvas.AddComponent<ExitGame>(e => { e.Show = text; e.hintRoot = pill.GameObject; });
    }
}
