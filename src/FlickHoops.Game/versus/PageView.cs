using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// A paged horizontal carousel on a scroll view: pages side by side, the current one full size and the others
/// shrunk to <see cref="scale"/>; a drag flips one page left or right and the view glides to its stop. Used by
/// the venue lists of the wager match and the championship.
/// </summary>
public sealed class PageView : Component, IBeginDragHandler, IEndDragHandler
{
    /// <summary>A drag shorter than this (in normalized scroll units) goes back to the current page.</summary>
    public const float FlipThreshold = 0.05f;

    /// <summary>Seconds of the pages' scale change.</summary>
    public const float ScaleTime = 0.4f;

    /// <summary>The parent of the pages.</summary>
    public RectTransform? content;

    /// <summary>Size factor of the pages that are not current.</summary>
    public float scale = 0.85f;

    /// <summary>Follow speed towards the current page's stop, per second.</summary>
    public float smooting = 8f;

    /// <summary>Seconds after start before the view begins to follow its target.</summary>
    public float delay;

    /// <summary>Distance between page centres, design units.</summary>
    public float spacing = 460f;

    /// <summary>Raised with the new page's index when the current page changes.</summary>
    public event Action<int> OnPageChanged = delegate { };

    private readonly List<GameObject> _pages = new();
    private ScrollRect? _scroll;
    private float _target;
    private float _dragStart;
    private bool _dragging;
    private bool _steering = true;
    private float _sinceStart;
    private int _current;

    public int CurrentPage => _current;

    public IReadOnlyList<GameObject> GetPageList() => _pages;

    /// <summary>The scroll position the view is gliding to.</summary>
    public float Target => _target;

    private ScrollRect? Scroll => _scroll ??= GetComponent<ScrollRect>();

    /// <summary>Makes the cards the pages, in order, laid out side by side inside <see cref="content"/>.</summary>
    public void InitPageWithList(IReadOnlyList<GameObject> pages)
    {
        _pages.Clear();
        float view = GetComponent<RectTransform>()?.Rect.Width ?? 640f;
        for (int i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            page.SetActive(true);
            if (content is not null) page.Transform.SetParent(content.Transform, false);
            page.Transform.LocalScale = new Vector3(scale, scale, 1);
            if (page.GetComponent<RectTransform>() is { } rt)
            {
                rt.AnchorMin = rt.AnchorMax = new Vector2(0, 0.5f);
                rt.Pivot = new Vector2(0.5f, 0.5f);
                rt.AnchoredPosition = new Vector2(view / 2 + i * spacing, 0);
            }
            _pages.Add(page);
        }
        if (content is not null)
        {
            content.AnchorMin = content.AnchorMax = new Vector2(0, 0.5f);
            content.Pivot = new Vector2(0, 0.5f);
            content.SizeDelta = new Vector2(view + Math.Max(0, pages.Count - 1) * spacing, content.SizeDelta.Y);
        }
        _current = -1;
    }

    /// <summary>The scroll position at which page <paramref name="k"/> is centred.</summary>
    public float StopOf(int k) => _pages.Count > 1 ? (float)k / (_pages.Count - 1) : 0f;

    /// <summary>Goes to page <paramref name="k"/>; with <paramref name="jump"/> the view is there at once.</summary>
    public void SetPage(int k, bool jump)
    {
        if (_pages.Count == 0) return;
        k = Math.Clamp(k, 0, _pages.Count - 1);
        if (k != _current)
        {
            if (_current >= 0) GameSoundController.share?.PlaySlide();
            _current = k;
            OnPageChanged(k);
        }
        _target = StopOf(k);
        _steering = true;
        for (int i = 0; i < _pages.Count; i++)
        {
            var t = _pages[i].Transform;
            Tweens.Kill(t);
            float s = i == k ? 1f : scale;
            t.DOScale(new Vector3(s, s, 1), ScaleTime).SetEase(Ease.OutCubic);
        }
        if (jump && Scroll is { } scroll)
        {
            scroll.StopMovement();
            scroll.HorizontalNormalizedPosition = _target;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        _dragStart = Scroll?.HorizontalNormalizedPosition ?? 0f;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        float now = Scroll?.HorizontalNormalizedPosition ?? 0f;
        EndDrag(now - _dragStart);
    }

    /// <summary>The end of a drag that moved the view by <paramref name="moved"/> normalized units (positive: to the next page).</summary>
    public void EndDrag(float moved)
    {
        if (MathF.Abs(moved) <= FlipThreshold)
        {
            SetPage(_current, false);
            return;
        }
        int next = _current + (moved > 0 ? 1 : -1);
        // Past either end no page changes, and the view rests where the drag let it go until a page is chosen.
        if (next < 0 || next >= _pages.Count)
        {
            _steering = false;
            return;
        }
        SetPage(next, false);
    }

    protected override void Update()
    {
        _sinceStart += Time.UnscaledDeltaTime;
        if (_dragging || !_steering || _sinceStart < delay || Scroll is not { } scroll) return;
        float position = scroll.HorizontalNormalizedPosition;
        if (MathF.Abs(position - _target) < 0.0005f)
        {
            if (position != _target) scroll.HorizontalNormalizedPosition = _target;
            return;
        }
        scroll.StopMovement();
        scroll.HorizontalNormalizedPosition = Mathf.Lerp(position, _target, MathF.Min(1f, Time.UnscaledDeltaTime * smooting));
    }
}
