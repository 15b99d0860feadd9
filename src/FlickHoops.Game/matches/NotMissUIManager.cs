namespace FlickHoops.Game;

/// <summary>The result screen of the not-miss mode.</summary>
public sealed class NotMissUIManager : SingleModeResultUIManager<NotMissController>;
