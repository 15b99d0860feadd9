namespace FlickHoops.Engine;

/// <summary>Where a <see cref="Text"/> block sits in its rectangle.</summary>
public enum TextAlignment { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
