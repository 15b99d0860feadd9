/*
 * Ray-traces one still picture of a venue on the CPU, then paints the net, ring and HUD over it.
 * For each pixel Render asks Trace for the nearest backdrop, floor, post or arm, blends the glass
 * board over that and finally tests the ball. The distance stored per pixel lets the net strands
 * vanish behind nearer surfaces, so the pixel loop must finish before they are drawn. DrawHud
 * comes last because it paints flat sprites without regard to depth. Sample and Box supply the
 * texture lookups and box hits.
 */
using System.Numerics;

using UiStyle = FlickHoops.Game.UiStyle;

namespace FlickHoops.Art;

/// <summary>
/// A rough software render of a match view (540 x 960) from the generated art: floor, backdrop,
/// board, ring, net, ball and a HUD. Only for judging the art together before the real renderer
/// exists; it is not how the game draws.
/// </summary>
public static class ScenePreview
{
    /// <summary>
    /// DrawHud uses absolute pixel positions laid out for this size, so changing Width or Height
    /// rescales the scene but leaves the HUD where it is.
    /// </summary>
    public const int Width = 540;
    public const int Height = 960;

    // World layout: the board's face at z = 0, the shooter on -Z looking at it.
    private const float BoardZ = 0f;
    private static readonly float BaselineZ = BoardZ + CourtLayout.BaselineBehindBoard;
    private static readonly float BackdropZ = BaselineZ + 7f;
    private const float BackdropWidth = 36f, BackdropHeight = 18f;
    /// <summary>
    /// The ring hangs on the -Z side of the board, towards the camera.
    /// </summary>
    private static readonly Vector3 RingCentre = new(0, BackboardLayout.RingHeight, BoardZ - BackboardLayout.RingFromBoard);
    private const float RingRadius = 0.225f;

