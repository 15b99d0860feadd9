using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>Asks the player to rate the game; shown above everything on its canvas.</summary>
public sealed class RateDialog : Component
{
    protected override void OnEnable() => Transform.SetAsLastSibling();

    public void CloseBtnCallback()
    {
        UiSound.PlayButton();
        GameObject.SetActive(false);
    }

    public void RateBtnCallback()
    {
        UiSound.PlayButton();
        GameSDKManager.share?.GoogleLike();
        EngineRuntime.Current.Preferences.SetInt(StoredKeys.IsRate, 1);
    }
}
