using System.Diagnostics;
using System.Globalization;
using FlickHoops.Cli;
using FlickHoops.Engine;

namespace FlickHoops.Replays;

/// <summary>
/// "Watch replay" from the result screen: the match's file is played by a second copy of the program in its own
/// window (<c>--replay</c>), so the game in this window stays exactly where it was and its progress is not touched.
/// </summary>
public sealed class ReplayWatcher(string dataDirectory, ReplayLibrary library, Func<ReplayFile?> last, CommandLineOptions options)
{
    private Process? _child;

    public void Watch()
    {
        if (last() is null) return;
        if (_child is { HasExited: false })
        {
            Log.Info("+++ a replay is already playing");
            return;
        }
        // Saved when the match ended; at most a moment ago.
        library.Flush(TimeSpan.FromSeconds(5));
        library.ReportProblems();
        if (library.LastSaved is not { } path || !File.Exists(path))
        {
            Log.Warning("The replay could not be played: it was not saved.");
            return;
        }
        var program = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        // Started through the dotnet host (dotnet run, dotnet flickhoops.dll): the host needs the program's file.
        if (Path.GetFileNameWithoutExtension(program).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            info.ArgumentList.Add("exec");
            info.ArgumentList.Add(typeof(ReplayWatcher).Assembly.Location);
        }
        foreach (var a in new[] { "--replay", path, "--data-dir", dataDirectory }) info.ArgumentList.Add(a);
        if (options.NoVsync) info.ArgumentList.Add("--no-vsync");
        try
        {
            _child = Process.Start(info);
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"+++ replay playing: {path}"));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"The replay could not be played: {e.Message}");
        }
    }
}
