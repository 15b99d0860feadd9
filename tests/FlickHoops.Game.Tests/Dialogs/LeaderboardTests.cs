/*
 * Checks the leaderboard in two layers: the comparer that ranks entries, and the panel that turns
 * the SDK manager's list into rows. The panel test builds its own row prefab in code, fills the
 * list, and then closes and reopens the panel to see that the rows are sorted, numbered and made
 * afresh.
 */
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Dialogs;

public sealed class LeaderboardTests
{
    private static FacebookUserInfo Entry(string name, int score) => new() { id = name, name = name, score = score };

    [Fact]
    public void Entries_are_ordered_best_first_even_far_apart_and_only_entries_compare()
    {
        // The extremes catch a comparer that subtracts scores: -5 - int.MaxValue wraps to the
        // positive 2147483644, which would put c ahead of b.
        var list = new List<FacebookUserInfo> { Entry("a", 5), Entry("b", int.MaxValue), Entry("c", -5), Entry("d", int.MinValue + 1) };
        list.Sort(UserComparer.Instance);
        Assert.Equal(["b", "a", "c", "d"], list.Select(e => e.name));
        Assert.Throws<InvalidCastException>(() => ((System.Collections.IComparer)UserComparer.Instance).Compare(list[0], "x"));
    }

    [Fact]
    public void The_panel_lists_rows_with_medals_for_the_first_three_and_rebuilds_each_time()
    {
        using var host = new HeadlessHost();
        var sdk = new GameObject("Sdk").AddComponent<GameSDKManager>();
        var medals = new[] { new Sprite("m1"), new Sprite("m2"), new Sprite("m3") };
        var content = new GameObject("Content");
        var panelObject = new GameObject("Rank");
        // Switched off before it gets its component, so that the SetActive(true) below is its
        // first showing, with the fields already set and the list still empty.
        panelObject.SetActive(false);
        var panel = panelObject.AddComponent<FacebookRankLayer>(p =>
        {
            p.content = content.Transform;
            p.itemPrefab = () =>
            {
                var row = new GameObject("Row");
                row.AddComponent<FacebookRankItem>(r =>
                {
                    r.rankImage = new GameObject("Medal", row.Transform).AddComponent<Image>();
                    r.rankingText = new GameObject("Rank", row.Transform).AddComponent<Text>();
                    r.nameText = new GameObject("Name", row.Transform).AddComponent<Text>();
                    r.scoreText = new GameObject("Score", row.Transform).AddComponent<Text>();
                    r.rankSprites = medals;
                });
                return row;
            };
        });

        panelObject.SetActive(true);
        host.Step();
        Assert.Equal(0, content.Transform.ChildCount);

        // Added out of order, so the expected row order can come only from sorting by score.
        sdk.facebookRankList.AddRange([Entry("four", 10), Entry("one", 90), Entry("three", 30), Entry("two", 50)]);
        for (int showing = 0; showing < 2; showing++)
        {
            // Closing first makes the next SetActive(true) a new showing. On the second pass,
            // eight rows would appear if the old four were kept.
            panel.CloseBtnCallback();
            panelObject.SetActive(true);
            host.Step();
            var rows = Enumerable.Range(0, content.Transform.ChildCount).Select(i => content.Transform.GetChild(i).GameObject.GetComponent<FacebookRankItem>()!).ToList();
            Assert.Equal(4, rows.Count);
            Assert.Equal(["one", "two", "three", "four"], rows.Select(r => r.nameText!.Value));
            Assert.Equal(["1", "2", "3", "4"], rows.Select(r => r.rankingText!.Value));
            Assert.Equal("90", rows[0].scoreText!.Value);
            for (int i = 0; i < 3; i++) Assert.Same(medals[i], rows[i].rankImage!.Sprite);
            // There are three medals for four rows, so the fourth hides its image and shows only
            // its number.
            Assert.False(rows[3].rankImage!.GameObject.ActiveSelf);
        }
    }
}
