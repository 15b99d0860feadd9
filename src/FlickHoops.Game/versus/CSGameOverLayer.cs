using System.Collections;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The end of a championship match: won or lost, the points of each set with a cup for its winner, and the
/// sets won by each side, which go into the player's pairing. Three seconds later the bracket advances and the
/// menu opens the venue list, from which the bracket is shown again.
/// </summary>
public sealed class CSGameOverLayer : Component
{
    public const float ShowSeconds = 3f;

    internal ChampionshipsController? _controller;
    internal Sprite? _victorSprite;
    internal Sprite? _defeatSprite;
    internal Sprite? _cupSprite;
    internal Sprite? _headSprite;

    /// <summary>Pictures of a number of sets won, 0..2.</summary>
    internal Sprite?[] _scoreSprites = [];
    internal Image? _resultTag;
    internal Text? _resultText;
    internal Image? _playerWin;
    internal Image? _competitorWin;
    internal Text? _playerWinText;
    internal Text? _competitorWinText;
    internal CSOverInfo _player = new();
    internal CSOverInfo _competitor = new();
    internal ScoreBar[] _scoreBars = [new(), new(), new()];

    private bool _written;

    protected override void OnEnable()
    {
        Log.Info("+++ CSGameOverLayer");
        var c = _controller ?? GameController.share as ChampionshipsController;
        if (c is null) return;
        bool won = c.IsPlayerWin;
        if (_resultTag is not null)
        {
            _resultTag.Sprite = won ? _victorSprite : _defeatSprite;
            _resultTag.SetNativeSize();
        }
        if (_resultText is not null) _resultText.Value = Localization.Get(won ? "胜利" : "失败");
        var winner = won ? _player : _competitor;
        var loser = won ? _competitor : _player;
        winner._winTag?.SetActive(true);
        winner._winRect?.SetActive(true);
        winner._particle?.Play();
        loser._winTag?.SetActive(false);
        loser._winRect?.SetActive(false);
        if (_player._nameText is not null) _player._nameText.Value = GlobalData.share?.Player.name ?? "";
        if (_competitor._nameText is not null) _competitor._nameText.Value = c.competitorName;

        int playerSets = 0, competitorSets = 0;
        for (int i = 0; i < _scoreBars.Length && i < c.ScoreSets.Count; i++)
        {
            var set = c.ScoreSets[i];
            var bar = _scoreBars[i];
            if (bar.playerScoreText is not null) bar.playerScoreText.Value = NumberText.Of(set._playerScore);
            if (bar.competitorScoreText is not null) bar.competitorScoreText.Value = NumberText.Of(set._competitorScore);
            // A set not played keeps 0 and 0: no cup, both numbers as they are.
            if (set._playerScore > set._competitorScore)
            {
                SetCup(_player, i);
                if (bar.competitorScoreText is not null) bar.competitorScoreText.Color = Color.White;
                playerSets++;
            }
            else if (set._competitorScore > set._playerScore)
            {
                SetCup(_competitor, i);
                if (bar.playerScoreText is not null) bar.playerScoreText.Color = Color.White;
                competitorSets++;
            }
        }
        ShowCount(_playerWin, _playerWinText, playerSets);
        ShowCount(_competitorWin, _competitorWinText, competitorSets);
        WriteSets(playerSets, competitorSets);
        StartCoroutine(Leave());
    }

    protected override void OnDisable() => StopAllCoroutines();

    /// <summary>The series into the player's pairing, each count on the side where each stands; once per match.</summary>
    private void WriteSets(int playerSets, int competitorSets)
    {
        if (_written || CSMatchCore.share is not { IsDestroyed: false } core || core.MyselfGroup() is not { } g) return;
        _written = true;
        if (g.player1 == core.Player)
        {
            g.score1 = playerSets;
            g.score2 = competitorSets;
        }
        else
        {
            g.score2 = playerSets;
            g.score1 = competitorSets;
        }
        Log.Info($"+++ Championship {core.Status}: sets {playerSets}:{competitorSets}");
    }

    private IEnumerator Leave()
    {
        yield return new WaitForSeconds(ShowSeconds * (Time.TimeScale > 0 ? Time.TimeScale : 1f));
        if (CSMatchCore.share is { IsDestroyed: false } core && _written) core.DoGroup();
        GameSceneManager.share?.GotoMainMenuScene(MenuType.CSMath);
    }

    private void SetCup(CSOverInfo side, int set)
    {
        if (set >= side._cupImage.Length || side._cupImage[set] is not { } cup) return;
        if (_cupSprite is not null) cup.Sprite = _cupSprite;
        cup.Color = Color.White;
    }

    private void ShowCount(Image? image, Text? text, int sets)
    {
        if (image is not null && sets >= 0 && sets < _scoreSprites.Length)
        {
            image.Sprite = _scoreSprites[sets];
            image.SetNativeSize();
        }
        if (text is not null) text.Value = NumberText.Of(sets);
    }
}
