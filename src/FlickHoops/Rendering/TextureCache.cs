using FlickHoops.Engine;
using Raylib_cs;

namespace FlickHoops.Rendering;

/// <summary>
/// GPU textures by id, made once from the <see cref="ITextureSource"/>. An id nobody makes is drawn plain
/// (white, so the material colour shows) and reported once; particle sprites fall back to a soft dot.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<uint, OpacityGrid> _opacity = new();
    private readonly Dictionary<string, UiTexture> _packed = new(StringComparer.Ordinal);
    private Texture2D _atlas;
    private readonly ITextureSource? _source;
    private Texture2D _white;
    private Texture2D _dot;

    public TextureCache(ITextureSource? source)
    {
        _source = source;
        _white = FromPixels(1, 1, [255, 255, 255, 255], mipmaps: false);
        _dot = SoftDot(64);
    }

    public Texture2D White => _white;

    /// <summary>Changes whenever an id is given a texture or forgotten, so a kept picture knows its textures may differ.</summary>
    public int Generation { get; private set; }

    /// <summary>The texture for a material's id (null: plain white).</summary>
    public Texture2D Get(string? id)
    {
        if (id is null) return _white;
        if (_textures.TryGetValue(id, out var t)) return t;
        t = Load(id) ?? _white;
        _textures[id] = t;
        Generation++;
        return t;
    }

    /// <summary>A particle sprite; a soft dot when no source makes it.</summary>
    public Texture2D GetSprite(string id)
    {
        if (_textures.TryGetValue(id, out var t)) return t;
        t = Load(id) ?? _dot;
        _textures[id] = t;
        return t;
    }

    /// <summary>
    /// Uploads the given textures now, so that nothing is first uploaded mid-game (a first bank shot's effect
    /// or the first fire would otherwise cost a frame or two).
    /// </summary>
    public void Preload(IEnumerable<string> ids)
    {
        foreach (var id in ids) Get(id);
    }

    /// <summary>Drops a texture so the next request makes it again (a venue's floor after the venue changed).</summary>
    public void Forget(string id)
    {
        if (!_textures.Remove(id, out var t)) return;
        Generation++;
        _opacity.Remove(t.Id);
        if (t.Id != _white.Id && t.Id != _dot.Id) Raylib.UnloadTexture(t);
    }

    /// <summary>
    /// The picture a UI image shows: its place in the sprite atlas when it was packed, else its own texture.
    /// </summary>
    public UiTexture GetUi(string? id) => id is not null && _packed.TryGetValue(id, out var packed) ? packed : Own(id);

    /// <summary>The picture's own texture, never the atlas (a raw image may repeat its texture).</summary>
    public UiTexture Own(string? id)
    {
        var t = Get(id);
        return new UiTexture(t, 0, 0, 1, 1, t.Width, t.Height, t.Id == _white.Id ? null : _opacity.GetValueOrDefault(t.Id), t.Id == _white.Id);
    }

    /// <summary>
    /// Packs these UI sprites into one atlas texture (sprites too big for it keep their own), so menus draw
    /// with few changes of texture. Sprites are looked up by <see cref="GetUi"/> from then on.
    /// </summary>
    public void PackSprites(IEnumerable<string> ids)
    {
        if (_source is null || _atlas.Id != 0) return;
        var sprites = new List<(string, int, int, byte[])>();
        foreach (var id in ids)
            if (!Pictures.TryGet(id, out _) && _source.TryGet(id, out int w, out int h, out var rgba) && w > 0 && h > 0 && rgba.Length >= w * h * 4)
                sprites.Add((id, w, h, rgba));
        if (SpriteAtlas.Pack(sprites) is not { } atlas) return;
        _atlas = FromPixels(SpriteAtlas.Width, atlas.Height, atlas.Rgba, mipmaps: true);
        // The frame copies edge texels, so filtering past a sprite's edge stays inside it: no repeat needed.
        Raylib.SetTextureWrap(_atlas, TextureWrap.Clamp);
        foreach (var (id, w, h, rgba) in sprites)
        {
            if (!atlas.Regions.TryGetValue(id, out var r)) continue;
            var grid = OpacityGrid.Build(w, h, rgba);
            _packed[id] = new UiTexture(_atlas, r.U0, r.V0, r.U1, r.V1, r.PixelWidth, r.PixelHeight, grid, false);
        }
        Generation++;
    }

    private Texture2D? Load(string id)
    {
        if (Pictures.TryGet(id, out var picture)) return WithOpacity(FromPixels(picture.Width, picture.Height, picture.Rgba, mipmaps: true), picture.Width, picture.Height, picture.Rgba);
        if (_source is not null && _source.TryGet(id, out int w, out int h, out var rgba))
        {
            if (w <= 0 || h <= 0 || rgba.Length < w * h * 4)
                throw new InvalidOperationException($"Texture '{id}' has {rgba.Length} bytes for {w}x{h} pixels.");
            return WithOpacity(FromPixels(w, h, rgba, mipmaps: true), w, h, rgba);
        }
        Log.Debug($"renderer: no texture '{id}', drawing it plain");
        return null;
    }

    private Texture2D WithOpacity(Texture2D texture, int width, int height, byte[] rgba)
    {
        if (OpacityGrid.Build(width, height, rgba) is { } grid) _opacity[texture.Id] = grid;
        return texture;
    }

    /// <summary>Uploads RGBA pixels as a repeating, filtered texture.</summary>
    public static unsafe Texture2D FromPixels(int width, int height, byte[] rgba, bool mipmaps)
    {
        // The mipmap chain is built here rather than by the driver: Mesa's software path makes it far slower.
        int levels = 1;
        var data = mipmaps ? MipChain.Build(width, height, rgba, out levels) : rgba;
        fixed (byte* p = data)
        {
            var image = new Raylib_cs.Image { Data = p, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            return texture;
        }
    }

    private static Texture2D SoftDot(int size)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float a = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + dy * dy));
                int i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(a * a * 255f);
            }
        var t = FromPixels(size, size, rgba, mipmaps: false);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        return t;
    }

    public void Dispose()
    {
        if (_atlas.Id != 0) Raylib.UnloadTexture(_atlas);
        foreach (var t in _textures.Values)
            if (t.Id != _white.Id && t.Id != _dot.Id) Raylib.UnloadTexture(t);
        Raylib.UnloadTexture(_white);
        Raylib.UnloadTexture(_dot);
        _textures.Clear();
    }
}

/// <summary>
/// A UI picture: the texture holding it, the part of that texture it covers (v from the top), its own size in
/// texels, and which of its texels are opaque (null: none, unless it is plain white).
/// </summary>
public readonly record struct UiTexture(Texture2D Texture, float U0, float V0, float U1, float V1, int Width, int Height,
    OpacityGrid? Opacity, bool PlainWhite)
{
    /// <summary>True when a quad showing this part of the picture (its own 0..1, v from the top) hides what lies under it.</summary>
    public bool IsOpaque(float u0, float v0, float u1, float v1) => PlainWhite || (Opacity?.IsOpaque(u0, v0, u1, v1) ?? false);

    public float MapU(float u) => U0 + u * (U1 - U0);
    public float MapV(float v) => V0 + v * (V1 - V0);
}
