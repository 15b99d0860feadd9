using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The object that carries the two sound players for the whole run.</summary>
public static class SoundObjects
{
    public const string Name = "GameSound";

    /// <summary>
    /// Creates the persistent sound object unless both players already exist; a scene that can be entered
    /// first (the global scene, or a venue opened directly) calls it.
    /// </summary>
    public static GameObject Ensure()
    {
        if (GameSoundController.share is { } sound && GameBMGController.share is not null) return sound.GameObject;
        var go = new GameObject(Name);
        go.DontDestroyOnLoad();
        if (GameSoundController.share is null) go.AddComponent<GameSoundController>();
        if (GameBMGController.share is null) go.AddComponent<GameBMGController>();
        return go;
    }
}
