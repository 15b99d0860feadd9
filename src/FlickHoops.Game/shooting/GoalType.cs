namespace FlickHoops.Game;

// Temporary stand-in until the shooting subsystem lands.
public enum GoalType { NORMAL = 0, CLEAR = 1, HOOP = 2 }
