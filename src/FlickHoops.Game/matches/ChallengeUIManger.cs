using System.Collections;
using System.Globalization;
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The challenge's between-levels screen: the target and the running score as cards, and the row of buttons
/// for the state. A new or resumed ladder offers play; a passed level pays, slides the cards on to the next
/// target (with a mark when that level is a checkpoint) and offers the next level; a failed level offers a
/// retry for cash (or a video) from the same score, or the fall-back to the last checkpoint.
/// </summary>
public sealed class ChallengeUIManger : Component
{
    /// <summary>How far the cards slide on to the next target, and how long it takes.</summary>
    public const float SlideBy = 220f;
    public const float SlideTime = 0.5f;

    internal ChallengeController? _controller;
    internal PanelManager? _buttonManager;
    internal Func<Transform, ChallengeScorePage>? _targetPrefab;
    internal Func<Transform, ChallengeScorePage>? _selfPrefab;
    internal Transform? _pageParent;

    /// <summary>The title for a new or resumed ladder, a passed and a failed level.</summary>
    internal Text? _titleText;
    internal string _newTitle = "", _successTitle = "", _failTitle = "";
    internal Text? _levelText;
    internal GameObject? _newCheckTag;
    internal Text? _returnLevelText;
    internal GameObject? _menu1, _menu2, _menu3, _menu4;
    internal Text? _rewardText;
    internal Image? _reliveImage;

    /// <summary>[0] video, [1] cash.</summary>
    internal Sprite?[] _reliveSprite = new Sprite?[2];
    internal GameObject? _costImage;
    internal Text? _costText;

    /// <summary>Cash a retry costs when no video pays for it.</summary>
    internal int _reliveCost = 2;
    internal Vector2 _posLeft1 = new(-110, 0), _posRight1 = new(110, 0), _posRight2 = new(330, 0);

    /// <summary>The shop overlay of the match canvas ("Shop"), shown when cash is short.</summary>
    internal GameObject? _shopMenu;

    private readonly List<ChallengeScorePage> _cards = [];
    private readonly Action _videoDone;

    public ChallengeUIManger() => _videoDone = VideoCallback_Retry;

    /// <summary>The cards now on the screen, left to right.</summary>
    public IReadOnlyList<ChallengeScorePage> Cards => _cards;

    /// <summary>A retry is paid by a rewarded video (else in cash).</summary>
    public static bool RetryByVideo => PlatformCalls.HasVideo;

    protected override void Awake() => _shopMenu ??= GameObject.FindWithTag("Canvas")?.Transform.Find("Shop")?.GameObject;

    protected override void OnEnable()
    {
        if (_controller is not { } c) return;
        ClearCards();
        SetText(_levelText, LevelCaption(c.LadderLevel));
        switch (c.State)
        {
            case ChallengeState.NEW:
            case ChallengeState.CONTINUE:
                SetText(_titleText, _newTitle);
                Card(_targetPrefab, _posLeft1, c.GetTarget(c.LadderLevel));
                Card(_selfPrefab, _posRight1, c.GetScore());
                _buttonManager?.OpenPanel(c.State == ChallengeState.NEW ? _menu1 : _menu2);
                break;
            case ChallengeState.SUCCESS:
                SetText(_titleText, _successTitle);
                Card(_targetPrefab, _posLeft1, c.GetTarget(c.LadderLevel));
                Card(_selfPrefab, _posRight1, c.GetScore())?.Success();
                Card(_targetPrefab, _posRight2, c.GetTarget(c.LadderLevel + 1));
                SetText(_rewardText, "+" + MatchInfo.Grouped(c.GetReward()));
                PlatformCalls.ShowPauseInterstitial(1);
                StartCoroutine(SlideOn(c));
                break;
            case ChallengeState.FAILED:
                SetText(_titleText, _failTitle);
                Card(_targetPrefab, _posLeft1, c.GetTarget(c.LadderLevel))?.Failed();
                Card(_selfPrefab, _posRight1, c.GetScore());
                SetText(_returnLevelText, LevelCaption(c.Progress.level + 1));
                SetText(_costText, MatchInfo.Number(_reliveCost));
                bool video = RetryByVideo;
                if (_reliveImage is not null) _reliveImage.Sprite = _reliveSprite.Length > 1 ? _reliveSprite[video ? 0 : 1] : null;
                _costImage?.SetActive(!video);
                PlatformCalls.ShowPauseInterstitial(2);
                StartCoroutine(OpenAfterPause(_menu3));
                break;
        }
    }

