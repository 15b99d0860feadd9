namespace FlickHoops.Game;

/// <summary>A host that can list friends' scores for the leaderboard panel (the phone's social service, or a stand-in).</summary>
public interface IFriendsLeaderboard
{
    /// <summary>Replaces <paramref name="list"/> with the entries of one board (a single-player mode).</summary>
    void FillFriendsRank(List<FacebookUserInfo> list, SingleType board);
}
