using System.Globalization;

namespace FlickHoops.Engine;

/// <summary>
/// One entry of the <c>--input</c> form: at <see cref="Frame"/>, a pointer press, move or release at (X, Y)
/// (fractions of the window from the top left), a key press, or wheel notches (optionally moving the pointer first).
/// </summary>
public readonly record struct InputEvent(int Frame, InputEventKind Kind, float X, float Y, Key Key, float Wheel, bool HasPoint)
{
    public static InputEvent Pointer(int frame, InputEventKind kind, float x, float y) => new(frame, kind, x, y, default, 0, true);

    public static InputEvent KeyPress(int frame, Key key) => new(frame, InputEventKind.Key, 0, 0, key, 0, false);

    public static InputEvent WheelTurn(int frame, float notches) => new(frame, InputEventKind.Wheel, 0, 0, default, notches, false);

    public static InputEvent WheelTurn(int frame, float notches, float x, float y) => new(frame, InputEventKind.Wheel, x, y, default, notches, true);

    /// <summary>The entry as one line of an input script (numbers written so that they read back exactly).</summary>
    public string ToJsonLine()
    {
        var c = CultureInfo.InvariantCulture;
        return Kind switch
        {
            InputEventKind.Key => string.Create(c, $"{{\"frame\":{Frame},\"key\":\"{Key}\"}}"),
            InputEventKind.Wheel when HasPoint => string.Create(c, $"{{\"frame\":{Frame},\"wheel\":{Wheel:R},\"x\":{X:R},\"y\":{Y:R}}}"),
            InputEventKind.Wheel => string.Create(c, $"{{\"frame\":{Frame},\"wheel\":{Wheel:R}}}"),
            _ => string.Create(c, $"{{\"frame\":{Frame},\"pointer\":\"{Kind.ToString().ToLowerInvariant()}\",\"x\":{X:R},\"y\":{Y:R}}}"),
        };
    }
}
