using FlickHoops.Engine;

namespace FlickHoops.Game;

// Temporary stand-in until the shooting subsystem lands.
public sealed class EnergyBar : Component
{
    internal Image? _bar;
    internal Text? _text;
    public bool Filled { get; private set; }
    public void SetText(string text) { if (_text != null) _text.Value = text; }
    public void SetProgress(float p) { if (_bar != null) _bar.FillAmount = p; }
    public void SetStatus(bool isEnergyFilled) => Filled = isEnergyFilled;
}
