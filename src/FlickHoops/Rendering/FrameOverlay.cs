using System.Globalization;
using Raylib_cs;

namespace FlickHoops.Rendering;

/// <summary>The F3 overlay: frame time and frames per second, refreshed four times a second.</summary>
public sealed class FrameOverlay
{
    private double _sumSeconds;
    private int _frames;
    private double _sinceRefresh;
    private string _text = "";

    public bool Visible { get; set; }

    /// <summary>Adds one frame's real duration.</summary>
    public void Add(double seconds)
    {
        _sumSeconds += seconds;
        _frames++;
        _sinceRefresh += seconds;
        if (_sinceRefresh < 0.25 || _frames == 0) return;
        double mean = _sumSeconds / _frames;
        // Rebuilt only here, not every frame.
        _text = string.Create(CultureInfo.InvariantCulture, $"{mean * 1000:0.0} ms  {1 / mean:0} fps");
        _sumSeconds = 0;
        _frames = 0;
        _sinceRefresh = 0;
    }

    /// <summary>Bottom left, where the game's HUD keeps clear.</summary>
    public void Draw(int screenHeight)
    {
        if (!Visible || _text.Length == 0) return;
        int w = Raylib.MeasureText(_text, 20);
        int y = screenHeight - 36;
        Raylib.DrawRectangle(6, y, w + 16, 30, new Color(0, 0, 0, 170));
        Raylib.DrawText(_text, 14, y + 5, 20, Color.RayWhite);
    }
}
