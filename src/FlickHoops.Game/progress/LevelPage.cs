using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>One page of the journey map: up to <see cref="LevelsPerPage"/> level buttons along a winding path.</summary>
public sealed class LevelPage : Component
{
    public const int LevelsPerPage = 29;

    /// <summary>Height of a page in map units.</summary>
    public const float Height = 1920f;

    /// <summary>The level buttons of the page, in level order.</summary>
    internal LevelButton[] _buttons = [];
    internal int _pageId;

    public int PageId => _pageId;

    protected override void Awake()
    {
        foreach (var b in _buttons) b.GameObject.SetActive(false);
    }

    /// <summary>Page <paramref name="id"/> (from 1) shows its first <paramref name="levelCount"/> buttons as levels (id − 1) × 29 + 1 on.</summary>
    public void Init(int id, int levelCount)
    {
        _pageId = id;
        int n = Math.Min(levelCount, _buttons.Length);
        for (int i = 0; i < n; i++)
        {
            var button = _buttons[i];
            button.GameObject.SetActive(true);
            button.SetLevel((id - 1) * LevelsPerPage + i + 1);
            button.AddClickListener(static level => JourneyPanel.share?.LevelClickCallback(level));
        }
    }
}
