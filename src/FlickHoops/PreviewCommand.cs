using System.Diagnostics;
using FlickHoops.Art;

namespace FlickHoops;

/// <summary>
/// Developer commands that dump the procedural art and sound to files:
/// <c>flickhoops art-preview DIR</c>, <c>flickhoops sound-preview DIR</c>.
/// </summary>
public static class PreviewCommand
{
    /// <summary>Runs a preview command if <paramref name="args"/> names one; returns its exit code, or null when it does not.</summary>
    public static int? TryRun(string[] args)
    {
        if (args.Length == 0) return null;
        switch (args[0])
        {
            case "art-preview":
            {
                var sw = Stopwatch.StartNew();
                var files = ArtPreview.SaveAll(args.Length > 1 ? args[1] : "art-preview");
                Console.WriteLine($"wrote {files.Count} images in {sw.ElapsedMilliseconds} ms");
                return 0;
            }
            case "sound-preview":
            {
                var sw = Stopwatch.StartNew();
                var files = Sound.SoundPreview.SaveAll(args.Length > 1 ? args[1] : "sound-preview");
                Console.WriteLine($"wrote {files.Count} files in {sw.ElapsedMilliseconds} ms");
                return 0;
            }
            default:
                return null;
        }
    }
}
