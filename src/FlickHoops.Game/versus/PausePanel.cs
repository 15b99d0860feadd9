using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The head-to-head pause screen. The opponent does not wait: the clock and the computer keep going, only the
/// player's swipes are refused while it shows. Quitting forfeits the match (the fee is not returned).
/// </summary>
public sealed class PausePanel : Component
{
    internal PanelManager? _panelManager;

    protected override void OnEnable() => GameController.share?.OnlinePause();

    // Closed by any means, the player's swipes are accepted again.
    protected override void OnDisable() => GameController.share?.OnlineResume();

    public void Resume()
    {
        UiSound.PlayButton();
        GameController.share?.OnlineResume();
        _panelManager?.CloseSubPanel(GameObject);
    }

    public void Quit()
    {
        UiSound.PlayButton();
        GameController.share?.OnlineResume();
        GameSceneManager.share?.GotoMainMenuScene(MenuType.Main);
    }

    /// <summary>Quits a championship match: the tournament is given up (nothing is paid back).</summary>
    public void QuitChampionShips()
    {
        UiSound.PlayButton();
        GameController.share?.OnlineResume();
        GlobalData.share?.RemoveCSMatchCore();
        GameSceneManager.share?.GotoMainMenuScene(MenuType.Main);
    }
}
