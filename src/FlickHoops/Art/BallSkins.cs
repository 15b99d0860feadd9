/*
 * Holds the ball skins as shared immutable records and looks them up by id. Each pairs a
 * BallPattern with colours parsed from hex when the class initialises, and BallTextureGenerator
 * turns them into the ball's albedo. Static fields initialise from top to bottom, so a skin must
 * be declared above All, or the list would hold null for it.
 */
namespace FlickHoops.Art;

/// <summary>The ball skins, by stable id. "fire" and "sun" are the special balls.</summary>
public static class BallSkins
{
    private static Rgba32 H(string hex) => Rgba32.FromHex(hex);

    /// <summary>
    /// The Classic pattern paints panels with Base alone in BallTextureGenerator.Shade, so Second
    /// just repeats it.
    /// </summary>
    public static readonly BallSkin Classic = new("classic", BallPattern.Classic, H("#e8661c"), H("#e8661c"), H("#1a0f0a"));
    public static readonly BallSkin Street = new("street", BallPattern.Classic, H("#b8581e"), H("#b8581e"), H("#20140c"));
    public static readonly BallSkin Tricolor = new("tricolor", BallPattern.TwoTone, H("#d8263a"), H("#f4f4f4"), H("#1c3f9a"));
    public static readonly BallSkin Royal = new("royal", BallPattern.TwoTone, H("#1e3a8a"), H("#ffc527"), H("#0b1630"));
    public static readonly BallSkin Lime = new("lime", BallPattern.Striped, H("#7ed321"), H("#2b2f3a"), H("#14180e"));
    public static readonly BallSkin Candy = new("candy", BallPattern.Striped, H("#ff5fa2"), H("#ffffff"), H("#7a1040"));
    public static readonly BallSkin Violet = new("violet", BallPattern.Classic, H("#7a3cff"), H("#7a3cff"), H("#1a0b3a"));
    public static readonly BallSkin Midnight = new("midnight", BallPattern.TwoTone, H("#1f1f26"), H("#c8a020"), H("#ffcf3a"));
    public static readonly BallSkin Ice = new("ice", BallPattern.TwoTone, H("#e8f6ff"), H("#5ad0ff"), H("#1a5a80"));
    public static readonly BallSkin Emerald = new("emerald", BallPattern.Classic, H("#19a35a"), H("#19a35a"), H("#06301a"));
    public static readonly BallSkin Fire = new("fire", BallPattern.Fire, H("#ff5a14"), H("#ffd23a"), H("#3a0a00"));
    public static readonly BallSkin Sun = new("sun", BallPattern.Sun, H("#ffb820"), H("#fff2a0"), H("#a85a00"));

    public static readonly IReadOnlyList<BallSkin> All =
        [Classic, Street, Tricolor, Royal, Lime, Candy, Violet, Midnight, Ice, Emerald, Fire, Sun];

    /// <summary>
    /// Scans All for an exact, case-sensitive match, so a skin left out of that list cannot be
    /// found and ends in the exception.
    /// </summary>
    public static BallSkin ById(string id) =>
        All.FirstOrDefault(s => s.Id == id) ?? throw new ArgumentException($"Unknown ball skin '{id}'", nameof(id));
}
