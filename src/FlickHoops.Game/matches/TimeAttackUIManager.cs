namespace FlickHoops.Game;

/// <summary>The result screen of the time attack mode.</summary>
public sealed class TimeAttackUIManager : SingleModeResultUIManager<TimeAttackController>;
