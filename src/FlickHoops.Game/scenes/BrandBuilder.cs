using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The game's name as a logo: a ball over "FLICK" in white and "HOOPS" in orange.</summary>
internal static class BrandBuilder
{
    /// <summary>Builds the logo centred at <paramref name="position"/> from <paramref name="anchor"/>; <paramref name="scale"/> 1 is 420 units tall.</summary>
    public static GameObject Build(Transform parent, Vector2 anchor, Vector2 position, float scale)
    {
        var root = UiKit.Node("Brand", parent, anchor, position, new Vector2(560, 420), UiKit.Center);
        root.Transform.LocalScale = new Vector3(scale, scale, 1);
        var halo = UiKit.Image("Halo", root.Transform, UiStyle.Rays, UiStyle.Orange.WithAlpha(0.45f), UiKit.Top, new Vector2(0, -110), new Vector2(360, 360), pivot: UiKit.Center);
        halo.GameObject.AddComponent<Spinner>(s => s.degreesPerSecond = -12f);
        var ball = UiKit.Icon("Ball", root.Transform, UiStyle.IconBall, UiKit.Top, new Vector2(0, -110), 190);
        ball.GameObject.AddComponent<Spinner>(s => s.degreesPerSecond = 20f);
        UiKit.Label("Flick", root.Transform, "FLICK", 104, UiStyle.Text, UiKit.Bottom, new Vector2(0, 108), new Vector2(560, 110),
            font: UiStyle.DisplayFont, shadow: true);
        UiKit.Label("Hoops", root.Transform, "HOOPS", 104, UiStyle.Orange, UiKit.Bottom, new Vector2(0, 10), new Vector2(560, 110),
            font: UiStyle.DisplayFont, shadow: true);
        return root;
    }
}
