using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>One level on the journey map: its number, and a look for passed, open and locked levels.</summary>
public sealed class LevelButton : Component
{
    public int level;
    internal Text? _levelText;
    internal Sprite? _openSprite;
    internal Sprite? _passSprite;
    internal Sprite? _lockSprite;
    internal Button? _button;
    internal Image? _image;

    /// <summary>Tints of the button by status (locked, open, passed), when its sprites are one tinted shape.</summary>
    internal Color[]? _colors;

    /// <summary>Shown on a passed level (a check mark), hidden otherwise.</summary>
    internal GameObject? _passMark;

    /// <summary>Shown on a locked level in place of its number.</summary>
    internal GameObject? _lockMark;

    private Action<int>? _listener;

    public LevelStatus Status { get; private set; }

    protected override void Awake()
    {
        _button ??= GetComponent<Button>();
        _button?.OnClick.AddListener(Click);
    }

    /// <summary>Shows level <paramref name="l"/>, its status from the journey level, and registers it with the map.</summary>
    public void SetLevel(int l)
    {
        level = l;
        // Named by its level, so scripts and tests find level 30 as "Level30" whatever its page.
        GameObject.Name = "Level" + l.ToString(CultureInfo.InvariantCulture);
        if (_levelText is not null) _levelText.Value = l.ToString(CultureInfo.InvariantCulture);
        int journey = GlobalData.share?.GetCurrentJourneyLevel() ?? StoredKeys.JourneyLevelDefault;
        SetStatus(l < journey ? LevelStatus.PASSED : l == journey ? LevelStatus.UNLOCK : LevelStatus.LOCK);
        JourneyPanel.share?.AddLevelButton(l, this);
    }

    public void SetStatus(LevelStatus status)
    {
        Status = status;
        if (_image is not null)
            _image.Sprite = status switch
            {
                LevelStatus.PASSED => _passSprite,
                LevelStatus.UNLOCK => _openSprite,
                _ => _lockSprite,
            };
        if (_image is not null && _colors is { Length: 3 }) _image.Color = _colors[(int)status];
        bool open = status != LevelStatus.LOCK;
        if (_button is not null) _button.Interactable = open;
        _levelText?.GameObject.SetActive(open);
        _passMark?.SetActive(status == LevelStatus.PASSED);
        _lockMark?.SetActive(!open);
    }

    public void AddClickListener(Action<int> listener) => _listener = listener;

    public void Click() => _listener?.Invoke(level);
}
