using System.Numerics;
using System.Text;
using FlickHoops.Engine;
using Raylib_cs;
using Image = FlickHoops.Engine.Image;
using Rect = FlickHoops.Engine.Rect;

namespace FlickHoops.Rendering;

/// <summary>
/// Draws the engine's UI canvases over the world, back to front as <see cref="UISystem.GetDrawList"/> gives
/// them: sprites by name (simple, nine-sliced, filled horizontally, vertically or radially), raw textures,
/// and texts with their colour runs in the real fonts; scroll views are scissored to their masks. Every
/// element goes through its own local-to-screen transform, so scaled and rotated elements draw right.
/// A frame's quads are gathered first and drawn in two passes: the fully opaque ones nearest first, writing
/// depth without blending, then the rest in order, tested against that depth. What an opaque card or panel
/// covers is then never shaded (on software OpenGL a menu's cost is the layers of pixels it blends), and the
/// picture is the one drawing every quad in order would give.
/// </summary>
public sealed class UiRenderer
{
    private static readonly Rect FullUv = new(0, 0, 1, 1);
    private readonly TextureCache _textures;
    private readonly FontLibrary _fonts;
    private readonly ArtTextureSource? _art;
    private readonly Vector2[] _fan = new Vector2[8];
    private int _height;
    private QuadItem[] _quads = new QuadItem[1024];
    private int _quadCount;
    private readonly List<Rect> _clips = new(16);
    private int _currentClip = -1;

    /// <summary>False draws every quad in order with blending (for comparing pictures and timings).</summary>
    public bool HideCovered { get; set; } = true;

    /// <summary>One quad in window pixels (a triangle repeats its last corner).</summary>
    private struct QuadItem
    {
        public Vector2 TopLeft, BottomLeft, BottomRight, TopRight;
        public float U0, U1, VTop, VBottom;
        public Raylib_cs.Color Colour;
        public uint Texture;
        public int Clip;
        public bool Opaque;
        // A fan's triangle: the corners are TopLeft (U0, VTop), BottomLeft (U1, VBottom), BottomRight (ThirdU, ThirdV).
        public bool Triangle;
        public float ThirdU, ThirdV;
    }

    public UiRenderer(TextureCache textures, FontLibrary fonts, ArtTextureSource? art)
    {
        _textures = textures;
        _fonts = fonts;
        _art = art;
    }

