using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Sound;

/// <summary>A real shot in a real venue, heard through a recording sound output.</summary>
public sealed class ShotSoundTests : IDisposable
{
    private readonly RecordingAudioBackend _audio = new();
    private readonly HeadlessHost _host;
    private readonly ShootTest _shooter;

    public ShotSoundTests()
    {
        _host = new HeadlessHost(new EngineOptions { Audio = _audio });
        GameScenes.RegisterAll(_host.Runtime);
        var venue = VenueSceneBuilder.Build(VenueTheme.For(1), freePlay: false);
        var go = Resources.Instantiate(PlayerTemplate.Path);
        go.Transform.Position = venue.Hoop.PlayerPosition;
        _shooter = go.GetComponent<ShootTest>()!;
        _shooter.Init();
        GameController.RaiseGameStart(true);
        _host.Step();
    }

    public void Dispose()
    {
        GameController.share = null;
        _host.Dispose();
    }

    private void CleanShotFromFiveMetres()
    {
        _shooter.ResetPos(new ShootPoint(0, 5), PositionDirection.CENTER);
        Assert.True(_host.RunUntil(() => _shooter.BallIsReady && _shooter.CameraIsReady, 240));
        var p = Camera.Main!.WorldToScreenPoint(_shooter.CurrentBall!.Transform.Position);
        var from = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
        _host.Swipe(from, from + new Vector2(0, ShootTest.PlannedSwipe * Screen.Height));
        _host.RunSeconds(3);
    }

    [Fact]
    public void ACleanGoalSoundsTheShotTheSwishAndTheCrowd()
    {
        Assert.NotNull(GameSoundController.share);
        CleanShotFromFiveMetres();
        // The scored ball is no longer the shooter's, so its later bounces are not classified or heard.
        var heard = _audio.Started.Select(v => v.Clip).ToList();
        Assert.Equal(3, heard.Count);
        Assert.Equal(SoundClips.ShootBall, heard[0]);
        Assert.Contains(heard[1], SoundClips.BallImpactNet);
        Assert.Equal(SoundClips.CheerSmall, heard[2]);
        Assert.All(_audio.Started, v => Assert.Equal(1f, v.Volume));
    }

    [Fact]
    public void WithEffectsOffTheShotIsSilentButStillTriggered()
    {
        GameSoundController.share!.Pause();
        CleanShotFromFiveMetres();
        Assert.Contains(_audio.Started, v => v.Clip == SoundClips.ShootBall && v.Volume == 0f);
        Assert.Contains(_audio.Started, v => v.Clip == SoundClips.CheerSmall && v.Volume == 0f);
    }
}
