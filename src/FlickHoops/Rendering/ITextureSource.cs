namespace FlickHoops.Rendering;

/// <summary>Where the renderer gets a texture's pixels by id (the procedural art generators).</summary>
public interface ITextureSource
{
    /// <summary>RGBA bytes, 4 per pixel, rows from the top; false when the id is not one this source makes.</summary>
    bool TryGet(string id, out int width, out int height, out byte[] rgba);
}
