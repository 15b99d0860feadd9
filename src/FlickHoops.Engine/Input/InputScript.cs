using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace FlickHoops.Engine;

/// <summary>
/// Scripted input from JSON lines: {"frame":120,"pointer":"down","x":0.5,"y":0.8} (x, y: fractions of the
/// screen from the top left; down | move | up), {"frame":300,"key":"Escape"} and {"frame":400,"wheel":-1} (mouse
/// wheel notches, negative scrolls down; optional x, y move the pointer there first).
/// </summary>
public sealed class InputScript
{
    private readonly List<Entry> _entries;
    private int _next;
    private bool _held;

    private InputScript(List<Entry> entries) => _entries = entries;

    private readonly record struct Entry(int Frame, string? Pointer, float X, float Y, Key? Key, float Wheel = 0);

    public int Count => _entries.Count;

    /// <summary>The longest line a script may have, in bytes.</summary>
    public const int MaxLineBytes = 4096;

    /// <summary>The largest script file, in bytes (about 300,000 entries).</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private static readonly string[] Fields = ["frame", "pointer", "x", "y", "key", "wheel"];

    /// <summary>
    /// Reads and parses a script file. The size and the line length are checked while reading, so an endless
    /// input (<c>/dev/zero</c>) stops at the limit instead of filling the memory.
    /// </summary>
    /// <exception cref="FormatException">A line is not a valid entry, a line is too long, or the file is too large.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be read.</exception>
    public static InputScript Load(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1 << 16);
        var bytes = new MemoryStream();
        var buffer = new byte[1 << 16];
        int line = 1, lineBytes = 0;
        while (true)
        {
            int read = stream.Read(buffer, 0, buffer.Length);
            if (read == 0) break;
            for (int i = 0; i < read; i++)
            {
                if (buffer[i] == (byte)'\n') { line++; lineBytes = 0; continue; }
                if (++lineBytes > MaxLineBytes)
                    throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"input line {line} is longer than {MaxLineBytes} bytes, the most a line may have"));
            }
            if (bytes.Length + read > MaxFileBytes)
                throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"the file is larger than {MaxFileBytes / (1024 * 1024)} MiB, the most a script may have"));
            bytes.Write(buffer, 0, read);
        }
        return Parse(new UTF8Encoding(false, throwOnInvalidBytes: false).GetString(bytes.GetBuffer(), 0, (int)bytes.Length));
    }

    /// <summary>Parses the script; a bad line is an error naming its line number and the field at fault.</summary>
    /// <exception cref="FormatException">A line is not a valid entry.</exception>
    public static InputScript Parse(string text)
    {
        var list = new List<Entry>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            try
            {
                list.Add(ParseEntry(line));
            }
            catch (Exception e) when (e is JsonException or FormatException)
            {
                throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"input line {i + 1}: {e.Message}"), e);
            }
        }
        // Stable: entries of one frame keep their order (a press and its release in the same frame).
        return new InputScript([.. list.OrderBy(e => e.Frame)]);
    }

    private static Entry ParseEntry(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("an entry is one JSON object, {\"frame\":N, ...}");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            if (Array.IndexOf(Fields, property.Name) < 0) throw new FormatException($"unknown field '{property.Name}' (frame, pointer, x, y, key or wheel)");
            if (!seen.Add(property.Name)) throw new FormatException($"field '{property.Name}' is given twice");
        }
        if (!root.TryGetProperty("frame", out var frameValue)) throw new FormatException("field 'frame' is missing");
        if (frameValue.ValueKind != JsonValueKind.Number || !frameValue.TryGetInt32(out int frame) || frame < 0)
            throw new FormatException("field 'frame' must be a whole number from 0");

        if (root.TryGetProperty("key", out var k))
        {
            if (seen.Count > 2) throw new FormatException("a key entry has only the fields frame and key");
            var name = k.ValueKind == JsonValueKind.String ? k.GetString()! : "";
            // Enum parsing would also take numbers and lists ("5", "Escape,Enter").
            if (name.Length == 0 || !char.IsLetter(name[0]) || name.Contains(',', StringComparison.Ordinal) || !Enum.TryParse<Key>(name, true, out var key))
                throw new FormatException($"field 'key': unknown key {k.GetRawText()} ({string.Join(", ", Enum.GetNames<Key>())})");
            return new Entry(frame, null, 0, 0, key);
        }
        if (root.TryGetProperty("wheel", out var w))
        {
            if (w.ValueKind != JsonValueKind.Number || !w.TryGetSingle(out float notches) || !float.IsFinite(notches))
                throw new FormatException("field 'wheel' must be a number of notches");
            if (seen.Contains("pointer")) throw new FormatException("a wheel entry has no field 'pointer'");
            bool hasX = seen.Contains("x"), hasY = seen.Contains("y");
            if (hasX != hasY) throw new FormatException($"field '{(hasX ? "y" : "x")}' is missing (a wheel entry has both x and y or neither)");
            return hasX
                ? new Entry(frame, "move", Fraction(root, "x"), Fraction(root, "y"), null, notches)
                : new Entry(frame, null, 0, 0, null, notches);
        }
        if (!root.TryGetProperty("pointer", out var p)) throw new FormatException("field 'pointer' (or 'key' or 'wheel') is missing");
        var pointer = p.ValueKind == JsonValueKind.String ? p.GetString() : null;
        if (pointer is not ("down" or "move" or "up")) throw new FormatException($"field 'pointer' must be down, move or up, not {p.GetRawText()}");
        return new Entry(frame, pointer, Fraction(root, "x"), Fraction(root, "y"), null);
    }

    private static float Fraction(JsonElement root, string field)
    {
        if (!root.TryGetProperty(field, out var value)) throw new FormatException($"field '{field}' is missing");
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out float f) || !float.IsFinite(f) || f < 0 || f > 1)
            throw new FormatException($"field '{field}' must be a number from 0 to 1 (a fraction of the window)");
        return f;
    }

    /// <summary>Feeds every entry of <paramref name="frame"/> into the runtime's input; <paramref name="observer"/> hears each (a recorder).</summary>
    public void Apply(EngineRuntime runtime, int frame, Action<InputEvent>? observer = null)
    {
        while (_next < _entries.Count && _entries[_next].Frame <= frame)
        {
            var e = _entries[_next++];
            var input = e.Key is { } key ? InputEvent.KeyPress(frame, key)
                : e.Pointer is null ? InputEvent.WheelTurn(frame, e.Wheel)
                : e.Wheel != 0 ? InputEvent.WheelTurn(frame, e.Wheel, e.X, e.Y)
                : InputEvent.Pointer(frame, e.Pointer switch { "down" => InputEventKind.Down, "up" => InputEventKind.Up, _ => InputEventKind.Move }, e.X, e.Y);
            Deliver(runtime, input, ref _held);
            observer?.Invoke(input);
        }
    }

    /// <summary>
    /// Gives one entry to the runtime's input. The window's live mouse goes through here too, so a run and its
    /// replay turn the same fractions into the same pixels.
    /// </summary>
    public static void Deliver(EngineRuntime runtime, in InputEvent e, ref bool held)
    {
        switch (e.Kind)
        {
            case InputEventKind.Key:
                runtime.Input.PressKey(e.Key);
                return;
            case InputEventKind.Wheel when !e.HasPoint:
                runtime.Input.AddWheel(e.Wheel);
                return;
        }
        if (e.Kind == InputEventKind.Down) held = true;
        else if (e.Kind == InputEventKind.Up) held = false;
        runtime.Input.SetPointer(held, ScreenPoint(e.X, e.Y, runtime.ScreenWidth, runtime.ScreenHeight));
        if (e.Kind == InputEventKind.Wheel) runtime.Input.AddWheel(e.Wheel);
    }

    /// <summary>Engine screen pixels (origin bottom left) of fractions of the window from the top left.</summary>
    public static Vector2 ScreenPoint(float x, float y, int width, int height) => new(x * width, (1f - y) * height);
}
