using System.Numerics;

namespace FlickHoops.Art;

/// <summary>
/// The one equirectangular mapping of the ball textures and the ball previews: u runs once around the Y axis (u = 0 and 1 on the +Z side), v from the top
/// pole (v = 0, +Y) to the bottom pole (v = 1).
/// </summary>
public static class SphereMapping
{
    /// <summary>Unit direction for texture coordinates (u, v).</summary>
    public static Vector3 Direction(float u, float v)
    {
        float theta = v * MathF.PI, phi = u * MathF.Tau;
        float s = MathF.Sin(theta);
        return new Vector3(s * MathF.Sin(phi), MathF.Cos(theta), s * MathF.Cos(phi));
    }

    /// <summary>Texture coordinates of a direction (inverse of <see cref="Direction"/>).</summary>
    public static Vector2 Uv(Vector3 dir)
    {
        dir = Vector3.Normalize(dir);
        float u = MathF.Atan2(dir.X, dir.Z) / MathF.Tau;
        if (u < 0) u += 1f;
        float v = MathF.Acos(Math.Clamp(dir.Y, -1f, 1f)) / MathF.PI;
        return new Vector2(u, v);
    }
}
