using System.Numerics;
using System.Runtime.InteropServices;
using FlickHoops.Engine;

namespace FlickHoops.Rendering;

/// <summary>
/// Decides, frame by frame, which opaque meshes can be drawn once into a kept picture (with its depth) and
/// copied, instead of drawn again: on software OpenGL the court, the stands and the hoop cost most of a frame
/// though they rarely change. A mesh is still once nothing about it (place, mesh, material, texture) has
/// changed for <see cref="SettleFrames"/> frames; the kept picture holds exactly the still meshes under one
/// view and is made again only after the view and that set have held for a frame, so a moving camera
/// draws as before instead of remaking the picture every frame. Knows nothing of OpenGL.
/// </summary>
public sealed class StillLayer
{
    /// <summary>What this frame draws.</summary>
    public enum Plan
    {
        /// <summary>Everything as usual: the view or the still set just changed.</summary>
        DrawAll,
        /// <summary>Draw the still meshes into the kept picture first, then as <see cref="Reuse"/>.</summary>
        Build,
        /// <summary>Copy the kept picture, then draw only the moving meshes over it.</summary>
        Reuse,
    }

    /// <summary>Everything outside the meshes that a kept picture depends on.</summary>
    public readonly struct View(Matrix4x4 viewMatrix, Matrix4x4 projection, int width, int height,
        Engine.Color background, int lightStamp, int textureGeneration)
    {
        public readonly Matrix4x4 ViewMatrix = viewMatrix, Projection = projection;
        public readonly int Width = width, Height = height, LightStamp = lightStamp, TextureGeneration = textureGeneration;
        public readonly Engine.Color Background = background;

        // Field by field with ==: the generic comparers a record's equality uses are made on first use.
        public bool Same(in View o) => ViewMatrix == o.ViewMatrix && Projection == o.Projection && Width == o.Width
            && Height == o.Height && LightStamp == o.LightStamp && TextureGeneration == o.TextureGeneration
            && Background.R == o.Background.R && Background.G == o.Background.G && Background.B == o.Background.B
            && Background.A == o.Background.A;
    }

    private struct Record
    {
        public Matrix4x4 World;
        public MeshData? Mesh;
        public int MeshVersion;
        public PrimitiveMesh Primitive;
        public Engine.Material Material;
        public Engine.Color Color, Emission;
        public string? Texture;
        public float Smoothness, ScaleU, ScaleV;
        public bool Transparent, Unlit;
        public int StillFrames;
        public bool InPicture;
        public int Seen;
    }

    // Sized for a venue's meshes and a full ball pool, so steady frames allocate nothing.
    private readonly Dictionary<MeshRenderer, Record> _records = new(256, ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _gone = new(32);
    private View _lastView;
    private bool _haveView;
    private bool _pictureValid;
    private int _frame;

    /// <summary>Frames a mesh must stay unchanged before it goes into the kept picture.</summary>
    public int SettleFrames { get; init; } = 30;

    /// <summary>The opaque meshes of this frame that are in the kept picture (when the plan is not <see cref="Plan.DrawAll"/>).</summary>
    public List<MeshRenderer> Still { get; } = new(128);

    /// <summary>The opaque meshes of this frame drawn every frame.</summary>
    public List<MeshRenderer> Moving { get; } = new(128);

    /// <summary>Pictures made so far (a settled scene makes one and then reuses it).</summary>
    public int Builds { get; private set; }

    /// <summary>Forgets the kept picture (the target holding it was lost).</summary>
    public void Invalidate() => _pictureValid = false;

    /// <summary>
    /// Looks at this frame's opaque meshes under this view and says what to draw; <see cref="Still"/> and
    /// <see cref="Moving"/> keep the meshes' order.
    /// </summary>
    public Plan Update(View view, List<MeshRenderer> opaque)
    {
        _frame++;
        bool changed = !_haveView || !view.Same(in _lastView);
        _lastView = view;
        _haveView = true;
        Still.Clear();
        Moving.Clear();
        foreach (var r in opaque)
        {
            ref var rec = ref CollectionsMarshal.GetValueRefOrAddDefault(_records, r, out bool existed);
            bool same = existed && rec.Seen == _frame - 1 && Matches(in rec, r);
            if (!same)
            {
                if (rec.InPicture) changed = true;
                Capture(ref rec, r);
                rec.StillFrames = 0;
                rec.InPicture = false;
            }
            else if (rec.StillFrames < SettleFrames && ++rec.StillFrames == SettleFrames)
            {
                changed = true;
            }
            rec.Seen = _frame;
            bool still = rec.StillFrames >= SettleFrames;
            rec.InPicture = still;
            (still ? Still : Moving).Add(r);
        }
        foreach (var (r, rec) in _records)
        {
            if (rec.Seen == _frame) continue;
            if (rec.InPicture) changed = true;
            _gone.Add(r);
        }
        foreach (var r in _gone) _records.Remove(r);
        _gone.Clear();

        if (changed)
        {
            _pictureValid = false;
            return Plan.DrawAll;
        }
        if (_pictureValid) return Plan.Reuse;
        if (Still.Count == 0) return Plan.DrawAll;
        _pictureValid = true;
        Builds++;
        return Plan.Build;
    }

    private static bool Matches(in Record rec, MeshRenderer r)
    {
        var m = r.Material;
        return rec.World == r.Transform.LocalToWorld
            && ReferenceEquals(rec.Mesh, r.Mesh) && (r.Mesh is null || rec.MeshVersion == r.Mesh.Version)
            && rec.Primitive == r.Primitive
            && ReferenceEquals(rec.Material, m)
            && Same(rec.Color, m.Color) && Same(rec.Emission, m.Emission)
            && string.Equals(rec.Texture, m.Texture, StringComparison.Ordinal)
            && rec.Smoothness == m.Smoothness && rec.ScaleU == m.TextureScaleU && rec.ScaleV == m.TextureScaleV
            && rec.Transparent == m.Transparent && rec.Unlit == m.Unlit;
    }

    private static bool Same(Engine.Color a, Engine.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private static void Capture(ref Record rec, MeshRenderer r)
    {
        var m = r.Material;
        rec.World = r.Transform.LocalToWorld;
        rec.Mesh = r.Mesh;
        rec.MeshVersion = r.Mesh?.Version ?? 0;
        rec.Primitive = r.Primitive;
        rec.Material = m;
        rec.Color = m.Color;
        rec.Emission = m.Emission;
        rec.Texture = m.Texture;
        rec.Smoothness = m.Smoothness;
        rec.ScaleU = m.TextureScaleU;
        rec.ScaleV = m.TextureScaleV;
        rec.Transparent = m.Transparent;
        rec.Unlit = m.Unlit;
    }
}
