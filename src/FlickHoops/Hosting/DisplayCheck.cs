using System.Runtime.InteropServices;

namespace FlickHoops.Hosting;

/// <summary>
/// Whether a window can open at all. On Linux raylib's window library crashes the process when it finds no
/// X display, so the program asks X itself first and can say so in one line instead.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be tried; otherwise what is missing.</summary>
    public static unsafe string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display to open a window on (DISPLAY is not set)";
        // Without the X library the window cannot work either; let raylib report that itself.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return null;
            var connection = ((delegate* unmanaged<nint, nint>)open)(0);
            if (connection == 0) return $"cannot open the display {display}";
            ((delegate* unmanaged<nint, int>)close)(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
