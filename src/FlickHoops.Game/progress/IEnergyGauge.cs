namespace FlickHoops.Game;

/// <summary>What the money bar shows of the play energy: the count, its ceiling and the refill countdown.</summary>
public interface IEnergyGauge
{
    int EnergyCount { get; }

    /// <summary>The refill ceiling; packs and rewards may take the count above it.</summary>
    int EnergyMax { get; }

    /// <summary>True while a refill is running.</summary>
    bool IsInCD();

    /// <summary>Time left until full, "mm:ss".</summary>
    string GetTimeStr();
}
