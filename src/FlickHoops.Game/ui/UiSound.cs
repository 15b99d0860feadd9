namespace FlickHoops.Game;

/// <summary>The sounds and music the menus and screens ask for, in one place so they reach the sound players when those exist.</summary>
internal static class UiSound
{
    public static void PlayButton() { }

    /// <summary>The start screen's play button.</summary>
    public static void PlayStart() { }

    /// <summary>Page and card sounds: 0 forwards, 1 back.</summary>
    public static void PlayJump(int index) => _ = index;

    /// <summary>Menu music.</summary>
    public static void PlayOutGame() { }

    /// <summary>Match music.</summary>
    public static void PlayInGame() { }
}
