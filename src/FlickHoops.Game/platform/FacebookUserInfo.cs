namespace FlickHoops.Game;

/// <summary>One entry of the friends' leaderboard: who, their score and the address of their portrait.</summary>
public sealed class FacebookUserInfo
{
    public string id = "";
    public string name = "";
    public int score;
    public string imageSource = "";
}
