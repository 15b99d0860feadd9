namespace FlickHoops.Game;

/// <summary>How the computer shoots: seconds from a placement to its shot, and its largest sideways aim error in degrees.</summary>
public readonly record struct OpponentSkill(float ShootDelayTime, float ShootOffset);
