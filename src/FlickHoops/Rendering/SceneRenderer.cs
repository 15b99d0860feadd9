using System.Numerics;
using FlickHoops.Engine;
using Raylib_cs;
using Camera = FlickHoops.Engine.Camera;

namespace FlickHoops.Rendering;

/// <summary>
/// Draws the engine's <see cref="RenderRegistry"/>: every enabled camera in depth order, opaque meshes, line
/// meshes (the net), transparent meshes back to front, then particles as camera-facing sprites. The
/// engine's own view and projection matrices are loaded into rlgl so its maths stays the one truth.
/// With one camera, opaque meshes that have stopped changing are drawn once into a kept picture
/// (<see cref="StillLayer"/>) that later frames copy, drawing only what moves over it.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    // rlgl's cull-face modes. The engine's world is left-handed and its front faces wind clockwise on screen,
    // which OpenGL calls back faces: cull OpenGL's "front" to drop the engine's back faces.
    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);
    private static readonly Comparison<DrawItem> FarFirst = (a, b) => b.Distance.CompareTo(a.Distance);
    private static readonly Comparison<DrawItem> NearFirst = (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly ShaderLibrary _shaders = new();
    private readonly LightSet _lights = new();
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures;
    private Raylib_cs.Material _material;
    private readonly List<Camera> _cameras = new();
    private readonly List<DrawItem> _transparent = new();
    private readonly List<DrawItem> _opaque = new();
    private readonly List<MeshRenderer> _opaqueInOrder = new(128);
    private readonly List<MeshRenderer> _lines = new();
    private readonly StillLayer _still = new();
    private readonly StillLayerTarget _stillTarget = new();
    private StillLayer.Plan _plan;
    private bool _prepared;

    private readonly record struct DrawItem(float Distance, MeshRenderer Renderer);

    /// <summary>Which meshes a camera pass draws.</summary>
    private enum Layer { All, Still, Moving }

    public SceneRenderer(ITextureSource? textures)
    {
        _textures = new TextureCache(textures);
        _material = Raylib.LoadMaterialDefault();
        _shaders.Warm(1, 1);
        _stillTarget.Warm();
    }

    public MeshCache Meshes => _meshes;
    public TextureCache Textures => _textures;

    /// <summary>Net strands in pixels.</summary>
    public float LineWidth { get; set; } = 1.5f;

    /// <summary>False draws every mesh every frame (for comparing pictures and timings).</summary>
    public bool KeepStillLayer { get; set; } = true;

    /// <summary>
    /// Call before any render target of the frame is begun: sorts this frame's meshes and, when the still
    /// meshes' picture is due, draws it into its own target (targets cannot nest).
    /// </summary>
    public void Prepare(RenderRegistry registry, int width, int height)
    {
        _prepared = true;
        _plan = StillLayer.Plan.DrawAll;
        if (!KeepStillLayer || _stillTarget.Failed || registry.Cameras.Count != 1) return;
        var camera = registry.Cameras[0];
        float aspect = height == 0 ? 1f : width / (float)height;
        var eye = camera.Transform.Position;
        _lights.Gather(registry.Lights, eye);
        Collect(registry, eye);
        var view = new StillLayer.View(camera.ViewMatrix, camera.ProjectionMatrix(aspect), width, height,
            camera.Background, _lights.Stamp, _textures.Generation);
        _plan = _still.Update(view, _opaqueInOrder);
        if (_plan != StillLayer.Plan.Build) return;
        if (!_stillTarget.Begin(width, height))
        {
            _still.Invalidate();
            _plan = StillLayer.Plan.DrawAll;
            return;
        }
        Raylib.ClearBackground(RaylibConvert.ToRaylib(camera.Background));
        DrawCamera(camera, registry, aspect, Layer.Still);
        _stillTarget.End();
        _plan = StillLayer.Plan.Reuse;
    }

    /// <summary>Draws the world; call between BeginDrawing and EndDrawing (after <see cref="Prepare"/> when the frame has one).</summary>
    public void Draw(RenderRegistry registry, int width, int height)
    {
        var plan = _prepared ? _plan : StillLayer.Plan.DrawAll;
        _prepared = false;
        _cameras.Clear();
        foreach (var c in registry.Cameras) _cameras.Add(c);
        if (_cameras.Count == 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            _meshes.EndFrame();
            return;
        }
        _cameras.Sort(ByDepth);
        Raylib.ClearBackground(RaylibConvert.ToRaylib(_cameras[0].Background));
        float aspect = height == 0 ? 1f : width / (float)height;
        if (plan == StillLayer.Plan.Reuse)
        {
            _stillTarget.CopyTo(width, height);
            DrawCamera(_cameras[0], registry, aspect, Layer.Moving);
        }
        else
        {
            foreach (var camera in _cameras) DrawCamera(camera, registry, aspect, Layer.All);
        }
        _meshes.EndFrame();
    }

    private void Collect(RenderRegistry registry, Vector3 eye)
    {
        _transparent.Clear();
        _opaque.Clear();
        _lines.Clear();
        foreach (var r in registry.Meshes)
        {
            var data = r.Mesh;
            if (data is null && r.Primitive == PrimitiveMesh.None) continue;
            if (data is { Lines: true }) { _lines.Add(r); continue; }
            var entry = new DrawItem(Vector3.DistanceSquared(r.Transform.Position, eye), r);
            if (r.Material.Transparent) _transparent.Add(entry);
            else _opaque.Add(entry);
        }
        // Near to far, so the depth test skips shading most hidden pixels (fill rate is the cost on software GL).
        _opaque.Sort(NearFirst);
        _transparent.Sort(FarFirst);
        _opaqueInOrder.Clear();
        foreach (var o in _opaque) _opaqueInOrder.Add(o.Renderer);
    }

    private void DrawCamera(Camera camera, RenderRegistry registry, float aspect, Layer layer)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(camera.ProjectionMatrix(aspect)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);

        // The layered passes use what Prepare gathered this frame; nothing moves between the two.
        if (layer == Layer.All)
        {
            var eye = camera.Transform.Position;
            _lights.Gather(registry.Lights, eye);
            Collect(registry, eye);
        }

        var opaque = layer switch { Layer.Still => _still.Still, Layer.Moving => _still.Moving, _ => _opaqueInOrder };
        foreach (var o in opaque) DrawMesh(o);

        if (layer != Layer.Still)
        {
            if (_lines.Count > 0) DrawLines();

            if (_transparent.Count > 0)
            {
                Rlgl.DisableDepthMask();
                foreach (var t in _transparent) DrawMesh(t.Renderer);
                Rlgl.EnableDepthMask();
            }

            if (registry.Particles.Count > 0) DrawParticles(camera, registry.Particles);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private unsafe void DrawMesh(MeshRenderer r)
    {
        var mesh = r.Mesh is { } data ? _meshes.Get(data) : _meshes.Get(r.Primitive);
        var m = r.Material;
        var program = _shaders.For(m, _lights);
        program.UseLights(_lights);
        program.UseMaterial(m);
        _material.Shader = program.Shader;
        ref var map = ref _material.Maps[(int)MaterialMapIndex.Albedo];
        map.Color = RaylibConvert.ToRaylib(m.Color);
        map.Texture = _textures.Get(m.Texture);
        Raylib.DrawMesh(mesh, _material, RaylibConvert.ToRaylib(r.Transform.LocalToWorld));
    }

    private void DrawLines()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetLineWidth(LineWidth);
        foreach (var r in _lines)
        {
            var data = r.Mesh!;
            var world = r.Transform.LocalToWorld;
            var c = RaylibConvert.ToRaylib(r.Material.Color);
            var p = data.Positions;
            var idx = data.Indices;
            Rlgl.Begin(DrawMode.Lines);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            for (int i = 0; i + 1 < idx.Length; i += 2)
            {
                Vertex(p, idx[i], world);
                Vertex(p, idx[i + 1], world);
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetLineWidth(1f);
    }

    private static void Vertex(float[] p, int i, in Matrix4x4 world)
    {
        var v = Vector3.Transform(new Vector3(p[i * 3], p[i * 3 + 1], p[i * 3 + 2]), world);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    private void DrawParticles(Camera camera, List<ParticleEffect> effects)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var effect in effects)
        {
            var particles = effect.Particles;
            if (particles.Length == 0) continue;
            var texture = _textures.GetSprite(effect.Sprite);
            Raylib.BeginBlendMode(effect.Additive ? BlendMode.Additive : BlendMode.Alpha);
            // Begin before SetTexture: changing the mode resets the batch's texture.
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(texture.Id);
            foreach (ref readonly var p in particles)
            {
                if (!p.Alive) continue;
                float t = p.Life <= 0 ? 1f : p.Age / p.Life;
                float half = 0.5f * (effect.StartSize + (effect.EndSize - effect.StartSize) * t);
                var c = RaylibConvert.ToRaylib(Engine.Color.Lerp(effect.StartColor, effect.EndColor, t));
                var r = right * half;
                var u = up * half;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(p.Position - r + u, 0, 0);
                Corner(p.Position - r - u, 0, 1);
                Corner(p.Position + r - u, 1, 1);
                Corner(p.Position + r + u, 1, 0);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 v, float u, float t)
    {
        Rlgl.TexCoord2f(u, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    public void Dispose()
    {
        _stillTarget.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _shaders.Dispose();
    }
}
