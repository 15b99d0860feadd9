using System.Globalization;
using FlickHoops.Engine;
using FlickHoops.Hosting;

namespace FlickHoops.Replays;

/// <summary><c>--replay FILE --headless</c>: plays the recorded run to the match's end and compares the final score.</summary>
public static class ReplayCommand
{
    /// <summary>Exit code when the replayed score differs from the recorded one.</summary>
    public const int Differs = 1;

    public static int RunHeadless(ReplayFile file, string dataDirectory, TextWriter output)
    {
        GameSounds.Register(GameSounds.Timed());
        var (replayed, divergence) = Play(file, dataDirectory);
        var c = CultureInfo.InvariantCulture;
        var line = replayed is { } score
            ? string.Create(c, $"replayed score {score}, recorded score {file.Score} ({file.Mode}, {file.Frames} frames)")
            : string.Create(c, $"replayed match did not end, recorded score {file.Score} ({file.Mode}, {file.Frames} frames)");
        Program.TryWriteLine(output, line);
        if (divergence is not null) Program.TryWriteLine(output, "the replay went another way: " + divergence);
        return replayed == file.Score && divergence is null ? 0 : Differs;
    }

    /// <summary>The replayed match's final score (null when it did not end in the recorded frames) and the first divergence.</summary>
    public static (int? Score, string? Divergence) Play(ReplayFile file, string dataDirectory)
    {
        using var feed = ReplayFeed.Create(file, new NullAudioBackend(), dataDirectory, headless: true, out var launch);
        Log.Info($"+++ replay of {file.Mode} (match {file.MatchNumber}, {file.Frames} frames)");
        GameBoot.Start(feed.Runtime, launch);
        while (!feed.Done)
        {
            feed.Step();
            if (launch.QuitRequested) break;
        }
        return (feed.ReplayedScore, feed.Divergence);
    }
}
