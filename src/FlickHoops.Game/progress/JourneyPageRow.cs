namespace FlickHoops.Game;

/// <summary>
/// One of the two page looks that alternate up the journey map (content/catalogues/journey_pages.json, odd
/// pages first): its colours and the 29 button positions along its winding path, in map units (x from the
/// page's centre line, y up from the page's button row).
/// </summary>
public sealed record JourneyPageRow(int Id, string Look, string Ground, string Path, string Accent, float[][] Buttons) : ICatalogueRow
{
    public (string Field, string Problem)? Check()
    {
        if (Buttons.Length != LevelPage.LevelsPerPage) return ("buttons", "must hold 29 positions");
        if (Buttons.Any(b => b.Length != 2)) return ("buttons", "each position must be [x, y]");
        if (Buttons.Any(b => b[0] is < -280 or > 280 || b[1] is < -100 or > LevelPage.Height - JourneyPanel.ButtonsOffset - 40))
            return ("buttons", "a position lies off the page");
        return null;
    }
}
