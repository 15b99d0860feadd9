namespace FlickHoops.Engine;

public enum TextAlignment { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text label; supports &lt;color=#rrggbb&gt;...&lt;/color&gt; markup and line breaks.</summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";
    public int FontSize { get; set; } = 32;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Font id: "display" (numbers, titles) or "body".</summary>
    public string Font { get; set; } = "body";
}
