namespace FlickHoops.Sound;

/// <summary>
/// The sample rate and length of every clip <see cref="SoundLibrary"/> makes, so that a run without sound
/// (--headless) can give the game clips that last as long without synthesising them (a quarter of its
/// start-up). A test checks the table against the synthesis: change both together.
/// </summary>
public static class SoundLengths
{
    public static IReadOnlyDictionary<string, (int SampleRate, int SampleCount)> ById { get; } = new Dictionary<string, (int, int)>
    {
        [SoundIds.Bounce1] = (44100, 14994),
        [SoundIds.Bounce2] = (44100, 14994),
        [SoundIds.Bounce3] = (44100, 14994),
        [SoundIds.Swish1] = (44100, 22050),
        [SoundIds.Swish2] = (44100, 27342),
        [SoundIds.Rim1] = (44100, 39690),
        [SoundIds.Rim2] = (44100, 30870),
        [SoundIds.Rim3] = (44100, 48510),
        [SoundIds.Board1] = (44100, 18522),
        [SoundIds.Board2] = (44100, 18522),
        [SoundIds.Cheer1] = (22050, 35280),
        [SoundIds.Cheer2] = (22050, 52921),
        [SoundIds.Cheer3] = (22050, 74970),
        [SoundIds.CountdownTick] = (44100, 5292),
        [SoundIds.StartHorn] = (44100, 39690),
        [SoundIds.TimeAlert] = (44100, 15877),
        [SoundIds.EndBuzzer] = (44100, 55125),
        [SoundIds.FireWhoosh] = (44100, 48510),
        [SoundIds.Coins] = (44100, 33075),
        [SoundIds.ButtonClick] = (44100, 3528),
        [SoundIds.Slide] = (44100, 14994),
        [SoundIds.PageTurn] = (44100, 14112),
        [SoundIds.SearchTick] = (44100, 2646),
        [SoundIds.VictorySting] = (44100, 124740),
        [SoundIds.DefeatSting] = (44100, 121716),
        [SoundIds.MusicMenu] = (44100, 705600),
        [SoundIds.MusicMatch] = (44100, 672000),
    };
}
