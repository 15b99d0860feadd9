using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using FlickHoops.Engine;
using Raylib_cs;

namespace FlickHoops.Hosting;

/// <summary>
/// Raylib's own messages, routed into the game's log (so they reach --log files and crash reports): its
/// warnings and errors as ours, its chatter dropped.
/// </summary>
public static unsafe class RaylibLog
{
    /// <summary>Raylib saves its own F12 picture into a folder that no longer exists (see the window host); that failure is expected.</summary>
    private const string BuiltInCapture = "screenshot";

    public static void Install() => Raylib.SetTraceLogCallback(&OnMessage);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        var message = Logging.GetLogMessage((nint)text, (nint)args);
        if (message.Contains(BuiltInCapture, StringComparison.Ordinal)) { Log.Debug("raylib: " + message); return; }
        if (level >= (int)TraceLogLevel.Error) Log.Error("raylib: " + message);
        else Log.Warning("raylib: " + message);
    }
}
