/*
 * Measures the time and managed bytes of whole UI frames on a headless host. Run has Build make
 * the canvas, sets the scroll view moving with a swipe, warms up, then times Frame, which feeds
 * one input, steps the host and reads the draw list. Build leaves the pooled list in a static
 * field, and its bind callback counts into another; Run prints from both at the end.
 */
using System.Diagnostics;
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Bench;

/// <summary>
/// Per-frame cost and managed allocation of the UI: three panels of ten labelled buttons laid out by
/// vertical layout groups, a scroll view of twenty items, and a pooled list of 200 labelled rows that the
/// mouse wheel scrolls down and up every fourth frame (rows re-bound as they come into view); the pointer
/// sweeps over the buttons (hover changes) while the scroll view glides, and the renderer's side (draw
/// list, text layouts) runs every frame.
/// </summary>
public sealed class UiFrameBench : IBenchmark
{
    private static long _segments;
    /// <summary>
    /// Made up front, so binding a row assigns a ready string and no formatting is counted against
    /// the list.
    /// </summary>
    private static readonly string[] RowTexts = Enumerable.Range(0, 200).Select(i => $"Row {i + 1}").ToArray();
    private static RecyclingList? _list;
    /// <summary>
    /// Counts from Build onwards and is not reset after the warm-up, so the printed figure includes
    /// the binds of those 300 frames.
    /// </summary>
    private static int _binds;

    public string Name => "ui";
    public string Description => "UI frame: 30 buttons in layout groups, a gliding scroll view, a pooled 200-row list under the wheel, hover sweep, draw list";

