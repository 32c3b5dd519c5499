using Longshot.Desktop;

// "play" runs the game without a window; everything else opens one.
if (args.Length > 0 && args[0] == "play") return Longshot.Desktop.Headless.PlayCommand.Run(args[1..]);
return DesktopMain.Run(args);
