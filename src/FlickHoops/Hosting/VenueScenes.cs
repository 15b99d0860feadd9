namespace FlickHoops.Hosting;

/// <summary>Which venue a scene shows, so the renderer can switch to that venue's floor and stands.</summary>
public static class VenueScenes
{
    /// <summary>The game names its venue scenes "S1".."S5"; null for any other scene.</summary>
    public static int? VenueOf(string sceneName) =>
        sceneName.Length == 2 && sceneName[0] == 'S' && sceneName[1] is >= '1' and <= '5' ? sceneName[1] - '0' : null;
}