    public static PixelImage Render(VenueTheme theme, TextureSet textures, BallSkin ball)
    {
        var img = new PixelImage(Width, Height);
        // Holds the distance along each pixel's unit ray, not the view-space z, so it compares
        // directly with the dist that Project returns. Open sky stores float.MaxValue.
        var depth = new float[Width * Height];
        var cam = new Vector3(0.0f, 2.3f, -7.6f);
        var target = new Vector3(0, 2.05f, 0);
        var fwd = Vector3.Normalize(target - cam);
        // With the camera looking towards +Z, this cross product order makes right point to +X;
        // swapping the operands would mirror the picture. The second product needs no normalising
        // because its inputs are perpendicular unit vectors.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, fwd));
        var up = Vector3.Cross(fwd, right);
        // The vertical field of view is 55 degrees; dividing by 360 rather than 180 gives the half
        // angle, 27.5 degrees, whose tangent is about 0.52.
        float tanHalf = MathF.Tan(55f * MathF.PI / 360f), aspect = Width / (float)Height;

        var floor = textures[TextureIds.Floor];
        var backdrop = textures[TextureIds.Backdrop];
        var board = textures[TextureIds.Backboard];
        var ballTex = BallTextureGenerator.Generate(ball, 256);
        var ballCentre = new Vector3(0.05f, 1.8f, cam.Z + 1.25f);
        var light = theme.Light.ToVector4();
        var ambient = theme.Ambient.ToVector4();

        // Rows can run in parallel because each one writes only its own pixels and depth entries.
        Parallel.For(0, Height, py =>
        {
            for (int px = 0; px < Width; px++)
            {
                // Sampling at the pixel centre maps columns to -1..1 before the lens scale: column
                // 0 gives about -0.998. The row formula is flipped because y runs down in the
                // image and up in the world.
                float sx = (2 * (px + 0.5f) / Width - 1) * tanHalf * aspect;
                float sy = (1 - 2 * (py + 0.5f) / Height) * tanHalf;
                var dir = Vector3.Normalize(fwd + right * sx + up * sy);
                var (c, t) = Trace(cam, dir, theme, floor, backdrop);
                // The glass board over whatever is behind it.
                if (dir.Z > 0)
                {
                    // The camera is on the negative side of the board's plane, so any ray with a
                    // positive Z meets it at a positive distance.
                    float tb = (BoardZ - cam.Z) / dir.Z;
                    var hit = cam + dir * tb;
                    float u = (hit.X + BackboardLayout.Width / 2) / BackboardLayout.Width;
                    float v = 1 - (hit.Y - BackboardLayout.BottomEdgeHeight) / BackboardLayout.Height;
                    if (tb < t && u is >= 0 and < 1 && v is >= 0 and < 1)
                    {
                        var g = Sample(board, u, v).ToVector4();
                        c = Vector4.Lerp(c, g, g.W);
                        // Even a see-through texel takes the board's distance, so the later depth
                        // tests treat the glass as solid.
                        t = tb;
                    }
                }
                // The ball, lit from above and behind the camera.
                var oc = cam - ballCentre;
                // Since dir has unit length, the sphere equation reduces to t² + 2·bq·t + cq = 0.
                // A positive disc means two crossings, and the smaller root taken below is the
                // side facing the camera.
                float bq = Vector3.Dot(oc, dir), cq = oc.LengthSquared() - 0.13f * 0.13f, disc = bq * bq - cq;
                if (disc > 0)
                {
                    float tt = -bq - MathF.Sqrt(disc);
                    if (tt > 0 && tt < t)
                    {
                        var n = Vector3.Normalize(cam + dir * tt - ballCentre);
                        // The spin turns only the normal used for the texture lookup; lighting
                        // keeps the unrotated n, so the ball can be turned without moving its
                        // highlight.
                        var spin = Quaternion.CreateFromYawPitchRoll(0.6f, 0.35f, 0.2f);
                        var uv = SphereMapping.Uv(Vector3.Transform(n, spin));
                        var alb = Sample(ballTex, uv.X, uv.Y).ToVector4();
                        var l = Vector3.Normalize(new Vector3(-0.4f, 1f, -0.6f));
                        float diff = MathF.Max(0, Vector3.Dot(n, l));
                        // The highlight peaks where the normal lies halfway between the light and
                        // the direction back to the camera; the power of 40 keeps it small.
                        float highlight = MathF.Pow(MathF.Max(0, Vector3.Dot(n, Vector3.Normalize(l - dir))), 40f) * 0.35f;
                        c = alb * (ambient * 0.55f + light * diff * 0.85f) + new Vector4(highlight);
                        // Lighting and highlight were applied to alpha as well, so it is set back
                        // to opaque.
                        c.W = 1;
                        t = tt;
                    }
                }
                img.SetPixel(px, py, Rgba32.FromVector4(c));
                depth[py * Width + px] = t;
            }
        });

        // Reverses the ray set-up of the pixel loop: a point straight ahead lands at (270, 480).
        // Points beside or behind the camera give null, and others may fall outside the image, so
        // callers must check both.
        Vector2? Project(Vector3 p, out float dist)
        {
            var d = p - cam;
            dist = d.Length();
            float z = Vector3.Dot(d, fwd);
            if (z <= 0.01f) return null;
            float x = Vector3.Dot(d, right) / z / (tanHalf * aspect), y = Vector3.Dot(d, up) / z / tanHalf;
            return new Vector2((x + 1) * 0.5f * Width, (1 - y) * 0.5f * Height);
        }

        // Support arm behind the board, then the net and the ring, depth-tested against the board and ball.
        var netCol = UiStyle.Net;
        const int strands = 12;
        var topRing = new Vector3[strands];
        var lowRing = new Vector3[strands];
        var midRing = new Vector3[strands];
        for (int i = 0; i < strands; i++)
        {
            float a = i / (float)strands * MathF.Tau;
            topRing[i] = RingCentre + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * RingRadius;
            // The turn of 0.26 radians is about half the spacing of 12 strands (0.52), which puts
            // each middle knot between two top ones. Joining it to both neighbours above and below
            // makes the diamond mesh.
            midRing[i] = RingCentre + new Vector3(MathF.Sin(a + 0.26f), 0, MathF.Cos(a + 0.26f)) * 0.19f - new Vector3(0, 0.22f, 0);
            lowRing[i] = RingCentre + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * 0.15f - new Vector3(0, 0.44f, 0);
        }
        // Draws a world-space line as 25 overlapping discs, so each sample can be hidden on its
        // own where something nearer covers it.
        void Line3(Vector3 a, Vector3 b, float width, Rgba32 col)
        {
            const int steps = 24;
            for (int s = 0; s <= steps; s++)
            {
                var p = Vector3.Lerp(a, b, s / (float)steps);
                var q = Project(p, out float d);
                if (q is not { } sp) continue;
                int ix = (int)sp.X, iy = (int)sp.Y;
                // The casts to uint turn negative coordinates into huge values, so one comparison
                // checks both ends of the range and guards the depth lookup. A sample is dropped
                // only if the scene is more than 0.05 nearer, which tolerates small differences in
                // distance.
                if ((uint)ix >= Width || (uint)iy >= Height || depth[iy * Width + ix] < d - 0.05f) continue;
                img.FillCircle(sp.X, sp.Y, width * 0.5f, col);
            }
        }
        for (int i = 0; i < strands; i++)
        {
            Line3(topRing[i], midRing[i], 1.6f, netCol);
            Line3(topRing[(i + 1) % strands], midRing[i], 1.6f, netCol);
            Line3(midRing[i], lowRing[i], 1.5f, netCol);
            Line3(midRing[i], lowRing[(i + 1) % strands], 1.5f, netCol);
        }
        for (int s = 0; s < 360; s++)
        {
            float a = s / 360f * MathF.Tau;
            var p = RingCentre + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * RingRadius;
            var q = Project(p, out float d);
            if (q is not { } sp) continue;
            // Projects a tube radius of 0.011 to pixels and adds 0.6 to keep it visible: at d = 7
            // that is about 1.4 + 0.6 = 2 pixels.
            float r = 0.011f / d * Height / (2 * tanHalf) + 0.6f;
            // Brighter on the front of the ring, which faces the light and the camera.
            var col = UiStyle.Ring.Shade(MathF.Cos(a) < 0 ? 0.1f : -0.25f);
            img.FillCircle(sp.X, sp.Y, r, col);
        }
        DrawHud(img, textures);
        return img;
    }

