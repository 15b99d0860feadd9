using System.Numerics;
using Raylib_cs;

namespace FlickHoops.Rendering;

/// <summary>
/// The kept picture of the still meshes: colour and depth textures of the court's size. Copying it puts back
/// both, so the moving meshes drawn after it are hidden behind the ring or the board as if everything had
/// been drawn this frame.
/// </summary>
public sealed class StillLayerTarget : IDisposable
{
    // The picture's depth is written back through the fragment depth, so later meshes test against it.
    private const string CopyFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D depthTexture;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
            gl_FragDepth = texture(depthTexture, fragTexCoord).r;
        }
        """;

    private RenderTexture2D _target;
    private bool _loaded;
    private Shader _copy;
    private int _depthLocation = -1;
    private bool _shaderLoaded;

    /// <summary>True once the driver could not make the target or the copy shader: the renderer then draws everything every frame.</summary>
    public bool Failed { get; private set; }

    /// <summary>
    /// Compiles the copy and runs one build and copy at 1 x 1 (before the first frame, which clears it), so the
    /// first kept picture mid-game costs no compile and makes no garbage.
    /// </summary>
    public void Warm()
    {
        if (!Begin(1, 1)) return;
        End();
        CopyTo(1, 1);
    }

    /// <summary>Starts drawing into the picture (made again when the size changes); false when the driver cannot make one.</summary>
    public bool Begin(int width, int height)
    {
        if (Failed || !Ensure(width, height)) return false;
        Raylib.BeginTextureMode(_target);
        return true;
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>Copies colour and depth over the whole current target, replacing what is there.</summary>
    public void CopyTo(int width, int height)
    {
        var texture = _target.Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Raylib.BeginShaderMode(_copy);
        Raylib.SetShaderValueTexture(_copy, _depthLocation, _target.Depth);
        // Render textures are upside down: a negative source height flips them.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        Raylib.EndShaderMode();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
    }

    private unsafe bool Ensure(int width, int height)
    {
        if (!_shaderLoaded)
        {
            _copy = Raylib.LoadShaderFromMemory((string?)null, CopyFragment);
            _shaderLoaded = true;
            if (!Raylib.IsShaderValid(_copy) || _copy.Id == Rlgl.GetShaderIdDefault()) return Fail("the copy shader did not compile");
            _depthLocation = Raylib.GetShaderLocation(_copy, "depthTexture");
        }
        if (_loaded && _target.Texture.Width == width && _target.Texture.Height == height) return true;
        Release();
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return Fail($"no {width}x{height} frame buffer");
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
        };
        target.Depth = new Texture2D { Id = Rlgl.LoadTextureDepth(width, height, false), Width = width, Height = height, Mipmaps = 1, Format = (PixelFormat)19 };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = target.Texture.Id != 0 && target.Depth.Id != 0 && Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        _target = target;
        _loaded = true;
        if (!complete)
        {
            Release();
            return Fail($"no {width}x{height} frame buffer with a depth texture");
        }
        return true;
    }

    private bool Fail(string why)
    {
        FlickHoops.Engine.Log.Warning($"renderer: {why}; the whole court is drawn every frame");
        Failed = true;
        return false;
    }

    private void Release()
    {
        if (_loaded) Raylib.UnloadRenderTexture(_target);
        _loaded = false;
    }

    public void Dispose()
    {
        Release();
        if (_shaderLoaded && Raylib.IsShaderValid(_copy)) Raylib.UnloadShader(_copy);
        _shaderLoaded = false;
    }
}
