using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The points pop-up ("PlusScore"): the points in the goal kind's colour with a description line over them,
/// shown over the ring, then drifting up and fading. The match display and the free-play court both use it.
/// </summary>
internal static class ScorePopupBuilder
{
    public const string Name = "PlusScore";

    /// <param name="ring">What the pop-up is placed over (the hoop's ring); null leaves it where it is built.</param>
    public static PlusScoreText Build(Transform canvas, Transform? ring)
    {
        var go = UiKit.Node(Name, canvas, UiKit.Center, new Vector2(0, 160), new Vector2(420, 90));
        var score = go.AddComponent<Text>(t => { t.FontSize = 64; t.Font = UiStyle.DisplayFont; t.RaycastTarget = false; t.WordWrap = false; });
        var desc = UiKit.Label("Desc", go.Transform, "", 34, Color.White, UiKit.Center, new Vector2(0, 64), new Vector2(420, 50));
        go.AddComponent<TextAnimate>(a =>
        {
            a.pivot = ring;
            a.scale = true;
            a.ySpeed = 0.8f;
            a.fadeSpeed = 3f;
            a.fadeDelay = 0.5f;
        });
        var popup = go.AddComponent<PlusScoreText>(p =>
        {
            p._scoreText = score;
            p._descText = desc;
            p._colors = UiStyle.GoalColors;
            p._descColors = UiStyle.GoalDescColors;
        });
        go.SetActive(false);
        return popup;
    }
}
