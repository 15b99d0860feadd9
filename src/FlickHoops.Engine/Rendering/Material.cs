namespace FlickHoops.Engine;

/// <summary>Surface look of a mesh. Shared by reference: changing it changes every renderer using it.</summary>
public sealed class Material
{
    public string Name { get; set; } = "Material";
    public Color Color { get; set; } = Color.White;

    /// <summary>Texture id the host generated (for example "court", "ball"), or null for plain colour.</summary>
    public string? Texture { get; set; }

    /// <summary>Light the surface gives off by itself (added after lighting).</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Drawn after opaque meshes with alpha blending.</summary>
    public bool Transparent { get; set; }

    /// <summary>Ignores lights (signs, glows, the crowd backdrop).</summary>
    public bool Unlit { get; set; }

    /// <summary>0 matte .. 1 glossy highlight.</summary>
    public float Smoothness { get; set; } = 0.3f;

    /// <summary>Texture repeats across the mesh.</summary>
    public float TextureScaleU { get; set; } = 1f;
    public float TextureScaleV { get; set; } = 1f;

    public Material Clone() => (Material)MemberwiseClone();
}
