using FlickHoops.Engine;

namespace FlickHoops.Game;

// Temporary stand-in until the shooting subsystem lands.
public sealed class EnergyBar : Component
{
    internal Image? _bar;
    internal Image? _barBg;
    internal Text? _text;
    internal Sprite?[] _barSprites = new Sprite?[2];
    internal Sprite?[] _bgSprites = new Sprite?[2];
    internal Color[] _textColors = [Color.White, Color.White];

    public void SetText(string text) { if (_text != null) _text.Value = text; }
    public void SetProgress(float p) { if (_bar != null) _bar.FillAmount = p; }

    public void SetStatus(bool isEnergyFilled)
    {
        int i = isEnergyFilled ? 1 : 0;
        if (_bar is not null && _barSprites[i] is { } bar) _bar.Sprite = bar;
        if (_barBg is not null && _bgSprites[i] is { } bg) _barBg.Sprite = bg;
        if (_text is not null) _text.Color = _textColors[i];
    }
}
