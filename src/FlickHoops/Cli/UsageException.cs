namespace FlickHoops.Cli;

/// <summary>A bad command line: the message is the one line shown above the usage (exit code 2).</summary>
public sealed class UsageException(string message) : Exception(message);
