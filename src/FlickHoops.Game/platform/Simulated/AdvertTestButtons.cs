using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Developer test buttons (--dev) for the simulated adverts, down the left edge over the game: show and hide the
/// banner, show the interstitial. The game's own advert requests draw nothing; these let a layout be tried
/// with the phone's adverts in place.
/// </summary>
public sealed class AdvertTestButtons : Component
{
    public const string ObjectName = "AdvertTestButtons";

    internal GameSdkTestUI? adverts;

    public Button ShowBannerButton { get; private set; } = null!;
    public Button HideBannerButton { get; private set; } = null!;
    public Button InterstitialButton { get; private set; } = null!;

    protected override void Awake()
    {
        var strip = UiKit.Node(ObjectName, Transform, UiKit.Left, new Vector2(8, 0), new Vector2(170, 170), UiKit.Left);
        strip.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Spacing = 6;
            g.ChildControlWidth = g.ChildControlHeight = true;
            g.ChildForceExpandWidth = g.ChildForceExpandHeight = true;
        });
        ShowBannerButton = Add(strip.Transform, "DevShowBanner", "Test banner", () => adverts?.testShowBanner());
        HideBannerButton = Add(strip.Transform, "DevHideBanner", "Hide banner", () => adverts?.testHideBanner());
        InterstitialButton = Add(strip.Transform, "DevInterstitial", "Test interstitial", () => adverts?.testShowAds());
    }

    private static Button Add(Transform parent, string name, string caption, Action onClick)
    {
        var button = UiKit.Button(name, parent, UiStyle.ButtonNavy, UiKit.Center, Vector2.Zero, new Vector2(170, 52), onClick,
            Color.White.WithAlpha(0.8f));
        UiKit.Label("Caption", button.Transform, caption, 18, Color.White, UiKit.Center, new Vector2(0, 2), new Vector2(156, 40));
        return button;
    }
}
