namespace Longshot.Engine;

/// <summary>A button as a report shows it: its path, its caption (first text below it) and what its clicks call.</summary>
public readonly record struct ButtonInfo(Button Button, string Path, string Caption, string Handler);
