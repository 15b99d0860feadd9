using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// A darker copy of a label drawn just before and below it, following its text and its visibility, so big
/// titles and numbers stand off any background.
/// </summary>
public sealed class ShadowText : Component
{
    public Text? source;

    protected override void LateUpdate()
    {
        if (source is null || GetComponent<Text>() is not { } own) return;
        if (!ReferenceEquals(own.Value, source.Value)) own.Value = source.Value;
        own.FontSize = source.FontSize;
        own.MaxVisibleCharacters = source.MaxVisibleCharacters;
        own.Color = own.Color.WithAlpha(source.IsActiveAndEnabled ? source.Color.A * 0.75f : 0f);
    }
}
