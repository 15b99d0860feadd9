using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The target intro of a level match: what to do and what it pays, before the first countdown; its start
/// button runs the countdown. Nothing runs under it (the countdown waits for the button), so it asks for no
/// pause and no advert.
/// </summary>
public sealed class MissionDisplay : Component
{
    internal Text? _descText;
    internal Text? _rewardText;
    internal Image? _rewardImage;

    /// <summary>[0] coin, [1] any other reward.</summary>
    internal Sprite?[] _rewardSprite = new Sprite?[2];

    internal PanelManager? _panelManager;

    protected override void OnEnable()
    {
        if (GameManager.share?.currentLevel is not { } level) return;
        UiSound.PlayJump(0);
        if (_descText is not null) _descText.Value = level.Describe();
        if (_rewardText is not null) _rewardText.Value = level.bonusCount.ToString("N0", CultureInfo.InvariantCulture);
        MissionSucceed.SetRewardIcon(_rewardImage, _rewardSprite, level.bonusType == LevelBonusType.Coin);
    }

    /// <summary>The start button: the intro goes and the match counts down.</summary>
    public void Play()
    {
        UiSound.PlayButton();
        if (_panelManager is not null) _panelManager.CloseSubPanel(GameObject);
        else GameObject.SetActive(false);
        if (GameController.share is not SingleModelController controller) return;
        controller.PlayImmediate();
    }
}
