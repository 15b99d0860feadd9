namespace FlickHoops.Game;

// Temporary stand-in until the shooting subsystem lands.
public enum HoopBonusType { NONE = 0, SCORE = 1, BALL = 2, TIME = 3 }
