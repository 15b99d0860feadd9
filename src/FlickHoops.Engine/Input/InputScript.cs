using System.Globalization;
using System.Numerics;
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

    /// <summary>Parses the script; a bad line is an error naming its line number.</summary>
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
                using var doc = JsonDocument.Parse(line);
                var root = doc.RootElement;
                int frame = root.GetProperty("frame").GetInt32();
                if (root.TryGetProperty("key", out var k))
                {
                    if (!Enum.TryParse<Key>(k.GetString(), true, out var key)) throw new FormatException($"unknown key '{k.GetString()}'");
                    list.Add(new Entry(frame, null, 0, 0, key));
                    continue;
                }
                if (root.TryGetProperty("wheel", out var w))
                {
                    float notches = w.GetSingle();
                    if (!float.IsFinite(notches)) throw new FormatException("wheel must be a number");
                    bool at = root.TryGetProperty("x", out var wx) & root.TryGetProperty("y", out var wy);
                    list.Add(new Entry(frame, at ? "move" : null, at ? wx.GetSingle() : 0, at ? wy.GetSingle() : 0, null, notches));
                    continue;
                }
                var p = root.GetProperty("pointer").GetString();
                if (p is not ("down" or "move" or "up")) throw new FormatException($"pointer must be down, move or up, not '{p}'");
                list.Add(new Entry(frame, p, root.GetProperty("x").GetSingle(), root.GetProperty("y").GetSingle(), null));
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
            {
                throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"input line {i + 1}: {e.Message}"), e);
            }
        }
        list.Sort((a, b) => a.Frame.CompareTo(b.Frame));
        return new InputScript(list);
    }

    /// <summary>Feeds every entry of <paramref name="frame"/> into the runtime's input.</summary>
    public void Apply(EngineRuntime runtime, int frame)
    {
        while (_next < _entries.Count && _entries[_next].Frame <= frame)
        {
            var e = _entries[_next++];
            if (e.Key is { } key) { runtime.Input.PressKey(key); continue; }
            if (e.Pointer is null) { runtime.Input.AddWheel(e.Wheel); continue; }
            var pos = new Vector2(e.X * runtime.ScreenWidth, (1f - e.Y) * runtime.ScreenHeight);
            if (e.Pointer == "down") _held = true;
            else if (e.Pointer == "up") _held = false;
            runtime.Input.SetPointer(_held, pos);
            if (e.Wheel != 0) runtime.Input.AddWheel(e.Wheel);
        }
    }
}
