using System.Numerics;

namespace FlickHoops.Art;

/// <summary>
/// The card picture of a ball: its albedo wrapped on a lit sphere seen a little from above and turned so a
/// seam crosses the face, with a soft shadow under it, on a transparent square. Ids are "ballicon_" + skin.
/// </summary>
public static class BallIconGenerator
{
    public const string Prefix = "ballicon_";
    public const int DefaultSize = 128;

    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.45f, 0.6f, 0.66f));

    public static string Id(string skinId) => Prefix + skinId;

    public static PixelImage Generate(BallSkin skin, PixelImage? albedo = null, int size = DefaultSize)
    {
        albedo ??= BallTextureGenerator.Generate(skin, 256);
        var img = new PixelImage(size, size);
        float r = size * 0.42f, cx = size / 2f, cy = size * 0.47f;
        // Contact shadow first, the ball over it.
        img.Glow(cx, cy + r * 0.92f, r * 0.75f, new Rgba32(0, 0, 0, 90), 2.2f);
        var turn = Quaternion.CreateFromYawPitchRoll(0.55f, -0.35f, 0.3f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float px = (x + 0.5f - cx) / r, py = (cy - (y + 0.5f)) / r;
                float d2 = px * px + py * py;
                float edge = (1f - MathF.Sqrt(d2)) * r;
                if (edge < -0.5f) continue;
                float pz = MathF.Sqrt(MathF.Max(0f, 1f - d2));
                var normal = new Vector3(px, py, pz);
                var uv = SphereMapping.Uv(Vector3.Transform(normal, turn));
                var c = albedo.SampleBilinear(uv.X * albedo.Width, uv.Y * albedo.Height).ToVector4();
                float diffuse = MathF.Max(0f, Vector3.Dot(normal, Light));
                float rim = MathF.Pow(1f - pz, 3f);
                var half = Vector3.Normalize(Light + Vector3.UnitZ);
                float highlight = MathF.Pow(MathF.Max(0f, Vector3.Dot(normal, half)), 28f) * 0.35f;
                float lit = 0.38f + 0.72f * diffuse - 0.25f * rim;
                var rgb = new Vector3(c.X, c.Y, c.Z) * lit + new Vector3(highlight);
                var shaded = Rgba32.FromVector4(new Vector4(Vector3.Clamp(rgb, Vector3.Zero, Vector3.One), 1f));
                img.Blend(x, y, shaded, PixelImage.Coverage(-edge));
            }
        }
        return img;
    }
}
