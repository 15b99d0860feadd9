namespace FlickHoops.Engine;

/// <summary>A texture by id (a host-side render target or generated picture) drawn in its rectangle.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The host's name for the texture; null draws nothing but still catches the pointer.</summary>
    public string? TextureId { get; set; }

    /// <summary>The part of the texture shown, in 0..1 texture coordinates (y up).</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);
}
