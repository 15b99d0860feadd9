/*
 * Maps each sound id to a finished clip by calling the matching synthesiser and labelling the
 * samples with the rate they were made at. GenerateAll runs Generate over the whole id list on
 * several threads, while Generate can also be called alone for one id. Nothing is cached, so each
 * call synthesises again.
 */
namespace FlickHoops.Sound;

/// <summary>Generates every clip of <see cref="SoundIds"/>. Deterministic: the same samples on every run.</summary>
public static class SoundLibrary
{
    /// <summary>All clips, in <see cref="SoundIds.All"/> order, generated in parallel.</summary>
    public static IReadOnlyList<SynthClip> GenerateAll()
    {
        var ids = SoundIds.All;
        var clips = new SynthClip[ids.Count];
        // The long music loops first so they overlap the many short effects.
        var order = Enumerable.Range(0, ids.Count).OrderByDescending(i => SoundIds.Music.Contains(ids[i]) ? 2 : SoundIds.Cheers.Contains(ids[i]) ? 1 : 0).ToArray();
        // Each iteration writes only the slot of its own id, so no lock is needed and the result
        // keeps the id order whichever clip finishes first. An exception from Generate surfaces
        // here wrapped in an AggregateException.
        Parallel.ForEach(order, i => clips[i] = Generate(ids[i]));
        return clips;
    }

    /// <summary>
    /// The rate must be the one the synthesiser used: a cheer made at 22050 Hz but labelled 44100
    /// would play in half the time, an octave higher. An id without an arm throws, which also makes
    /// GenerateAll fail.
    /// </summary>
    public static SynthClip Generate(string id) => id switch
    {
        SoundIds.Bounce1 => Sfx(id, SoundSynth.Bounce(0)),
        SoundIds.Bounce2 => Sfx(id, SoundSynth.Bounce(1)),
        SoundIds.Bounce3 => Sfx(id, SoundSynth.Bounce(2)),
        SoundIds.Swish1 => Sfx(id, SoundSynth.Swish(0)),
        SoundIds.Swish2 => Sfx(id, SoundSynth.Swish(1)),
        SoundIds.Rim1 => Sfx(id, SoundSynth.Rim(0)),
        SoundIds.Rim2 => Sfx(id, SoundSynth.Rim(1)),
        SoundIds.Rim3 => Sfx(id, SoundSynth.Rim(2)),
        SoundIds.Board1 => Sfx(id, SoundSynth.Board(0)),
        SoundIds.Board2 => Sfx(id, SoundSynth.Board(1)),
        SoundIds.Cheer1 => new SynthClip(id, SoundSynth.CrowdSampleRate, SoundSynth.Cheer(1)),
        SoundIds.Cheer2 => new SynthClip(id, SoundSynth.CrowdSampleRate, SoundSynth.Cheer(2)),
        SoundIds.Cheer3 => new SynthClip(id, SoundSynth.CrowdSampleRate, SoundSynth.Cheer(3)),
        SoundIds.CountdownTick => Sfx(id, SoundSynth.CountdownTick()),
        SoundIds.StartHorn => Sfx(id, SoundSynth.StartHorn()),
        SoundIds.TimeAlert => Sfx(id, SoundSynth.TimeAlert()),
        SoundIds.EndBuzzer => Sfx(id, SoundSynth.EndBuzzer()),
        SoundIds.FireWhoosh => Sfx(id, SoundSynth.FireWhoosh()),
        SoundIds.Coins => Sfx(id, SoundSynth.Coins()),
        SoundIds.ButtonClick => Sfx(id, SoundSynth.ButtonClick()),
        SoundIds.Slide => Sfx(id, SoundSynth.Slide()),
        SoundIds.PageTurn => Sfx(id, SoundSynth.PageTurn()),
        SoundIds.SearchTick => Sfx(id, SoundSynth.SearchTick()),
        SoundIds.VictorySting => new SynthClip(id, MusicSynth.SampleRate, MusicSynth.VictorySting()),
        SoundIds.DefeatSting => new SynthClip(id, MusicSynth.SampleRate, MusicSynth.DefeatSting()),
        SoundIds.MusicMenu => new SynthClip(id, MusicSynth.SampleRate, MusicSynth.MenuLoop(), Loops: true),
        SoundIds.MusicMatch => new SynthClip(id, MusicSynth.SampleRate, MusicSynth.MatchLoop(), Loops: true),
        _ => throw new ArgumentException($"Unknown sound '{id}'", nameof(id)),
    };

    /// <summary>
    /// Only for samples made at SoundSynth.SampleRate; cheers and music carry other rate constants.
    /// </summary>
    private static SynthClip Sfx(string id, float[] samples) => new(id, SoundSynth.SampleRate, samples);
}
