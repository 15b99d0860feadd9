using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>A score card of the challenge's between-levels screen: a number with a passed, failed or new-target mark.</summary>
public sealed class ChallengeScorePage : Component
{
    internal Text? _scoreText;
    internal GameObject? _successTag;
    internal GameObject? _failedTag;
    internal GameObject? _newTag;

    public int Score { get; private set; }

    public void SetScore(int score)
    {
        Score = score;
        if (_scoreText is not null) _scoreText.Value = MatchInfo.Grouped(score);
    }

    public void Success() => _successTag?.SetActive(true);

    public void Failed() => _failedTag?.SetActive(true);

    public void NewTarget() => _newTag?.SetActive(true);
}
