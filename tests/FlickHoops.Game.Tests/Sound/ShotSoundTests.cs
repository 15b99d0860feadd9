using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Game.Tests.Shooting;

namespace FlickHoops.Game.Tests.Sound;

/// <summary>Real shots in a real venue, heard through a recording sound output.</summary>
public sealed class ShotSoundTests : IDisposable
{
    private readonly RecordingAudioBackend _audio = new();
    private readonly HeadlessHost _host;
    private ShootTest? _shooter;

    public ShotSoundTests()
    {
        _host = new HeadlessHost(new EngineOptions { Audio = _audio });
        GameScenes.RegisterAll(_host.Runtime);
        MatchLauncher.EnsureGlobalObject();
    }

    public void Dispose()
    {
        GameController.share = null;
        _host.Dispose();
    }

    /// <summary>The venue and the player's shooter, its balls created with effects stored on or off.</summary>
    private void Build(bool effectsOn)
    {
        GlobalData.share!.SaveAudioPrefs(effectsOn ? 1 : 0);
        var venue = VenueSceneBuilder.Build(VenueTheme.For(1), freePlay: false);
        _shooter = ShooterPlacement.AtHoop(venue);
        GameController.RaiseGameStart(true);
        _host.Step();
    }

    /// <summary>A swish; <paramref name="ballInHand"/> runs once the ball is ready, just before the swipe.</summary>
    private void CleanShotFromFiveMetres(Action? ballInHand = null)
    {
        var shooter = _shooter!;
        shooter.ResetPos(new ShootPoint(0, 5), PositionDirection.CENTER);
        Assert.True(_host.RunUntil(() => shooter.BallIsReady && shooter.CameraIsReady, 240));
        ballInHand?.Invoke();
        var p = Camera.Main!.WorldToScreenPoint(shooter.CurrentBall!.Transform.Position);
        var from = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
        _host.Swipe(from, from + new Vector2(0, ShootTest.PlannedSwipe * Screen.Height));
        _host.RunSeconds(3);
    }

    private (string Clip, float Volume)[] Heard => _audio.Started.Select(v => (v.Clip, v.Volume)).ToArray();

    [Fact]
    public void ACleanGoalSoundsTheShotTheSwishAndTheCrowd()
    {
        Build(effectsOn: true);
        CleanShotFromFiveMetres();
        // The scored ball is no longer the shooter's, so its later bounces are not classified or heard.
        var heard = Heard;
        Assert.Equal(3, heard.Length);
        Assert.Equal((SoundClips.ShootBall, 1f), heard[0]);
        Assert.Contains(heard[1].Clip, SoundClips.BallImpactNet);
        Assert.Equal((SoundClips.CheerSmall, 1f), heard[2]);
        Assert.Equal(1f, heard[1].Volume);
    }

    [Fact]
    public void EffectsSwitchedOffMidMatchAreSilentButStillTriggered()
    {
        Build(effectsOn: true);
        CleanShotFromFiveMetres(() =>
        {
            GlobalData.share!.SaveAudioPrefs(0);
            GameSoundController.share!.Pause();
        });
        var heard = Heard;
        Assert.Equal((SoundClips.ShootBall, 0f), heard[0]);
        Assert.Equal((SoundClips.CheerSmall, 0f), heard[2]);
        // The ball read the switch when it was made, while effects were on.
        Assert.Equal(1f, heard[1].Volume);
    }

    [Fact]
    public void BallsMadeWhileEffectsWereOffStaySilentAfterSwitchingOn()
    {
        Build(effectsOn: false);
        CleanShotFromFiveMetres(() =>
        {
            GlobalData.share!.SaveAudioPrefs(1);
            GameSoundController.share!.Resume();
        });
        var heard = Heard;
        Assert.Equal((SoundClips.ShootBall, 1f), heard[0]);
        Assert.Contains(heard[1].Clip, SoundClips.BallImpactNet);
        Assert.Equal(0f, heard[1].Volume);
        Assert.Equal((SoundClips.CheerSmall, 1f), heard[2]);
    }
}
