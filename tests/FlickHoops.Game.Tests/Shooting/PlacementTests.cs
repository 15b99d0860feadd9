/*
 * Checks the geometry and the flight plan that ResetPos sets on the shooter, without a shot being
 * taken. ResetPos takes a spot as an angle and a distance from the hoop's pivot, plus a side, and
 * leaves its results in the shoot point, the yaw, the fly time and the forward speed. The tests
 * read these straight after the call. Calling it without arguments draws a random spot, which is
 * checked over many draws.
 */
using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Shooting;

/// <summary>Where a placement puts the shooter and what flight it plans.</summary>
public sealed class PlacementTests
{
    /// <summary>
    /// The line runs through 1.1 s at 1 m and 1.5 s at 7.17 m, a slope of 0.4 / 6.17, or about
    /// 0.0648 s per metre. It goes on past both ends: 10 m gives 1.1 + 9 * 0.0648, about 1.683 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.1f)]
    [InlineData(7.17f, 1.5f)]
    [InlineData(2f, 1.1648f)]
    [InlineData(5f, 1.3593f)]
    [InlineData(6.8f, 1.4760f)]
    [InlineData(0f, 1.0352f)]
    [InlineData(10f, 1.68347f)]
    public void Fly_time_follows_the_line_through_both_ends_unclamped_and_speed_covers_the_distance(float z, float flyTime)
    {
        using var rig = new CourtRig();
        rig.Shooter.ResetPos(new ShootPoint(0, z), PositionDirection.CENTER);

        Assert.Equal(flyTime, rig.Shooter._flyTime, 3);
        if (z > 0) Assert.Equal(z / rig.Shooter._flyTime, rig.Shooter._zVelocity, 4);
    }

    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(-70f, 2f)]
    [InlineData(45f, 6.8f)]
    public void Left_and_right_stand_one_ball_diameter_from_centre_on_opposite_sides_of_the_circle(float angle, float z)
    {
        using var rig = new CourtRig();
        var s = rig.Shooter;
        var pivot = s.Transform.Position;
        // Places the same shooter anew and returns the resulting point, so the three sides share
        // one pivot.
        Vector3 Spot(PositionDirection d)
        {
            s.ResetPos(new ShootPoint(angle, z), d);
            return s._shootPoint;
        }
        var centre = Spot(PositionDirection.CENTER);
        var left = Spot(PositionDirection.LEFT);
        var right = Spot(PositionDirection.RIGHT);

        float diameter = 2 * s._ballRadius;
        Assert.Equal(diameter, Vector3.Distance(centre, left), 4);
        Assert.Equal(diameter, Vector3.Distance(centre, right), 4);
        foreach (var p in new[] { centre, left, right })
            Assert.Equal(z, Vector2.Distance(new(p.X, p.Z), new(pivot.X, pivot.Z)), 4);
        // Opposite sides: the centre spot lies between them.
        Assert.Equal(2 * diameter, Vector3.Distance(left, right), 2);
    }

    [Fact]
    public void The_shooter_faces_the_hoop_pivot_from_the_spot()
    {
        using var rig = new CourtRig();
        var s = rig.Shooter;
        s.ResetPos(new ShootPoint(30, 4), PositionDirection.RIGHT);

        var toPivot = s.Transform.Position - s._shootPoint;
        Assert.True(Vector3.Dot(Vector3.Normalize(toPivot), s.Transform.Forward) > 0.99999f);
    }

    [Fact]
    public void Random_spots_cover_angles_minus_70_to_69_and_distances_clamped_to_2_to_6_8()
    {
        using var rig = new CourtRig();
        var s = rig.Shooter;
        var angles = new HashSet<int>();
        int atMin = 0, atMax = 0;
        const int draws = 4000;
        for (int i = 0; i < draws; i++)
        {
            s.ResetPos();
            float yaw = s.Transform.LocalEulerAngles.Y;
            // Euler angles may come back as 0 to 360, so 290 becomes -70 before it is compared.
            if (yaw > 180) yaw -= 360;
            angles.Add((int)MathF.Round(yaw));
            var p = s._shootPoint - s.Transform.Position;
            float z = new Vector2(p.X, p.Z).Length();
            Assert.InRange(z, 2f - 1e-4f, 6.8f + 1e-4f);
            if (z < 2f + 1e-4f) atMin++;
            if (z > 6.8f - 1e-4f) atMax++;
        }
        // The second argument of Range is a count: 140 values from -70 end at 69. The sets must
        // match, so a missing angle fails as well as an extra one.
        Assert.Equal(Enumerable.Range(-70, 140).ToHashSet(), angles);
        // The clamped ends carry the probability of the cut-off ranges: (2 - 1) / 6.17 and (7.17 - 6.8) / 6.17.
        Assert.InRange(atMin / (float)draws, 0.12f, 0.20f);
        // The two shares come to about 0.162 and 0.060, and the ranges leave room for chance in
        // 4000 draws.
        Assert.InRange(atMax / (float)draws, 0.04f, 0.08f);
    }
}
