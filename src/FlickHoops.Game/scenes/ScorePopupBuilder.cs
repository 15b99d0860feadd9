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

    private static readonly Color PopupOutline = new(0.03f, 0.04f, 0.12f, 0.9f);

    /// <param name="ring">What the pop-up is placed over (the hoop's ring); null leaves it where it is built.</param>
    public static PlusScoreText Build(Transform canvas, Transform? ring)
    {
        // As heavy as the score display, with a dark outline, so both lines read over the crowd in either language.
        var go = UiKit.Node(Name, canvas, UiKit.Center, new Vector2(0, 160), new Vector2(460, 100));
        var score = go.AddComponent<Text>(t =>
        {
            t.FontSize = 80;
            t.Font = UiStyle.DisplayFont;
            t.RaycastTarget = false;
            t.WordWrap = false;
            t.OutlineWidth = 4f;
            t.OutlineColor = PopupOutline;
        });
        var desc = UiKit.Label("Desc", go.Transform, "", 44, Color.White, UiKit.Center, new Vector2(0, 76), new Vector2(520, 60), font: UiStyle.DisplayFont);
        desc.OutlineWidth = 3f;
        desc.OutlineColor = PopupOutline;
        desc.WordWrap = false;
        go.AddComponent<TextAnimate>(a =>
        {
            a.pivot = ring;
            a.scale = true;
            a.ySpeed = 0.8f;
            // Fully opaque for most of a second, then gone in about 0.8 s.
            a.fadeSpeed = 2.5f;
            a.fadeDelay = 0.9f;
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
