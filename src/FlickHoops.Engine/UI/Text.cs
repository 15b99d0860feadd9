namespace FlickHoops.Engine;

/// <summary>
/// A text label in its rectangle; supports &lt;color=#rrggbb&gt;...&lt;/color&gt; markup (also #rrggbbaa) and
/// line breaks, wraps words to the rect's width and can shrink to fit. Sizes are design units.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private bool _layoutValid;
    private string? _builtValue;
    private int _builtFontSize, _builtMin, _builtMax, _builtVisible;
    private string? _builtFont;
    private TextAlignment _builtAlignment;
    private bool _builtWrap, _builtBestFit, _builtRich;
    private float _builtSpacing;
    private Rect _builtRect;
    private ITextMeasurer? _builtMeasurer;

    public string Value { get; set; } = "";
    public int FontSize { get; set; } = 32;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Font id: "display" (numbers, titles) or "body".</summary>
    public string Font { get; set; } = "body";

    /// <summary>Breaks lines at the rect's width (between words, or beside CJK characters).</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Parses colour markup; off shows tags as written.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Uses the largest size from <see cref="BestFitMaxSize"/> down to <see cref="BestFitMinSize"/> that fits the rect without splitting words.</summary>
    public bool BestFit { get; set; }
    public int BestFitMinSize { get; set; } = 10;

    /// <summary>0 means <see cref="FontSize"/>.</summary>
    public int BestFitMaxSize { get; set; }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Characters of the plain text shown (a typed reveal); -1 shows all. Markup never counts.</summary>
    public int MaxVisibleCharacters { get; set; } = -1;

    /// <summary>Width of an outline drawn round every glyph, in design units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The outline's colour; its alpha is multiplied by the text's, so it fades with it.</summary>
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.85f);

    /// <summary>
    /// The current layout (reused; valid until the text changes). <paramref name="measurer"/> defaults to the
    /// runtime's <see cref="UISystem.TextMeasurer"/>.
    /// </summary>
    public TextLayout GetLayout(ITextMeasurer? measurer = null)
    {
        measurer ??= GameObject.Runtime.UI.TextMeasurer;
        var rect = RectTransform?.Rect ?? ResolvedRect();
        if (_layoutValid && ReferenceEquals(_builtMeasurer, measurer) && _builtRect == rect && string.Equals(_builtValue, Value, StringComparison.Ordinal)
            && _builtFontSize == FontSize && _builtFont == Font && _builtAlignment == Alignment && _builtWrap == WordWrap
            && _builtRich == RichText && _builtBestFit == BestFit && _builtMin == BestFitMinSize && _builtMax == BestFitMaxSize
            && _builtSpacing == LineSpacing && _builtVisible == MaxVisibleCharacters)
            return _layout;

        _layout.Build(this, rect, measurer);
        _layoutValid = true;
        _builtMeasurer = measurer;
        _builtRect = rect;
        _builtValue = Value;
        _builtFontSize = FontSize;
        _builtFont = Font;
        _builtAlignment = Alignment;
        _builtWrap = WordWrap;
        _builtRich = RichText;
        _builtBestFit = BestFit;
        _builtMin = BestFitMinSize;
        _builtMax = BestFitMaxSize;
        _builtSpacing = LineSpacing;
        _builtVisible = MaxVisibleCharacters;
        return _layout;
    }

    /// <summary>Length of the text without markup (what <see cref="MaxVisibleCharacters"/> counts).</summary>
    public int PlainLength => GetLayout().PlainText.Length;

    private Rect ResolvedRect()
    {
        UILayout.Resolve(GameObject, out var rect, out _);
        return rect;
    }
}
