using System.Numerics;

namespace Longshot.Engine;

/// <summary>Plays a <see cref="PlayScript"/> on a host, one action after another.</summary>
public sealed class ScriptRunner
{
    private readonly GameHost _host;
    private readonly Func<string, string?>? _screenshot;

    /// <param name="host">The host whose frames the script runs.</param>
    /// <param name="screenshot">
    /// Draws one frame and saves its picture to the given file, returning what went wrong or null; only a host
    /// that draws has one, and without it a script with a "screenshot" line is refused before it starts.
    /// </param>
    public ScriptRunner(GameHost host, Func<string, string?>? screenshot = null)
    {
        _host = host;
        _screenshot = screenshot;
    }

    private World World => _host.World;

    /// <summary>Runs every line; a line that cannot be carried out throws <see cref="ScriptException"/> naming it.</summary>
    public void Run(PlayScript script)
    {
        if (_screenshot == null && script.Lines.FirstOrDefault(l => l.Action == "screenshot") is { } shot)
            throw new ScriptException($"{script.Name}:{shot.Number}: screenshot needs a window; headless play draws nothing");
        foreach (var line in script.Lines)
        {
            try { RunLine(line); }
            catch (ScriptException) { throw; }
            catch (Exception ex) when (ex is not ComponentException)
            {
                throw new ScriptException($"{script.Name}:{line.Number}: {line.Action} failed: {ex.Message}");
            }
            catch (ComponentException ex)
            {
                throw new ScriptException($"{script.Name}:{line.Number}: {ex.Message}");
            }

            void RunLine(ScriptLine l)
            {
                string? problem = Execute(l);
                if (problem != null) throw new ScriptException($"{script.Name}:{l.Number}: {problem}");
            }
        }
    }

    /// <summary>Carries out one action; returns what went wrong, or null.</summary>
    private string? Execute(ScriptLine line)
    {
        var input = _host.Input;
        switch (line.Action)
        {
            case "wait":
                _host.RunSeconds(line.Seconds);
                return null;
            case "frames":
                _host.Step(line.Count);
                return null;
            case "click":
            {
                var obj = World.FindByPath(line.Args[0]) ?? World.Find(line.Args[0]);
                var button = obj?.GetComponent<Button>();
                if (button == null) return $"no button at '{PlayScript.Echo(line.Args[0])}'";
                if (!button.IsActiveAndEnabled) return $"button '{PlayScript.Echo(line.Args[0])}' is not visible";
                World.UI.Click(button);
                _host.Step();
                return null;
            }
            case "press":
            {
                string? arg = line.Args.Count > 1 ? line.Args[1] : null;
                var button = World.UI.FindButton(line.Args[0], arg);
                if (button == null) return $"no visible, interactable button calls {PlayScript.Echo(line.Args[0])}{(arg == null ? "" : " " + PlayScript.Echo(arg))}";
                World.UI.Click(button);
                _host.Step();
                return null;
            }
            case "key":
                input.PressKey(line.Key);
                _host.Step();
                input.ReleaseKey(line.Key);
                _host.Step();
                return null;
            case "hold":
                input.PressKey(line.Key);
                _host.Step(Math.Max(1, _host.FramesIn(line.Seconds)));
                input.ReleaseKey(line.Key);
                _host.Step();
                return null;
            case "touch":
                input.BeginTouch(0, new Vector2(line.X, line.Y));
                _host.Step(Math.Max(1, _host.FramesIn(line.Seconds)));
                input.EndTouch(0);
                _host.Step();
                return null;
            case "drag":
            {
                var start = new Vector2(World.App.ScreenWidth / 2f, World.App.ScreenHeight / 2f);
                input.BeginTouch(0, start);
                _host.Step();
                for (int i = 1; i <= line.Count; i++)
                {
                    input.MoveTouch(0, start + new Vector2(line.X, line.Y) * (i / (float)line.Count));
                    _host.Step();
                }
                input.EndTouch(0);
                _host.Step();
                return null;
            }
            case "aim":
            {
                var controls = Controls();
                var target = line.Args.Count == 2
                    ? NearestWithTag(line.Args[1], controls)
                    : World.FindByPath(line.Args[0]) ?? World.Find(line.Args[0]);
                if (target == null && line.Args.Count == 2)
                {
                    // Targets that come and go are no fault of the script: the view stays where it is.
                    World.Log.Write($"aim nearest {PlayScript.Echo(line.Args[1])}: nothing with that tag is active");
                    _host.Step();
                    return null;
                }
                if (target == null) return $"no object '{PlayScript.Echo(line.Args[0])}' to aim at";
                if (controls == null) return "this scene has no player rig to aim with";
                controls.AimAt(AimPoint(target));
                _host.Step();
                return null;
            }
            case "look":
            {
                var controls = Controls();
                if (controls == null) return "this scene has no player rig to look with";
                controls.Look(line.X, line.Y);
                _host.Step();
                return null;
            }
            case "fire":
            {
                var controls = Controls();
                if (controls == null && line.Args.Count == 2)
                {
                    // A rig put away (the mission is over, a panel covers play) has nothing to fire at.
                    World.Log.Write($"fire nearest {PlayScript.Echo(line.Args[1])}: the player's rig is put away");
                    _host.Step();
                    return null;
                }
                if (controls == null) return "this scene has no player rig to fire with";
                if (line.Args.Count == 2)
                {
                    // Fires only when something carries the tag, so a script spends no round on an empty view.
                    var target = NearestWithTag(line.Args[1], controls);
                    if (target == null)
                    {
                        World.Log.Write($"fire nearest {PlayScript.Echo(line.Args[1])}: nothing with that tag is active");
                        _host.Step();
                        return null;
                    }
                    controls.AimAt(AimPoint(target));
                    _host.Step();
                }
                controls.Fire();
                _host.Step();
                return null;
            }
            case "zoom":
            {
                var controls = Controls();
                if (controls == null) return "this scene has no player rig to zoom with";
                controls.Zoom(line.Count);
                _host.Step();
                return null;
            }
            case "log":
                World.Log.Write(line.Args[0]);
                return null;
            case "screenshot":
                return _screenshot!(line.Args[0]);
            default:
                return $"unknown action '{line.Action}'";
        }
    }

    private IPlayerControls? Controls() => World.FindObjectOfType<IPlayerControls>();

    // An object with a collider is aimed at its middle (a head, not the point it hangs from).
    private static Vector3 AimPoint(GameObject target) =>
        target.GetComponent<Collider>() is { } collider ? collider.Bounds.Center : target.Transform.Position;

    // "aim nearest TAG" and "fire nearest TAG": the active object with that tag closest to the player's rig (to the world origin
    // when the scene has none), so a script can take on targets that appear where chance puts them.
    private GameObject? NearestWithTag(string tag, IPlayerControls? controls)
    {
        var from = (controls as Component)?.Transform.Position ?? Vector3.Zero;
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var candidate in World.FindAllWithTag(tag))
        {
            float d = Vector3.DistanceSquared(candidate.Transform.Position, from);
            if (d < bestDistance) { best = candidate; bestDistance = d; }
        }
        return best;
    }
}
