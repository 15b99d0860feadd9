namespace FlickHoops.Game;

/// <summary>The challenge ladder's last checkpoint: the stage reached and the score carried from it.</summary>
public sealed class ChallengeProgress
{
    public int level;
    public int score;
}
