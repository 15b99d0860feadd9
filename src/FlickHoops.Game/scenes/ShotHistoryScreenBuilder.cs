/*
 * Creates the labels and the chart first, then adds the ShotHistoryScreen to the frame's root with
 * references to them. The texts start empty and the chart without marks, so the component has to
 * fill them before there is anything to read.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>Lays out the <see cref="ShotHistoryScreen"/> on the screen kit's frame: the mode's name, its totals and a large shot chart.</summary>
internal static class ShotHistoryScreenBuilder
{
    /// <summary>
    /// Returns the root for switching the screen on and off, and the component for giving it
    /// content.
    /// </summary>
    public static (GameObject Root, ShotHistoryScreen Screen) Build(Transform canvas, Action close)
    {
        var screen = ScreenKit.Screen("ShotHistory", canvas, UiText.Get("投篮分布"), close);
        var body = screen.Body;
        var mode = UiKit.Label("Mode", body, "", UiStyle.Large, UiStyle.Gold, UiKit.Top, new Vector2(0, -10), new Vector2(520, 52),
            font: UiStyle.DisplayFont, shadow: true);
        var totals = UiKit.Label("Totals", body, "", UiStyle.Small, UiStyle.TextMuted, UiKit.Top, new Vector2(0, -66), new Vector2(520, 32));
        var well = UiKit.Well("ChartWell", body, UiKit.Top, new Vector2(0, -300), new Vector2(540, 420)).Transform;
        // Ten units smaller than the well on each side, which leaves a rim around the chart.
        var chart = ShotChartBuilder.Build("ShotChart", well, UiKit.Center, Vector2.Zero, new Vector2(520, 400));
        var component = screen.Root.AddComponent<ShotHistoryScreen>(s =>
        {
            s._chart = chart;
            s._mode = mode;
            s._totals = totals;
        });
        return (screen.Root, component);
    }
}
