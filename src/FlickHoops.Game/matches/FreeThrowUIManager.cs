namespace FlickHoops.Game;

/// <summary>The result screen of the free throw mode.</summary>
public sealed class FreeThrowUIManager : SingleModeResultUIManager<FreeThrowController>;
