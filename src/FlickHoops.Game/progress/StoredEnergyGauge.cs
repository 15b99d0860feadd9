using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The play energy as the money bar shows it: the energy keeper's count and refill clock while it runs, else
/// the stored count ("Energy_Count", the ceiling when missing) with no refill.
/// </summary>
public sealed class StoredEnergyGauge : IEnergyGauge
{
    public static readonly StoredEnergyGauge Instance = new();

    private static EnergyAssistant? Keeper => EnergyAssistant.share is { IsDestroyed: false } keeper ? keeper : null;

    public int EnergyCount => Keeper?.EnergyCount
        ?? EngineRuntime.Current.Preferences.GetInt(StoredKeys.EnergyCount, StoredKeys.EnergyCountDefault);

    public int EnergyMax => Keeper?.energyMax ?? StoredKeys.EnergyCountDefault;

    public int RefillSeconds => Keeper?.GetTimeSpanTotalSeconds ?? 0;
}
