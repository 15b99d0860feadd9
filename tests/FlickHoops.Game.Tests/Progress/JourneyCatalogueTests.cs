/*
 * Guards rules that the shipped journey levels, page looks and energy packs must keep when someone
 * edits the content. The tests read the rows from Catalogues and, for the playable level table,
 * from Level.all after JourneyCatalogues has filled it. Nothing is written, so a failure points to
 * the content or to how it is loaded.
 */
namespace FlickHoops.Game.Tests.Progress;

/// <summary>The journey's shipped content: enough levels for three map pages, every target kind and mode, sound weights.</summary>
public sealed class JourneyCatalogueTests
{
    [Fact]
    public void TheLevelsFillThreePagesWithEveryTargetKindAndEveryMode()
    {
        var rows = Catalogues.Levels.Rows;
        Assert.True(rows.Count >= 3 * LevelPage.LevelsPerPage, $"{rows.Count} levels");
        // Ids must run without gaps from 1 in file order.
        Assert.Equal(Enumerable.Range(1, rows.Count), rows.Select(r => r.Id));
        // Comparing the sorted distinct kinds with 1 to 14 catches both a kind no level uses and a
        // value outside the range.
        Assert.Equal(Enumerable.Range(1, 14).Select(t => (LevelTargetType)t), rows.Select(r => r.Target).Distinct().Order());
        Assert.Equal(Enumerable.Range(1, 5).Select(m => (SingleType)m), rows.Select(r => r.Mode).Distinct().Order());
        Assert.All(rows, r =>
        {
            Assert.Equal(5, r.Bonus.Length);
            // The five bonus weights are shares of 100.
            Assert.Equal(100, r.Bonus.Sum());
            Assert.Null(r.Check());
        });
    }

    [Fact]
    public void TheLevelTableIsNumberedByPositionAndRewardsGrow()
    {
        // Has to come before Level.all is read.
        JourneyCatalogues.EnsureLoaded();
        Assert.Equal(Catalogues.Levels.Count, Level.all.Count);
        Assert.All(Level.all, p => Assert.Equal(p.Key, p.Value.id));
        // Keys start at 1, so the count is also the last level's key. Only the first and last
        // rewards are compared; a dip between them would pass.
        Assert.True(Level.all[Level.all.Count].bonusCount > Level.all[1].bonusCount);
    }

    [Fact]
    public void TwoPageLooksOfTwentyNineButtonsWindUpThePage()
    {
        var looks = Catalogues.JourneyPages.Rows;
        Assert.Equal(2, looks.Count);
        Assert.NotEqual(looks[0].Ground, looks[1].Ground);
        foreach (var look in looks)
        {
            // A button is a pair, sideways position first and height second. Each is compared with
            // the next one only, which must be higher and at least 78 away sideways or 62 in
            // height.
            Assert.Equal(29, look.Buttons.Length);
            // Upwards, and from side to side (a winding path, not a column).
            Assert.True(look.Buttons.Zip(look.Buttons.Skip(1)).All(p => p.Second[1] > p.First[1]));
            Assert.True(look.Buttons.Max(b => b[0]) - look.Buttons.Min(b => b[0]) > 300);
            // Neighbours never overlap.
            Assert.All(look.Buttons.Zip(look.Buttons.Skip(1)), p =>
                Assert.True(MathF.Abs(p.First[0] - p.Second[0]) >= 78 || MathF.Abs(p.First[1] - p.Second[1]) >= 62));
        }
    }

    [Fact]
    public void ThePacksGiveMoreThanTheirReferenceForCoinsOrCash()
    {
        var packs = Catalogues.EnergyPacks.Rows;
        Assert.NotEmpty(packs);
        // Equal amounts are allowed; such a pack shows a bonus of +0%.
        Assert.All(packs, p => Assert.True(p.NowCount >= p.OldCount));
        Assert.Contains(packs, p => p.Cost == MoneyType.Coin);
        Assert.Contains(packs, p => p.Cost == MoneyType.Cash);
        // Some pack takes the count past the maximum of 10.
        Assert.Contains(packs, p => p.NowCount > 10);
    }
}
