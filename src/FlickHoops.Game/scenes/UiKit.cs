using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The building blocks the scene builders lay screens out with, all in the shared <see cref="UiStyle"/>.</summary>
internal static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>Buttons do not darken on hover (they grow instead) and darken when pressed.</summary>
    public static readonly ColorBlock ButtonColors = new(
        Color.White, Color.White, new Color(0.82f, 0.82f, 0.82f), Color.White, new Color(0.55f, 0.58f, 0.66f, 0.9f), 1f, 0.08f);

    /// <summary>A root canvas object filling the screen, tagged "Canvas" when it is the scene's main one.</summary>
    public static GameObject Canvas(string name, int sortOrder = 0, bool main = true)
    {
        var go = new GameObject(name);
        if (main) go.Tag = "Canvas";
        Stretch(go);
        go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return go;
    }

    /// <summary>A layout node: the pivot sits at the anchor (unless given), offset by <paramref name="position"/>.</summary>
    public static GameObject Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = r.AnchorMax = anchor;
            r.Pivot = pivot ?? anchor;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return go;
    }

    /// <summary>A node filling its parent.</summary>
    public static GameObject Fill(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        Stretch(go);
        return go;
    }

    public static void Stretch(GameObject go) => go.AddComponent<RectTransform>(r => r.StretchToParent());

    public static Image Image(string name, Transform parent, Sprite? sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size,
        bool raycast = false, Vector2? pivot = null)
    {
        var go = Node(name, parent, anchor, position, size, pivot);
        return go.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color;
            i.RaycastTarget = raycast;
            if (sprite is { Border: var b } && b != Vector4.Zero) i.Type = ImageType.Sliced;
        });
    }

    public static Image Icon(string name, Transform parent, string icon, Vector2 anchor, Vector2 position, float size, Color? tint = null) =>
        Image(name, parent, UiStyle.Icon(icon, size), tint ?? Color.White, anchor, position, new Vector2(size, size), pivot: Center);

    /// <summary>A full-screen rectangle of one colour (backdrops, dimming).</summary>
    public static Image Backdrop(string name, Transform parent, Color color, bool blocksPointer)
    {
        var go = Fill(name, parent);
        return go.AddComponent<Image>(i => { i.Color = color; i.RaycastTarget = blocksPointer; });
    }

    public static Text Label(string name, Transform parent, string value, int size, Color color, Vector2 anchor, Vector2 position,
        Vector2 box, TextAlignment alignment = TextAlignment.MiddleCenter, string font = UiStyle.BodyFont, bool shadow = false,
        Vector2? pivot = null, bool wrap = false)
    {
        // Room for the font's line height, so best fit only shrinks a text that is too wide.
        box = new Vector2(box.X, MathF.Max(box.Y, size * 1.3f));
        GameObject? shadowObject = null;
        if (shadow)
        {
            // A sibling drawn just before the label, a little lower.
            shadowObject = Node(name + "Shadow", parent, anchor, position - new Vector2(0, Math.Max(2, size / 18)), box, pivot);
            shadowObject.AddComponent<Text>(t => Setup(t, value, size, UiStyle.Shadow, alignment, font, wrap));
        }
        var go = Node(name, parent, anchor, position, box, pivot);
        var text = go.AddComponent<Text>(t => Setup(t, value, size, color, alignment, font, wrap));
        shadowObject?.AddComponent<ShadowText>(st => st.source = text);
        return text;
    }

    /// <summary>A pressable sprite: tints when pressed, grows under the pointer, runs <paramref name="onClick"/>.</summary>
    public static Button Button(string name, Transform parent, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick,
        Color? color = null)
    {
        var image = Image(name, parent, sprite, color ?? Color.White, anchor, position, size, raycast: true, pivot: Center);
        var go = image.GameObject;
        var button = go.AddComponent<Button>(b => { b.TargetGraphic = image; b.Colors = ButtonColors; });
        go.AddComponent<ButtonFeedback>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button with a caption and an optional icon before it.</summary>
    public static Button TextButton(string name, Transform parent, Sprite sprite, string caption, string? icon, Vector2 anchor, Vector2 position,
        Vector2 size, Action? onClick, int fontSize = UiStyle.Large)
    {
        var button = Button(name, parent, sprite, anchor, position, size, onClick);
        var t = button.Transform;
        // The sprite's lip takes the bottom few pixels: the face's centre sits a little higher.
        float lift = 4f;
        if (icon is null)
        {
            Label("Caption", t, caption, fontSize, Color.White, Center, new Vector2(0, lift), new Vector2(size.X - 24, size.Y - 16), font: UiStyle.DisplayFont, shadow: true);
        }
        else
        {
            float iconSize = MathF.Min(size.Y - 30, 56);
            Icon("Icon", t, icon, Left, new Vector2(22 + iconSize / 2, lift), iconSize);
            Label("Caption", t, caption, fontSize, Color.White, Center, new Vector2(iconSize / 2 + 6, lift), new Vector2(size.X - iconSize - 44, size.Y - 16),
                font: UiStyle.DisplayFont, shadow: true);
        }
        return button;
    }

    /// <summary>A round-ish icon-only button (pause, back, home).</summary>
    public static Button IconButton(string name, Transform parent, Sprite sprite, string icon, Vector2 anchor, Vector2 position, float size, Action? onClick)
    {
        var button = Button(name, parent, sprite, anchor, position, new Vector2(size, size), onClick);
        Icon("Icon", button.Transform, icon, Center, new Vector2(0, 3), size * 0.56f);
        return button;
    }

    /// <summary>
    /// A full-screen panel of the panel stack, switched off: it animates in and out ("Open", "Closed"). With
    /// <paramref name="dim"/> it darkens what lies behind and catches the pointer.
    /// </summary>
    public static GameObject Panel(string name, Transform parent, bool dim)
    {
        var go = Fill(name, parent);
        if (dim) go.AddComponent<Image>(i => { i.Color = UiStyle.Overlay; i.RaycastTarget = true; });
        go.AddComponent<CanvasGroup>();
        go.AddComponent<PanelAnimator>(a => { a.OpenDuration = 0.25f; a.CloseDuration = 0.18f; a.ClosedScale = 0.85f; });
        go.SetActive(false);
        return go;
    }

    /// <summary>A navy box (dialogs, cards).</summary>
    public static Image Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, bool raycast = true) =>
        Image(name, parent, UiStyle.Panel, Color.White, anchor, position, size, raycast, pivot: Center);

    /// <summary>A darker inset well inside a box (number fields).</summary>
    public static Image Well(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Image(name, parent, UiStyle.PanelInner, Color.White, anchor, position, size, pivot: Center);

    /// <summary>An orange title ribbon with its caption.</summary>
    public static Text Ribbon(string name, Transform parent, string title, Vector2 anchor, Vector2 position, float width, int fontSize = UiStyle.Large)
    {
        var ribbon = Image(name, parent, UiStyle.Ribbon, Color.White, anchor, position, new Vector2(width, 96), pivot: Center);
        return Label("Title", ribbon.Transform, title, fontSize, Color.White, Center, new Vector2(0, 12), new Vector2(width - 150, 56),
            font: UiStyle.DisplayFont, shadow: true);
    }

    /// <summary>The deep navy backdrop of the menus with a slow sunburst behind the top of the screen.</summary>
    public static void Background(Transform parent, float raysY = -250f)
    {
        Backdrop("Background", parent, UiStyle.NavyDeep, blocksPointer: false);
        var rays = Image("Rays", parent, UiStyle.Rays, UiStyle.NavyRim.WithAlpha(0.35f), Top, new Vector2(0, raysY), new Vector2(980, 980), pivot: Center);
        rays.GameObject.AddComponent<Spinner>(s => s.degreesPerSecond = 6f);
    }

    /// <summary>A pill showing a balance with its icon.</summary>
    public static MoneyCounter MoneyPill(string name, Transform parent, MoneyType type, Vector2 anchor, Vector2 position)
    {
        var pill = Image(name, parent, UiStyle.PanelInner, Color.White, anchor, position, new Vector2(190, 60), pivot: Center);
        Icon("Icon", pill.Transform, type == MoneyType.Cash ? UiStyle.IconCash : UiStyle.IconCoin, Left, new Vector2(32, 0), 54);
        var label = Label("Amount", pill.Transform, "0", 34, type == MoneyType.Cash ? UiStyle.Cash : UiStyle.Gold, Right, new Vector2(-16, 0),
            new Vector2(120, 46), TextAlignment.MiddleRight, UiStyle.DisplayFont, pivot: Right);
        return pill.GameObject.AddComponent<MoneyCounter>(m => { m.type = type; m.label = label; });
    }

    private static void Setup(Text t, string value, int size, Color color, TextAlignment alignment, string font, bool wrap)
    {
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = alignment;
        t.Font = font;
        t.RaycastTarget = false;
        t.WordWrap = wrap;
        t.BestFit = true;
        t.BestFitMinSize = Math.Max(10, size / 2);
    }
}
