namespace FlickHoops.Engine;

/// <summary>What a <see cref="ScrollRect"/> does at the ends of its content.</summary>
public enum ScrollMovementType
{
    /// <summary>The content moves freely.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past its ends with growing resistance and springs back when released.</summary>
    Elastic,

    /// <summary>The content stops at its ends.</summary>
    Clamped,
}
