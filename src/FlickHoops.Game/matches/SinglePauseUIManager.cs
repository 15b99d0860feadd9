/*
 * Binds the pause screen to the running match: enabling it looks up the shared controller, fills
 * the texts and then pauses, and the three buttons act on the controller cached at that moment.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The pause screen of a single-player match: the numbers so far, and home, replay or continue. Showing it pauses the match.</summary>
public sealed class SinglePauseUIManager : Component
{
    internal Text?[] _infoTexts = new Text?[8];
    internal PanelManager? _panelManager;
    internal GameObject? _anim;
    internal SingleModelController? _controller;

    /// <summary>
    /// Replay passes this object to the panel manager as the sub panel to close.
    /// </summary>
    protected override void Awake() => _anim = GameObject;

    protected override void OnEnable()
    {
        _controller = GameController.share as SingleModelController;
        // Outside a single-player match the cast gives null, so nothing is filled or paused and
        // the buttons skip their controller calls.
        if (_controller is null) return;
        int best = GlobalData.share?.GetSingleRecord(_controller.Mode) ?? 0;
        MatchInfo.Fill(_infoTexts, _controller.Player, best);
        _controller.Pause();
        PlatformCalls.ShowPauseInterstitial(0);
    }

    public void Home()
    {
        UiSound.PlayButton();
        _controller?.Resume();
        GameSceneManager.share?.GotoMainMenuScene(MenuType.Main);
    }

    public void Replay()
    {
        UiSound.PlayButton();
        _panelManager?.CloseSubPanel(_anim);
        _controller?.Retry(1);
    }

    public void Continue()
    {
        UiSound.PlayButton();
        _controller?.Resume();
    }
}
