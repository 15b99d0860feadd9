/*
 * Covers how the hoop picks a bonus, shows and hides it, and plays its effects. SetPercent turns
 * shares for score, ball and time into five bucket weights; ShowBonus draws a bucket from the
 * shared random generator and sets type, value, glow and icon, and HideBonus clears them. A bonus
 * has to be hidden before the next one can be drawn. Each test works on the hoop of a fresh
 * CourtRig, either directly or with a ball thrown at the backboard.
 */
using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Shooting;

/// <summary>The hoop's bonus draw and display, and which effects it plays.</summary>
public sealed class HoopBonusTests
{
    /// <summary>
    /// The score share is split over the first three buckets, then come ball and time. With 75, 25,
    /// 0 each of the first four covers 25 draws, so 25 falls in bucket 0 and 26 in bucket 1. With
    /// 75, 0, 25 the ball bucket is empty and 76 skips on to bucket 4.
    /// </summary>
    [Theory]
    [InlineData(75, 25, 0, new[] { 1, 25, 26, 50, 51, 75, 76, 100 }, new[] { 0, 0, 1, 1, 2, 2, 3, 3 })]
    [InlineData(75, 0, 25, new[] { 1, 25, 26, 50, 51, 75, 76, 100 }, new[] { 0, 0, 1, 1, 2, 2, 4, 4 })]
    [InlineData(100, 0, 0, new[] { 1, 33, 34, 66, 67, 99 }, new[] { 0, 0, 1, 1, 2, 2 })]
    public void Each_draw_falls_in_the_bucket_whose_running_sum_covers_it(int score, int ball, int time, int[] draws, int[] buckets)
    {
        using var rig = new CourtRig();
        var hoop = rig.Venue.Hoop;
        hoop.SetPercent(score, ball, time);
        var probs = hoop.Probs!.ToArray();

        // The rows with eight draws have weights that sum to 100. A score share of 100 splits into
        // three times 33, so that row's total is 99 and its highest draw is 99.
        Assert.Equal(draws.Length == 8 ? 100 : 99, HoopCore.BucketTotal(probs));
        for (int i = 0; i < draws.Length; i++) Assert.Equal(buckets[i], HoopCore.PickBucket(probs, draws[i]));
    }

    [Theory]
    [InlineData(75, 25, 0, "SCORE2 SCORE4 SCORE6 BALL1")]
    [InlineData(75, 0, 25, "SCORE2 SCORE4 SCORE6 TIME5")]
    [InlineData(100, 0, 0, "SCORE2 SCORE4 SCORE6")]
    public void Shown_bonuses_come_in_the_weighted_kinds_and_never_without_a_kind(int score, int ball, int time, string kinds)
    {
        using var rig = new CourtRig();
        var hoop = rig.Venue.Hoop;
        hoop.SetPercent(score, ball, time);
        var counts = new Dictionary<string, int>();
        const int draws = 4000;
        for (int i = 0; i < draws; i++)
        {
            hoop.ShowBonus();
            Assert.True(hoop.IsBonusShow);
            string key = hoop.BonusType.ToString() + hoop.BonusValue;
            counts[key] = counts.GetValueOrDefault(key) + 1;
            // Without hiding, the next ShowBonus would keep the current bonus and the loop would
            // count one draw many times.
            hoop.HideBonus();
        }

        var expected = kinds.Split(' ');
        Assert.Equal(expected.Order(), counts.Keys.Order());
        // The kinds are equally likely, give or take 0.03: with four of them each share must lie
        // between 0.22 and 0.28, with three between about 0.303 and 0.363.
        foreach (var k in expected) Assert.InRange(counts[k] / (float)draws, 1f / expected.Length - 0.03f, 1f / expected.Length + 0.03f);
    }

