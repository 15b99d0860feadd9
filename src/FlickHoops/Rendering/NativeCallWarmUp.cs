using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FlickHoops.Rendering;

/// <summary>
/// Binds every raylib entry point on a worker thread while the window opens. The first call of each native
/// function otherwise binds it then and leaves a little garbage (40 bytes measured), so the first hoop bonus,
/// the first scroll or the first kept picture of a match would each allocate in the middle of play.
/// </summary>
public static class NativeCallWarmUp
{
    public static Task Start() => Task.Run(BindAll);

    /// <summary>Entry points bound; entry points this raylib build does not have are skipped (they are never called).</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The program is not trimmed; the raylib types are referenced directly.")]
    public static int BindAll()
    {
        int bound = 0;
        foreach (var type in new[] { typeof(Raylib), typeof(Rlgl) })
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
                try
                {
                    Marshal.Prelink(method);
                    bound++;
                }
                catch (EntryPointNotFoundException) { }
            }
        return bound;
    }
}
