using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>A shop page's title, shown in the current language each time the page opens.</summary>
public sealed class ShopTitle : Component
{
    public Text? _titleText;

    /// <summary>Language-file key of the title.</summary>
    public string _titleKey = "商店";

    protected override void OnEnable()
    {
        if (_titleText is not null) _titleText.Value = UiText.Get(_titleKey);
    }
}
