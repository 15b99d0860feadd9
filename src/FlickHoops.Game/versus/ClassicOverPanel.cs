using System.Collections;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The wager match's result screen: victory or defeat, both scores, and the pooled prize counting over to the
/// winner's side. It only animates: the money moved when the match was decided.
/// </summary>
public sealed class ClassicOverPanel : Component
{
    /// <summary>Counter steps of the payout: prize / this, every <see cref="StepSeconds"/>.</summary>
    public const int PayoutSteps = 44;
    public const float StepSeconds = 0.05f;

    internal Image? _titleImage;
    internal Text? _titleText;
    internal Sprite? _victorySprite;
    internal Sprite? _defeatSprite;
    internal Sprite? _winCupSprite;
    internal Sprite? _defeatCupSprite;
    internal Text? _prizeText;

    /// <summary>The prize pool's row, gone with its text once the prize has counted over.</summary>
    internal GameObject? _prizePool;
    internal OverInfo _player = new();
    internal OverInfo _competitor = new();
    internal Color _winColor = Color.FromHex("#ffc527");
    internal ParticleEffect? _prizeEffect;
    internal int _playerFee;
    internal int _competitorFee;
    internal int _prizeCount;

    private readonly WaitForSeconds _step = new(StepSeconds);
    private readonly WaitForSeconds _beforePayout = new(1f);

    public int PlayerFee
    {
        get => _playerFee;
        set
        {
            _playerFee = value;
            if (_player._feeText is not null) _player._feeText.Value = MatchInfo.Grouped(value);
        }
    }

    public int CompetitorFee
    {
        get => _competitorFee;
        set
        {
            _competitorFee = value;
            if (_competitor._feeText is not null) _competitor._feeText.Value = MatchInfo.Grouped(value);
        }
    }

    public int PrizeCount
    {
        get => _prizeCount;
        set
        {
            _prizeCount = Math.Max(0, value);
            if (_prizeText is not null) _prizeText.Value = MatchInfo.Grouped(_prizeCount);
        }
    }

    protected override void OnEnable()
    {
        if (GameController.share is not MultiModelController match) return;
        if (_player._nameText is not null && match.Player.nameText is { } pn) _player._nameText.Value = pn.Value;
        if (_competitor._nameText is not null) _competitor._nameText.Value = match.competitorName;
        if (_player._scoreText is not null) _player._scoreText.Value = NumberText.Of(match.Player.Score);
        if (_competitor._scoreText is not null) _competitor._scoreText.Value = NumberText.Of(match.Competitor.Score);
        _prizeText?.GameObject.SetActive(true);
        _prizePool?.SetActive(true);
        int prize = GlobalData.share?.GetClassicPrize(ClassicModelController.VenueIndex()) ?? 0;
        PlayerFee = 0;
        CompetitorFee = 0;
        PrizeCount = prize;
        Log.Info("+++ GameOver.OnEnable");
        bool won = match.IsPlayerWin;
        if (won) GameSoundController.share?.PlayVictory();
        else GameSoundController.share?.PlayDefeat();
        if (_titleImage is not null)
        {
            _titleImage.Sprite = won ? _victorySprite : _defeatSprite;
            // A stretchable (nine-slice) title keeps the size it was laid out at.
            if (_titleImage.Sprite is { Border: var b } && b == System.Numerics.Vector4.Zero) _titleImage.SetNativeSize();
        }
        if (_titleText is not null) _titleText.Value = UiText.Get(won ? "胜利" : "失败");
        _player.SetWinner(won, _winCupSprite, _defeatCupSprite, _winColor);
        _competitor.SetWinner(!won, _winCupSprite, _defeatCupSprite, _winColor);
        StartCoroutine(Payout(won ? _player : _competitor, won, prize));
    }

    /// <summary>To the main menu.</summary>
    public void BackToMainMenu()
    {
        UiSound.PlayButton();
        GameSceneManager.share?.GotoMainMenuScene(MenuType.Main);
    }

    /// <summary>To the venue carousel, for another match.</summary>
    public void Replay()
    {
        UiSound.PlayButton();
        GameSceneManager.share?.GotoMainMenuScene(MenuType.ClassicSelect);
    }

    private IEnumerator Payout(OverInfo side, bool toPlayer, int prize)
    {
        yield return _beforePayout;
        _prizeEffect?.Play();
        side._goldEffect?.Play();
        int step = prize / PayoutSteps;
        while (true)
        {
            int fee = toPlayer ? PlayerFee : CompetitorFee;
            if (fee == prize && PrizeCount == 0)
            {
                _prizeText?.GameObject.SetActive(false);
                _prizePool?.SetActive(false);
                yield break;
            }
            // A prize under the step count moves in one go instead of standing still.
            int move = Math.Max(step, 1);
            int next = Math.Clamp(fee + move, 0, prize);
            if (toPlayer) PlayerFee = next;
            else CompetitorFee = next;
            PrizeCount -= move;
            yield return _step;
        }
    }
}
