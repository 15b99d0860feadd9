namespace FlickHoops.Engine;

/// <summary>A message from the host (a phone SDK, a simulation) to a named object, delivered between frames.</summary>
public readonly record struct HostMessage(string ObjectName, string Method, string? Argument);
