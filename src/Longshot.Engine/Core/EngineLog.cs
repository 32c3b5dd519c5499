namespace Longshot.Engine;

/// <summary>The engine log: diagnostic lines kept for reports and forwarded to an optional sink.</summary>
public sealed class EngineLog
{
    private readonly List<string> _lines = new();
    private const int MaxLines = 5000;

    /// <summary>Receives every line as it is written (the desktop prints them).</summary>
    public Action<string>? Sink { get; set; }

    public IReadOnlyList<string> Lines => _lines;

    public void Write(string line)
    {
        if (_lines.Count >= MaxLines) _lines.RemoveAt(0);
        _lines.Add(line);
        Sink?.Invoke(line);
    }

    public bool Contains(string text)
    {
        foreach (var l in _lines) if (l.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Clear() => _lines.Clear();
}
