/*
 * Plays a real time-attack match without a display and measures, in screen pixels, whether the
 * bonus banner overlaps the backboard or the ball in hand. For each window size it moves the
 * shooter through fifteen spots, five angles by three distances, and projects the board's corners
 * and the ball through the main camera at each. Overlaps are gathered as text and asserted once at
 * the end, so one run reports every bad spot.
 */
using System.Numerics;
using FlickHoops.Engine;
using static FlickHoops.Game.CourtDimensions;

namespace FlickHoops.Game.Tests.Matches;

/// <summary>The hoop-bonus banner tells the player to bank it off the board: it must never hide that board.</summary>
public class BonusBannerTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 600)]
    [InlineData(1920, 1080)]
    [InlineData(320, 480)]
    public void The_banner_stays_clear_of_the_backboard_from_every_spot(int width, int height)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 5, ScreenWidth = width, ScreenHeight = height });
        GameScenes.RegisterAll(host.Runtime);
        MatchLauncher.Enter("single:TIME_ATTACK");
        host.Step(2);
        var c = (TimeAttackController)GameController.share!;
        Assert.True(host.RunUntil(() => c.Player.shootor is not null, 600));
        var shooter = (ShootTest)c.Player.shootor!;
        // Spots can only be tried once the shooter has started and the countdown is over, hence
        // the two waits before the loop.
        Assert.True(host.RunUntil(() => shooter._gameStart && !c.IsTimeOut(), 600));
        var banner = host.Runtime.FindObject("BonusActiveTip")!;
        banner.SetActive(true);
        var hoop = HoopCore.share!.Transform;

        var faults = new List<string>();
        foreach (float angle in new[] { -70f, -35f, 0f, 35f, 69f })
            foreach (float z in new[] { 2f, 4f, 6.8f })
            {
                shooter.ResetPos(new ShootPoint(angle, z));
                // The ball drops out of the player's hands and rises again at the new spot.
                Assert.True(host.RunUntil(() => !shooter.BallIsReady, 60));
                Assert.True(host.RunUntil(() => shooter.BallIsReady && shooter.CameraIsReady, 300));
                banner.SetActive(true);
                host.Step();
                var rect = banner.GetComponent<RectTransform>()!.ScreenRect;
                // The board's glass as it shows on screen, and the ball in hand with a ball's width round it.
                float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
                // Seen from an angle the glass is not an upright rectangle, so all four corners
                // are projected and the smallest box around them is compared.
                foreach (float x in new[] { -BoardWidth / 2, BoardWidth / 2 })
                    foreach (float y in new[] { BoardBottom, BoardBottom + BoardHeight })
                    {
                        var p = Camera.Main!.WorldToScreenPoint(hoop.TransformPoint(new Vector3(x, y, RingToBoard)));
                        (x0, x1, y0, y1) = (MathF.Min(x0, p.X), MathF.Max(x1, p.X), MathF.Min(y0, p.Y), MathF.Max(y1, p.Y));
                    }
                // Strict comparisons: a board that only touches the banner's edge is no fault.
                if (x0 < rect.XMax && x1 > rect.X && y0 < rect.YMax && y1 > rect.Y)
                    faults.Add($"spot {angle}° at {z} m: board [{x0:0}..{x1:0}, {y0:0}..{y1:0}] under the banner {rect}");
                var ball = Camera.Main!.WorldToScreenPoint(shooter.CurrentBall!.Transform.Position);
                // A point 0.13 world units from the ball's centre along the camera's up axis gives
                // the on-screen radius, which shrinks and grows with the camera's distance.
                var edge = Camera.Main!.WorldToScreenPoint(shooter.CurrentBall!.Transform.Position + Camera.Main.Transform.Up * 0.13f);
                float radius = Vector2.Distance(new Vector2(ball.X, ball.Y), new Vector2(edge.X, edge.Y));
                // Vertically only YMax is tested, so the ball passes when it lies wholly beyond
                // that edge or wholly to one side of the banner.
                if (ball.Y - radius < rect.YMax && ball.X + radius > rect.X && ball.X - radius < rect.XMax)
                    faults.Add($"spot {angle}° at {z} m: the ball at {ball.X:0},{ball.Y:0} (radius {radius:0}) under the banner {rect}");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
