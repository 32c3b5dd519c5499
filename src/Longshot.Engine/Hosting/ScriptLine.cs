namespace Longshot.Engine;

/// <summary>One parsed action of a play script.</summary>
public sealed class ScriptLine(int number, string action, string[] args)
{
    public int Number { get; } = number;
    public string Action { get; } = action;
    public IReadOnlyList<string> Args { get; } = args;
    public float Seconds { get; internal set; }
    public int Count { get; internal set; }
    public float X { get; internal set; }
    public float Y { get; internal set; }

    /// <summary>The engine's name of the key a "key" or "hold" line means ("left shift").</summary>
    public string Key { get; internal set; } = "";
}
