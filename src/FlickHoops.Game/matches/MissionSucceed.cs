using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The target-reached screen of a level or mission: the target and, for a level, the coins it paid; back to
/// the journey map (or the mission board), or on to the next level.
/// </summary>
public sealed class MissionSucceed : Component
{
    internal Text? _descText;
    internal Text? _rewardText;
    internal Image? _rewardImage;
    internal Sprite?[] _rewardSprite = new Sprite?[2];
    internal GameObject? _rewardRow;
    internal GameObject? _nextButton;
    public GameObject? rateDialog;
    internal LevelProfile? _level;

    private bool _isTask;

    protected override void OnEnable()
    {
        Log.Info("+++ MissionSucceed");
        GameSdkBridge.Instance.showInterstitial(0);
        var controller = GameController.share as SingleModelController;
        _level = controller?.CurrentLevel;
        _isTask = controller is { IsTaskMode: true } && _level is null;
        _nextButton?.SetActive(_level is not null);
        _rewardRow?.SetActive(_level is not null);
        if (_level is { } level)
        {
            Log.Info("+++ levelBonus:" + controller!.levelBonus.ToString(CultureInfo.InvariantCulture));
            if (_rewardText is not null) _rewardText.Value = "+" + controller.levelBonus.ToString("N0", CultureInfo.InvariantCulture);
            SetRewardIcon(_rewardImage, _rewardSprite, level.bonusType == LevelBonusType.Coin);
            if (_descText is not null) _descText.Value = level.Describe();
        }
        else if (controller?.CurrentTask is { } task && _descText is not null)
        {
            _descText.Value = task.Describe();
        }
    }

    /// <summary>Back to the journey map with no level chosen (a mission goes back to the mission board).</summary>
    public void GoMenu()
    {
        Log.Info("+++ GoMenu");
        UiSound.PlayButton();
        if (_isTask) GameSceneManager.share?.GotoMainMenuScene(MenuType.Missions);
        else GameSceneManager.share?.GotoLevelScene(-1, -1);
    }

    /// <summary>To the journey map at the level just played: a finished open level moves the marker on to the next.</summary>
    public void Next()
    {
        UiSound.PlayButton();
        if (_level is { } level) GameSceneManager.share?.GotoLevelScene(level.id, -1);
        // A mission has no next level: on to the board, where its reward is collected.
        else if (_isTask) GameSceneManager.share?.GotoMainMenuScene(MenuType.Missions);
    }

    /// <summary>The coin icon for a coin reward, the other one otherwise, at its native size.</summary>
    internal static void SetRewardIcon(Image? image, Sprite?[] sprites, bool coin)
    {
        if (image is null || sprites.Length < 2) return;
        image.Sprite = sprites[coin ? 0 : 1];
        image.SetNativeSize();
    }
}
