using System.Collections;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The looping background music on its own source, with volume fades in game time (a change of 1 takes one
/// second; at time scale 0 a fade holds). Asking for the track that already plays only changes the volume.
/// </summary>
public sealed class GameBMGController : Component
{
    public static GameBMGController? share;

    /// <summary>0 the menu and match music, 1 the opponent-search music.</summary>
    public AudioClip[] bmgClips = [];
    public AudioSource? audioSource;

    private Coroutine? _fade;

    protected override void Awake()
    {
        share = this;
        audioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        audioSource.Volume = 0.2f;
        if (bmgClips.Length == 0)
        {
            bmgClips = new AudioClip[SoundClips.Music.Length];
            for (int i = 0; i < bmgClips.Length; i++) bmgClips[i] = Resources.LoadClip(SoundClips.Music[i]);
        }
    }

    protected override void OnDestroy()
    {
        if (share == this) share = null;
    }

    /// <summary>Menu music at full volume (start screen, menus, after an opponent search).</summary>
    public void PlayOutGame() => PlayMusic(0, 1f);

    /// <summary>Menu music turned down to 0.2 (loading screen before a match, and the match).</summary>
    public void PlayInGame() => PlayMusic(0, 0.2f);

    /// <summary>The opponent-search music at full volume.</summary>
    public void PlaySearching() => PlayMusic(1, 1f);

    public void SmoothVolume(float to) => StartFade(to);

    public void Stop() => audioSource?.Stop();

    public void Pause() => audioSource?.Pause();

    /// <summary>Plays the source again (from where it was paused) if it is not playing.</summary>
    public void Resume()
    {
        if (audioSource is null || audioSource.IsPlaying) return;
        audioSource.UnPause();
        if (!audioSource.IsPlaying) audioSource.Play();
    }

    private void PlayMusic(int index, float volume)
    {
        StartFade(volume);
        var source = audioSource;
        if (source is null || (uint)index >= (uint)bmgClips.Length) return;
        var clip = bmgClips[index];
        if (source.IsPlaying && source.Clip == clip) return;
        source.Stop();
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        // Music off: the track is chosen and waits, paused, for the settings switch.
        if (!SoundSwitches.IsBMGOn) source.Pause();
    }

    private void StartFade(float to)
    {
        // Two fades in opposite directions would cancel each other every frame and never end: the
        // newest target wins.
        StopCoroutine(_fade);
        _fade = null;
        if (GameObject.ActiveInHierarchy) _fade = StartCoroutine(VolumeTimer(Mathf.Clamp01(to)));
        else if (audioSource is not null) audioSource.Volume = to;
    }

    private IEnumerator VolumeTimer(float to)
    {
        var source = audioSource!;
        var direction = MathF.Sign(source.Volume - to);
        while (direction != 0)
        {
            yield return null;
            // Game time: no change while the time scale is 0.
            var v = source.Volume - direction * Time.DeltaTime;
            // Float steps of 1/60 land a hair short of the target; count that as arrived.
            if (direction > 0 ? v <= to + 1e-4f : v >= to - 1e-4f) break;
            source.Volume = v;
        }
        source.Volume = to;
        _fade = null;
    }
}
