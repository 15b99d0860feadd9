/*
 * Fills a mode's result screen each time it is enabled, reading the figures once from the
 * controller's player, so `_controller` must be set before then. Enabling also opens the button
 * row and disabling closes it; from there the player goes to the main menu or starts the match
 * again on the same controller.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// A mode's own result screen: updates the stored best, shows the match's numbers and opens its button row;
/// the five modes' screens differ only in their controller.
/// </summary>
public abstract class SingleModeResultUIManager<TController> : Component where TController : SingleModelController
{
    internal TController? _controller;
    internal PanelManager? _buttonManager;
    internal GameObject? _menu;
    internal Text? _scoreText;
    internal Text? _highScoreText;
    internal Text? _shotsText;
    internal Text? _goalsText;
    internal Text? _clearGoalsText;
    internal Text? _successText;
    internal Text? _maxCombsText;

    protected override void OnEnable()
    {
        // With no controller the texts keep their old values and the button row stays closed.
        if (_controller is null) return;
        var player = _controller.Player;
        int score = player.Score;
        int best = GlobalData.share?.GetSingleRecord(_controller.Mode) ?? 0;
        // Only a strictly higher score is written: stored 12 and score 15 saves 15 and shows it as
        // best, while a tie, as when GameOver has already stored this score, writes nothing.
        // Without GlobalData, best starts at 0 and a positive score is shown as best but not
        // saved.
        if (best < score)
        {
            GlobalData.share?.SingleRecordFlush(_controller.Mode, score);
            best = score;
        }
        Set(_scoreText, MatchInfo.Number(score));
        Set(_highScoreText, MatchInfo.Number(best));
        Set(_shotsText, MatchInfo.Number(player.Shots));
        Set(_goalsText, MatchInfo.Number(player.Goals));
        Set(_clearGoalsText, MatchInfo.Number(player.ClearGoals));
        Set(_successText, SuccessRate.Text(player.Shots, player.Goals));
        Set(_maxCombsText, MatchInfo.Number(player.MaxCombs));
        _buttonManager?.OpenPanel(_menu);
    }

    protected override void OnDisable() => _buttonManager?.CloseCurrent();

    public void Home()
    {
        UiSound.PlayButton();
        GameSceneManager.share?.GotoMainMenuScene(MenuType.Main);
    }

    public virtual void Restart()
    {
        UiSound.PlayButton();
        // StartGame resets the player's counts, but the texts keep the finished match's numbers
        // until the next enable.
        _controller?.StartGame();
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
