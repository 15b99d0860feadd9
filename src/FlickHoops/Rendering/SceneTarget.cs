using Raylib_cs;

namespace FlickHoops.Rendering;

/// <summary>
/// The 3D court drawn at a lower resolution than a large window's and stretched (bilinear) to fill it, while
/// the menus and the HUD are drawn over it at full size. On software OpenGL the cost of a frame is its
/// pixels, so this is what keeps a large window fluid; at scale 1 the court is drawn straight to the window.
/// </summary>
public sealed class SceneTarget : IDisposable
{
    /// <summary>
    /// The court is drawn with at least the pixels of the game's own 540 x 960 window, the size its art and
    /// detail are made for; a larger window draws it at that many pixels (never below half its size) and
    /// stretches it, so it shows the same picture as the 540 x 960 window, only larger, with a sharp UI.
    /// </summary>
    public const int FullResolutionPixels = 540 * 960;

    private RenderTexture2D _target;
    private bool _loaded;
    private bool _failed;

    /// <summary>The smallest automatic scale: half the window's size.</summary>
    public const float SmallestAutomaticScale = 0.5f;

    /// <summary>The scale for a window: 1 up to <see cref="FullResolutionPixels"/>, then just enough to keep that many pixels.</summary>
    public static float AutomaticScale(int width, int height)
    {
        long pixels = (long)width * height;
        return pixels <= FullResolutionPixels ? 1f : MathF.Max(SmallestAutomaticScale, MathF.Sqrt(FullResolutionPixels / (float)pixels));
    }

    /// <summary>The size the court is drawn at for a window of this size at this scale (at least 1 x 1).</summary>
    public static (int Width, int Height) Size(int width, int height, float scale) =>
        (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));

    public int Width => _loaded ? _target.Texture.Width : 0;
    public int Height => _loaded ? _target.Texture.Height : 0;

    /// <summary>
    /// Makes the target of this size (again when the size changes); false when the driver cannot make one
    /// (the court is then drawn straight to the window).
    /// </summary>
    public bool Ensure(int width, int height)
    {
        if (_failed) return false;
        if (_loaded && _target.Texture.Width == width && _target.Texture.Height == height) return true;
        Release();
        _target = Raylib.LoadRenderTexture(width, height);
        if (_target.Id == 0 || !Raylib.IsRenderTextureValid(_target))
        {
            FlickHoops.Engine.Log.Warning($"renderer: no {width}x{height} render target; the court is drawn at the window's size");
            _failed = true;
            return false;
        }
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _loaded = true;
        return true;
    }

    /// <summary>Starts drawing into the target made by <see cref="Ensure"/>.</summary>
    public void Begin() => Raylib.BeginTextureMode(_target);

    /// <summary>True once the driver could not make a target: the window then stops asking.</summary>
    public bool Failed => _failed;

    /// <summary>Ends drawing into the target and stretches it over the whole window.</summary>
    public void EndAndPresent(int windowWidth, int windowHeight)
    {
        Raylib.EndTextureMode();
        var texture = _target.Texture;
        // Render textures are upside down: a negative source height flips them.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        // The court covers the whole window and is opaque: copied without blending, which costs a read of every pixel.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, source, new Rectangle(0, 0, windowWidth, windowHeight), System.Numerics.Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        if (_loaded) Raylib.UnloadRenderTexture(_target);
        _loaded = false;
    }

    public void Dispose() => Release();
}
