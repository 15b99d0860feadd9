namespace FlickHoops.Engine;

/// <summary>
/// Clips everything below its object to its rectangle (a scroll view's viewport): the renderer scissors to
/// <see cref="UIDrawItem.ClipRect"/> and the pointer cannot hit clipped parts.
/// </summary>
public sealed class RectMask : Component
{
}
