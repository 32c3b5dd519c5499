using Longshot.Engine;
using Xunit.Abstractions;

namespace Longshot.Game.Tests.Acceptance;

/// <summary>
/// One launch of the game on its real content, played from the script files a new player's walk is written in.
/// A press only goes where a finger could: the button has to be the topmost thing under its own centre. A line
/// "log check NAME" runs the test's check of that name at that moment; every named check must be reached. A walk
/// played without checks only sets the scene for the next one.
/// </summary>
internal sealed class PlayerWalk
{
    private readonly ITestOutputHelper _output;

    /// <summary>Launches the game at scene 0 on <paramref name="store"/>, as the desktop does.</summary>
    public PlayerWalk(ISettingsStore store, ITestOutputHelper output)
    {
        _output = output;
        World = GameBoot.CreateWorld(store);
        World.RethrowExceptions = true;
        Host = new GameHost(World);
        Host.LoadScene("0");
    }

    public World World { get; }
    public GameHost Host { get; }

    /// <summary>The report of the run so far, as the desktop's headless play writes it.</summary>
    public string Report(string? error = null) => PlayReport.Write(Host, error);

    /// <summary>Plays a script file of the scripts folder, running each named check when its line comes.</summary>
    public void Play(string file, IReadOnlyDictionary<string, Action>? checks = null)
    {
        string text = File.ReadAllText(ScriptPath(file));
        string[] raw = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var script = PlayScript.Parse(file, text);
        var runner = new ScriptRunner(Host);
        var reached = new HashSet<string>();
        foreach (var line in script.Lines)
        {
            try
            {
                if (line.Action == "press") AssertReachable(line);
                // The line runs on its own, padded so that an error names its line in the file.
                runner.Run(PlayScript.Parse(file, new string('\n', line.Number - 1) + raw[line.Number - 1]));
                if (checks != null && line.Action == "log" && line.Args[0].StartsWith("check ", StringComparison.Ordinal))
                {
                    string name = line.Args[0]["check ".Length..];
                    Assert.True(checks.TryGetValue(name, out var check), $"{file}:{line.Number}: no check '{name}'");
                    check!();
                    reached.Add(name);
                }
            }
            catch (Exception e)
            {
                _output.WriteLine($"{file}:{line.Number}: {raw[line.Number - 1].Trim()}");
                _output.WriteLine(Report(e.Message));
                throw;
            }
        }
        if (checks != null) Assert.Empty(checks.Keys.Except(reached));
    }

    /// <summary>The button a "press" line means must be visible and not covered where a player would touch it.</summary>
    private void AssertReachable(ScriptLine line)
    {
        string? arg = line.Args.Count > 1 ? line.Args[1] : null;
        var button = World.UI.FindButton(line.Args[0], arg);
        if (button == null) return; // the runner names the missing button
        var top = World.UI.Raycast(Centre(button.GameObject));
        bool reachable = top != null && top.Transform.IsChildOf(button.Transform);
        Assert.True(reachable,
            $"line {line.Number}: '{button.GameObject.Path}' is covered at its centre by '{top?.GameObject.Path ?? "nothing"}'");
    }

    /// <summary>Whether a touch on the centre of <paramref name="path"/>'s rectangle reaches that object.</summary>
    public bool Touchable(string path)
    {
        var obj = World.FindByPath(path) ?? throw new InvalidOperationException($"no object at '{path}'");
        World.UI.Refresh();
        var top = World.UI.Raycast(Centre(obj));
        return top != null && top.Transform.IsChildOf(obj.Transform);
    }

    /// <summary>The screen centre of a UI element, taken from its own graphic.</summary>
    private static System.Numerics.Vector2 Centre(GameObject obj) =>
        (obj.GetComponent<Graphic>() ?? throw new InvalidOperationException($"'{obj.Path}' has no graphic to touch")).GetScreenRect().Center;

    // The project copies the scripts beside the test assembly.
    private static string ScriptPath(string file) => Path.Combine(AppContext.BaseDirectory, "Acceptance", "scripts", file);
}
