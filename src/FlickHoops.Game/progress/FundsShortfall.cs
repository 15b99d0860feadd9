using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The insufficient-funds request: a screen that finds a balance too low raises it, and the menu scene answers
/// it once by opening the free-reward center (<see cref="Take"/> reads and clears it).
/// </summary>
public static class FundsShortfall
{
    /// <summary>Raised and not yet answered.</summary>
    public static bool videoDialog { get; private set; }

    public static void Raise()
    {
        Log.Info("+++ videoDialog");
        videoDialog = true;
    }

    /// <summary>True once per raise: the answering screen clears the request as it opens the reward center.</summary>
    public static bool Take()
    {
        bool raised = videoDialog;
        videoDialog = false;
        return raised;
    }
}
