using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The insufficient-funds request: a screen that finds a balance too low raises it, and the free-reward center
/// answers it once: at once where the scene has one (the menus), else when the menus open next
/// (<see cref="Take"/> reads and clears it).
/// </summary>
public static class FundsShortfall
{
    /// <summary>Raised and not yet answered.</summary>
    public static bool videoDialog { get; private set; }

    public static void Raise()
    {
        Log.Info("+++ videoDialog");
        videoDialog = true;
        AnswerWithRewardCenter();
    }

    /// <summary>Where the scene has the free-reward center (the menus), it opens and the request is answered.</summary>
    public static void AnswerWithRewardCenter()
    {
        // The center of the running scene, found there: the static slot may still hold one of an earlier run.
        if (videoDialog && GameObject.FindWithTag("Canvas")?.GetComponentInChildren<RewardCenter>(includeInactive: true) is { } center
            && center.Show())
            videoDialog = false;
    }

    /// <summary>True once per raise: the answering screen clears the request as it opens the reward center.</summary>
    public static bool Take()
    {
        bool raised = videoDialog;
        videoDialog = false;
        return raised;
    }
}
