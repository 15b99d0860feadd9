namespace FlickHoops.Game;

/// <summary>The result screen of the three-point mode.</summary>
public sealed class ThreePointUIManager : SingleModeResultUIManager<ThreePointController>;