    protected override void OnDisable()
    {
        _newCheckTag?.SetActive(false);
        _buttonManager?.CloseCurrentImmediate();
    }

    /// <summary>The next level after a pass; otherwise this level (new, resumed).</summary>
    public void Play()
    {
        if (_controller is not { } c) return;
        UiSound.PlayButton();
        if (c.State == ChallengeState.SUCCESS) c.NextLevel();
        else c.StartLevel();
    }

    /// <summary>The ladder over from level 1 with no score; the stored checkpoint is cleared.</summary>
    public void ResetGame()
    {
        if (_controller is not { } c) return;
        UiSound.PlayButton();
        c.ResetProgress();
        c.StartGame();
    }

    /// <summary>Back to the stored checkpoint.</summary>
    public void ReturnLevel()
    {
        UiSound.PlayButton();
        _controller?.ReturnLevel();
    }

    public void GoStartMenu()
    {
        UiSound.PlayButton();
        GameSceneManager.share?.GotoMainMenuScene(MenuType.Main);
    }

    /// <summary>
    /// The failed level again from the same running score: after a rewarded video when one is available, else
    /// for <see cref="_reliveCost"/> cash; with too little cash the shop comes up and nothing changes.
    /// </summary>
    public void RetryLevel()
    {
        if (_controller is not { } c) return;
        UiSound.PlayButton();
        if (RetryByVideo)
        {
            PlatformCalls.ShowVideo(2, 0);
            PlatformCalls.ShowVideoAds("Retry", _videoDone);
            return;
        }
        var data = GlobalData.share;
        if (data is null || data.GetUserMoney(MoneyType.Cash) < _reliveCost)
        {
            Log.Info("+++ Challenge.RetryLevel: not enough cash");
            LevelScene.videoDialog = true;
            if (ShopDoor.Opener?.Invoke(ShopPanel.CashPage) != true && _shopMenu is not null)
            {
                _shopMenu.SetActive(true);
                _shopMenu.Transform.SetAsLastSibling();
            }
            return;
        }
        PlatformCalls.UmengOnEventValue("cashrevive", c.Mode.ToString(), MatchInfo.Number(_reliveCost), 1);
        data.AddUserMoney(MoneyType.Cash, -_reliveCost);
        c.RetryLevel();
    }

    /// <summary>The video for a retry was watched: the level is played again.</summary>
    public void VideoCallback_Retry() => _controller?.Relive(0, true);

    /// <summary>"Level N" in the current language.</summary>
    public static string LevelCaption(int level) => Localization.Get("阶段 ") + level.ToString(CultureInfo.InvariantCulture);

    private IEnumerator SlideOn(ChallengeController c)
    {
        yield return new WaitForSeconds(2 * Time.TimeScale);
        int next = c.LadderLevel + 1;
        SetText(_levelText, LevelCaption(next));
        int pending = _cards.Count;
        foreach (var card in _cards)
        {
            var rect = card.GetComponent<RectTransform>()!;
            rect.DOAnchorPos(rect.AnchoredPosition - new Vector2(SlideBy, 0), SlideTime).SetEase(Ease.OutQuad).OnComplete(() =>
            {
                if (--pending > 0) return;
                _buttonManager?.OpenPanel(_menu4);
                if (_cards.Count > 2) _cards[2].NewTarget();
                if (next % 5 == 0) _newCheckTag?.SetActive(true);
            });
        }
    }

    private IEnumerator OpenAfterPause(GameObject? row)
    {
        yield return new WaitForSeconds(2 * Time.TimeScale);
        _buttonManager?.OpenPanel(row);
    }

    private ChallengeScorePage? Card(Func<Transform, ChallengeScorePage>? prefab, Vector2 position, int score)
    {
        if (prefab is null || _pageParent is null) return null;
        var card = prefab(_pageParent);
        if (card.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = position;
        card.Transform.LocalScale = Vector3.One;
        card.SetScore(score);
        _cards.Add(card);
        return card;
    }

    private void ClearCards()
    {
        foreach (var card in _cards)
            if (!card.IsDestroyed) Destroy(card.GameObject);
        _cards.Clear();
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
