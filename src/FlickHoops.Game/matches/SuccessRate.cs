using System.Globalization;

namespace FlickHoops.Game;

/// <summary>The share of shots that scored, as the result and pause screens show it.</summary>
public static class SuccessRate
{
    /// <summary>goals x 100 / shots in floating point, truncated towards zero; 0 without shots.</summary>
    public static int Of(int shots, int goals) => shots == 0 ? 0 : (int)(goals * 100f / shots);

    /// <summary>The rate followed by "%".</summary>
    public static string Text(int shots, int goals) => Of(shots, goals).ToString(CultureInfo.InvariantCulture) + "%";
}
