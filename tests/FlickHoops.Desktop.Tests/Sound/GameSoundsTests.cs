/*
 * Synthesises and registers the game's sounds, then loads each by name, so a listed clip that is
 * missing or silent fails the test.
 */
using FlickHoops.Engine;
using FlickHoops.Game;
using FlickHoops.Hosting;

namespace FlickHoops.Desktop.Tests.Sound;

public sealed class GameSoundsTests
{
    [Fact]
    public async Task EverySoundTheGamePlaysIsSynthesised()
    {
        var clips = await GameSounds.Generate();
        GameSounds.Register(clips);
        foreach (var name in SoundClips.All)
        {
            var clip = Resources.LoadClip(name);
            Assert.True(clip.Samples.Any(s => s != 0f), $"'{name}' would play silence");
        }
    }
}
