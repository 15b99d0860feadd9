using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// How the game asks to end the program. The program installs the handler (the desktop ends after the current
/// frame); with none installed a quit request is only logged.
/// </summary>
public static class ApplicationQuit
{
    public static Action? Handler { get; set; }

    public static void Request()
    {
        Log.Info("+++ Quit");
        Handler?.Invoke();
    }
}
