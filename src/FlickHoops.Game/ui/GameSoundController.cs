using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Plays the short sound effects on its own source and holds the impact clip sets the balls play on theirs.
/// With effects switched off the source's volume is 0: every effect is still triggered, silently.
/// </summary>
public sealed class GameSoundController : Component
{
    public static GameSoundController? share;

    public AudioSource? thisAudio;
    public AudioClip[] ballImpactFloor = [];
    public AudioClip[] ballImpactNet = [];
    public AudioClip[] ballImpactRing = [];
    public AudioClip[] ballImpactHoop = [];
    public AudioClip[] cheers = [];
    public AudioClip[] finding = [];
    public AudioClip[] jump = [];
    public AudioClip? button;
    public AudioClip? countDown;
    public AudioClip? victory;
    public AudioClip? defeat;
    public AudioClip? fightBegin;
    public AudioClip? timeOut;
    public AudioClip? hoopBonus;
    public AudioClip? shootBall;
    public AudioClip? comboFire;
    public AudioClip? getCoin;
    public AudioClip? rest;
    public AudioClip? slide;
    public AudioClip? timeAlert;
    public AudioClip? btnStart;

    // Its own stream, so which bounce sounds never shifts the game's seeded draws (bonuses, opponents).
    private readonly GameRandom _clipRandom = new(0x5EED);
    private readonly Action<MatchSound> _onMatchSound;

    public GameSoundController() => _onMatchSound = OnMatchSound;

    protected override void Awake()
    {
        share = this;
        thisAudio = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        // Clips a scene did not set come from the host's registered sounds.
        if (ballImpactFloor.Length == 0) ballImpactFloor = Load(SoundClips.BallImpactFloor);
        if (ballImpactNet.Length == 0) ballImpactNet = Load(SoundClips.BallImpactNet);
        if (ballImpactRing.Length == 0) ballImpactRing = Load(SoundClips.BallImpactRing);
        if (ballImpactHoop.Length == 0) ballImpactHoop = Load(SoundClips.BallImpactHoop);
        if (cheers.Length == 0) cheers = Load(SoundClips.Cheers);
        if (finding.Length == 0) finding = Load(SoundClips.Finding);
        if (jump.Length == 0) jump = Load(SoundClips.Jump);
        button ??= Resources.LoadClip(SoundClips.Button);
        countDown ??= Resources.LoadClip(SoundClips.CountDown);
        victory ??= Resources.LoadClip(SoundClips.Victory);
        defeat ??= Resources.LoadClip(SoundClips.Defeat);
        fightBegin ??= Resources.LoadClip(SoundClips.FightBegin);
        timeOut ??= Resources.LoadClip(SoundClips.TimeOut);
        hoopBonus ??= Resources.LoadClip(SoundClips.HoopBonus);
        shootBall ??= Resources.LoadClip(SoundClips.ShootBall);
        comboFire ??= Resources.LoadClip(SoundClips.ComboFire);
        getCoin ??= Resources.LoadClip(SoundClips.GetCoin);
        rest ??= Resources.LoadClip(SoundClips.Rest);
        slide ??= Resources.LoadClip(SoundClips.Slide);
        timeAlert ??= Resources.LoadClip(SoundClips.TimeAlert);
        btnStart ??= Resources.LoadClip(SoundClips.StartButton);
        // Effects played before Start (same frame as creation) must already obey the switch.
        ApplySwitch();
    }

    protected override void Start() => ApplySwitch();

    // The match controllers send their cues (countdown, clock, fire, hoop bonus) through MatchSounds.
    protected override void OnEnable() => MatchSounds.Played += _onMatchSound;

    protected override void OnDisable() => MatchSounds.Played -= _onMatchSound;

    protected override void OnDestroy()
    {
        if (share == this) share = null;
    }

    public void PlayButton() => PlayOnce(button);
    public void PlayStart() => PlayOnce(btnStart);
    public void PlayCountDown() => PlayOnce(countDown);
    public void PlayBegin() => PlayOnce(fightBegin);
    public void PlayTimeAlert() => PlayOnce(timeAlert);
    public void PlayEnd() => PlayOnce(timeOut);
    public void PlayShootBall() => PlayOnce(shootBall);
    public void PlayComboFire() => PlayOnce(comboFire);
    public void HoopBonusShow() => PlayOnce(hoopBonus);
    public void PlayVictory() => PlayOnce(victory);
    public void PlayDefeat() => PlayOnce(defeat);
    public void PlayRest() => PlayOnce(rest);
    public void PlayGetCoins() => PlayOnce(getCoin);
    public void PlaySlide() => PlayOnce(slide);

    /// <summary>The crowd after <paramref name="i"/> goals in a row (callers pass min(run, 3)).</summary>
    public void PlayCheers(int i) => PlayOnce(At(cheers, i));

    /// <summary>Opponent search: 0 match-up screen opens, 1 opponent found, 2 a tick of the wheel.</summary>
    public void PlayFinding(int i) => PlayOnce(At(finding, i));

    /// <summary>0 back, level chosen, mission shown or retry; 1 a page to the front.</summary>
    public void PlayJump(int index) => PlayOnce(At(jump, index));

    /// <summary>Effects audible (volume 1).</summary>
    public void Resume()
    {
        if (thisAudio is not null) thisAudio.Volume = 1f;
    }

    /// <summary>Effects silent (volume 0); they keep being triggered.</summary>
    public void Pause()
    {
        if (thisAudio is not null) thisAudio.Volume = 0f;
    }

    public void Stop()
    {
        if (thisAudio is null || !thisAudio.IsPlaying) return;
        thisAudio.Stop();
        thisAudio.Clip = null;
        thisAudio.Loop = false;
    }

    public void CheckAudioStatus() { }

    /// <summary>One clip of a set at random (null for an empty set), from the sound players' own random stream.</summary>
    public AudioClip? PickClip(AudioClip[]? set) =>
        set is null || set.Length == 0 ? null : set[_clipRandom.Next(0, set.Length)];

    private void OnMatchSound(MatchSound cue)
    {
        switch (cue)
        {
            case MatchSound.Begin: PlayBegin(); break;
            case MatchSound.CountDown: PlayCountDown(); break;
            case MatchSound.TimeAlert: PlayTimeAlert(); break;
            case MatchSound.End: PlayEnd(); break;
            case MatchSound.ComboFire: PlayComboFire(); break;
            case MatchSound.HoopBonusShow: HoopBonusShow(); break;
        }
    }

    private void ApplySwitch()
    {
        if (SoundSwitches.IsAudioOn) Resume();
        else Pause();
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (clip is not null) thisAudio?.PlayOneShot(clip);
    }

    // An index the clip set does not have plays nothing rather than failing the caller's flow.
    private static AudioClip? At(AudioClip[] set, int i) => (uint)i < (uint)set.Length ? set[i] : null;

    private static AudioClip[] Load(string[] names)
    {
        var clips = new AudioClip[names.Length];
        for (int i = 0; i < names.Length; i++) clips[i] = Resources.LoadClip(names[i]);
        return clips;
    }
}
