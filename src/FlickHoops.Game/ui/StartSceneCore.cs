using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The title screen: the play button (the tutorial for a new player, else the menus), more games, the back key
/// to the platform, and, in developer runs only, a reset of the whole store behind a confirmation.
/// </summary>
public sealed class StartSceneCore : Component
{
    /// <summary>The venue the tutorial is played in.</summary>
    public const string TutorialScene = "S2";

    /// <summary>The reset's confirmation: shown on D, answered with its buttons or Y / N. Only used in developer runs.</summary>
    internal GameObject? _resetDialog;

    /// <summary>Developer runs (--dev): D offers to clear the store.</summary>
    public static bool DeveloperMode { get; set; }

    public bool IsResetAsked => _resetDialog is { ActiveSelf: true };

    protected override void OnEnable() => GameObject.Find("Image")?.SetActive(false);

    protected override void Start()
    {
        _resetDialog?.SetActive(false);
        UiSound.PlayOutGame();
        PlatformCalls.ShowBanner(true);
        if (IsTutorialPending()) PlatformCalls.UmengOnEventValue("newplayer", "enter", "1", 1);
    }

    protected override void Update()
    {
        PlatformCalls.CheckHasVideo();
        if (IsResetAsked)
        {
            if (Input.GetKeyDown(Key.Y)) ConfirmReset();
            else if (Input.GetKeyDown(Key.N) || Input.GetKeyDown(Key.Escape)) CancelReset();
            return;
        }
        // The back key here is the quit window's (ExitGame).
        if (DeveloperMode && Input.GetKeyDown(Key.D)) AskReset();
    }

    public void PlayBtnCallback()
    {
        UiSound.PlayStart();
        if (!IsTutorialPending())
        {
            GameSceneManager.share?.GotoMainMenuScene(MenuType.Main);
            return;
        }
        if (GameManager.share is { } manager) MatchLauncher.RequestTutorial(manager);
        GameSceneManager.share?.Loading(TutorialScene);
        PlatformCalls.UmengOnEventValue("newplayer", "play", "1", 1);
    }

    public void MoreGameBtnCallback()
    {
        UiSound.PlayButton();
        PlatformCalls.ShowMore();
    }

    /// <summary>Opens the reset's confirmation (developer runs only).</summary>
    public void AskReset()
    {
        if (!DeveloperMode || _resetDialog is null) return;
        UiSound.PlayButton();
        _resetDialog.SetActive(true);
        _resetDialog.Transform.SetAsLastSibling();
    }

    /// <summary>Clears every stored key: the player starts over.</summary>
    public void ConfirmReset()
    {
        if (!DeveloperMode || !IsResetAsked) return;
        UiSound.PlayButton();
        EngineRuntime.Current.Preferences.DeleteAll();
        Log.Info("初始化！！！");
        _resetDialog?.SetActive(false);
    }

    public void CancelReset()
    {
        UiSound.PlayButton();
        _resetDialog?.SetActive(false);
    }

    private static bool IsTutorialPending() =>
        EngineRuntime.Current.Preferences.GetInt(StoredKeys.NewGuide, StoredKeys.NewGuideDefault) == 1;
}
