using System.Collections;

namespace Longshot.Engine;

/// <summary>The immediate-mode GUI commands of the current pass in the order recorded (first drawn first).</summary>
public sealed class GuiDrawList : IReadOnlyList<GuiCommand>
{
    private readonly List<GuiCommand> _commands = new();

    public int Count => _commands.Count;
    public GuiCommand this[int index] => _commands[index];

    internal void Add(in GuiCommand command) => _commands.Add(command);
    internal void Clear() => _commands.Clear();

    /// <summary>Allocation-free enumeration for the drawing loop.</summary>
    public List<GuiCommand>.Enumerator GetEnumerator() => _commands.GetEnumerator();
    IEnumerator<GuiCommand> IEnumerable<GuiCommand>.GetEnumerator() => _commands.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _commands.GetEnumerator();
}
