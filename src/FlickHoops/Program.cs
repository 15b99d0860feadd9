// Placeholder entry point until the desktop host lands; it only runs the preview commands.
return FlickHoops.PreviewCommand.TryRun(args) ?? 0;
