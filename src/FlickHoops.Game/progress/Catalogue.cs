using System.Text.Json.Serialization.Metadata;

namespace FlickHoops.Game;

/// <summary>
/// The rows of one catalogue file, in file order, read when the game starts (<see cref="Catalogues.Load"/>).
/// Code that runs before that (tests, the bench) loads every catalogue on first use.
/// </summary>
public sealed class Catalogue<T> : ICatalogue where T : class, ICatalogueRow
{
    private readonly JsonTypeInfo<T> _info;
    private readonly int? _idsFromOne;
    private T[]? _rows;
    private Dictionary<int, T>? _byId;

    /// <param name="fileName">File under "content/catalogues/".</param>
    /// <param name="info">The row's generated reader: <c>CatalogueJson.Default.RowType</c>.</param>
    /// <param name="idsFromOne">When set, the file holds exactly that many entries with ids 1, 2, 3... in
    /// order (catalogues the game indexes by position, such as the five venues).</param>
    internal Catalogue(string fileName, JsonTypeInfo<T> info, int? idsFromOne = null)
    {
        FileName = fileName;
        _info = info;
        _idsFromOne = idsFromOne;
        Catalogues.Register(this);
    }

    public string FileName { get; }

    /// <summary>Every entry in file order.</summary>
    public IReadOnlyList<T> Rows => _rows ?? Loaded()._rows!;

    public int Count => Rows.Count;

    /// <summary>The entry at a 0-based position in the file.</summary>
    public T this[int index] => Rows[index];

    /// <summary>The entry with that id.</summary>
    /// <exception cref="KeyNotFoundException">No entry has it (a programming error: ids come from the catalogue).</exception>
    public T ById(int id) => TryGet(id, out var row) ? row : throw new KeyNotFoundException($"{FileName} has no entry with id {id}");

    public bool TryGet(int id, out T row)
    {
        if (_byId is null) Loaded();
        return _byId!.TryGetValue(id, out row!);
    }

    Action ICatalogue.Read(string file)
    {
        var rows = CatalogueReader.Read(file, _info, _idsFromOne);
        return () =>
        {
            _rows = rows;
            _byId = rows.ToDictionary(r => r.Id);
        };
    }

    private Catalogue<T> Loaded()
    {
        if (_rows is null) Catalogues.EnsureLoaded();
        return this;
    }
}
