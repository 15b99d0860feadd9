/*
 * Checks how catalogue files are read, using small JSON texts written to a temporary folder and
 * the catalogues in the content folder. Fault tests build a text, save it with Write and pass the
 * path to Fault, which expects a CatalogueException and hands back its message for comparison. The
 * tests on shipped data go through Catalogues.Load, which fills static tables that outlive a
 * single test. RepoRoot finds the repository, so that the copy beside the program can be compared
 * with its source.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Progress;

/// <summary>The catalogue loader's faults, each one line naming the place, and the catalogues the game ships.</summary>
public sealed class CatalogueTests : IDisposable
{
    /// <summary>
    /// The tests edit this text by exact match, spacing included. If a field is respaced here, a
    /// replacement finds nothing, the entry stays sound and the test fails because no fault is
    /// thrown.
    /// </summary>
    private const string Good = """{ "id": 1, "classicFee": 100, "classicPrize": 200, "classicGameTime": 60, "tournamentFee": 200, "tournamentPrize": 800, "tournamentGameTime": 45 }""";
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has its own empty folder and
    /// Dispose removes it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("catalogues-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Write(string text)
    {
        var file = Path.Combine(_folder, "venues.json");
        File.WriteAllText(file, text);
        return file;
    }

    /// <summary>
    /// A null idsFromOne leaves the order and number of entries free, though a repeated id is still
    /// a fault. A number demands ids 1, 2, 3... in file order and exactly that many entries.
    /// </summary>
    private static string Fault(string file, int? idsFromOne = null) =>
        Assert.Throws<CatalogueException>(() => CatalogueReader.Read(file, CatalogueJson.Default.VenueRow, idsFromOne)).Message;

    private static string Entry(string replace, string with) => Good.Replace(replace, with, StringComparison.Ordinal);

    /// <summary>
    /// Each row pairs a text recipe with a part of the message. In the first, column 14 counts from
    /// 1 and is the closing brace, so a trailing comma is refused. The "note" row both adds an
    /// unknown field and loses tournamentGameTime; the unknown field is the one reported.
    /// </summary>
    [Theory]
    // Bad JSON: the place in the text.
    [InlineData("[ { \"id\": 1, } ]", "not valid JSON at line 1, column 14")]
    [InlineData("{ \"id\": 1 }", "expected a list of entries [ {...}, ... ], found an object")]
    [InlineData("[ 7 ]", "entry 1: expected an object { \"id\": ..., ... }, found 7")]
    // Wrong type: the field and what it should hold.
    [InlineData("[ #1 ]|\"classicFee\": 100|\"classicFee\": \"100\"", "entry 1 (id 1), field \"classicFee\": expected a whole number, found \"100\"")]
    [InlineData("[ #1 ]|\"classicGameTime\": 60|\"classicGameTime\": 60.5", "entry 1 (id 1), field \"classicGameTime\": expected a whole number, found 60.5")]
    [InlineData("[ #1 ]|\"tournamentFee\": 200|\"tournamentFee\": null", "entry 1 (id 1), field \"tournamentFee\": must not be null; expected a whole number")]
    // Unknown, repeated and missing fields.
    [InlineData("[ #1 ]|\"classicFee\"|\"clasicFee\"", "entry 1 (id 1), field \"clasicFee\": unknown field; the fields are id, classicFee, classicPrize, classicGameTime, tournamentFee, tournamentPrize, tournamentGameTime")]
    [InlineData("[ #1 ]|\"classicPrize\": 200|\"classicPrize\": 200, \"classicPrize\": 300", "entry 1 (id 1), field \"classicPrize\": is given twice")]
    [InlineData("[ #1 ]|\"tournamentGameTime\": 45|\"note\": 0", "entry 1 (id 1), field \"note\": unknown field;")]
    [InlineData("[ #1 ]|, \"tournamentGameTime\": 45|", "entry 1 (id 1), field \"tournamentGameTime\": is missing")]
    // Values the types allow but the game cannot use.
    [InlineData("[ #1 ]|\"classicFee\": 100|\"classicFee\": -5", "entry 1 (id 1), field \"classicFee\": must not be negative")]
    [InlineData("[ #1 ]|\"classicGameTime\": 60|\"classicGameTime\": 0", "entry 1 (id 1), field \"classicGameTime\": must be at least 1 second")]
    // Ids.
    [InlineData("[ #1, #1 ]", "entry 2 (id 1), field \"id\": 1 is already the id of entry 1")]
    public void EachFaultIsOneLineNamingTheFileTheEntryAndTheField(string text, string expected)
    {
        // "#1" stands for a sound entry; "text|a|b" replaces a with b in the first one.
        var parts = text.Split('|');
        // An empty third part deletes the matched text, which is how the row for a missing field
        // drops tournamentGameTime.
        var body = parts[0];
        if (parts.Length == 3)
        {
            // This must run before the general replacement below, which would leave no marker to
            // find. Skipping two characters steps over "#1" itself.
            int at = body.IndexOf("#1", StringComparison.Ordinal);
            body = body[..at] + Entry(parts[1], parts[2]) + body[(at + 2)..];
        }
        // The markers still left become sound entries, so "[ #1, #1 ]" yields two entries with id
        // 1 and hence the duplicate fault.
        body = body.Replace("#1", Good, StringComparison.Ordinal);
        var file = Write(body);

        var message = Fault(file);

        Assert.StartsWith(file, message);
        Assert.Contains(expected, message);
        Assert.DoesNotContain('\n', message);
    }

    [Fact]
    public void AMissingFileIsNamed()
    {
        // Nothing has been written to this case's folder yet, so the path points at no file.
        var file = Path.Combine(_folder, "venues.json");
        Assert.Equal(file + ": the file is missing", Fault(file));
    }

    [Fact]
    public void ACatalogueIndexedByPositionNeedsItsIdsInOrderAndItsCount()
    {
        // This text breaks two rules, with id 3 in second place and 2 entries instead of 5. The id
        // is reported, not the count.
        var second = Good.Replace("\"id\": 1", "\"id\": 3", StringComparison.Ordinal);
        Assert.EndsWith("entry 2 (id 3), field \"id\": expected 2: the ids run 1, 2, 3... in file order", Fault(Write($"[ {Good}, {second} ]"), idsFromOne: 5));
        Assert.EndsWith(": holds 1 entries; the game needs exactly 5", Fault(Write($"[ {Good} ]"), idsFromOne: 5));
    }

    [Fact]
    public void CommentsAreAllowedAndRowsKeepFileOrder()
    {
        // The fees 100 and 7 are not in ascending order, so a reader that sorted by fee would fail
        // the comparison.
        var second = Good.Replace("\"id\": 1", "\"id\": 2", StringComparison.Ordinal).Replace("\"classicFee\": 100", "\"classicFee\": 7", StringComparison.Ordinal);
        var rows = CatalogueReader.Read(Write($"// fees in coins\n[ {Good}, /* cheap */ {second} ]"), CatalogueJson.Default.VenueRow, idsFromOne: 2);
        Assert.Equal([100, 7], rows.Select(r => r.ClassicFee));
    }

    [Fact]
    public void EveryShippedCatalogueIsRegisteredAndLoads()
    {
        // Directory listings come in no promised order, so both sides are sorted. A file without a
        // registered name fails here, and so does a name without a file.
        var shipped = Directory.GetFiles(Catalogues.Folder(Resources.ContentRoot), "*.json").Select(Path.GetFileName).Order();
        Assert.Equal(Catalogues.FileNames.Order(), shipped);

        Catalogues.Load(Resources.ContentRoot);

        // The copy beside the program is the repository's own content folder.
        var source = Path.Combine(RepoRoot(), "content");
        // A stale copy in the output folder would differ from the repository text and fail here.
        foreach (var name in Catalogues.FileNames)
            Assert.Equal(File.ReadAllText(Path.Combine(Catalogues.Folder(source), name)), File.ReadAllText(Path.Combine(Catalogues.Folder(Resources.ContentRoot), name)));
        Catalogues.Load(source);
    }

    [Fact]
    public void AFaultyFolderChangesNoCatalogue()
    {
        Catalogues.Load(Resources.ContentRoot);
        var before = Catalogues.Venues.Rows;
        Directory.CreateDirectory(Catalogues.Folder(_folder));
        // The list is never closed, so reading the venues must fail.
        File.WriteAllText(Path.Combine(Catalogues.Folder(_folder), "venues.json"), "[");

        Assert.Throws<CatalogueException>(() => Catalogues.Load(_folder));
        // Same compares references: the failed load must leave the very same row list in place,
        // not an equal one.
        Assert.Same(before, Catalogues.Venues.Rows);
    }

    [Fact]
    public void TheShippedVenuesPayTwiceTheFeeForAWinAndFourTimesForTheTitle()
    {
        Assert.Equal(5, Catalogues.Venues.Count);
        foreach (var venue in Catalogues.Venues.Rows)
        {
            Assert.Equal(2 * venue.ClassicFee, venue.ClassicPrize);
            Assert.Equal(4 * venue.TournamentFee, venue.TournamentPrize);
        }
        // Ids count from 1 and the indexer from 0, so id 3 is at index 2. With five venues, id 6
        // is the first past the end.
        Assert.Equal(Catalogues.Venues.ById(3), Catalogues.Venues[2]);
        Assert.Throws<KeyNotFoundException>(() => Catalogues.Venues.ById(6));
    }

    private static string RepoRoot()
    {
        // Climbs from the output folder until a parent holds the solution file. Above the drive's
        // root the parent is null, which ends the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "FlickHoops.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("repository root not found");
    }
}