    [Fact]
    public void Showing_twice_draws_once()
    {
        // Starts a new rig with a fixed seed, so both calls begin from the same random state, and
        // returns the next number of the shared generator. Had the second ShowBonus drawn, that
        // number would differ between one show and two. The events are counted in a local because
        // a lambda cannot capture an out parameter.
        uint NextAfter(int shows, out HoopBonusType kind, out int value, out int raised)
        {
            using var rig = new CourtRig(seed: 11);
            var hoop = rig.Venue.Hoop;
            hoop.SetPercent(75, 0, 25);
            int count = 0;
            Action<bool> onShow = s => { if (s) count++; };
            HoopCore.EventBonusShow += onShow;
            hoop.ShowBonus();
            kind = hoop.BonusType;
            value = hoop.BonusValue;
            for (int i = 1; i < shows; i++) hoop.ShowBonus();
            HoopCore.EventBonusShow -= onShow;
            Assert.Equal(kind, hoop.BonusType);
            Assert.Equal(value, hoop.BonusValue);
            raised = count;
            return GameRandom.Shared.NextUInt();
        }

        uint once = NextAfter(1, out var kind1, out var value1, out _);
        uint twice = NextAfter(2, out var kind2, out var value2, out int raised);

        Assert.Equal(1, raised);
        Assert.Equal((kind1, value1), (kind2, value2));
        Assert.Equal(once, twice);
    }

    [Fact]
    public void The_glow_and_icon_fade_in_with_the_drawn_colour_and_vanish_at_once_on_hide()
    {
        using var rig = new CourtRig();
        var hoop = rig.Venue.Hoop;
        Assert.False(hoop.IsBonusShow);
        Assert.Equal(0f, hoop._hoopEdge!.Color.A);
        Assert.Equal(0f, hoop._bonusImage!.Color.A);

        // All the weight sits in bucket 2, which makes the draw certain: a score bonus of 6.
        hoop.SetPercent(new[] { 0, 0, 100, 0, 0 });
        hoop.ShowBonus();
        Assert.Equal((HoopBonusType.SCORE, 6), (hoop.BonusType, hoop.BonusValue));
        // No frame has run since ShowBonus, so the fade has not begun; a quarter of a second later
        // it is complete.
        Assert.Equal(0f, hoop._hoopEdge.Color.A);
        rig.Host.RunSeconds(0.25f);
        Assert.Equal(hoop._edgeColors[2], hoop._hoopEdge.Color);
        Assert.Equal(1f, hoop._bonusImage.Color.A);
        Assert.Same(hoop._bonusSprites[2], hoop._bonusImage.Sprite);

        hoop.HideBonus();
        // Read without stepping the host, so hiding must take effect inside the call. The edge
        // keeps its colour and loses only its alpha.
        Assert.Equal(hoop._edgeColors[2].WithAlpha(0), hoop._hoopEdge.Color);
        Assert.Equal((HoopBonusType.NONE, 0, false), (hoop.BonusType, hoop.BonusValue, hoop.IsBonusShow));
    }

    [Fact]
    public void A_backboard_hit_plays_the_hit_effect_only_while_a_bonus_shows()
    {
        using var rig = new CourtRig();
        rig.Place(0, 5);
        var hoop = rig.Venue.Hoop;
        var hit = hoop._hitEffect!;

        // The same throw is made twice, first without a bonus and then with one, so the bonus is
        // the only intended difference between the two board hits.
        rig.Throw(rig.RingCentre + ShotSetUps.BoardOnlyStart, ShotSetUps.BoardOnlyVelocity);
        Assert.True(rig.RunUntilDecided());
        Assert.Equal(GoalType.HOOP, rig.Goals[^1].Type);
        Assert.Equal(0, hit.PlayCount);

        hoop.ShowBonus();
        rig.Throw(rig.RingCentre + ShotSetUps.BoardOnlyStart, ShotSetUps.BoardOnlyVelocity);
        Assert.True(rig.RunUntilDecided());
        Assert.True(hit.PlayCount >= 1);
    }

    [Fact]
    public void Goal_effects_are_played_by_goal_kind()
    {
        using var rig = new CourtRig();
        var hoop = rig.Venue.Hoop;

        hoop.PlayGoalEffect((int)GoalType.HOOP);

        // The kind's number is the index into the effects, so HOOP plays the third and leaves the
        // other two alone.
        Assert.Equal([0, 0, 1], hoop._goalEffects.Select(e => e!.PlayCount));
    }

    [Fact]
    public void The_player_position_is_below_the_ring_centre()
    {
        using var rig = new CourtRig();
        var p = rig.Venue.Hoop.PlayerPosition;
        var ring = rig.RingCentre;
        Assert.Equal(new Vector2(ring.X, ring.Z), new Vector2(p.X, p.Z));
        Assert.True(p.Y < ring.Y);
    }
}
