namespace FlickHoops.Game;

/// <summary>One pairing of the championship bracket; both set counts stay 0 until it is decided.</summary>
public sealed class CSMatchGroup
{
    public PlayerInfo? player1;
    public PlayerInfo? player2;

    /// <summary>Sets won by <see cref="player1"/>.</summary>
    public int score1;

    /// <summary>Sets won by <see cref="player2"/>.</summary>
    public int score2;

    public bool IsDecided => score1 != score2;

    /// <summary>The winner; on a level count (undecided) <see cref="player2"/>, as the next stage's draw takes it.</summary>
    public PlayerInfo? Winner => score2 < score1 ? player1 : player2;

    public bool Has(PlayerInfo? who) => who is not null && (player1 == who || player2 == who);
}
