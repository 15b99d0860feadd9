using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The two labels that show one set's points on the championship result screen.</summary>
public sealed class ScoreBar
{
    public Text? playerScoreText;
    public Text? competitorScoreText;
}
