namespace FlickHoops.Engine;

/// <summary>Which way a filled <see cref="Image"/> grows with its fill amount.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }
