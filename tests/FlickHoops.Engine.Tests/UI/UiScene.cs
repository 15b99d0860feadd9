/*
 * Gives the UI tests a small scene to build in: a headless host, one canvas, and helpers that
 * create elements and click on them. Image builds on Box, and Button builds on Image, so all of
 * them share the same placement. Tests give positions in canvas units, which Screen converts to
 * the pixels the host's pointer calls expect. Disposing the scene disposes its host.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Engine.Tests.UI;

/// <summary>A headless host with one canvas; elements are placed by their bottom-left corner in canvas design units.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 540, int height = 960)
    {
        // The host must exist before the canvas, because new GameObject takes no host and relies
        // on the engine's current runtime.
        Host = new HeadlessHost(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
        Canvas = NewCanvas("canvas");
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public List<string> Clicks { get; } = new();
    public UISystem UI => Host.Runtime.UI;

    public Canvas NewCanvas(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        return go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    public RectTransform Box(string name, Component parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent.Transform);
        var rt = go.AddComponent<RectTransform>();
        // The anchor is the parent's lower-left corner, so x and y are offsets from there and not
        // from the canvas when elements are nested.
        rt.SetAnchor(Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
        return rt;
    }

    public Image Image(string name, Component parent, float x, float y, float w, float h, bool raycast = true)
    {
        var rt = Box(name, parent, x, y, w, h);
        return rt.GameObject.AddComponent<Image>(i => i.RaycastTarget = raycast);
    }

    /// <summary>A button whose clicks are recorded by name in <see cref="Clicks"/>; tints switch instantly.</summary>
    public Button Button(string name, Component parent, float x, float y, float w, float h)
    {
        var image = Image(name, parent, x, y, w, h);
        var button = image.GameObject.AddComponent<Button>();
        button.Colors = ColorBlock.Default with { FadeDuration = 0f };
        // Each click adds an entry, so a repeated click shows up as a repeated name.
        button.OnClick.AddListener(() => Clicks.Add(name));
        return button;
    }

    /// <summary>Screen pixels of a canvas design point.</summary>
    public Vector2 Screen(float x, float y) => Canvas.CanvasToScreen(new Vector2(x, y));

    public void Click(float x, float y) => Host.Click(Screen(x, y));

    public void Dispose() => Host.Dispose();
}
