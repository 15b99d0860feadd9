using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The menu scene's answer to a balance found too low anywhere (<see cref="videoDialog"/>): the free-reward
/// center opens, at once in the menus or on the next return to them from a match. It also pays the rewards of
/// the first rewarded videos: the "Sun" ball, then five towards the "Fire" ball, then coins and cash.
/// </summary>
public sealed class LevelScene : Component
{
    /// <summary>Set by any screen that finds the player short of money; cleared when the reward center opens.</summary>
    public static bool videoDialog;

    public PanelManager? panelMgr;
    public GameObject? rewardCenter;

    private static PreferenceStore Store => EngineRuntime.Current.Preferences;

    protected override void Update()
    {
        if (!videoDialog) return;
        videoDialog = false;
        Log.Info("+++ LevelScene.videoDialog");
        if (rewardCenter is not null) panelMgr?.OpenSubPanel(rewardCenter);
        else RewardCenter.Open();
    }

    public void VideoCallback_First()
    {
        int sun = Store.GetInt(StoredKeys.SunVideos, StoredKeys.SunVideosDefault);
        if (sun > 0)
        {
            Store.SetInt(StoredKeys.SunVideos, 0);
            return;
        }
        int fire = Store.GetInt(StoredKeys.FireVideos, StoredKeys.FireVideosDefault);
        if (fire > 0)
        {
            Store.SetInt(StoredKeys.FireVideos, fire - 1);
            return;
        }
        GlobalData.share?.AddUserMoney(MoneyType.Coin, 500);
        GlobalData.share?.AddUserMoney(MoneyType.Cash, 5);
    }
}
