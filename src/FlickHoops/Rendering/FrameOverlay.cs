using System.Text.Unicode;
using Raylib_cs;

namespace FlickHoops.Rendering;

/// <summary>
/// The F3 overlay: frame time and frames per second, refreshed four times a second. The text is written as
/// UTF-8 into a buffer of its own and drawn from there, and only while the overlay is shown, so it
/// allocates nothing either way.
/// </summary>
public sealed class FrameOverlay
{
    private readonly byte[] _text = new byte[64];
    private double _sumSeconds;
    private int _frames;
    private double _sinceRefresh;
    private int _length;

    public bool Visible { get; set; }

    /// <summary>Adds one frame's real duration.</summary>
    public void Add(double seconds)
    {
        _sumSeconds += seconds;
        _frames++;
        _sinceRefresh += seconds;
        if (_sinceRefresh < 0.25) return;
        double mean = _sumSeconds / _frames;
        if (Visible && Utf8.TryWrite(_text.AsSpan(0, _text.Length - 1), System.Globalization.CultureInfo.InvariantCulture,
                $"{mean * 1000:0.0} ms  {1 / mean:0} fps", out int written))
        {
            _length = written;
            _text[written] = 0;
        }
        _sumSeconds = 0;
        _frames = 0;
        _sinceRefresh = 0;
    }

    /// <summary>Bottom left, where the game's HUD keeps clear.</summary>
    public unsafe void Draw(int screenHeight)
    {
        if (!Visible || _length == 0) return;
        fixed (byte* p = _text)
        {
            var text = (sbyte*)p;
            int w = Raylib.MeasureText(text, 20);
            int y = screenHeight - 36;
            Raylib.DrawRectangle(6, y, w + 16, 30, new Color(0, 0, 0, 170));
            Raylib.DrawText(text, 14, y + 5, 20, Color.RayWhite);
        }
    }
}
