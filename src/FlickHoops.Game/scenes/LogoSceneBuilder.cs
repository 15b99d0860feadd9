using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The first scene: the logo on the navy backdrop while the global scene is prepared.</summary>
internal static class LogoSceneBuilder
{
    public static void Build()
    {
        var canvas = UiKit.Canvas("Canvas");
        UiKit.Background(canvas.Transform);
        BrandBuilder.Build(canvas.Transform, UiKit.Center, new Vector2(0, 60), 1f);
        new GameObject("LogoScene").AddComponent<LogoScene>();
    }
}
