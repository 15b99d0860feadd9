namespace FlickHoops.Game;

/// <summary>
/// One spot of the shot chart: a square of <see cref="ShotHistory.SpotSize"/> metres (centre X, Z from the point under
/// the ring) and how the shots taken there ended, counted by <see cref="ShotOutcome"/>.
/// </summary>
public sealed class ShotSpot
{
    public ShotSpot(int column, int row)
    {
        Column = column;
        Row = row;
    }

    public int Column { get; }
    public int Row { get; }
    public float X => Column * ShotHistory.SpotSize;
    public float Z => Row * ShotHistory.SpotSize;

    /// <summary>Shots by outcome: Rim, Clean, Board, Miss.</summary>
    public int[] Counts { get; } = new int[4];

    public int Shots => Counts[0] + Counts[1] + Counts[2] + Counts[3];
    public int Goals => Counts[0] + Counts[1] + Counts[2];

    /// <summary>The outcome most shots here had (goals win ties over a miss).</summary>
    public ShotOutcome Commonest
    {
        get
        {
            int best = 0;
            for (int i = 1; i < 4; i++) if (Counts[i] > Counts[best]) best = i;
            return (ShotOutcome)best;
        }
    }
}
