namespace FlickHoops.Game;

/// <summary>
/// A row of the map-page catalogue (content/catalogues/journey_pages.json): one of the two page looks that
/// alternate up the map, with its colours and the 29 button positions along its winding path (map units,
/// x from the page's centre line, y up from the page's button row origin).
/// </summary>
public sealed record JourneyPageRow(string Look, string Ground, string Path, string Accent, float[][] Buttons);
