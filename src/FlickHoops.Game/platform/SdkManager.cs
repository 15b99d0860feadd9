using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Placed on a menu panel: shows an interstitial and shows or hides the banner as the panel is shown or
/// hidden, and forwards the menu's service buttons to the bridge.
/// </summary>
public sealed class SdkManager : Component
{
    public bool IsEnableShowInter;
    public bool IsEnableChangeState;
    public bool IsEnableShowBanner;
    public bool IsDisableChangeState;
    public bool IsDisableShowBanner;

    protected override void OnEnable()
    {
        if (IsEnableShowInter) GameSdkBridge.Instance.showInterstitial(0);
        if (IsEnableChangeState) SetBanner(IsEnableShowBanner);
    }

    protected override void OnDisable()
    {
        if (IsDisableChangeState) SetBanner(IsDisableShowBanner);
    }

    public void ShowInterstitial() => GameSdkBridge.Instance.showInterstitial(0);

    public void HideBanner() => GameSdkBridge.Instance.hideBanner();

    /// <summary>The menu's service buttons, bound by their fixed names; other names do nothing.</summary>
    public void BtnClick(string? BtnName)
    {
        switch (BtnName)
        {
            case "More": GameSdkBridge.Instance.openMoreGames(); break;
            case "Rate": GameSdkBridge.Instance.openReteGame(); break;
            case "Menu": GameSdkBridge.Instance.openGameMenu(); break;
            case "Rank": GameSdkBridge.Instance.openRank(); break;
            case "Privacy": GameSdkBridge.Instance.openPrivacyUrl(); break;
            case "Quit": ApplicationQuit.Request(); break;
        }
    }

    private static void SetBanner(bool show)
    {
        if (show) GameSdkBridge.Instance.showBanner();
        else GameSdkBridge.Instance.hideBanner();
    }
}
