using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The target-failed screen of a level or mission: what the target would have paid; home, try again (a level
/// through its detail panel), or, in a mission, skip it for coins.
/// </summary>
public sealed class MissionFailed : Component
{
    internal Text? _descText;
    internal Text? _rewardText;
    internal Image? _rewardImage;
    internal Sprite?[] _rewardSprite = new Sprite?[2];
    internal PanelManager? _panelManager;
    internal GameObject? _anim;
    internal GameObject? _skipButton;
    internal Text? _skipCostText;
    internal SingleModelController? _controller;
    internal LevelProfile? _level;

    protected override void Awake() => _anim = GameObject;

    protected override void OnEnable()
    {
        Log.Info("+++ MissionFailed");
        GameSdkBridge.Instance.showInterstitial(0);
        PlatformCalls.ShowPauseInterstitial(2);
        _controller = GameController.share as SingleModelController;
        _level = _controller?.CurrentLevel;
        var task = _level is null ? _controller?.CurrentTask : null;
        _skipButton?.SetActive(task is not null);
        if (_level is { } level)
        {
            SetText(_descText, level.Describe());
            SetText(_rewardText, level.RewardNow.ToString("N0", CultureInfo.InvariantCulture));
            MissionSucceed.SetRewardIcon(_rewardImage, _rewardSprite, level.bonusType == LevelBonusType.Coin);
        }
        else if (task is not null)
        {
            SetText(_descText, task.Describe());
            SetText(_rewardText, task.bonusCount.ToString("N0", CultureInfo.InvariantCulture));
            SetText(_skipCostText, task.skipCost.ToString("N0", CultureInfo.InvariantCulture));
            MissionSucceed.SetRewardIcon(_rewardImage, _rewardSprite, task.bonusType == TaskBonusType.Coin);
        }
    }

    public void Home()
    {
        UiSound.PlayButton();
        GameSceneManager.share?.GotoMainMenuScene(MenuType.Main);
    }

    /// <summary>
    /// Skips the mission for its price in coins: its reward is paid and marked collected (the mission is not
    /// marked finished). With too few coins nothing happens.
    /// </summary>
    public void Skip()
    {
        UiSound.PlayButton();
        if (GameManager.share?.currentTask is not { } task || GlobalData.share is not { } data) return;
        if (data.GetUserMoney(MoneyType.Coin) < task.skipCost) return;
        data.AddUserMoney(MoneyType.Coin, -task.skipCost);
        task.GetBonus = true;
        if (task.bonusType == TaskBonusType.Coin) data.AddUserMoney(MoneyType.Coin, task.bonusCount);
        else if (task.bonusType == TaskBonusType.Cash) data.AddUserMoney(MoneyType.Cash, task.bonusCount);
        GameSceneManager.share?.GotoMainMenuScene(MenuType.Missions);
    }

    /// <summary>Tries again: a level through its detail panel (closing it goes to the main menu), a mission at once.</summary>
    public void Retry()
    {
        UiSound.PlayButton();
        if (_panelManager is not null) _panelManager.CloseSubPanel(_anim);
        else GameObject.SetActive(false);
        _controller?.Retry(2);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
