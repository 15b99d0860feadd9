/*
 * Pins down how Localization.Parse turns the text of a language file into a table. A line counts
 * only if it contains an equals sign with a space on both sides; what stands before the first one
 * is the key and the rest is the value. Every test parses into a fresh dictionary, while
 * LocalizationState collects the warnings raised on the way.
 */
namespace FlickHoops.Game.Tests.Translation;

public sealed class LanguageFileParserTests : IDisposable
{
    private readonly LocalizationState _state = new();
    public void Dispose() => _state.Dispose();

    private Dictionary<string, string> Parse(string text)
    {
        var table = new Dictionary<string, string>();
        Localization.Parse(text, table);
        return table;
    }

    /// <summary>
    /// Spaces beyond the separator belong to the key or value, a written \n becomes a line break
    /// and a final carriage return is dropped. A third part that repeats the key or the value
    /// disappears, as in "a = b = a", which gives "b"; the longer line keeps its repeated parts.
    /// </summary>
    [Theory]
    [InlineData("a = b", "a", "b")]
    [InlineData("a = b = c", "a", "b = c")]
    [InlineData("a = b = b", "a", "b")]
    [InlineData("a = b = a", "a", "b")]
    [InlineData("a = b = c = b = c = d", "a", "b = c = b = c = d")]
    [InlineData("阶段  = Level ", "阶段 ", "Level ")]
    [InlineData("k = one\\ntwo", "k", "one\ntwo")]
    [InlineData("k = a=b c", "k", "a=b c")]
    [InlineData("k = Win!\r", "k", "Win!")]
    public void SplitsALineIntoKeyAndValue(string line, string key, string value)
    {
        var table = Parse(line);
        Assert.Equal(value, Assert.Single(table, e => e.Key == key).Value);
        Assert.Single(table);
    }

    [Theory]
    [InlineData("A title line")]
    [InlineData("")]
    [InlineData("k=v")]
    [InlineData("k =v")]
    [InlineData("k= v")]
    public void SkipsLinesWithoutTheSeparatorSilently(string line)
    {
        Assert.Empty(Parse(line));
        Assert.Empty(_state.Warnings);
    }

    [Fact]
    public void DuplicateKeyKeepsTheFirstValueAndWarnsOnce()
    {
        var table = Parse("免费 = Free\n其他 = Other\n免费 = Gratis\n");
        Assert.Equal("Free", table["免费"]);
        // The captured line starts with its level, which is removed to compare the message alone.
        Assert.Equal("[Localization] Identical keys (免费) found while loading localization",
            Assert.Single(_state.Warnings).Replace("WARNING: ", ""));
    }

    [Fact]
    public void KeepsFileOrder()
    {
        var table = Parse("c = 3\na = 1\nb = 2");
        // A dictionary that has only been added to lists its keys in insertion order, which here
        // is the order of the lines.
        Assert.Equal(["c", "a", "b"], table.Keys);
    }
}
