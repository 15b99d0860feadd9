using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The target strip of a level match: the level's name, what is counted and the count so far against the target.</summary>
public sealed class LevelTargetPanel : Component
{
    public Text? levelNameText;
    public Text? levelTargetDesText;
    public Text? levelTargetText;
    internal LevelProfile? _pf;

    private int _shown = -1;

    public void InitWithLevel(LevelProfile pf)
    {
        _pf = pf;
        _shown = -1;
        if (levelNameText is not null) levelNameText.Value = Localization.Get("阶段 ") + pf.id.ToString(CultureInfo.InvariantCulture);
        if (levelTargetDesText is not null) levelTargetDesText.Value = pf.StripLabel();
        RefreshTarget(0);
    }

    /// <summary>Shows <paramref name="t"/> in gold against the target; the text is rebuilt only when the count changes.</summary>
    public void RefreshTarget(int t)
    {
        if (_pf is null || levelTargetText is null || t == _shown) return;
        _shown = t;
        levelTargetText.Value = "<color=#fadd07>" + t.ToString(CultureInfo.InvariantCulture) + "</color>/" +
            _pf.target.ToString(CultureInfo.InvariantCulture);
    }
}
