using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The journey map: pages of 29 levels from the bottom up, the marker on the open level and the detail panel
/// of a chosen level. Coming back from the open level just finished, the marker travels to the next level and
/// that level's panel opens by itself; from the tutorial, level 1's panel opens at once.
/// </summary>
public sealed class JourneyPanel : Component
{
    /// <summary>Map units between a page's bottom and its button row's origin, and from a button to the marker.</summary>
    public const float ButtonsOffset = 100f;
    public const float MarkerLift = 90f;

    /// <summary>Seconds the marker takes from the level just finished to the next.</summary>
    public const float TravelTime = 2f;

    public static JourneyPanel? share;

    public GameObject? top;

    /// <summary>Templates of the two alternating page looks (odd and even pages).</summary>
    public string pagePrefab1 = "";
    public string pagePrefab2 = "";
    public RectTransform? pageContent;
    public RectTransform? currentTag;
    public ScrollRect? scorllView;

    /// <summary>Template of the level detail panel.</summary>
    public string levelPagePrefab = LevelDetailPanel.TemplatePath;
    public GameObject? shopPanel;

    /// <summary>Blocks input while the marker travels.</summary>
    public GameObject? maskPanel;

    internal readonly Dictionary<int, LevelButton> _levelButtonList = new();

    /// <summary>Called with the main menu's panel to go back to.</summary>
    internal Action? _back;

    private int _pages;
    private TweenHandle _bob;

    public int Pages => _pages;

    /// <summary>The detail panel opened last, while it is open.</summary>
    public LevelDetailPanel? OpenDetail { get; private set; }

    protected override void Awake() => share = this;

    protected override void OnDestroy()
    {
        if (share == this) share = null;
    }

    protected override void Start()
    {
        BuildPages();
        PlaceMarker();
    }

    /// <summary>Registers a level's button; the first registration of a level number wins.</summary>
    public void AddLevelButton(int level, LevelButton button) => _levelButtonList.TryAdd(level, button);

    public LevelButton? ButtonOf(int level) => _levelButtonList.GetValueOrDefault(level);

    /// <summary>The marker's place over level <paramref name="level"/> in map units from the map's bottom.</summary>
    public Vector2 MarkerPosition(int level)
    {
        var local = ButtonOf(level)?.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
        int page = (level + LevelPage.LevelsPerPage - 1) / LevelPage.LevelsPerPage;
        return new Vector2(local.X, LevelPage.Height * (page - 1) + ButtonsOffset + local.Y + MarkerLift);
    }

    /// <summary>Opens the detail panel of <paramref name="level"/>.</summary>
    public void LevelClickCallback(int level)
    {
        if (!Level.all.TryGetValue(level, out var profile)) return;
        UiSound.PlayJump(0);
        var go = Resources.Instantiate(levelPagePrefab, Transform);
        go.Transform.SetAsLastSibling();
        var panel = go.GetComponent<LevelDetailPanel>()!;
        panel.Init(profile);
        OpenDetail = panel;
    }

    /// <summary>The shop button: the shop at its main page.</summary>
    public void ShopBtnCallback()
    {
        UiSound.PlayButton();
        ShopDoor.Open(0);
    }

    /// <summary>The energy button: the shop at its energy page.</summary>
    public void EnergyBtnCallback()
    {
        UiSound.PlayButton();
        ShopDoor.OpenEnergyPage();
    }

    /// <summary>The back button: to the main menu panel.</summary>
    public void ReturnStartScene()
    {
        UiSound.PlayButton();
        _back?.Invoke();
    }

    /// <summary>The leaderboard button.</summary>
    public void gPlusRank()
    {
        UiSound.PlayButton();
        PlatformCalls.OpenRank();
    }

    private void BuildPages()
    {
        if (pageContent is null) return;
        int n = Level.all.Count;
        _pages = (n + LevelPage.LevelsPerPage - 1) / LevelPage.LevelsPerPage;
        for (int id = 1; id <= _pages; id++)
        {
            var go = Resources.Instantiate(id % 2 == 1 ? pagePrefab1 : pagePrefab2, pageContent.Transform);
            go.Transform.LocalScale = Vector3.One;
            if (go.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = new Vector2(0, LevelPage.Height * (id - 1));
            // Later pages come before earlier ones, after the first child.
            go.Transform.SetSiblingIndex(Math.Min(1, pageContent.Transform.ChildCount - 1));
            int count = n < id * LevelPage.LevelsPerPage ? n % LevelPage.LevelsPerPage : LevelPage.LevelsPerPage;
            go.GetComponent<LevelPage>()!.Init(id, count);
        }
        pageContent.SizeDelta = new Vector2(pageContent.SizeDelta.X, LevelPage.Height * Math.Max(_pages, 1));
        if (top?.GetComponent<RectTransform>() is { } topRt) topRt.AnchoredPosition = new Vector2(0, LevelPage.Height * _pages);
        currentTag?.Transform.SetAsLastSibling();
    }

    private void PlaceMarker()
    {
        int journey = GlobalData.share?.GetCurrentJourneyLevel() ?? StoredKeys.JourneyLevelDefault;
        int from = GameManager.share?.fromLevel ?? -1;
        bool travels = from > 0 && journey == from + 1;
        if (ButtonOf(journey) is null || currentTag is null)
        {
            // The journey is complete: the marker stays on the last level and the map at the top.
            if (_levelButtonList.Count > 0 && currentTag is not null) currentTag.AnchoredPosition = MarkerPosition(_levelButtonList.Count);
            if (scorllView is not null) scorllView.VerticalNormalizedPosition = 1f;
            return;
        }
        var target = MarkerPosition(journey);
        if (from == 0 || travels)
        {
            maskPanel?.SetActive(true);
            if (travels) Log.Info(FormattableString.Invariant($"+++ JourneyPanel: the marker travels from level {from} to level {journey}"));
            currentTag.AnchoredPosition = travels ? MarkerPosition(from) : target;
            currentTag.DOAnchorPos(target, travels ? TravelTime : 0f).SetEase(Ease.InOutQuad).OnComplete(() =>
            {
                Bob();
                Log.Info(FormattableString.Invariant($"+++ JourneyPanel: the marker stands on level {journey}"));
                LevelClickCallback(journey);
                maskPanel?.SetActive(false);
            });
        }
        else
        {
            currentTag.AnchoredPosition = target;
            Bob();
        }
        ScrollTo(target.Y);
    }

    private void Bob()
    {
        if (currentTag is null) return;
        _bob.Kill();
        _bob = currentTag.DOAnchorPosY(currentTag.AnchoredPosition.Y + 10f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).Handle;
    }

    private void ScrollTo(float y)
    {
        if (scorllView is null) return;
        float h = scorllView.GetComponent<RectTransform>()?.Rect.Height ?? 960f;
        float span = _pages * LevelPage.Height - h;
        scorllView.VerticalNormalizedPosition = span <= 0 ? 0f : Math.Clamp((y - MarkerLift - h * 0.5f) / span, 0f, 1f);
    }
}
