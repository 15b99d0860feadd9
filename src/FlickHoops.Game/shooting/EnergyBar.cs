using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The combo meter beside a competitor's score: fill, multiplier label and a filled look while the fire is on.</summary>
public sealed class EnergyBar : Component
{
    internal Image? _bar;
    internal Image? _barBg;
    internal Text? _text;
    internal Sprite?[] _barSprites = new Sprite?[2];
    internal Sprite?[] _bgSprites = new Sprite?[2];
    internal Color[] _textColors = [Color.White, Color.White];

    public void SetText(string text)
    {
        if (_text is not null) _text.Value = text;
    }

    /// <summary>Fill fraction 0..1.</summary>
    public void SetProgress(float p)
    {
        if (_bar is not null) _bar.FillAmount = Mathf.Clamp01(p);
    }

    /// <summary>Entry 1 of the sprite and colour tables while the meter is filled, entry 0 otherwise.</summary>
    public void SetStatus(bool isEnergyFilled)
    {
        int i = isEnergyFilled ? 1 : 0;
        if (_bar is not null && _barSprites[i] is { } bar) _bar.Sprite = bar;
        if (_barBg is not null && _bgSprites[i] is { } bg) _barBg.Sprite = bg;
        if (_text is not null) _text.Color = _textColors[i];
    }
}
