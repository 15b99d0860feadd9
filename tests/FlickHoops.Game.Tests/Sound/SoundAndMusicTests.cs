/*
 * Runs the music and effects controllers on a headless host whose sound output is a recorder, and
 * checks which voices were started and how loud. Music is a looping source that fades between 0.2
 * in a match and 1 in the menus; effects are single shots whose volume follows the stored switch.
 * Stepping the host moves time on, so the fade tests count frames. Tests build the controller they
 * need after the constructor has created the global data.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Sound;

public sealed class SoundAndMusicTests : IDisposable
{
    private readonly RecordingAudioBackend _audio = new();
    private readonly HeadlessHost _host;

    public SoundAndMusicTests()
    {
        _host = new HeadlessHost(new EngineOptions { Audio = _audio });
        // Comes before the controllers, so the stored sound settings are reachable through
        // GlobalData.share.
        new GameObject("Global").AddComponent<GlobalData>();
    }
    public void Dispose() => _host.Dispose();

    private PreferenceStore Store => _host.Runtime.Preferences;

    private GameBMGController NewMusic()
    {
        var go = new GameObject("Global");
        go.DontDestroyOnLoad();
        return go.AddComponent<GameBMGController>();
    }

    private GameSoundController NewEffects() => new GameObject("Sound").AddComponent<GameSoundController>();

    /// <summary>
    /// Music is told from effects by its loop flag.
    /// </summary>
    private int MusicStarts => _audio.Started.Count(v => v.Loop);

    [Fact]
    public void ReturningToTheMenuMusicChangesOnlyTheVolume()
    {
        var music = NewMusic();
        Assert.Equal(0.2f, music.audioSource!.Volume);
        music.PlayOutGame();
        _host.RunSeconds(1);
        music.PlayInGame();
        _host.RunSeconds(1);
        Assert.Equal(0.2f, music.audioSource.Volume);
        music.PlayOutGame();
        _host.RunSeconds(1);
        Assert.Equal(1f, music.audioSource.Volume);
        // Menu, match and menu again leave one started voice: the track plays on and only its
        // volume moves.
        Assert.Equal(SoundClips.MusicMenu, Assert.Single(_audio.Started).Clip);

        music.PlaySearching();
        Assert.Equal(2, MusicStarts);
        Assert.Equal(SoundClips.MusicSearch, _audio.Started[^1].Clip);
        Assert.True(_audio.Started[0].Stopped);
    }

    [Fact]
    public void WithMusicOffTheTrackIsChosenButWaitsPausedUntilSwitchedOn()
    {
        Store.SetInt("Music", 0);
        var music = NewMusic();
        music.PlayOutGame();
        _host.Step(10);
        var source = music.audioSource!;
        Assert.Equal(SoundClips.MusicMenu, source.Clip?.Name);
        Assert.False(source.IsPlaying);
        // The voice was started and then paused, so switching on resumes it rather than starting a
        // second one.
        Assert.True(Assert.Single(_audio.Started).Paused);

        // The settings switch stores the value, then resumes.
        GlobalData.share!.SaveBMGPrefs(1);
        music.Resume();
        Assert.True(source.IsPlaying);
        Assert.False(Assert.Single(_audio.Started).Paused);
    }

    [Fact]
    public void MusicSwitchIsWrittenOnOnAFreshStore()
    {
        Assert.False(Store.HasKey("Music"));
        var music = NewMusic();
        music.PlayOutGame();
        // The default of -1 tells a stored 1 from a missing key.
        Assert.Equal(1, Store.GetInt("Music", -1));
        Assert.True(music.audioSource!.IsPlaying);
    }

    /// <summary>
    /// Of these values only 1 counts as on: a stored 2 is as silent as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(2, 0f)]
    [InlineData(1, 1f)]
    public void EffectsFollowTheStoredSwitchAndAreTriggeredEvenWhenSilent(int stored, float volume)
    {
        Store.SetInt("Audio", stored);
        var sound = NewEffects();
        sound.PlayButton();
        _host.Step();
        sound.PlayCheers(3);
        var played = _audio.Started.Select(v => (v.Clip, v.Volume)).ToArray();
        Assert.Equal([(SoundClips.Button, volume), (SoundClips.CheerBig, volume)], played);
        Assert.Equal(2, sound.thisAudio!.PlayCount);
    }

    [Fact]
    public void SettingsSwitchSilencesAndRestoresEffects()
    {
        var sound = NewEffects();
        _host.Step();
        sound.Pause();
        sound.PlayShootBall();
        sound.Resume();
        sound.PlayShootBall();
        // The first shot falls between Pause and Resume and is recorded at volume 0, not dropped.
        Assert.Equal([0f, 1f], _audio.Started.Select(v => v.Volume));
    }

    /// <summary>
    /// Index 4 is past the cheers, -1 is below the finding clips and 2 is past the jump clips; they
    /// must be ignored without an exception.
    /// </summary>
    [Fact]
    public void ClipSetIndexesOutsideTheSetPlayNothing()
    {
        var sound = NewEffects();
        sound.PlayCheers(4);
        sound.PlayFinding(-1);
        sound.PlayJump(2);
        Assert.Empty(_audio.Started);
        sound.PlayFinding(2);
        sound.PlayJump(1);
        Assert.Equal([SoundClips.SearchTick, SoundClips.PageTurn], _audio.Started.Select(v => v.Clip));
    }

    /// <summary>
    /// The volume moves by 1 per second, so 0.8 takes 48 frames of 1/60 s: after 47 it is 0.2 + 47
    /// / 60, about 0.98, and the next frame lands on exactly 1.
    /// </summary>
    [Fact]
    public void FadeFromPointTwoToOneTakesPointEightSecondsOfGameTime()
    {
        var music = NewMusic();
        var source = music.audioSource!;
        music.SmoothVolume(1f);
        _host.Step(47);
        Assert.InRange(source.Volume, 0.97f, 0.99f);
        _host.Step();
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void FadesHoldAtTimeScaleZero()
    {
        var music = NewMusic();
        var source = music.audioSource!;
        music.SmoothVolume(1f);
        _host.Step(24);
        var halfway = source.Volume;
        // 24 frames are 0.4 s, so the volume is 0.2 + 0.4 = 0.6.
        Assert.InRange(halfway, 0.59f, 0.61f);
        Time.TimeScale = 0;
        // Frames pass while game time stands still, and the volume may not move. The remaining 24
        // frames then finish the fade.
        _host.Step(120);
        Assert.Equal(halfway, source.Volume);
        Time.TimeScale = 1;
        _host.Step(24);
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void TheNewestFadeWinsOverOneStillRunning()
    {
        var music = NewMusic();
        var source = music.audioSource!;
        music.PlayOutGame();
        _host.Step(30);
        // The rising fade is near 0.7 after half a second when the falling one starts. If the
        // first kept running, it could pull the volume back up from 0.2.
        music.PlayInGame();
        _host.RunSeconds(1);
        Assert.Equal(0.2f, source.Volume);
    }

    [Theory]
    [InlineData(MatchSound.Begin, SoundClips.FightBegin)]
    [InlineData(MatchSound.CountDown, SoundClips.CountDown)]
    [InlineData(MatchSound.TimeAlert, SoundClips.TimeAlert)]
    [InlineData(MatchSound.End, SoundClips.TimeOut)]
    [InlineData(MatchSound.ComboFire, SoundClips.ComboFire)]
    [InlineData(MatchSound.HoopBonusShow, SoundClips.HoopBonus)]
    public void MatchCuesPlayTheirEffects(MatchSound cue, string clip)
    {
        var sound = NewEffects();
        MatchSounds.Play(cue);
        // With the effects object inactive the second cue must play nothing, so only one voice is
        // recorded.
        sound.GameObject.SetActive(false);
        MatchSounds.Play(cue);
        Assert.Equal(clip, Assert.Single(_audio.Started).Clip);
    }
}
