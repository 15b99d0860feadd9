using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// A row of tabs of which one is selected: its tab is lit and its page (when it has one) is the one shown.
/// Pressing a tab selects it with the page sound; <see cref="onSelect"/> hears every change.
/// </summary>
public sealed class TabStrip : Component
{
    public Button[] tabs = [];
    public Text[] captions = [];
    /// <summary>One page per tab, or none: a screen may redraw one page itself on <see cref="onSelect"/>.</summary>
    public GameObject[] pages = [];
    public Sprite? selectedSprite;
    public Sprite? idleSprite;
    public Color selectedText = Color.White;
    public Color idleText = Color.White;

    public UIEvent<int> onSelect { get; } = new();

    public int Selected { get; private set; } = -1;

    protected override void Awake()
    {
        for (int i = 0; i < tabs.Length; i++)
        {
            int index = i;
            tabs[i].OnClick.AddListener(() =>
            {
                if (index == Selected) return;
                // Forward to a tab further right, back to one further left.
                UiSound.PlayJump(index > Selected ? 1 : 0);
                Select(index);
            });
        }
    }

    protected override void Start()
    {
        if (Selected < 0 && tabs.Length > 0) Select(0);
    }

    /// <summary>Selects tab <paramref name="index"/> (ignored outside the strip).</summary>
    public void Select(int index)
    {
        if (index < 0 || index >= tabs.Length) return;
        Selected = index;
        for (int i = 0; i < tabs.Length; i++)
        {
            bool on = i == index;
            if (tabs[i].TargetGraphic is Image image) image.Sprite = on ? selectedSprite : idleSprite;
            if (i < captions.Length) captions[i].Color = on ? selectedText : idleText;
            if (i < pages.Length) pages[i].SetActive(on);
        }
        onSelect.Invoke(index);
    }
}
