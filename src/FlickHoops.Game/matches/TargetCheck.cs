namespace FlickHoops.Game;

/// <summary>The verdict of a level or mission check after a shot.</summary>
public enum TargetCheck
{
    /// <summary>Play goes on.</summary>
    Open,
    Met,
    Failed,
}
