/*
 * Builds a screen overlay in code and then animates two parts of it. Build creates the canvas,
 * adds this component to the canvas root, and hangs panels, icons and labels below it through the
 * small helpers at the end. On the way it stores the clock ring, the clock label and the energy
 * bar in the component's private fields. Update then drives those three from the time since start
 * alone, so the overlay reads no game state; the coin and energy figures are fixed text.
 */
using System.Globalization;
using System.Numerics;
using FlickHoops.Art;
using FlickHoops.Engine;
using FlickHoops.Game;
using FlickHoops.Rendering;

namespace FlickHoops.Hosting;

/// <summary>
/// The placeholder court's overlay: coins and energy panels, the title, a shot clock and a hint, built
/// from the art's UI sprites and both fonts, so the window shows the UI as the game will use it.
/// </summary>
public sealed class CourtHud : Component
{
    /// <summary>
    /// Both hints feed Texts by name, so rewording one updates the list of needed characters as
    /// well. Labels typed directly in Build, such as "1,250", have to be repeated in Texts by hand.
    /// </summary>
    public const string HintEnglish = "Drag the ball and flick it at the hoop";
    public const string HintChinese = "按住篮球，向篮筐方向轻弹投篮";

    /// <summary>
    /// Null until Build fills them in, just after the component is added; Update checks each one,
    /// so a component added without Build does nothing.
    /// </summary>
    private Image? _clock;
    private Image? _energy;
    private Text? _clockText;
    /// <summary>
    /// -1 is a number the clock can't reach, so the first Update always writes the label.
    /// </summary>
    private int _shownSeconds = -1;

    /// <summary>The clock's numbers, made once: the label changes every second and must not make a string each time.</summary>
    private static readonly string[] Seconds = [.. Enumerable.Range(0, 25).Select(i => i.ToString(CultureInfo.InvariantCulture))];

    /// <summary>The texts the overlay can show (their characters must be in the loaded fonts).</summary>
    public static readonly IReadOnlyList<string> Texts = [HintEnglish, HintChinese, "FLICKHOOPS", "1,250", "5/5", "0123456789"];

