using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The coin-wager match: one timed head-to-head match at the venue chosen on the carousel. The entry fee was
/// taken before the venue loaded; a win pays the prize (twice the fee) in one write, a loss pays nothing. Then
/// the score panel, and after it the result screen.
/// </summary>
public sealed class ClassicModelController : MultiModelController
{
    /// <summary>Not used by the match; kept for the scene's layout.</summary>
    internal GameObject? _overMenu;

    private bool _paid;

    protected override void Start()
    {
        base.Start();
        _gameModel = GameModel.TIME;
        SetUpShooters();
        _gameTime = GlobalData.share?.GetCurrentClassicGameTime() ?? _gameTime;
        InitData();
        Play();
    }

    /// <summary>Reached once per match, with unequal scores: the prize on a win, then the score panel.</summary>
    public override void OnGameOver()
    {
        Log.Info("+++ OnGameOver");
        _isPlayerWin = _player.Score > _competitor.Score;
        Log.Info($"+++ Classic result: {_player.Score} - {_competitor.Score}, {(_isPlayerWin ? "won" : "lost")}");
        // One credit per match, whatever calls this again.
        if (_isPlayerWin && !_paid)
        {
            _paid = true;
            var data = GlobalData.share;
            data?.AddUserMoney(MoneyType.Coin, data.GetClassicPrize(VenueIndex()));
        }
        _scorePanel?.GetComponent<ScorePanel>()?.SetScore(_player.Score, _competitor.Score);
        _menuManager?.OpenPanel(_scorePanel);
    }

    /// <summary>The venue being played, 0..4.</summary>
    public static int VenueIndex() => Math.Clamp((GameManager.share?.sceneID ?? 1) - 1, 0, 4);
}
