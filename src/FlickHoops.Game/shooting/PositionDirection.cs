namespace FlickHoops.Game;

// Temporary stand-in until the shooting subsystem lands.
public enum PositionDirection { CENTER = 0, LEFT = 1, RIGHT = 2 }
