/*
 * Polls the shared EnergyAssistant in LateUpdate and compares its numbers with the last ones
 * written; enabling the object forgets those, so both texts are written afresh.
 */
using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>Shows the play energy and the time to full; the texts are rebuilt only when a number changes.</summary>
public sealed class EnergyCounter : Component
{
    public Text? countText;
    public Text? timeText;

    private int _count = int.MinValue;
    private int _seconds = int.MinValue;
    private string _full = "";

    protected override void Awake() => _full = Localization.Get("能量已满");

    /// <summary>
    /// No real reading equals int.MinValue, so the next LateUpdate sees both numbers as changed.
    /// </summary>
    protected override void OnEnable() => _count = _seconds = int.MinValue;

    protected override void LateUpdate()
    {
        if (EnergyAssistant.share is not { } energy) return;
        int count = energy.EnergyCount;
        if (count != _count && countText is not null)
        {
            _count = count;
            countText.Value = count.ToString(CultureInfo.InvariantCulture) + "/" + energy.energyMax.ToString(CultureInfo.InvariantCulture);
        }
        // -1 marks full energy; the clamp keeps an overdue timer, say -3, at 0 so it isn't taken
        // for full.
        int seconds = count >= energy.energyMax ? -1 : Math.Max(energy.GetTimeSpanTotalSeconds, 0);
        if (seconds != _seconds && timeText is not null)
        {
            _seconds = seconds;
            timeText.Value = seconds < 0 ? _full : EnergyAssistant.FormatTime(seconds);
        }
    }
}
