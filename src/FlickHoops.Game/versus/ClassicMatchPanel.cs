using System.Collections;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The wager match's matchmaking screen: both entry fees, the opponent search, then the fees pooled into the
/// prize; only then, just before the venue loads, is the player's fee taken, in one write. Backing out (or
/// leaving the screen any other way) before that costs nothing.
/// </summary>
public sealed class ClassicMatchPanel : Component
{
    public const int FeeSteps = 36;
    public const int PrizeSteps = 44;
    public const float StepSeconds = 0.05f;

    internal Image? _titleImage;
    internal Text? _titleText;
    internal Sprite?[] _titleSprites = [];
    internal ParticleEffect? _particle;
    internal GameObject? _goldImage;
    internal CircularRolling? _competitorMatcher;
    internal Text? _playerFeeText;
    internal Text? _competitorFeeText;
    internal Text? _prizeCountText;
    internal GameObject? _returnButton;
    internal GameObject? _foundText;
    internal GameObject? _searchingText;
    internal Text? _competitorNameText;
    internal Text? _rulesText;
    internal int _playerFee;
    internal int _competitorFee;
    internal int _prizeCount;
    internal int _index;

    private readonly WaitForSeconds _step = new(StepSeconds);
    private bool _feeTaken;

    /// <summary>The venue number being entered, 1..5.</summary>
    public int Index => _index;

    /// <summary>The entry fee has been taken (the venue is loading).</summary>
    public bool FeeTaken => _feeTaken;

    public int PlayerFee
    {
        get => _playerFee;
        set
        {
            _playerFee = Math.Max(0, value);
            if (_playerFeeText is not null) _playerFeeText.Value = MatchInfo.Grouped(_playerFee);
        }
    }

    public int CompetitorFee
    {
        get => _competitorFee;
        set
        {
            _competitorFee = Math.Max(0, value);
            if (_competitorFeeText is not null) _competitorFeeText.Value = MatchInfo.Grouped(_competitorFee);
        }
    }

    public int PrizeCount
    {
        get => _prizeCount;
        set
        {
            _prizeCount = value;
            if (_prizeCountText is not null) _prizeCountText.Value = MatchInfo.Grouped(value);
        }
    }

    /// <summary>Opens the search for venue index <paramref name="index"/> (0..4).</summary>
    public void SetIndex(int index)
    {
        _index = index + 1;
        _feeTaken = false;
        if (_titleImage is not null && index >= 0 && index < _titleSprites.Length)
        {
            _titleImage.Sprite = _titleSprites[index];
            _titleImage.SetNativeSize();
        }
        if (_titleText is not null) _titleText.Value = VenueTheme.For(index + 1).Title;
        if (_rulesText is not null) _rulesText.Value = ClassicScenePageManager.GetDesc(index);
        int fee = GlobalData.share?.GetClassicEntryFee(index) ?? 0;
        PlayerFee = fee;
        CompetitorFee = fee;
        PrizeCount = 0;
        _returnButton?.SetActive(true);
        _foundText?.SetActive(false);
        _searchingText?.SetActive(true);
        _goldImage?.SetActive(true);
        if (_competitorNameText is not null) _competitorNameText.Value = UiText.Get("对手");
        StopAllCoroutines();
        StartCoroutine(MatchSequence(fee));
    }

    /// <summary>The back button: the search stops at once (before the screen has animated out), nothing is taken.</summary>
    public void Cancel()
    {
        if (_feeTaken) return;
        StopAllCoroutines();
        GameBMGController.share?.PlayOutGame();
    }

    // Leaving the screen stops the search and the pooling: nothing is taken.
    protected override void OnDisable() => StopAllCoroutines();

    private IEnumerator MatchSequence(int fee)
    {
        GameBMGController.share?.PlaySearching();
        while (_competitorMatcher is { matchOver: false }) yield return null;
        _returnButton?.SetActive(false);
        _searchingText?.SetActive(false);
        _foundText?.SetActive(true);
        if (_competitorNameText is not null) _competitorNameText.Value = Opponents.AtVenue(_index - 1).Name;
        yield return new WaitForSeconds(0.5f);
        _goldImage?.SetActive(false);
        _particle?.Play();
        StartCoroutine(Pool(fee, 2 * fee));
        yield return new WaitForSeconds(2.2f);
        _goldImage?.SetActive(true);
        yield return new WaitForSeconds(1f);
        Enter(fee);
    }

    /// <summary>The request, then the fee (one write), then the venue through the loading screen.</summary>
    private void Enter(int fee)
    {
        if (GameManager.share is { } manager)
        {
            manager.sceneID = _index;
            manager.playMode = ControllerMode.Classic;
        }
        _feeTaken = true;
        GlobalData.share?.AddUserMoney(MoneyType.Coin, -fee);
        Log.Info($"+++ Classic entry: venue {_index}, fee {fee}");
        GameSceneManager.share?.Loading("S" + _index);
        UiSound.PlayOutGame();
    }

    private IEnumerator Pool(int fee, int prize)
    {
        int feeStep = fee / FeeSteps;
        int prizeStep = prize / PrizeSteps;
        while (true)
        {
            if (PlayerFee == 0 && CompetitorFee == 0 && PrizeCount == prize) yield break;
            // Small stakes still count down instead of standing still.
            PlayerFee -= Math.Max(feeStep, 1);
            CompetitorFee -= Math.Max(feeStep, 1);
            PrizeCount = Math.Clamp(PrizeCount + Math.Max(prizeStep, 1), 0, prize);
            yield return _step;
        }
    }
}
