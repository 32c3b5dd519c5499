using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Longshot.Engine;

/// <summary>
/// The YAML parser every data file is read through. It bounds nesting (deep files would overflow the stack of
/// the readers that walk them) and what aliases expand to (a small file of aliases can stand for millions of
/// nodes), and turns any failure of the underlying parser into a <see cref="YamlException"/> with a position.
/// </summary>
internal sealed class GuardedYamlParser : IParser
{
    /// <summary>Deepest nesting of mappings and lists a data file may have.</summary>
    public const int MaxDepth = 100;

    /// <summary>Most nodes a file may stand for once every alias is expanded.</summary>
    public const long MaxNodes = 250_000;

    private readonly Parser _inner;
    private readonly Dictionary<string, long> _anchorSizes = new(StringComparer.Ordinal);
    private readonly Stack<(string? Anchor, long Size)> _open = new();
    private long _nodes;
    private Mark _last = Mark.Empty;

    public GuardedYamlParser(string text) => _inner = new Parser(new StringReader(text));

    public ParsingEvent? Current => _inner.Current;

    public bool MoveNext()
    {
        bool more;
        try { more = _inner.MoveNext(); }
        catch (YamlException) { throw; }
        catch (Exception ex)
        {
            // The scanner throws a few plain exceptions without a position: place them after the last good event.
            throw new YamlException(_last, _last, "the text cannot be read on from here (an unclosed '[', '{' or quote?)", ex);
        }
        if (more && _inner.Current is { } e)
        {
            Count(e);
            _last = e.End;
        }
        return more;
    }

    private void Count(ParsingEvent e)
    {
        switch (e)
        {
            case Scalar s:
                Add(1, e);
                if (!s.Anchor.IsEmpty) _anchorSizes[s.Anchor.Value] = 1;
                break;
            case AnchorAlias a:
                if (!_anchorSizes.TryGetValue(a.Value.Value, out long size))
                    throw new YamlException(e.Start, e.End, $"alias '*{a.Value.Value}' names no anchor ('&{a.Value.Value}') above it");
                Add(size, e);
                break;
            case NodeEvent n when e is MappingStart or SequenceStart:
                if (_open.Count >= MaxDepth)
                    throw new YamlException(e.Start, e.End, $"nested more than {MaxDepth} levels deep");
                Add(1, e);
                _open.Push((n.Anchor.IsEmpty ? null : n.Anchor.Value, 1));
                break;
            case MappingEnd or SequenceEnd when _open.Count > 0:
                var (anchor, own) = _open.Pop();
                if (anchor != null) _anchorSizes[anchor] = own;
                if (_open.Count > 0) _open.Push(Grow(_open.Pop(), own));
                break;
        }
    }

    /// <summary>Counts nodes toward the file's total and toward every collection still open.</summary>
    private void Add(long size, ParsingEvent at)
    {
        _nodes += size;
        if (_nodes > MaxNodes)
            throw new YamlException(at.Start, at.End, $"the file stands for more than {MaxNodes:N0} values once its aliases are expanded");
        if (_open.Count > 0 && at is not (MappingStart or SequenceStart)) _open.Push(Grow(_open.Pop(), size));
    }

    private static (string? Anchor, long Size) Grow((string? Anchor, long Size) frame, long by) => (frame.Anchor, frame.Size + by);
}
