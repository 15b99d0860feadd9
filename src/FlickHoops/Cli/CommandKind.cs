namespace FlickHoops.Cli;

/// <summary>What the command line asked the program to do.</summary>
public enum CommandKind { Play, Help, PrefsDump, PrefsSet, PrefsReset }
