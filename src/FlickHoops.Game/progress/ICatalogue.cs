namespace FlickHoops.Game;

/// <summary>A registered catalogue as <see cref="Catalogues"/> loads it, whatever its row type.</summary>
internal interface ICatalogue
{
    /// <summary>File name under "content/catalogues/".</summary>
    string FileName { get; }

    /// <summary>Reads and checks the file; the returned action makes the rows current.</summary>
    /// <exception cref="CatalogueException">The file is missing or cannot be used.</exception>
    Action Read(string file);
}
