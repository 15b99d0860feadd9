namespace FlickHoops.Game;

/// <summary>One entry of a catalogue: a record read from a JSON file under "content/catalogues/".</summary>
public interface ICatalogueRow
{
    /// <summary>The entry's id, unique within its catalogue.</summary>
    int Id { get; }

    /// <summary>
    /// A value the JSON types allow but the game cannot use (a negative fee, a match of no seconds), as the
    /// field's JSON name and what is wrong with it; null when the entry is sound.
    /// </summary>
    (string Field, string Problem)? Check() => null;
}
