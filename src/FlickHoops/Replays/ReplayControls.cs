using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace FlickHoops.Replays;

/// <summary>
/// The bar over a replay: play or pause (Space), normal or double speed (the 2 key or Tab), how far it has played,
/// and leave (Escape). Drawn by the window over the game's picture and never seen by the game: its clicks do not
/// reach the replayed match.
/// </summary>
public sealed class ReplayControls(ReplayFile file)
{
    public const int BarHeight = 64;

    public bool Paused { get; private set; }
    public int Speed { get; private set; } = 1;
    public bool Leave { get; private set; }

    /// <summary>Frames played of the match (from its start) for the progress line.</summary>
    public int Played { get; set; }

    private (Rectangle Pause, Rectangle Speed, Rectangle Leave, Rectangle Track) Layout(int width, int height)
    {
        float y = height - BarHeight + 10, s = BarHeight - 20;
        return (new Rectangle(12, y, s, s), new Rectangle(12 + s + 10, y, s * 1.4f, s), new Rectangle(width - 12 - s, y, s, s),
            new Rectangle(12 + s * 2.4f + 24, y + s / 2 - 4, width - (12 + s * 2.4f + 24) - s - 50, 8));
    }

    /// <summary>Reads the keys and the clicks on the bar (between frames).</summary>
    public void Update(int width, int height)
    {
        var (pause, speed, leave, _) = Layout(width, height);
        var mouse = Raylib.GetMousePosition();
        bool click = Raylib.IsMouseButtonPressed(MouseButton.Left);
        if (Raylib.IsKeyPressed(KeyboardKey.Space) || (click && Raylib.CheckCollisionPointRec(mouse, pause))) Paused = !Paused;
        if (Raylib.IsKeyPressed(KeyboardKey.Two) || Raylib.IsKeyPressed(KeyboardKey.Tab) || (click && Raylib.CheckCollisionPointRec(mouse, speed)))
            Speed = Speed == 1 ? 2 : 1;
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) || (click && Raylib.CheckCollisionPointRec(mouse, leave))) Leave = true;
    }

    public void Draw(int width, int height)
    {
        var (pause, speed, leave, track) = Layout(width, height);
        Raylib.DrawRectangle(0, height - BarHeight, width, BarHeight, new RColor(8, 14, 34, 200));
        var on = new RColor(255, 255, 255, 235);
        var orange = new RColor(255, 122, 26, 255);
        Raylib.DrawRectangleRounded(pause, 0.3f, 6, new RColor(35, 64, 122, 255));
        if (Paused)
        {
            // Play: a triangle.
            Raylib.DrawTriangle(new Vector2(pause.X + pause.Width * 0.36f, pause.Y + pause.Height * 0.25f),
                new Vector2(pause.X + pause.Width * 0.36f, pause.Y + pause.Height * 0.75f),
                new Vector2(pause.X + pause.Width * 0.74f, pause.Y + pause.Height * 0.5f), on);
        }
        else
        {
            Raylib.DrawRectangleRec(new Rectangle(pause.X + pause.Width * 0.32f, pause.Y + pause.Height * 0.27f, pause.Width * 0.13f, pause.Height * 0.46f), on);
            Raylib.DrawRectangleRec(new Rectangle(pause.X + pause.Width * 0.55f, pause.Y + pause.Height * 0.27f, pause.Width * 0.13f, pause.Height * 0.46f), on);
        }
        Raylib.DrawRectangleRounded(speed, 0.3f, 6, Speed == 2 ? orange : new RColor(35, 64, 122, 255));
        var label = Speed == 2 ? "2x" : "1x";
        int size = (int)(speed.Height * 0.5f);
        Raylib.DrawText(label, (int)(speed.X + (speed.Width - Raylib.MeasureText(label, size)) / 2), (int)(speed.Y + (speed.Height - size) / 2), size, on);
        Raylib.DrawRectangleRounded(leave, 0.3f, 6, new RColor(35, 64, 122, 255));
        float m = leave.Width * 0.3f;
        Raylib.DrawLineEx(new Vector2(leave.X + m, leave.Y + m), new Vector2(leave.X + leave.Width - m, leave.Y + leave.Height - m), 4, on);
        Raylib.DrawLineEx(new Vector2(leave.X + leave.Width - m, leave.Y + m), new Vector2(leave.X + m, leave.Y + leave.Height - m), 4, on);
        Raylib.DrawRectangleRounded(track, 1f, 6, new RColor(255, 255, 255, 60));
        float done = Math.Clamp(Played / (float)Math.Max(1, file.Frames - file.StartFrame), 0f, 1f);
        Raylib.DrawRectangleRounded(new Rectangle(track.X, track.Y, MathF.Max(track.Height, track.Width * done), track.Height), 1f, 6, orange);
        // The mark of a replay: a red dot at the end of the line.
        Raylib.DrawCircle((int)(track.X + track.Width + 14), (int)(track.Y + track.Height / 2), 6, new RColor(255, 59, 78, 230));
    }
}
