/*
 * Dumps the whole sound library to a directory, one WAV per clip, and measures each clip's float
 * samples on the way, so the figures in levels.txt are taken before rounding to 16 bits. The
 * returned paths end with the report's.
 */
using System.Globalization;
using System.Text;

namespace FlickHoops.Sound;

/// <summary>Debug entry: writes every clip as a WAV file plus a table of levels (levels.txt) for checking by numbers.</summary>
public static class SoundPreview
{
    public static IReadOnlyList<string> SaveAll(string dir)
    {
        Directory.CreateDirectory(dir);
        var written = new List<string>();
        var report = new StringBuilder();
        report.AppendLine("id               rate   seconds  peak   rms    mean      loop-step  max-step");
        foreach (var clip in SoundLibrary.GenerateAll())
        {
            string path = Path.Combine(dir, clip.Id + ".wav");
            File.WriteAllBytes(path, WavEncoder.Encode(clip));
            written.Add(path);
            var s = clip.Samples;
            float maxStep = 0;
            for (int i = 1; i < s.Length; i++) maxStep = MathF.Max(maxStep, MathF.Abs(s[i] - s[i - 1]));
            // The jump heard when a loop wraps from last sample to first; one well above max-step
            // points to a click. Needs at least one sample.
            float loopStep = MathF.Abs(s[0] - s[^1]);
            report.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{clip.Id,-16} {clip.SampleRate,5}  {clip.DurationSeconds,7:F3}  {clip.Peak(),5:F3}  {clip.Rms(),5:F3}  {clip.Mean(),8:F5}  {loopStep,9:F4}  {maxStep,8:F4}"));
        }
        string reportPath = Path.Combine(dir, "levels.txt");
        File.WriteAllText(reportPath, report.ToString());
        written.Add(reportPath);
        return written;
    }
}