    /// <summary>
    /// Finds the nearest surface along a unit ray and returns its colour and distance. Each
    /// candidate reports float.MaxValue for a miss, so a plain minimum picks the winner.
    /// </summary>
    private static (Vector4 Colour, float T) Trace(Vector3 cam, Vector3 dir, VenueTheme theme, PixelImage floor, PixelImage backdrop)
    {
        float tBack = dir.Z > 0 ? (BackdropZ - cam.Z) / dir.Z : float.MaxValue;
        float tFloor = dir.Y < 0 ? -cam.Y / dir.Y : float.MaxValue;
        // The padded stanchion and arm behind the board.
        float tPost = Box(cam, dir, new Vector3(-0.14f, 0, BaselineZ + 0.2f), new Vector3(0.14f, 3.5f, BaselineZ + 0.5f));
        float tArm = Box(cam, dir, new Vector3(-0.06f, 3.2f, BoardZ + 0.05f), new Vector3(0.06f, 3.35f, BaselineZ + 0.5f));
        float tMin = MathF.Min(MathF.Min(tBack, tFloor), MathF.Min(tPost, tArm));
        // Nothing was hit, so the sky is returned before the haze, and the MaxValue distance lets
        // the board or ball still win.
        if (tMin == float.MaxValue) return (theme.SkyTop.ToVector4(), tMin);
        var hit = cam + dir * tMin;
        Vector4 c;
        // Exact float comparison works here because tMin is a copy of one of the candidates.
        if (tMin == tPost || tMin == tArm)
        {
            c = (tMin == tPost ? theme.Accent : Rgba32.FromHex("#3a3f4c")).ToVector4() * 0.8f;
        }
        else if (tMin == tFloor)
        {
            // Measures from the baseline towards the camera, the court coordinate that ToPixel is
            // given; hits outside the floor texture get the apron colour.
            float w = BaselineZ - hit.Z;
            var px = CourtLayout.ToPixel(hit.X, w) / CourtLayout.FloorPixels;
            c = px.X is >= 0 and < 1 && px.Y is >= 0 and < 1 ? Sample(floor, px.X, px.Y).ToVector4() : theme.Apron.ToVector4();
            // Pools of light from the rig above the key, and a faint reflection of the backdrop.
            float pool = MathF.Exp(-((hit.X * hit.X) / 30f + (w - 4f) * (w - 4f) / 40f));
            // Brightness runs from 0.62 far away to 1.12 at the centre of the pool (X = 0, w = 4);
            // values above 1 are clamped when converted to bytes.
            c *= 0.62f + 0.5f * pool;
            c.W = 1;
        }
        else
        {
            float u = (hit.X + BackdropWidth / 2) / BackdropWidth, v = 1 - hit.Y / BackdropHeight;
            c = u is >= 0 and < 1 && v is >= 0 and < 1 ? Sample(backdrop, u, v).ToVector4() : theme.SkyTop.ToVector4();
        }
        // Distance haze.
        float fog = Math.Clamp((tMin - 8f) / 30f, 0f, 0.35f);
        // Haze starts 8 units away and reaches its cap of 0.35 at 18.5. Forcing W to 1 also undoes
        // the alpha scaling of the post and arm.
        return (Vector4.Lerp(c, theme.SkyBottom.ToVector4(), fog) with { W = 1 }, tMin);
    }

