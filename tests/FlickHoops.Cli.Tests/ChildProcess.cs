using System.Diagnostics;

namespace FlickHoops.Cli.Tests;

/// <summary>The real program in a child process, optionally through a shell (redirections) and with a changed environment.</summary>
internal static class ChildProcess
{
    public static string Program => typeof(FlickHoops.Program).Assembly.Location;

    /// <summary>Starts the program with <paramref name="args"/>; the caller reads and waits.</summary>
    public static Process Start(IEnumerable<string> args, Action<ProcessStartInfo>? configure = null)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Program);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        configure?.Invoke(info);
        return System.Diagnostics.Process.Start(info)!;
    }

    public static (int Code, string Out, string Err) Run(IEnumerable<string> args, Action<ProcessStartInfo>? configure = null)
    {
        using var process = Start(args, configure);
        return Finish(process);
    }

    /// <summary>Runs <paramref name="script"/> with sh; $FLICKHOOPS is the command that starts the program.</summary>
    public static (int Code, string Out, string Err) Shell(string script)
    {
        var info = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add(script);
        info.Environment["FLICKHOOPS"] = $"dotnet exec {Program}";
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var process = System.Diagnostics.Process.Start(info)!;
        return Finish(process);
    }

    public static (int Code, string Out, string Err) Finish(Process process)
    {
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the run did not finish");
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Whether a private tmpfs can be mounted (user namespaces): the only way to a really full disk without root.</summary>
    public static bool CanMountTmpfs()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var info = new ProcessStartInfo("unshare") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-r", "-m", "sh", "-c", "mount -t tmpfs -o size=64k tmpfs /mnt && touch /mnt/x" }) info.ArgumentList.Add(a);
            using var process = System.Diagnostics.Process.Start(info)!;
            process.WaitForExit(10_000);
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
