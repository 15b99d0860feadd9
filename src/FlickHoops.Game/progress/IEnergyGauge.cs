namespace FlickHoops.Game;

/// <summary>What the money bar shows of the play energy: the count, its ceiling and the refill countdown.</summary>
public interface IEnergyGauge
{
    int EnergyCount { get; }

    /// <summary>The refill ceiling; packs and rewards may take the count above it.</summary>
    int EnergyMax { get; }

    /// <summary>Whole seconds until the energy is full again; 0 or less when no refill is running.</summary>
    int RefillSeconds { get; }
}