    /// <summary>
    /// Static because it makes the object that carries the component; it can still set the private
    /// fields, being a member of the same class.
    /// </summary>
    public static void Build()
    {
        var root = new GameObject("HUD");
        var canvas = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>(c => c.SortOrder = 10);
        var hud = root.AddComponent<CourtHud>();

        // Anchors are fractions of the parent with (0, 0) at the bottom left, so (0, 1) is the top
        // left corner and (14, -14) moves the panel inwards from it. The energy panel mirrors this
        // at (1, 1).
        var coins = Panel(canvas, new Vector2(0, 1), new Vector2(232, 76), new Vector2(14, -14));
        Icon(coins, UiSpriteIds.Coin, new Vector2(12, 0));
        Label(coins, "1,250", FontLibrary.Display, 40, UiStyle.Gold, TextAlignment.MiddleRight, new Vector2(-18, 0), new Vector2(150, 60));

        var energy = Panel(canvas, new Vector2(1, 1), new Vector2(232, 76), new Vector2(-14, -14));
        Icon(energy, UiSpriteIds.Energy, new Vector2(12, 0));
        // Raised by 10 and only 44 high, against 60 for the coins, to leave room for the bar along
        // the panel's lower edge.
        Label(energy, "5/5", FontLibrary.Display, 34, Color.White, TextAlignment.MiddleRight, new Vector2(-18, 10), new Vector2(150, 44));
        var track = Element(energy, "Track", new Vector2(1, 0), new Vector2(140, 18), new Vector2(-18, 12));
        track.GameObject.AddComponent<Image>(i => { i.Sprite = new Sprite(UiSpriteIds.ProgressTrack, 96, 32); i.Type = ImageType.Sliced; i.RaycastTarget = false; });
        // As large as the track, so a fill amount of 1 covers it from end to end.
        var fill = Element(track, "Fill", new Vector2(0, 0.5f), new Vector2(140, 18), Vector2.Zero);
        hud._energy = fill.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite(UiSpriteIds.ProgressFill, 96, 32);
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.Color = UiStyle.Energy;
            i.RaycastTarget = false;
        });

        // The anchor is passed explicitly because Label would otherwise tie centred text to the
        // parent's left edge.
        var title = Label(canvas, "FLICK<color=#ff7a1a>HOOPS</color>", FontLibrary.Display, 72, Color.White, TextAlignment.MiddleCenter,
            new Vector2(0, -150), new Vector2(600, 90), new Vector2(0.5f, 1));
        title.GameObject.Name = "Title";

        // The clock is stacked from back to front: a dark disc, an orange disc of the same size
        // that empties, a smaller face and the number. The face is 74 wide on a 96 disc, so a band
        // of 11 stays visible around it, and the dark disc shows where the orange has gone.
        var clock = Element(canvas, "ShotClock", new Vector2(0.5f, 1), new Vector2(96, 96), new Vector2(0, -228));
        clock.GameObject.AddComponent<Image>(i => { i.Sprite = new Sprite(UiSpriteIds.Badge, 96, 96); i.Color = UiStyle.NavyDeep; i.RaycastTarget = false; });
        var ring = Element(clock, "Ring", new Vector2(0.5f, 0.5f), new Vector2(96, 96), Vector2.Zero);
        hud._clock = ring.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite(UiSpriteIds.Badge, 96, 96);
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            i.FillOrigin = 2;
            i.Color = UiStyle.Orange;
            i.RaycastTarget = false;
        });
        var face = Element(clock, "Face", new Vector2(0.5f, 0.5f), new Vector2(74, 74), Vector2.Zero);
        face.GameObject.AddComponent<Image>(i => { i.Sprite = new Sprite(UiSpriteIds.Badge, 96, 96); i.Color = UiStyle.Navy; i.RaycastTarget = false; });
        hud._clockText = Label(clock, "24", FontLibrary.Display, 40, Color.White, TextAlignment.MiddleCenter, Vector2.Zero, new Vector2(80, 60), new Vector2(0.5f, 0.5f));

        // "DefaultLanguage" holds the Chinese texts.
        var hint = Localization.language == Languages.DefaultLanguage ? HintChinese : HintEnglish;
        var banner = Panel(canvas, new Vector2(0.5f, 0), new Vector2(560, 70), new Vector2(0, 40));
        Label(banner, hint, FontLibrary.Body, 26, UiStyle.TextMuted, TextAlignment.MiddleCenter, Vector2.Zero, new Vector2(530, 60), new Vector2(0.5f, 0.5f));
    }

    protected override void Update()
    {
        float t = Time.TimeSinceStart;
        // Runs from 24 down towards 0 and starts over: at t = 30 the remainder is 6 and 18 seconds
        // are left. The remainder stays below 24, so the value stays above 0.
        float left = 24f - t % 24f;
        if (_clock is not null) _clock.FillAmount = left / 24f;
        // The sine is first mapped to 0..1, then to 0.35..1, so the bar swings between about a
        // third and full, once in roughly 9 seconds.
        if (_energy is not null) _energy.FillAmount = 0.35f + 0.65f * (0.5f + 0.5f * MathF.Sin(t * 0.7f));
        // Rounded up so that 24 shows for the whole first second and 1 for the last; 23.5 left
        // reads 24.
        int seconds = (int)MathF.Ceiling(left);
        // The label is set only when its number changes.
        if (_clockText is not null && seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            // The clamp keeps the index inside the 25 prepared strings.
            _clockText.Value = Seconds[Math.Clamp(seconds, 0, 24)];
        }
    }

    private static RectTransform Element(Component parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name, parent.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.SetAnchor(anchor, size, position);
        return rt;
    }

    /// <summary>
    /// Returns the panel's transform so the caller can hang its contents on it. The border of 24
    /// marks the corners that a sliced image keeps unstretched, whatever the panel's size.
    /// </summary>
    private static RectTransform Panel(Component parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rt = Element(parent, "Panel", anchor, size, position);
        rt.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite(UiSpriteIds.Panel, UiSpriteGenerator.PanelSize, UiSpriteGenerator.PanelSize) { Border = new Vector4(24) };
            i.Type = ImageType.Sliced;
            i.Color = new Color(1, 1, 1, 0.92f);
            i.RaycastTarget = false;
        });
        return rt;
    }

    /// <summary>
    /// The sprite id doubles as the object's name. The icon is anchored to the middle of the
    /// parent's left edge.
    /// </summary>
    private static void Icon(Component parent, string sprite, Vector2 position)
    {
        var rt = Element(parent, sprite, new Vector2(0, 0.5f), new Vector2(56, 56), position);
        rt.GameObject.AddComponent<Image>(i => { i.Sprite = new Sprite(sprite, 128, 128); i.PreserveAspect = true; i.RaycastTarget = false; });
    }

    /// <summary>A label in the game's own way (<see cref="UiKit.Label"/>), anchored at the left or, when right-aligned, the right.</summary>
    private static Text Label(Component parent, string value, string font, int size, Color colour, TextAlignment alignment,
        Vector2 position, Vector2 box, Vector2? anchor = null) =>
        UiKit.Label("Label", parent.Transform, value, size, colour, anchor ?? new Vector2(alignment is TextAlignment.MiddleRight ? 1 : 0, 0.5f),
            position, box, alignment, font);
}
