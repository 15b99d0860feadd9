/*
 * Stores a tutorial flag and a ball number, boots the game straight into a single-player arcade
 * match, and checks the first ball the shooter holds. The texture must match the stored ball's
 * profile, and the swipe gain must include the ball's speed only when the flag is 0.
 */
using FlickHoops.Engine;
using FlickHoops.Game.Tests.Flow;

namespace FlickHoops.Game.Tests.Shop;

/// <summary>The ball in use is the ball the player shoots in a match: its look, and once the tutorial is done its swipe gain.</summary>
public sealed class BallInPlayTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(0, 1)]
    public void TheMatchBallWearsTheBallInUseAndItsSpeedCountsAfterTheTutorial(int tutorialPending, int ballInUse)
    {
        using var flow = new FlowHost();
        flow.Store.SetInt("New_Guide", tutorialPending);
        flow.Store.SetInt("Using_Ball_ID", ballInUse);
        GameFlow.Boot(flow.Runtime, match: "single:ARCADE");
        Assert.True(flow.RunUntilScene("S2", 200));
        Assert.True(flow.Host.RunUntil(() => GameController.share is SingleModelController { Player.shootor: ShootTest { CurrentBall: not null } }, 60));
        var shooter = (ShootTest)((SingleModelController)GameController.share!).Player.shootor!;

        var ball = Ball.GetProfile(ballInUse)!;
        var skin = shooter.CurrentBall!.GetComponent<BallCore>()!.Skin!;
        Assert.Equal(ball.mat!.Texture, skin.Material!.Texture);
        // Speed 100 leaves the factor unchanged and speed 80 lowers it by 0.2, since 80 / 100 - 1
        // = -0.2.
        float expected = tutorialPending == 1 ? PlayerTemplate.ForceFactor : PlayerTemplate.ForceFactor + (ball.speed / 100f - 1f);
        Assert.Equal(expected, shooter.SwipeGain(), 4);
    }
}
