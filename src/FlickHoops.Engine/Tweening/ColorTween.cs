/*
 * Supplies the per-channel arithmetic, alpha included, for tweening a colour; Difference gives the
 * change that Add applies to get from one colour to the other, and Remove takes it off again.
 */
namespace FlickHoops.Engine;

internal sealed class ColorTween : ValueTween<Color>
{
    /// <summary>
    /// t is not clamped here: 1.1 between 0 and 1 passes 1.1 on.
    /// </summary>
    protected override Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    protected override Color Add(Color value, Color change) =>
        new(value.R + change.R, value.G + change.G, value.B + change.B, value.A + change.A);

    protected override Color Remove(Color value, Color change) =>
        new(value.R - change.R, value.G - change.G, value.B - change.B, value.A - change.A);

    protected override Color Difference(Color from, Color to) =>
        new(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);

    protected override void ReturnToPool() => Manager!.Colors.Return(this);
}
