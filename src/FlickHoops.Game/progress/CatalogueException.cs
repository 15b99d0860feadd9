namespace FlickHoops.Game;

/// <summary>
/// A shipped catalogue that cannot be used. The message is one line naming the file, the entry and the field,
/// written for whoever edits the file; the game does not start with it.
/// </summary>
public sealed class CatalogueException(string message) : Exception(message);
