using System.Collections;
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// A championship match: a best-of-three series of timed head-to-head sets against the opponent of the
/// player's pairing. Each set is announced, played (with overtimes while level), and its cup flies to the
/// winner's slot; at two sets the match-end screen takes over and writes the series into the bracket. No
/// money moves here: the bracket screen pays the reward when the tournament is over.
/// </summary>
public sealed class ChampionshipsController : MultiModelController
{
    public const int MaxSets = 3;

    /// <summary>Seconds between a cup landing and the next set (or the match-end screen).</summary>
    public const float SetEndDelay = 1f;

    internal GameObject? _overPanel;
    internal GameObject? _roundPanel;
    internal Text? _roundText;
    internal int _round;
    internal Sprite? _winCup;
    internal Image?[] _playerCups = new Image?[MaxSets];
    internal Image?[] _competitorCups = new Image?[MaxSets];
    internal Image? _actionCup;
    internal ParticleEffect? _cupEffect;
    internal ScoreSet[] _scoreSets = [new(0, 0), new(0, 0), new(0, 0)];
    internal int _playerWinTimes;
    internal int _competitorWinTimes;

    private Sequence? _cupFlight;

    /// <summary>The set being played, 1..3; the caption shows it.</summary>
    public int Round
    {
        get => _round;
        set
        {
            _round = value;
            if (_roundText is not null) _roundText.Value = Localization.Get("集 ") + NumberText.Of(value);
        }
    }

    public int PlayerWinTimes => _playerWinTimes;
    public int CompetitorWinTimes => _competitorWinTimes;
    public IReadOnlyList<ScoreSet> ScoreSets => _scoreSets;

    protected override void Awake()
    {
        base.Awake();
        share = this;
    }

    protected override void Start()
    {
        base.Start();
        _gameModel = GameModel.TIME;
        // The opponent is the other side of the player's pairing; the match is only entered while promoted.
        if (CSMatchCore.share?.Competitor is { } opponent) competitorName = opponent.name;
        SetUpShooters();
        _gameTime = GlobalData.share?.GetCurrentTouramentGameTime() ?? _gameTime;
        NextRound();
    }

    protected override void OnDestroy()
    {
        _cupFlight?.Kill();
        base.OnDestroy();
    }

    public override void OnGoal(GoalType type, GamePlayer player) => base.OnGoal(type, player);

    /// <summary>The next set: the clock and both sheets fresh, then its announcement, which starts play.</summary>
    public void NextRound()
    {
        Round = Round + 1;
        InitData();
        _menuManager?.OpenPanel(_roundPanel);
        // Without an announcement screen the set starts at once.
        if (_roundPanel is null) Play();
    }

    /// <summary>A set is decided: its points are kept and its cup flies to the winner's slot.</summary>
    public override string JournalName => "CHAMPIONSHIP";

    public override void OnGameOver()
    {
        int set = Math.Clamp(Round - 1, 0, MaxSets - 1);
        _scoreSets[set] = new ScoreSet(_player.Score, _competitor.Score);
        bool playerWon = _player.Score > _competitor.Score;
        if (playerWon) _playerWinTimes++;
        else _competitorWinTimes++;
        Log.Info($"+++ Set {Round}: {_player.Score} - {_competitor.Score}, sets {_playerWinTimes}:{_competitorWinTimes}");
        CupAction(playerWon ? _playerCups[set] : _competitorCups[set]);
    }

    /// <summary>The cup grows in the middle, then flies to <paramref name="target"/> and rocks there.</summary>
    internal void CupAction(Image? target)
    {
        var cup = _actionCup;
        var cupRect = cup?.GameObject.GetComponent<RectTransform>();
        var targetRect = target?.GameObject.GetComponent<RectTransform>();
        if (cup is null || cupRect is null || targetRect is null || cupRect.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } space)
        {
            ActionComplete(target);
            return;
        }
        var t = cup.Transform;
        cupRect.AnchoredPosition = Vector2.Zero;
        t.LocalPosition = new Vector3(t.LocalPosition.X, t.LocalPosition.Y, -75);
        t.LocalScale = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        cup.GameObject.SetActive(true);
        LayOutNow();
        var p = targetRect.CanvasRect.Center - space.CanvasRect.Center;
        if (_cupEffect is not null)
        {
            var e = _cupEffect.Transform.LocalPosition;
            _cupEffect.Transform.LocalPosition = new Vector3(p.X, p.Y, e.Z);
        }
        cup.Color = cup.Color.WithAlpha(0.1f);
        var size = cupRect.Size;
        var end = targetRect.Size;
        var landScale = new Vector3(size.X > 0 ? end.X / size.X : 1, size.Y > 0 ? end.Y / size.Y : 1, 1);
        _cupFlight?.Kill();
        var seq = Tweens.Sequence();
        seq.Append(Tweens.Float(0, 0.8f, 0.3f, s => t.LocalScale = new Vector3(s, s, 1)).SetEase(Ease.OutBack));
        seq.Join(Tweens.Float(0.1f, 1f, 0.3f, a => cup.Color = cup.Color.WithAlpha(a)).SetEase(Ease.InQuad));
        seq.Append(Tweens.Float(-75, 0, 0.7f, z => t.LocalPosition = new Vector3(t.LocalPosition.X, t.LocalPosition.Y, z)).SetEase(Ease.OutQuad));
        seq.Join(Tweens.Float(0.8f, 1f, 0.7f, s => t.LocalScale = new Vector3(s, s, 1)).SetEase(Ease.OutQuad));
        seq.Append(Tweens.To(() => cupRect.AnchoredPosition, v => cupRect.AnchoredPosition = v, p, 0.3f).SetEase(Ease.InQuad));
        seq.Join(Tweens.To(() => t.LocalScale, v => t.LocalScale = v, landScale, 0.3f).SetEase(Ease.InQuad));
        seq.Append(Tweens.Float(0, -30, 0.15f, a => t.LocalRotation = Mathf.Euler(0, 0, a)).SetEase(Ease.Linear));
        seq.Append(Tweens.Float(-30, 0, 0.15f, a => t.LocalRotation = Mathf.Euler(0, 0, a)).SetEase(Ease.Linear));
        seq.OnComplete(() => ActionComplete(target));
        seq.SetTarget(this);
        _cupFlight = seq;
    }

    /// <summary>The cup has landed: the slot fills, and the set ends.</summary>
    internal void ActionComplete(Image? target)
    {
        _cupFlight = null;
        _actionCup?.GameObject.SetActive(false);
        _cupEffect?.Play();
        if (target is not null)
        {
            if (_winCup is not null) target.Sprite = _winCup;
            target.Color = Color.White;
        }
        StartCoroutine(RoundOver());
    }

    private IEnumerator RoundOver()
    {
        yield return new WaitForSeconds(SetEndDelay);
        if (_playerWinTimes >= CSMatchCore.SetsToWin || _competitorWinTimes >= CSMatchCore.SetsToWin)
        {
            Log.Info("游戏结束");
            RaiseGameStart(false);
            _isPlayerWin = _playerWinTimes >= CSMatchCore.SetsToWin;
            if (_isPlayerWin) GameSoundController.share?.PlayVictory();
            else GameSoundController.share?.PlayDefeat();
            _menuManager?.OpenPanel(_overPanel);
            yield break;
        }
        Log.Info("下一轮");
        GameSoundController.share?.PlayRest();
        NextRound();
    }

    // The cup's target is read in canvas space: lay out what was just switched on first.
    private static void LayOutNow() => EngineRuntime.Current.UI.RunLayout();
}
