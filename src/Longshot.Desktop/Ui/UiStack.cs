namespace Longshot.Desktop;

/// <summary>
/// The one drawing order of the canvases and the GUI's commands: by sorting order, a canvas before the commands
/// of its own order, commands of one order in the order they were recorded.
/// </summary>
public static class UiStack
{
    /// <summary>
    /// Fills <paramref name="stack"/> bottom to top with (true, canvas index) and (false, command index) entries;
    /// <paramref name="canvasOrders"/> are already in drawing order.
    /// </summary>
    public static void Build(IReadOnlyList<int> canvasOrders, IReadOnlyList<int> commandOrders, List<(bool Canvas, int Index)> stack)
    {
        stack.Clear();
        var commands = Enumerable.Range(0, commandOrders.Count)
            .OrderBy(i => commandOrders[i]) // a stable sort: equal orders keep their recorded sequence
            .ToList();
        int next = 0;
        for (int c = 0; c < canvasOrders.Count; c++)
        {
            while (next < commands.Count && commandOrders[commands[next]] < canvasOrders[c]) stack.Add((false, commands[next++]));
            stack.Add((true, c));
        }
        while (next < commands.Count) stack.Add((false, commands[next++]));
    }
}
