using System.Globalization;
using System.Numerics;
using FlickHoops.Engine;
using static FlickHoops.Game.GameSdkBridge;

namespace FlickHoops.Game;

/// <summary>
/// Imitations of the host SDK's adverts drawn inside the game, so screen layouts can be tried without a host:
/// a coloured banner strip that follows the banner alignment and size rules, and a full-screen interstitial
/// with a close button. Everything is laid out in screen pixels on its own overlay canvas.
/// </summary>
public sealed class GameSdkTestUI : Component
{
    /// <summary>The caption of the imitation interstitial.</summary>
    public const string AdvertText = "插页广告模拟测试";

    public const string CanvasName = "SdkTestCanvas";
    public const int CanvasSortOrder = 999;

    private static readonly Color BannerColor = Color.FromBytes(253, 137, 128);
    private static readonly Color InterstitialColor = Color.FromBytes(97, 215, 255);

    public GameObject? ads_test_interstitial;
    public GameObject? ads_test_banner;
    public BannerAlignType ads_test_banner_alignType = BannerAlignType.bannerAlignBottomMiddle;
    public bool banner_is_full;

    private Vector2 _placedForScreen;

    public void testShowBanner()
    {
        if (IsShown(ads_test_banner)) return;
        createBanner();
        updateBannerPos();
        ads_test_banner!.Transform.SetAsLastSibling();
        updateBannerPos();
    }

    public void testHideBanner()
    {
        if (!IsShown(ads_test_banner)) return;
        Destroy(ads_test_banner);
        ads_test_banner = null;
    }

    public void testShowAds()
    {
        if (IsShown(ads_test_interstitial)) return;
        createInterAds();
        ads_test_interstitial!.Transform.SetAsLastSibling();
    }

    public void setBannerAlignType(BannerAlignType alignType)
    {
        ads_test_banner_alignType = alignType;
        updateBannerPos();
    }

    public void setBannerIsFull(bool isFull)
    {
        banner_is_full = isFull;
        updateBannerPos();
    }

    /// <summary>The persistent overlay canvas, created on first use.</summary>
    internal Canvas getCanvas()
    {
        // The runtime's event system serves every canvas, so no separate event system object is needed.
        var existing = EngineRuntime.Current.FindObject(CanvasName);
        if (existing?.GetComponent<Canvas>() is { } found) return found;
        var go = new GameObject(CanvasName);
        go.DontDestroyOnLoad();
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>(c => c.SortOrder = CanvasSortOrder);
        go.AddComponent<ScreenPixelCanvas>();
        return canvas;
    }

    internal void createBanner()
    {
        var go = new GameObject("bannerImg", getCanvas().Transform);
        go.AddComponent<RectTransform>();
        go.AddComponent<Image>(i => i.Color = BannerColor);
        ads_test_banner = go;
    }

    internal void createInterAds()
    {
        var ads = new GameObject("adsImg", getCanvas().Transform);
        ads.AddComponent<RectTransform>().StretchToParent();
        ads.AddComponent<Image>(i => i.Color = InterstitialColor);

        // 50 x 50 with its bottom-left corner 100 pixels in from the top-right corner of the screen.
        var close = new GameObject("adsCloseBtn", ads.Transform);
        var closeRect = close.AddComponent<RectTransform>();
        closeRect.AnchorMin = closeRect.AnchorMax = Vector2.One;
        closeRect.Pivot = Vector2.Zero;
        closeRect.SizeDelta = new Vector2(50, 50);
        closeRect.AnchoredPosition = new Vector2(-100, -100);
        close.AddComponent<Image>();
        var button = close.AddComponent<Button>();

        var closeText = new GameObject("closeText", close.Transform);
        closeText.AddComponent<RectTransform>().StretchToParent();
        closeText.AddComponent<Text>(t =>
        {
            t.Value = "X";
            t.FontSize = 25;
            t.Alignment = TextAlignment.MiddleCenter;
            t.Color = Color.Black;
            t.RaycastTarget = false;
        });

        var text = new GameObject("adsText", ads.Transform);
        text.AddComponent<RectTransform>().SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(350, 50));
        text.AddComponent<Text>(t =>
        {
            t.Value = AdvertText;
            t.FontSize = 40;
            t.Alignment = TextAlignment.MiddleCenter;
            t.RaycastTarget = false;
        });

        button.OnClick.AddListener(() =>
        {
            if (ads_test_interstitial != ads) return;
            Destroy(ads);
            ads_test_interstitial = null;
        });
        BackKeyTarget.AddButton(ads, button);
        ads_test_interstitial = ads;
    }

    internal void updateBannerPos()
    {
        int w = Screen.Width, h = Screen.Height;
        Log.Debug("宽:" + w.ToString(CultureInfo.InvariantCulture) + "高：" + h.ToString(CultureInfo.InvariantCulture));
        if (!IsShown(ads_test_banner)) return;
        _placedForScreen = new Vector2(w, h);

        float height = BannerHeight(w, h, banner_is_full);
        bool top = ads_test_banner_alignType is BannerAlignType.bannerAlignTopMiddle
            or BannerAlignType.bannerAlignTopLeft or BannerAlignType.bannerAlignTopRight;
        var rt = ads_test_banner!.GetComponent<RectTransform>()!;
        // The banner is as wide as the screen, so every horizontal alignment starts at the left edge.
        var corner = new Vector2(0, top ? 1 : 0);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = corner;
        rt.SizeDelta = new Vector2(w, height);
        rt.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Banner height in pixels: 90 on 4:3 screens; else 50, or 32 for a full banner in landscape.</summary>
    internal static float BannerHeight(int width, int height, bool isFull)
    {
        if (IsIpadShaped(width, height)) return 90;
        if (height >= width) return 50;
        return isFull ? 32 : 50;
    }

    protected override void Update()
    {
        // A resized window changes the banner's width and, with the orientation, its height.
        if (IsShown(ads_test_banner) && _placedForScreen != new Vector2(Screen.Width, Screen.Height)) updateBannerPos();
    }

    private static bool IsShown(GameObject? go) => go is not null && !go.IsDestroyed && !go.IsDestroyPending;
}
