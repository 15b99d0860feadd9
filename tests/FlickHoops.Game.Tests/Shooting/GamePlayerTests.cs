/*
 * Checks that writing a property of the score sheet also updates what hangs on it: the bar, the
 * labels, and the fire on the shooter's balls. Sheet builds a GamePlayer with its own energy bar
 * and score text, and each test sets properties and reads the result back from those components.
 * Tests about the display alone pass no shooter and run in a bare HeadlessHost; those that need
 * balls or a placement pass the shooter of a CourtRig. The host or rig comes first in each test,
 * and disposing it at the end releases the static state it set up.
 */
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Shooting;

/// <summary>The score sheet's property side effects on the display and the shooter.</summary>
public sealed class GamePlayerTests
{
    private static readonly Sprite BarNormal = new("bar"), BarFire = new("bar_fire"), BgNormal = new("bg"), BgFire = new("bg_fire");
    private static readonly Color TextNormal = Color.White, TextFire = new(1f, 0.5f, 0f);

    /// <summary>
    /// Wires the bar by hand, with the normal look at index 0 and the fire look at index 1 of each
    /// array. The sprites and colours are shared static instances, so tests can check by identity
    /// which look is shown. A null shooter leaves the sheet with a display only.
    /// </summary>
    private static GamePlayer Sheet(ShootBase? shooter)
    {
        var go = new GameObject("EnergyBar");
        var bar = new GameObject("Bar", go.Transform).AddComponent<Image>(i => i.Sprite = BarNormal);
        var bg = new GameObject("Bg", go.Transform).AddComponent<Image>(i => i.Sprite = BgNormal);
        var label = new GameObject("Label", go.Transform).AddComponent<Text>();
        var energyBar = go.AddComponent<EnergyBar>(e =>
        {
            e._bar = bar;
            e._barBg = bg;
            e._text = label;
            e._barSprites = [BarNormal, BarFire];
            e._bgSprites = [BgNormal, BgFire];
            e._textColors = [TextNormal, TextFire];
        });
        return new GamePlayer { shootor = shooter, energyBar = energyBar, scoreText = new GameObject("Score").AddComponent<Text>() };
    }

    /// <summary>
    /// Values outside 0 to 100 are pulled to the nearer end: 140 is stored as 100 and fills the bar
    /// to 1, -5 is stored as 0 and empties it, and 55 fills it to 0.55.
    /// </summary>
    [Theory]
    [InlineData(140f, 100f)]
    [InlineData(-5f, 0f)]
    [InlineData(55f, 55f)]
    [InlineData(100f, 100f)]
    public void Energy_is_clamped_to_0_100_and_shown_as_the_bar_fill(float written, float stored)
    {
        using var host = new HeadlessHost();
        var sheet = Sheet(null);

        sheet.Energy = written;

        Assert.Equal(stored, sheet.Energy);
        Assert.Equal(stored / 100f, sheet.energyBar!._bar!.FillAmount, 5);
    }

    [Fact]
    public void The_energy_bonus_lights_the_ball_in_hand_the_ball_in_flight_and_every_later_ball()
    {
        using var rig = new CourtRig();
        var sheet = Sheet(rig.Shooter);
        rig.Place(0, 5);
        var first = rig.Ball;

        sheet.EnergyBonus = true;
        Assert.True(first.fire!.ActiveSelf);
        Assert.Same(BarFire, sheet.energyBar!._bar!.Sprite);
        Assert.Equal(TextFire, sheet.energyBar._text!.Color);

        rig.Swipe(0.2f);
        // Ten frames after the swipe the shot is still undecided, so the switches below act on a
        // ball that has left the hand.
        rig.Host.Step(10);
        sheet.EnergyBonus = false;
        Assert.False(first.fire.ActiveSelf); // in flight, switched at once
        sheet.EnergyBonus = true;
        Assert.True(first.fire.ActiveSelf);
        Assert.True(rig.RunUntilDecided());

        // Once the shot is decided the shooter holds another ball. It burns although the bonus was
        // switched on before it came to hand, so the state has to carry over to it.
        var next = rig.Ball;
        Assert.NotSame(first, next);
        Assert.True(next.fire!.ActiveSelf);
        sheet.EnergyBonus = false;
        Assert.False(next.fire.ActiveSelf);
        Assert.Same(BarNormal, sheet.energyBar._bar.Sprite);
    }

    [Fact]
    public void Reset_clears_everything_but_the_spot_index_and_rebuilds_the_ball_pool()
    {
        using var rig = new CourtRig();
        var sheet = Sheet(rig.Shooter);
        sheet.Score = 42;
        sheet.ScoreFactor = 2;
        sheet.Energy = 100;
        sheet.EnergyBonus = true;
        sheet.PosIndex = 3;
        sheet.Shots = sheet.Goals = sheet.ClearGoals = sheet.HoopGoals = sheet.MaxCombs = sheet.ClearCombs = 5;
        sheet.hoopBonus[1] = 2;
        sheet.hoopBonus[4] = 1;
        // The count is the sum of the slots, 2 + 1 = 3, not the number of slots in use, which
        // would be 2.
        Assert.Equal(3, sheet.HoopBonusCount);
        var oldBall = rig.Ball;

        sheet.Reset();

        Assert.Equal(3, sheet.PosIndex);
        Assert.Equal((0, 1, 0f, false), (sheet.Score, sheet.ScoreFactor, sheet.Energy, sheet.EnergyBonus));
        Assert.Equal("0", sheet.scoreText!.Value);
        Assert.Equal("X1", sheet.energyBar!._text!.Value);
        Assert.Equal(0f, sheet.energyBar._bar!.FillAmount);
        Assert.Same(BarNormal, sheet.energyBar._bar.Sprite);
        Assert.Same(BgNormal, sheet.energyBar._barBg!.Sprite);
        Assert.Equal(TextNormal, sheet.energyBar._text.Color);
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0 }, new[] { sheet.Shots, sheet.Goals, sheet.ClearGoals, sheet.HoopGoals, sheet.MaxCombs, sheet.ClearCombs });
        Assert.Equal(0, sheet.HoopBonusCount);
        // The old ball is only marked for destruction at this point, because no frame has run
        // since Reset, yet the pool already holds one new ball.
        Assert.True(oldBall.GameObject.IsDestroyPending);
        Assert.NotSame(oldBall, rig.Ball);
        Assert.Single(rig.Shooter.Balls);
    }

    [Fact]
    public void Score_and_factor_are_written_to_their_labels()
    {
        using var host = new HeadlessHost();
        var sheet = Sheet(null);

        sheet.Score = 1234;
        sheet.ScoreFactor = 2;

        Assert.Equal("1234", sheet.scoreText!.Value);
        Assert.Equal("X2", sheet.energyBar!._text!.Value);
    }

    [Fact]
    public void A_spot_without_a_side_puts_the_player_on_the_right()
    {
        using var rig = new CourtRig();
        var sheet = Sheet(rig.Shooter);

        sheet.ResetBallPos(new ShootPoint(10, 5));

        float yaw = rig.Shooter.Transform.LocalEulerAngles.Y;
        // On the right the yaw is the spot's angle less the side offset for that distance, so the
        // shooter stands beside the 10 degree line and not on it.
        Assert.Equal(10f - rig.Shooter.SideOffsetDeg(5), yaw, 3);
    }
}
