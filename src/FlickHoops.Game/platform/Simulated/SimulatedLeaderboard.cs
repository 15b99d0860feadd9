using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The desktop's stand-in for friends' scores: the player's own best beside a few friends who are clearly
/// marked as simulated. Their scores are fixed per board, spread around what a player reaches, so the board
/// reads the same every time.
/// </summary>
public static class SimulatedLeaderboard
{
    /// <summary>The simulated friends and, per board from CHALLENGE to THREE_POINT, their scores.</summary>
    internal static readonly (string Name, int[] Scores)[] Friends =
    [
        ("Alex", [640, 58, 96, 41, 27, 19]),
        ("Mia", [420, 34, 71, 22, 18, 14]),
        ("Sam", [260, 21, 52, 15, 12, 9]),
        ("Lena", [150, 12, 33, 8, 7, 5]),
    ];

    public static void Fill(List<FacebookUserInfo> list, SingleType board)
    {
        list.Clear();
        int index = Math.Clamp((int)board, 0, 5);
        var you = GlobalData.share is { IsDestroyed: false } data ? data.GetSingleRecord(board) : 0;
        list.Add(new FacebookUserInfo { id = "you", name = UiText.Get("你"), score = you });
        foreach (var (name, scores) in Friends)
            list.Add(new FacebookUserInfo { id = "sim-" + name, name = name + " " + UiText.Get("(模拟)"), score = scores[index] });
    }
}
