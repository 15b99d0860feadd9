using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The main panel's journey card: shows the level the player stands on (or that the journey is complete).</summary>
public sealed class JourneyCard : Component
{
    public Text? levelText;

    protected override void OnEnable()
    {
        if (levelText is null) return;
        int level = GlobalData.share?.GetCurrentJourneyLevel() ?? StoredKeys.JourneyLevelDefault;
        levelText.Value = Level.all.Count > 0 && level > Level.all.Count
            ? Localization.Get("全部通关！")
            : Localization.Get("阶段 ") + level.ToString(CultureInfo.InvariantCulture);
    }
}
