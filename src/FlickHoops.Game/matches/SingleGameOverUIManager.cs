using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The result screen of a free single-player match: score, best, shots, goals, clean goals, success rate and
/// best streak, the coins earned, and a new-best tag once the screen has come in.
/// </summary>
public sealed class SingleGameOverUIManager : Component
{
    internal Text?[] _infoTexts = new Text?[8];
    internal GameObject? _highScoreTag;
    internal Text? _rewardText;
    internal SingleModelController? _controller;
    internal bool _isHighScore;
    internal ShotChart? _shotChart;

    private readonly Action<PanelAnimator, PanelState> _onPanelState;

    public SingleGameOverUIManager() => _onPanelState = OnPanelState;

    public bool IsHighScore => _isHighScore;

    protected override void OnEnable()
    {
        Log.Info("+++ SingleGameOverUIManager");
        _controller = GameController.share as SingleModelController;
        _highScoreTag?.SetActive(false);
        if (GetComponent<PanelAnimator>() is { } animator) animator.StateChanged += _onPanelState;
        if (_controller is null) return;
        int score = _controller.GetScore();
        int best = GlobalData.share?.GetSingleRecord(_controller.Mode) ?? 0;
        _isHighScore = score != 0 && score >= best;
        MatchInfo.Fill(_infoTexts, _controller.Player, best);
        _shotChart?.ShowMatch(MatchJournal.Shots);
        if (_rewardText is not null) _rewardText.Value = MatchInfo.Grouped(_controller.GetReward());
        PlatformCalls.ShowPauseInterstitial(2);
        // Without an entry animation the screen is in at once.
        if (GetComponent<PanelAnimator>() is null) MoveEnd();
    }

    protected override void OnDisable()
    {
        if (GetComponent<PanelAnimator>() is { } animator) animator.StateChanged -= _onPanelState;
    }

    /// <summary>The entry animation ended: a new best shows its tag.</summary>
    public void MoveEnd()
    {
        if (_isHighScore) _highScoreTag?.SetActive(true);
    }

    public void Home()
    {
        UiSound.PlayButton();
        GameSceneManager.share?.GotoMainMenuScene(MenuType.Main);
    }

    public void Replay()
    {
        UiSound.PlayButton();
        _controller?.StartGame();
    }

    private void OnPanelState(PanelAnimator animator, PanelState state)
    {
        if (state == PanelState.Open) MoveEnd();
    }
}
