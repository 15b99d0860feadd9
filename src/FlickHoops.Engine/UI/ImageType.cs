namespace FlickHoops.Engine;

/// <summary>How an <see cref="Image"/> fills its rectangle.</summary>
public enum ImageType { Simple, Sliced, Filled }
