using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The panel of one journey level: its number, mode and target, and a play button that spends one energy
/// (a token flies to the energy counter) and starts the level, or, with no energy, opens the energy shop.
/// Opened on the map, or inside the level's match to play it again.
/// </summary>
public sealed class LevelDetailPanel : Component
{
    /// <summary>Resource path of the panel's template.</summary>
    public const string TemplatePath = "Prefabs/LevelDetailPanel";

    /// <summary>Seconds the energy token flies.</summary>
    public const float TokenFlight = 1f;

    public Image? titleImage;
    public Sprite?[] titleSprite = new Sprite?[5];
    public Text? titleText;
    public string[] titleNames = new string[5];
    public Image? sceneImage;
    public Sprite?[] sceneSprite = new Sprite?[5];
    public Text? stageText;
    public Text? introText;
    public Text? rewardText;
    public Image? rewardImage;
    public Sprite?[] rewardSprite = new Sprite?[2];
    public Text? limitText;
    public Button? playButton;
    public Button? closeButton;
    public RectTransform? energyTag;
    public RectTransform? energyBg;
    internal GameObject? _shop;
    internal LevelProfile? _profile;

    private Action? _onClose;

    public LevelProfile? Profile => _profile;

    protected override void Awake()
    {
        _shop = GameObject.FindWithTag("Canvas")?.Transform.Find("Shop")?.GameObject;
        playButton?.OnClick.AddListener(Play);
        closeButton?.OnClick.AddListener(CloseDialog);
    }

    protected override void OnEnable() => Transform.SetAsLastSibling();

    // Each opening builds a new panel.
    protected override void OnDisable() => Destroy(GameObject);

    public void Init(LevelProfile profile)
    {
        _profile = profile;
        Log.Info("+++ LevelDetailPanel " + profile.id.ToString(CultureInfo.InvariantCulture));
        if (stageText is not null) stageText.Value = Localization.Get("阶段 ") + profile.id.ToString(CultureInfo.InvariantCulture);
        if (introText is not null) introText.Value = profile.Describe();
        int k = Math.Clamp((int)profile.singleType - 1, 0, 4);
        if (titleImage is not null && titleSprite.Length > k)
        {
            titleImage.Sprite = titleSprite[k];
            titleImage.SetNativeSize();
        }
        if (titleText is not null && titleNames.Length > k) titleText.Value = Localization.Get(titleNames[k] ?? "");
        if (sceneImage is not null && sceneSprite.Length > k) sceneImage.Sprite = sceneSprite[k];
        if (rewardText is not null) rewardText.Value = profile.RewardNow.ToString("N0", CultureInfo.InvariantCulture);
        MissionSucceed.SetRewardIcon(rewardImage, rewardSprite, profile.bonusType == LevelBonusType.Coin);
        if (limitText is not null) limitText.Value = LimitOf(profile);
    }

    public void AddCloseListener(Action listener) => _onClose = listener;

    public void CloseDialog()
    {
        UiSound.PlayButton();
        GameObject.SetActive(false);
        _onClose?.Invoke();
    }

    /// <summary>Spends one energy and starts the level once the token has flown; with none, the energy shop opens instead.</summary>
    public void Play()
    {
        UiSound.PlayStart();
        var energy = EnergyAssistant.share;
        if (energy is null || energy.EnergyCount <= 0)
        {
            _shop?.SetActive(true);
            ShopDoor.OpenEnergyPage();
            return;
        }
        energy.AddEnergy(-1);
        if (playButton is not null) playButton.Interactable = false;
        if (closeButton is not null) closeButton.Interactable = false;
        if (energyTag is null || energyBg is null)
        {
            StartGame();
            return;
        }
        energyTag.GameObject.SetActive(true);
        // The token and its target share a parent. Unscaled: a replay is chosen from the pause screen, with the match's time stopped.
        energyTag.DOAnchorPos(energyBg.AnchoredPosition, TokenFlight).SetEase(Ease.OutQuad).SetUpdate(true).OnComplete(StartGame);
    }

    /// <summary>Inside the level's match: the match starts again. From the map: the level's venue is loaded.</summary>
    public void StartGame()
    {
        if (_profile is not { } level) return;
        if (GameController.share is { IsDestroyed: false } controller)
        {
            GameObject.SetActive(false);
            controller.StartGame();
            return;
        }
        if (GameManager.share is not { } manager) return;
        manager.playMode = ControllerMode.Single;
        manager.singleModeType = level.singleType;
        manager.sceneID = VenueOf(level.singleType);
        manager.singleTargetType = SingleTargetType.Level;
        manager.currentLevel = level;
        manager.currentTask = null;
        Log.Info("+++ LevelDetailPanel.StartGame " + level.id.ToString(CultureInfo.InvariantCulture));
        GameSceneManager.share?.Loading(SinglePlayerPage.VenueName(manager.sceneID));
    }

    /// <summary>Levels are played in the venue numbered by their mode (ARCADE "S1" ... THREE_POINT "S5").</summary>
    public static int VenueOf(SingleType type) => Math.Clamp((int)type, 1, 5);

    private static string LimitOf(LevelProfile p)
    {
        if (p.limitTime > 0) return p.limitTime.ToString(CultureInfo.InvariantCulture) + " S";
        if (p.limitBall > 0) return p.limitBall.ToString(CultureInfo.InvariantCulture) + " Ball";
        return "";
    }
}
