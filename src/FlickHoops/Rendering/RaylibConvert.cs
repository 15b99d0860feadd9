using System.Numerics;
using RColor = Raylib_cs.Color;

namespace FlickHoops.Rendering;

/// <summary>
/// The one place that converts between the engine's System.Numerics conventions and Raylib's. Raylib-cs
/// shares System.Numerics vectors, so what differs is colours, matrices and the screen origin.
/// </summary>
public static class RaylibConvert
{
    /// <summary>Engine colour (0..1 floats) to Raylib's bytes.</summary>
    public static RColor ToRaylib(Engine.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// An engine matrix (row vectors: v · M, translation in M41..M43) as Raylib wants it (column vectors,
    /// translation in m12..m14). Raylib-cs passes Matrix4x4 memory as it is, so this is the transpose.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>A Raylib window point (origin top left, y down) as an engine screen point (origin bottom left, y up).</summary>
    public static Vector2 ToEngineScreen(Vector2 raylibPoint, int screenHeight) => new(raylibPoint.X, screenHeight - raylibPoint.Y);

    /// <summary>An engine screen point (origin bottom left) as a Raylib window point (origin top left).</summary>
    public static Vector2 ToRaylibScreen(Vector2 enginePoint, int screenHeight) => new(enginePoint.X, screenHeight - enginePoint.Y);

    public static Vector3 ToVector3(Engine.Color c) => new(c.R, c.G, c.B);

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
