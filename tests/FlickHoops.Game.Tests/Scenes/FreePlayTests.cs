/*
 * Plays a venue with no menu or game flow around it: the scene's FreePlayDriver supplies the
 * shooter, and the test swipes two shots and checks goals, score, goal effect and pop-up. Goals
 * arrive through the static event ShootBase.EventOnGoal, so the handler is taken off in the
 * finally block and cannot outlive the test.
 */
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Scenes;

public sealed class FreePlayTests
{
    private static void PopUpShowsTheGoal()
    {
        var popup = GameObject.Find(ScorePopupBuilder.Name)!;
        var plus = popup.GetComponent<PlusScoreText>()!;
        Assert.Equal("+3 pts!", plus._scoreText!.Value);
        Assert.Equal(plus._colors[(int)GoalType.CLEAR], plus._scoreText.Color);
        Assert.Equal(Localization.Get("完美投篮!"), plus._descText!.Value);
        var rt = popup.GetComponent<RectTransform>()!;
        // The ring is projected to the screen, and the pop-up's centre must lie within 6% of the
        // screen height of it, for example 60 pixels at a height of 1000.
        var ring = Camera.Main!.WorldToScreenPoint(HoopCore.share!.Transform.Find("Ring")!.Position);
        var centre = rt.ScreenRect.Center;
        Assert.True(System.Numerics.Vector2.Distance(centre, new(ring.X, ring.Y)) < 0.06f * Screen.Height, $"pop-up at {centre}, ring at {ring}");
    }

    [Fact]
    public void A_loaded_venue_can_be_played_on_its_own_shot_after_shot()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Runtime);
        host.Runtime.Scenes.LoadSceneImmediate("S2");
        var goals = new List<GoalType>();
        Action<GoalType, ShootBase> onGoal = (t, s) => goals.Add(t);
        ShootBase.EventOnGoal += onGoal;
        try
        {
            host.Step();
            var driver = GameObject.Find("FreePlayDriver")!.GetComponent<FreePlayDriver>()!;
            var shooter = driver.Shooter!;
            for (int shot = 0; shot < 2; shot++)
            {
                // Both must be ready again before the second swipe, which starts on the new ball's
                // place on the screen.
                Assert.True(host.RunUntil(() => shooter.BallIsReady && shooter.CameraIsReady, 240));
                var p = Camera.Main!.WorldToScreenPoint(shooter.CurrentBall!.Transform.Position);
                var from = new System.Numerics.Vector2(MathF.Round(p.X), MathF.Round(p.Y));
                host.Swipe(from, from + new System.Numerics.Vector2(0, 0.2f * Screen.Height));
                Assert.True(host.RunUntil(() => goals.Count > shot, 400));
                if (shot == 0) PopUpShowsTheGoal();
            }
            Assert.Equal([GoalType.CLEAR, GoalType.CLEAR], goals);
            // Two clear goals at 3 points each.
            Assert.Equal(6, driver.Player.Score);
            Assert.Equal(2, HoopCore.share!._goalEffects[(int)GoalType.CLEAR]!.PlayCount);
        }
        finally
        {
            ShootBase.EventOnGoal -= onGoal;
        }
    }
}
