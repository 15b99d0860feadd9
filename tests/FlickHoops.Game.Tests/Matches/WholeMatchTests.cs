using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Matches;

/// <summary>
/// Whole matches in the real venue with real shots: entered as the command line would, swipes flicked at the
/// ball whenever it is ready, the relive offer declined through the controller.
/// </summary>
public sealed class WholeMatchTests : IDisposable
{
    private readonly List<string> _log = [];
    private readonly Action<LogLevel, string> _sink;

    public WholeMatchTests()
    {
        _sink = (_, line) => _log.Add(line);
        Log.AddSink(_sink);
    }

    public void Dispose() => Log.RemoveSink(_sink);

    [Theory]
    [InlineData("ARCADE", "S2", null)]
    [InlineData("TIME_ATTACK", "S3", "+++ TimeAttackController")]
    [InlineData("NOT_MISS", "S4", "+++ NotMissController")]
    [InlineData("FREE_THROW", "S5", null)]
    [InlineData("THREE_POINT", "S5", "+++ ThreePointController")]
    public void AWholeMatchIsPlayedToItsResultWithTheBestScoreStored(string mode, string venue, string? logLine)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 11 });
        GameScenes.RegisterAll(host.Runtime);
        MatchLauncher.Enter("single:" + mode);
        // The venue is built at the end of the first frame; its controller creator makes the match in the next.
        host.Step(2);
        Assert.Equal(venue, host.Runtime.Scenes.ActiveSceneName);
        var c = Assert.IsAssignableFrom<SingleModelController>(GameController.share);
        Assert.Equal(Enum.Parse<SingleType>(mode), c.Mode);
        Assert.True(host.RunUntil(() => c.Player.shootor is not null, 5));
        var shooter = Assert.IsType<ShootTest>(c.Player.shootor);

        // Every fourth flick is dragged off to the right and flies wide; the others are the planned swipe straight at the hoop.
        int flicks = 0;
        while (!c.IsGameOver && host.Frame < 60 * 600)
        {
            if (GameObject.Find("ExtraMenu") is { } offer && offer.ActiveInHierarchy)
            {
                c.GameOver();
                break;
            }
            if (!(shooter.BallIsReady && shooter.CameraIsReady && shooter._gameStart && !c.IsTimeOut()))
            {
                host.Step();
                continue;
            }
            Flick(host, shooter, 0.2f, flicks++ % 4 == 3 ? 0.35f : 0f);
        }
        host.Step();

        var p = c.Player;
        Assert.True(c.IsGameOver);
        Assert.True(p.Goals > 0 && p.Shots > p.Goals, $"{p.Goals} goals of {p.Shots} shots");
        Assert.Contains("+++ GameOver", _log);
        if (logLine is not null) Assert.Contains(logLine, _log);
        var store = host.Runtime.Preferences;
        Assert.Equal(p.Score, store.GetInt(StoredKeys.RecordKey(c.Mode)!));
        Assert.Equal(c.GetReward(), store.GetInt(StoredKeys.CoinCount));
        Assert.True(GameObject.Find("GameOverMenu")!.ActiveInHierarchy);
    }

    [Fact]
    public void WhilePausedTheClockStandsAndASwipeDoesNotShoot()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 5 });
        GameScenes.RegisterAll(host.Runtime);
        MatchLauncher.Enter("single:TIME_ATTACK");
        host.Step(2);
        var c = (SingleModelController)GameController.share!;
        Assert.True(host.RunUntil(() => c.Player.shootor is not null, 5));
        var shooter = (ShootTest)c.Player.shootor!;
        Assert.True(host.RunUntil(() => shooter.BallIsReady && shooter.CameraIsReady && !c.IsTimeOut(), 400));

        c.Pause();
        int left = c.LeftTime;
        Flick(host, shooter, 0.2f);
        host.RunSeconds(3f);
        Assert.Equal((0, false, left), (c.Player.Shots, shooter.BallIsShooting, c.LeftTime));

        c.Resume();
        Assert.True(host.RunUntil(() => shooter.BallIsReady && shooter.CameraIsReady, 400));
        Flick(host, shooter, 0.2f);
        Assert.Equal(1, c.Player.Shots);
        Assert.True(host.RunUntil(() => c.Player.Goals == 1, 400));
    }

    /// <summary>A flick from the ball, <paramref name="length"/> screen heights up and <paramref name="side"/> screen widths to the right.</summary>
    internal static void Flick(HeadlessHost host, ShootTest shooter, float length, float side = 0f)
    {
        var p = Camera.Main!.WorldToScreenPoint(shooter.CurrentBall!.Transform.Position);
        var from = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
        host.Swipe(from, from + new Vector2(side * Screen.Width, length * Screen.Height));
    }
}
