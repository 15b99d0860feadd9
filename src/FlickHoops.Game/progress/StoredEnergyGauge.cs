namespace FlickHoops.Game;

/// <summary>
/// The energy as the store holds it ("Energy_Count", the ceiling when missing), for screens shown where the
/// energy keeper is not running; no refill countdown.
/// </summary>
public sealed class StoredEnergyGauge : IEnergyGauge
{
    public static readonly StoredEnergyGauge Instance = new();

    public int EnergyCount => Engine.EngineRuntime.Current.Preferences.GetInt(StoredKeys.EnergyCount, StoredKeys.EnergyCountDefault);

    public int EnergyMax => StoredKeys.EnergyCountDefault;

    public int RefillSeconds => 0;
}