    /// <summary>
    /// Intersects the ray with the three pairs of faces: it is inside the box between the latest
    /// entry and the earliest exit. A box behind the origin, or one containing it, counts as a miss
    /// because near is not positive.
    /// </summary>
    private static float Box(Vector3 o, Vector3 d, Vector3 min, Vector3 max)
    {
        var inv = new Vector3(1 / d.X, 1 / d.Y, 1 / d.Z);
        var t0 = (min - o) * inv;
        var t1 = (max - o) * inv;
        var tn = Vector3.Min(t0, t1);
        var tf = Vector3.Max(t0, t1);
        float near = MathF.Max(MathF.Max(tn.X, tn.Y), tn.Z), far = MathF.Min(MathF.Min(tf.X, tf.Y), tf.Z);
        return near <= far && near > 0 ? near : float.MaxValue;
    }

    private static Rgba32 Sample(PixelImage img, float u, float v)
    {
        // Bilinear, clamped.
        float x = u * img.Width - 0.5f, y = v * img.Height - 0.5f;
        // Texel centres lie at half steps, so with a width of 4, u = 0.5 gives x = 1.5, an even
        // mix of texels 1 and 2. Clamping repeats the border texel at the edges.
        int x0 = Math.Clamp((int)MathF.Floor(x), 0, img.Width - 1), y0 = Math.Clamp((int)MathF.Floor(y), 0, img.Height - 1);
        int x1 = Math.Min(x0 + 1, img.Width - 1), y1 = Math.Min(y0 + 1, img.Height - 1);
        float fx = Math.Clamp(x - x0, 0, 1), fy = Math.Clamp(y - y0, 0, 1);
        var a = Rgba32.Lerp(img.GetPixel(x0, y0), img.GetPixel(x1, y0), fx);
        var b = Rgba32.Lerp(img.GetPixel(x0, y1), img.GetPixel(x1, y1), fx);
        return Rgba32.Lerp(a, b, fy);
    }

    /// <summary>
    /// Later sprites cover earlier ones, so each panel or button must be drawn before its icon.
    /// </summary>
    private static void DrawHud(PixelImage img, TextureSet textures)
    {
        // Score panel in the middle, currencies at the corners, buttons at the bottom: as the HUD would place them.
        var panel = textures.Sprite(UiSpriteIds.Panel);
        img.DrawNineSlice(panel, new Rect(170, 18, 200, 96));
        img.DrawNineSlice(textures.Sprite(UiSpriteIds.PanelInner), new Rect(190, 36, 160, 60));
        img.DrawNineSlice(panel, new Rect(12, 18, 140, 58));
        img.DrawScaled(textures.Sprite(UiSpriteIds.Coin).Image, new Rect(14, 20, 54, 54));
        img.DrawNineSlice(panel, new Rect(388, 18, 140, 58));
        img.DrawScaled(textures.Sprite(UiSpriteIds.Energy).Image, new Rect(390, 20, 54, 54));
        img.DrawNineSlice(textures.Sprite(UiSpriteIds.ProgressTrack), new Rect(120, 128, 300, 22));
        // The fill sits 2 pixels inside the track; 190 of the 296 available pixels shows the bar
        // about 64% full.
        img.DrawNineSlice(textures.Sprite(UiSpriteIds.ProgressFill), new Rect(122, 130, 190, 18));
        img.DrawNineSlice(textures.Sprite(UiSpriteIds.ButtonOrange), new Rect(150, 860, 240, 84));
        img.DrawScaled(textures.Sprite(UiSpriteIds.Play).Image, new Rect(240, 868, 60, 60));
        img.DrawNineSlice(textures.Sprite(UiSpriteIds.ButtonNavy), new Rect(24, 872, 96, 72));
        img.DrawScaled(textures.Sprite(UiSpriteIds.Pause).Image, new Rect(46, 878, 52, 52));
        img.DrawNineSlice(textures.Sprite(UiSpriteIds.ButtonGreen), new Rect(420, 872, 96, 72));
        img.DrawScaled(textures.Sprite(UiSpriteIds.Video).Image, new Rect(442, 878, 52, 52));
        img.DrawNineSlice(textures.Sprite(UiSpriteIds.Badge), new Rect(500, 10, 34, 30));
        // Two filled stars and one empty, 45 pixels apart, span x = 205 to 335 and so centre on
        // the 540-pixel width.
        for (int i = 0; i < 3; i++)
            img.DrawScaled(textures.Sprite(i < 2 ? UiSpriteIds.Star : UiSpriteIds.StarEmpty).Image, new Rect(205 + i * 45, 150, 40, 40));
    }
}
