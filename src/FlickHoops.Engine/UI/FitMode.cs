namespace FlickHoops.Engine;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes its element along one axis.</summary>
public enum FitMode
{
    /// <summary>The size is left as it is.</summary>
    Unconstrained,
    /// <summary>The element's minimum layout size.</summary>
    MinSize,
    /// <summary>The element's preferred layout size.</summary>
    PreferredSize,
}
