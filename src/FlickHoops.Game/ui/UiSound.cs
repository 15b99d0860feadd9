namespace FlickHoops.Game;

/// <summary>The sounds and music the menus and screens ask for, sent to the run's sound players when they exist.</summary>
internal static class UiSound
{
    public static void PlayButton() => GameSoundController.share?.PlayButton();

    /// <summary>The start screen's play button.</summary>
    public static void PlayStart() => GameSoundController.share?.PlayStart();

    /// <summary>Page and card sounds: 1 a page forwards, 0 back (and a level, mission or retry chosen).</summary>
    public static void PlayJump(int index) => GameSoundController.share?.PlayJump(index);

    /// <summary>Menu music.</summary>
    public static void PlayOutGame() => GameBMGController.share?.PlayOutGame();

    /// <summary>Match music.</summary>
    public static void PlayInGame() => GameBMGController.share?.PlayInGame();
}
