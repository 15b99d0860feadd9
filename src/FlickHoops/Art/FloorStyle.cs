namespace FlickHoops.Art;

/// <summary>What the court surface is made of.</summary>
public enum FloorStyle
{
    /// <summary>Varnished hardwood planks running towards the hoop.</summary>
    Wood,

    /// <summary>A painted outdoor hard court (acrylic over asphalt) with a fine grit.</summary>
    Acrylic,
}
