namespace FlickHoops.Art;

/// <summary>Stable ids of the generated textures (besides the UI sprites and particles, which have their own).</summary>
public static class TextureIds
{
    public const string Floor = "floor";
    public const string Backdrop = "backdrop";
    public const string Backboard = "backboard";
    public const string Net = "net";

    /// <summary>Ball albedo ids are "ball_" + the skin id, e.g. "ball_classic", "ball_fire".</summary>
    public static string Ball(string skinId) => "ball_" + skinId;
}