    /// <summary>Draws every canvas; call between BeginDrawing and EndDrawing, after the world.</summary>
    public void Draw(UISystem ui, int height)
    {
        var items = ui.GetDrawList();
        if (items.Count == 0) return;
        _height = height;
        _quadCount = 0;
        _clips.Clear();
        _currentClip = -1;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Color.A <= 0f) continue;
            _currentClip = ClipIndex(item, _currentClip);
            switch (item.Graphic)
            {
                case Image image: DrawImage(image, item); break;
                case RawImage raw: DrawRaw(raw, item); break;
                case Text text: DrawText(text, item); break;
            }
        }
        Flush();
    }

    private int ClipIndex(in UIDrawItem item, int current)
    {
        if (!item.IsClipped) return -1;
        if (current >= 0 && _clips[current] == item.ClipRect) return current;
        _clips.Add(item.ClipRect);
        return _clips.Count - 1;
    }

    private void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        int clip = -1;
        if (HideCovered)
        {
            // Depth alone is cleared (the court may have drawn into it): the colour mask keeps the picture.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
            Rlgl.EnableDepthTest();
            Rlgl.EnableDepthMask();
            Rlgl.DisableColorBlend();
            for (int i = _quadCount - 1; i >= 0; i--)
            {
                ref var q = ref _quads[i];
                if (!q.Opaque) continue;
                clip = SetClip(q.Clip, clip);
                Emit(in q, Depth(i));
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Rlgl.DisableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthTest();
        }
        for (int i = 0; i < _quadCount; i++)
        {
            ref var q = ref _quads[i];
            if (HideCovered && q.Opaque) continue;
            clip = SetClip(q.Clip, clip);
            Emit(in q, Depth(i));
        }
        Rlgl.DrawRenderBatchActive();
        if (clip >= 0) Raylib.EndScissorMode();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    // raylib's 2D projection maps z 0..-1 to depth 0..1: later quads sit nearer.
    private float Depth(int index) => -1f + (index + 1f) / (_quadCount + 2f);

    private int SetClip(int wanted, int current)
    {
        if (wanted == current) return current;
        if (wanted < 0)
        {
            Raylib.EndScissorMode();
            return -1;
        }
        var c = _clips[wanted];
        int x0 = (int)MathF.Floor(c.X), x1 = (int)MathF.Ceiling(c.XMax);
        int top = (int)MathF.Floor(_height - c.YMax), bottom = (int)MathF.Ceiling(_height - c.Y);
        Raylib.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
        return wanted;
    }

    private static void Emit(in QuadItem q, float z)
    {
        Rlgl.CheckRenderBatchLimit(4);
        // Begin before SetTexture: changing the mode resets the batch's texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(q.Texture);
        Rlgl.Color4ub(q.Colour.R, q.Colour.G, q.Colour.B, q.Colour.A);
        if (q.Triangle)
        {
            // The last corner twice: a quad folded into a triangle.
            Rlgl.TexCoord2f(q.U0, q.VTop); Rlgl.Vertex3f(q.TopLeft.X, q.TopLeft.Y, z);
            Rlgl.TexCoord2f(q.U1, q.VBottom); Rlgl.Vertex3f(q.BottomLeft.X, q.BottomLeft.Y, z);
            Rlgl.TexCoord2f(q.ThirdU, q.ThirdV); Rlgl.Vertex3f(q.BottomRight.X, q.BottomRight.Y, z);
            Rlgl.TexCoord2f(q.ThirdU, q.ThirdV); Rlgl.Vertex3f(q.BottomRight.X, q.BottomRight.Y, z);
        }
        else
        {
            Rlgl.TexCoord2f(q.U0, q.VTop); Rlgl.Vertex3f(q.TopLeft.X, q.TopLeft.Y, z);
            Rlgl.TexCoord2f(q.U0, q.VBottom); Rlgl.Vertex3f(q.BottomLeft.X, q.BottomLeft.Y, z);
            Rlgl.TexCoord2f(q.U1, q.VBottom); Rlgl.Vertex3f(q.BottomRight.X, q.BottomRight.Y, z);
            Rlgl.TexCoord2f(q.U1, q.VTop); Rlgl.Vertex3f(q.TopRight.X, q.TopRight.Y, z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private ref QuadItem NextQuad()
    {
        if (_quadCount == _quads.Length) Array.Resize(ref _quads, _quads.Length * 2);
        ref var q = ref _quads[_quadCount++];
        q.Clip = _currentClip;
        return ref q;
    }

    private void DrawImage(Image image, in UIDrawItem item)
    {
        var rect = image.GetDrawRect(item.LocalRect);
        var colour = RaylibConvert.ToRaylib(item.Color);
        if (image.Sprite is not { } sprite)
        {
            Quad(item.LocalToScreen, rect, FullUv, colour, _textures.GetUi(null));
            return;
        }
        var texture = _textures.GetUi(sprite.Name);
        switch (image.Type)
        {
            case ImageType.Sliced:
                NineSlice(item.LocalToScreen, rect, sprite, texture, colour);
                break;
            case ImageType.Filled when image.FillMethod == FillMethod.Radial360:
                Radial(item.LocalToScreen, rect, image, texture, colour);
                break;
            default:
                var (shown, uv) = image.GetFilledRect(rect);
                if (shown.Width <= 0 || shown.Height <= 0) break;
                // A bar's rounded fill keeps its rounded ends at any amount: the shown part is drawn sliced,
                // not as a crop of the sprite stretched over the whole bar.
                if (image.Type == ImageType.Filled && IsSliced(sprite)) NineSlice(item.LocalToScreen, shown, sprite, texture, colour);
                else Quad(item.LocalToScreen, shown, uv, colour, texture);
                break;
        }
    }

    private void DrawRaw(RawImage raw, in UIDrawItem item)
    {
        if (raw.TextureId is null) return;
        Quad(item.LocalToScreen, item.LocalRect, raw.UvRect, RaylibConvert.ToRaylib(item.Color), _textures.Own(raw.TextureId));
    }

    // Eight directions around a glyph for its outline.
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private void DrawText(Text text, in UIDrawItem item)
    {
        // The outline goes under the glyphs, fading with them.
        if (text.OutlineWidth > 0 && text.OutlineColor.A > 0)
        {
            foreach (var d in OutlineDirections)
                DrawGlyphs(text, item, d * text.OutlineWidth, text.OutlineColor);
            // Outlined texts are read over busy pictures: thin strokes (the Chinese face has one weight) are
            // thickened a little by drawing them twice, a fraction of the outline apart.
            DrawGlyphs(text, item, new Vector2(text.OutlineWidth * 0.25f, 0), null);
        }
        DrawGlyphs(text, item, Vector2.Zero, null);
    }

    private unsafe void DrawGlyphs(Text text, in UIDrawItem item, Vector2 offset, Engine.Color? outline)
    {
        // The runtime measures with the same fonts (the host sets them), so this is the cached layout.
        var layout = text.GetLayout();
        float size = layout.FontSize;
        // Glyphs sit centred in the line's extra height.
        float lead = (FontLibrary.LineEm - 1f) * 0.5f * size;
        var segments = layout.Segments;
        for (int s = 0; s < segments.Count; s++)
        {
            var segment = segments[s];
            var resolved = segment.Resolve(item.Color);
            var colour = RaylibConvert.ToRaylib(outline is { } o ? o.WithAlpha(o.A * resolved.A) : resolved);
            float pen = segment.X + offset.X, top = segment.Top - lead + offset.Y;
            foreach (var rune in segment.Chars.EnumerateRunes())
            {
                if (!_fonts.TryGlyph(text.Font, rune.Value, out var face, out int g)) continue;
                var font = face.Font;
                float scale = size / face.BaseSize;
                var rec = font.Recs[g];
                if (rec.Width > 0 && rec.Height > 0 && !Rune.IsWhiteSpace(rune))
                {
                    var info = font.Glyphs[g];
                    int pad = font.GlyphPadding;
                    float w = (rec.Width + 2 * pad) * scale, h = (rec.Height + 2 * pad) * scale;
                    float x = pen + (info.OffsetX - pad) * scale;
                    float y = top - (info.OffsetY - pad) * scale - h;
                    float tw = font.Texture.Width, th = font.Texture.Height;
                    // Engine uvs are y up; the atlas rows go down.
                    var uv = new Rect((rec.X - pad) / tw, 1f - (rec.Y - pad + rec.Height + 2 * pad) / th, (rec.Width + 2 * pad) / tw, (rec.Height + 2 * pad) / th);
                    Quad(item.LocalToScreen, new Rect(x, y, w, h), uv, colour, new UiTexture(font.Texture, 0, 0, 1, 1, font.Texture.Width, font.Texture.Height, null, false));
                }
                pen += face.Advance(g) * scale;
            }
        }
    }

    private bool IsSliced(Sprite sprite) =>
        sprite.Border != Vector4.Zero || (_art is not null && _art.TryGetInsets(sprite.Name, out var insets) && insets.IsNineSlice);

    private readonly (Rect Part, Rect Uv)[] _slices = new (Rect, Rect)[9];

    private void NineSlice(in Matrix3x2 m, Rect rect, Sprite sprite, UiTexture texture, Raylib_cs.Color colour)
    {
        float tw = MathF.Max(1, texture.Width), th = MathF.Max(1, texture.Height);
        // Destination borders in design units (left, bottom, right, top); source insets in texture pixels.
        var border = sprite.Border;
        float sl, sb, sr, st;
        if (_art is not null && _art.TryGetInsets(sprite.Name, out var insets) && insets.IsNineSlice)
        {
            (sl, sb, sr, st) = (insets.Left, insets.Bottom, insets.Right, insets.Top);
            if (border == Vector4.Zero)
            {
                float k = sprite.Width > 0 ? sprite.Width / tw : 1f;
                border = new Vector4(sl * k, sb * k, sr * k, st * k);
            }
        }
        else
        {
            float kx = sprite.Width > 0 ? tw / sprite.Width : 1f, ky = sprite.Height > 0 ? th / sprite.Height : 1f;
            (sl, sb, sr, st) = (border.X * kx, border.Y * ky, border.Z * kx, border.W * ky);
        }
        if (border == Vector4.Zero)
        {
            Quad(m, rect, FullUv, colour, texture);
            return;
        }
        int n = SliceParts(rect, border, new Vector4(sl / tw, sb / th, sr / tw, st / th), _slices);
        for (int i = 0; i < n; i++) Quad(m, _slices[i].Part, _slices[i].Uv, colour, texture);
    }

    /// <summary>
    /// The nine parts of a sliced sprite drawn into <paramref name="rect"/>, left to right, bottom to top, empty
    /// ones left out. <paramref name="border"/>: the borders in design units (left, bottom, right, top);
    /// <paramref name="uvInsets"/>: the same borders as fractions of the texture. Borders wider than the rect
    /// shrink together so the corners still meet, and the corners are never stretched.
    /// </summary>
    public static int SliceParts(Rect rect, Vector4 border, Vector4 uvInsets, Span<(Rect Part, Rect Uv)> parts)
    {
        float fx = border.X + border.Z > rect.Width ? rect.Width / (border.X + border.Z) : 1f;
        float fy = border.Y + border.W > rect.Height ? rect.Height / (border.Y + border.W) : 1f;
        Span<float> xs = [rect.X, rect.X + border.X * fx, rect.XMax - border.Z * fx, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + border.Y * fy, rect.YMax - border.W * fy, rect.YMax];
        Span<float> us = [0, uvInsets.X, 1 - uvInsets.Z, 1];
        Span<float> vs = [0, uvInsets.Y, 1 - uvInsets.W, 1];
        int n = 0;
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                var part = new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                if (part.Width <= 0 || part.Height <= 0) continue;
                parts[n++] = (part, new Rect(us[i], vs[j], us[i + 1] - us[i], vs[j + 1] - vs[j]));
            }
        return n;
    }

    /// <summary>
    /// A clockwise sweep of <see cref="Image.FillAmount"/> of a full turn from the origin side, as a fan from
    /// the centre through the rect's edge; the corners inside the sweep keep the outline exact.
    /// </summary>
    private void Radial(in Matrix3x2 m, Rect rect, Image image, UiTexture texture, Raylib_cs.Color colour)
    {
        float fill = image.FillAmount;
        if (fill <= 0f || rect.Width <= 0 || rect.Height <= 0) return;
        if (fill >= 1f) { Quad(m, rect, FullUv, colour, texture); return; }
        float start = (image.FillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f } * Mathf.Deg2Rad;
        float sweep = fill * MathF.PI * 2f * (image.FillClockwise ? -1f : 1f);
        var centre = rect.Center;
        float hw = rect.Width * 0.5f, hh = rect.Height * 0.5f;
        int n = 0;
        _fan[n++] = Edge(centre, hw, hh, start);
        // Corner angles, walked in the sweep's direction from the start.
        float cornerAngle = MathF.Atan2(hh, hw);
        Span<float> corners = [cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, 2 * MathF.PI - cornerAngle];
        Span<float> along = stackalloc float[4];
        int count = 0;
        foreach (var c in corners)
        {
            float d = (c - start) * MathF.Sign(sweep);
            d = ((d % (2 * MathF.PI)) + 2 * MathF.PI) % (2 * MathF.PI);
            if (d > 1e-5f && d < MathF.Abs(sweep)) along[count++] = d;
        }
        along[..count].Sort();
        for (int i = 0; i < count; i++) _fan[n++] = Edge(centre, hw, hh, start + along[i] * MathF.Sign(sweep));
        _fan[n++] = Edge(centre, hw, hh, start + sweep);

        for (int i = 0; i + 1 < n; i++)
        {
            ref var q = ref NextQuad();
            (q.TopLeft, q.U0, q.VTop) = FanCorner(m, rect, centre, texture);
            (q.BottomLeft, q.U1, q.VBottom) = FanCorner(m, rect, _fan[i], texture);
            // A triangle as a quad whose last two corners meet; its uvs ride in the spare fields.
            var (third, u, v) = FanCorner(m, rect, _fan[i + 1], texture);
            q.BottomRight = q.TopRight = third;
            q.Colour = colour;
            q.Texture = texture.Texture.Id;
            q.Opaque = false;
            q.Triangle = true;
            q.ThirdU = u;
            q.ThirdV = v;
        }
    }

    private static Vector2 Edge(Vector2 centre, float hw, float hh, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float s = MathF.Min(MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue, MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue);
        return centre + d * s;
    }

    private (Vector2 Point, float U, float V) FanCorner(in Matrix3x2 m, Rect rect, Vector2 local, UiTexture texture) =>
        (Screen(m, local), texture.MapU((local.X - rect.X) / rect.Width), texture.MapV(1f - (local.Y - rect.Y) / rect.Height));

    /// <summary>A textured quad: <paramref name="local"/> in the element's space, <paramref name="uv"/> in 0..1 with y up.</summary>
    private void Quad(in Matrix3x2 m, Rect local, Rect uv, Raylib_cs.Color colour, in UiTexture texture)
    {
        ref var q = ref NextQuad();
        q.TopLeft = Screen(m, new Vector2(local.X, local.YMax));
        q.BottomLeft = Screen(m, new Vector2(local.X, local.Y));
        q.BottomRight = Screen(m, new Vector2(local.XMax, local.Y));
        q.TopRight = Screen(m, new Vector2(local.XMax, local.YMax));
        float u0 = uv.X, u1 = uv.XMax, vTop = 1f - uv.YMax, vBottom = 1f - uv.Y;
        q.U0 = texture.MapU(u0);
        q.U1 = texture.MapU(u1);
        q.VTop = texture.MapV(vTop);
        q.VBottom = texture.MapV(vBottom);
        q.Colour = colour;
        q.Texture = texture.Texture.Id;
        q.Triangle = false;
        q.Opaque = colour.A == 255 && texture.IsOpaque(u0, vTop, u1, vBottom);
    }

    /// <summary>An element's local point in raylib's window pixels (origin top left).</summary>
    private Vector2 Screen(in Matrix3x2 m, Vector2 local)
    {
        var p = Vector2.Transform(local, m);
        return RaylibConvert.ToRaylibScreen(p, _height);
    }
}
