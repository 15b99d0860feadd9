namespace FlickHoops.Game;

/// <summary>The points of one set of a championship match.</summary>
public sealed class ScoreSet(int s1, int s2)
{
    public int _playerScore = s1;
    public int _competitorScore = s2;
}
