using System.Text;
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Flow;

/// <summary>
/// What a player sees of one screen, as rectangles: every active button and every visible text's ink (its
/// lines, not its box). A screen is laid out when each lies inside the window and no two unrelated ones
/// (neither inside the other) overlap.
/// </summary>
internal static class LayoutCheck
{
    private const float Slack = 2f;

    private readonly record struct Item(GameObject Go, Rect Rect);

    /// <summary>A line per fault among the pieces under <paramref name="roots"/>; empty when there is none.</summary>
    public static List<string> Faults(EngineRuntime runtime, params GameObject?[] roots)
    {
        var items = new List<Item>();
        foreach (var root in roots)
            if (root is { ActiveInHierarchy: true }) Collect(root.Transform, items);
        var faults = new List<string>();
        var screen = new Rect(0, 0, runtime.ScreenWidth, runtime.ScreenHeight);
        foreach (var it in items)
            if (it.Rect.X < -Slack || it.Rect.Y < -Slack || it.Rect.XMax > screen.XMax + Slack || it.Rect.YMax > screen.YMax + Slack)
                faults.Add($"{Path(it.Go)} {Show(it.Rect)} leaves the {screen.Width}x{screen.Height} window");
        for (int i = 0; i < items.Count; i++)
            for (int j = i + 1; j < items.Count; j++)
            {
                var (a, b) = (items[i], items[j]);
                if (a.Go.Transform.IsChildOf(b.Go.Transform) || b.Go.Transform.IsChildOf(a.Go.Transform)) continue;
                float w = MathF.Min(a.Rect.XMax, b.Rect.XMax) - MathF.Max(a.Rect.X, b.Rect.X);
                float h = MathF.Min(a.Rect.YMax, b.Rect.YMax) - MathF.Max(a.Rect.Y, b.Rect.Y);
                if (w > Slack && h > Slack) faults.Add($"{Path(a.Go)} {Show(a.Rect)} overlaps {Path(b.Go)} {Show(b.Rect)}");
            }
        return faults;
    }

    private static void Collect(Transform node, List<Item> items)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy) return;
        // Rows of a scrolled list live in its viewport; the list as a whole is checked, not each row.
        if (go.GetComponent<ScrollRect>() is not null)
        {
            if (go.GetComponent<RectTransform>() is { } list) items.Add(new Item(go, list.ScreenRect));
            return;
        }
        if (go.GetComponent<RectTransform>() is { } rt)
        {
            // A button as large as the window is a tap layer under everything, not a piece of the layout.
            if (go.GetComponent<Button>() is { IsActiveAndEnabled: true } && !CoversWindow(rt.ScreenRect, go.Runtime))
                items.Add(new Item(go, rt.ScreenRect));
            else if (go.GetComponent<Text>() is { IsActiveAndEnabled: true } text && go.GetComponent<ShadowText>() is null
                     && text.Value.Trim().Length > 0 && text.Color.A > 0.05f && Ink(text, rt) is { } ink)
                items.Add(new Item(go, ink));
        }
        for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), items);
    }

    private static bool CoversWindow(Rect r, EngineRuntime runtime) =>
        r.X <= 0.5f && r.Y <= 0.5f && r.XMax >= runtime.ScreenWidth - 0.5f && r.YMax >= runtime.ScreenHeight - 0.5f;

    /// <summary>The screen rectangle the text's lines cover.</summary>
    private static Rect? Ink(Text text, RectTransform rt)
    {
        var layout = text.GetLayout();
        if (layout.Lines.Count == 0) return null;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var line in layout.Lines)
        {
            if (line.Width <= 0) continue;
            x0 = MathF.Min(x0, line.X);
            x1 = MathF.Max(x1, line.X + line.Width);
            // Capitals and digits fill about 0.8 of the font size, centred in the line's height.
            float pad = (layout.LineHeight - 0.8f * layout.FontSize) / 2;
            y0 = MathF.Min(y0, line.Top - layout.LineHeight + pad);
            y1 = MathF.Max(y1, line.Top - pad);
        }
        if (x0 > x1) return null;
        return new Rect(x0, y0, x1 - x0, y1 - y0).Transform(rt.LocalToScreen);
    }

    private static string Show(Rect r) => $"[{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}]";

    private static string Path(GameObject go)
    {
        var sb = new StringBuilder(go.Name);
        for (var t = go.Transform.Parent; t is not null && sb.Length < 80; t = t.Parent) sb.Insert(0, t.Name + "/");
        return sb.ToString();
    }
}
