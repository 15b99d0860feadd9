namespace FlickHoops.Cli;

/// <summary>Save the <paramref name="Frame"/>-th drawn frame (1 is the first) as a PNG at <paramref name="File"/>.</summary>
public readonly record struct ScreenshotRequest(int Frame, string File);
