/*
 * Times the start-up generation of textures and sounds. The public Run reads an optional repeat
 * count and passes it to the private overload, which hands one generator call after another to
 * Measure. Measure makes one cold call, then the counted calls, and prints a line per generator.
 * The rows share a process, so a later row's first call can reuse code that an earlier row already
 * had compiled.
 */
using System.Diagnostics;
using FlickHoops.Art;
using FlickHoops.Sound;

namespace FlickHoops.Bench;

/// <summary>Times start-up content generation (textures per venue, all sounds); run in Release: <c>dotnet run -c Release --project bench/FlickHoops.Bench -- content [runs]</c>.</summary>
public sealed class ContentBench : IBenchmark
{
    public string Name => "content";
    public string Description => "start-up generation of textures and sounds [runs]";

    public void Run(string[] args) => Run(args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 7);

    private static void Run(int runs)
    {
        Measure("textures, venue 1 set (2 balls, particles, UI)", runs, () => TextureFactory.Generate(VenueThemes.SchoolGym));
        Measure("textures, venue 2 set", runs, () => TextureFactory.Generate(VenueThemes.ClassicArena));
        Measure("textures, venue 3 set", runs, () => TextureFactory.Generate(VenueThemes.NeonNight));
        Measure("textures, venue 4 set", runs, () => TextureFactory.Generate(VenueThemes.SunsetCourt));
        Measure("textures, venue 5 set", runs, () => TextureFactory.Generate(VenueThemes.Championship));
        // Same theme as the venue 2 row above; only the ball list differs, so the gap between the
        // two rows is the cost of the additional balls.
        Measure("textures, venue 2 set with all 12 balls", runs, () => TextureFactory.Generate(VenueThemes.ClassicArena, BallSkins.All));
        Measure("floor 1024x1024 (one)", runs, () => FloorTextureGenerator.Generate(VenueThemes.ClassicArena));
        Measure("backdrop 1024x512 (one)", runs, () => BackdropTextureGenerator.Generate(VenueThemes.ClassicArena));
        Measure("UI sprites", runs, () => UiSpriteGenerator.GenerateAll());
        Measure("sounds, all", runs, () => SoundLibrary.GenerateAll());
    }

    private static void Measure(string name, int runs, Action action)
    {
        var cold = Stopwatch.StartNew();
        action(); // the first call pays for JIT and thread-pool start, as at the game's start-up
        // Kept out of the list so that the cold call can't shift the median or the maximum.
        double first = cold.Elapsed.TotalMilliseconds;
        var times = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            var sw = Stopwatch.StartNew();
            action();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        // The indexes below rely on this order, and on at least one run. With 7 runs the median is
        // index 3; an even count takes the upper of the two middle times.
        times.Sort();
        Console.WriteLine($"{name,-48} median {times[times.Count / 2],7:F1} ms   min {times[0],7:F1} ms   max {times[^1],7:F1} ms   first {first,7:F1} ms");
    }
}
