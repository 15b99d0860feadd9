namespace FlickHoops.Art;

/// <summary>
/// Border widths in pixels of a 9-slice sprite: the corners are drawn unscaled, the edges stretch
/// along one axis and the centre along both (Raylib's <c>NPatchInfo</c> left/top/right/bottom).
/// All zero for a sprite that is only ever drawn whole.
/// </summary>
public readonly record struct NineSliceInsets(int Left, int Top, int Right, int Bottom)
{
    public static readonly NineSliceInsets None = default;

    public static NineSliceInsets Uniform(int all) => new(all, all, all, all);

    public bool IsNineSlice => Left + Top + Right + Bottom > 0;
}