    public void Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0]) : 3000;
        using var host = new HeadlessHost();
        var canvas = Build();
        // Both ends lie in the viewport that Build places at (510, 100) with size 120 x 700; the
        // drag is what sets its content gliding.
        host.Swipe(canvas.CanvasToScreen(new Vector2(560, 200)), canvas.CanvasToScreen(new Vector2(560, 600)), 3);
        for (int i = 0; i < 300; i++) Frame(host, canvas, i); // warm up: JIT, layouts, list capacities

        var samples = new double[frames];
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0);
        int items = 0;
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            // Overwritten each time, so the count printed is that of the last frame.
            items = Frame(host, canvas, i);
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        // Read before the sort and the printing, whose strings would otherwise be counted.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(samples);
        Console.WriteLine($"frames: {frames}, drawn items: {items}");
        Console.WriteLine($"pooled list: {_list!.PooledItemCount} row objects for 200 rows, {_binds} binds; layout passes with work: {host.Runtime.UI.LayoutRebuildCount}");
        Console.WriteLine($"median frame: {samples[frames / 2]:F4} ms, p95: {samples[frames * 95 / 100]:F4} ms, max: {samples[^1]:F4} ms");
        Console.WriteLine($"allocated: {bytes} bytes total, {bytes / (double)frames:F2} bytes/frame; gen0 collections: {GC.CollectionCount(0) - gen0}");
    }

    /// <summary>
    /// Input goes in before Step so that the same frame handles it. In 240 frames the wheel turns
    /// 30 times by -2 and 30 times by 2, at a point inside the list. In the other frames the
    /// pointer climbs at x 300 from y 49 (i = 1) to 931 (i = 99), then starts again at the bottom.
    /// Returns the length of the draw list.
    /// </summary>
    private static int Frame(HeadlessHost host, Canvas canvas, int i)
    {
        // Every fourth frame the wheel turns over the pooled list: 120 frames down its length, 120 back up.
        if (i % 4 == 0) host.Wheel(canvas.CanvasToScreen(new Vector2(575, 1000)), i % 240 < 120 ? -2 : 2);
        else host.PointerMove(canvas.CanvasToScreen(new Vector2(300, 40 + i % 100 * 9)));
        host.Step();
        // Nothing is drawn headless, so asking each text for its layout here is what brings that
        // work into the measured time.
        var list = host.Runtime.UI.GetDrawList();
        for (int k = 0; k < list.Count; k++)
            if (list[k].Graphic is Text text) _segments += text.GetLayout().Segments.Count;
        return list.Count;
    }

    /// <summary>
    /// Places a box of size w x h at offset (x, y) from the parent's (0, 0) anchor; callers that
    /// need another anchor or pivot overwrite it afterwards.
    /// </summary>
    private static RectTransform Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.SetAnchor(Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
        return rt;
    }

    private static Canvas Build()
    {
        var root = new GameObject("canvas");
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        for (int p = 0; p < 3; p++)
        {
            // The three panels get the same rectangle and so lie on top of each other.
            var panel = Box("panel" + p, root.Transform, 20, 20, 480, 900);
            panel.GameObject.AddComponent<Image>();
            panel.GameObject.AddComponent<PanelAnimator>();
            panel.GameObject.AddComponent<VerticalLayoutGroup>(g =>
            {
                // Ten buttons of 75, nine gaps of 10 and the padding of 2 x 20 come to 880, which
                // fits the panel's height of 900; the width left for a button is 480 - 40 = 440.
                g.Padding = Padding.All(20);
                g.Spacing = 10;
                g.ChildControlWidth = g.ChildForceExpandWidth = true;
            });
            for (int i = 0; i < 10; i++)
            {
                var button = Box("button" + i, panel.Transform, 0, 0, 440, 75);
                button.GameObject.AddComponent<Image>();
                button.GameObject.AddComponent<Button>();
                var label = new GameObject("label", button.Transform).AddComponent<Text>();
                label.Value = $"<color=#ffcc00>Level</color> {p * 10 + i + 1}";
                // Keeps the label from taking the pointer hit in place of the button beneath it.
                label.RaycastTarget = false;
            }
        }
        var viewport = Box("viewport", root.Transform, 510, 100, 120, 700);
        viewport.GameObject.AddComponent<Image>();
        var content = Box("content", viewport.Transform, 0, 0, 0, 0);
        // Stretched along the viewport's top edge and hung from it: a SizeDelta width of 0 means
        // as wide as the viewport, and the height of 2200 leaves 1500 to scroll past a viewport of
        // 700.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 20 * 110);
        for (int i = 0; i < 20; i++)
        {
            var item = Box("item" + i, content.Transform, 0, 0, 0, 0);
            item.AnchorMin = item.AnchorMax = item.Pivot = new Vector2(0.5f, 1);
            item.SizeDelta = new Vector2(100, 100);
            // Items are 100 high with a gap of 10, stacked downwards from the top: item 19 starts
            // at -2090 and ends at -2190, within the content's 2200.
            item.AnchoredPosition = new Vector2(0, -i * 110);
            item.GameObject.AddComponent<Image>();
        }
        viewport.GameObject.AddComponent<ScrollRect>(s => { s.Content = content; s.Horizontal = false; s.DecelerationRate = 0.9f; });

        var listView = Box("list", root.Transform, 510, 820, 120, 300);
        listView.GameObject.AddComponent<Image>();
        listView.GameObject.AddComponent<ScrollRect>(s => { s.Content = Box("rows", listView.Transform, 0, 0, 0, 0); s.Horizontal = false; });
        _list = listView.GameObject.AddComponent<RecyclingList>(l =>
        {
            // A row takes 40 + 4 = 44, so the 300 high view shows about seven of the 200 rows, and
            // the others need no objects of their own.
            l.ItemSize = new Vector2(0, 40);
            l.Spacing = new Vector2(0, 4);
            l.CreateItem = parent =>
            {
                var row = Box("row", parent.Transform, 0, 0, 0, 0);
                row.GameObject.AddComponent<Image>();
                new GameObject("label", row.Transform).AddComponent<Text>(t => { t.RaycastTarget = false; t.FontSize = 20; });
                return row;
            };
            // Runs again whenever a row object is given another index, so it must set everything
            // that differs between rows. The label is there because CreateItem adds one to each
            // row.
            l.BindItem = (index, row) =>
            {
                _binds++;
                row.GetComponentInChildren<Text>()!.Value = RowTexts[index];
            };
            l.ItemCount = 200;
        });
        return canvas;
    }
}
