using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Cameras;
using Longshot.Game.Core;

namespace Longshot.Game.Mission;

/// <summary>
/// A seeded random player: from whatever scene is loaded it clicks visible buttons (pause, restart, next, home
/// and every menu's own), taps the screen, drags, presses keys, raises the scope, steps the zoom and fires, for
/// a fixed number of frames, wherever its clicks lead. It checks as it goes that no component throws and that
/// time never stays slowed outside a panel that freezes the world or a running bullet time, and at the end that
/// the saved store holds sane values. The same seed on the same scene plays the same run.
/// </summary>
public sealed class RandomPlayer
{
    /// <summary>How long time may stay below normal speed with no panel or bullet time to explain it (it eases back).</summary>
    private const float SlowGraceSeconds = 4f;
    private const int RifleCount = 16;
    private const int MissionCount = 31;
    private const int TraceLength = 80;

    private static readonly string[] Keys =
        ["escape", "space", "return", "tab", "left_shift", "q", "f", "m", "up", "down", "left", "right", "w", "a", "s", "d", "1", "2"];

    private readonly GameHost _host;
    private readonly Random _random;
    private readonly List<string> _problems = [];
    private int _slowFrames, _shots, _clicks;

    public RandomPlayer(GameHost host, int seed)
    {
        _host = host;
        _random = new Random(seed);
        host.World.RethrowExceptions = true;
        host.World.Scenes.SceneLoaded += (_, name) => Visited.Add(name);
    }

    /// <summary>The last actions taken, with their frame and scene.</summary>
    public List<string> Actions { get; } = [];

    /// <summary>The scenes the run's clicks led to, in order.</summary>
    public List<string> Visited { get; } = [];

    /// <summary>Rounds that left the rifle and buttons clicked during the run.</summary>
    public (int Shots, int Clicks) Counts => (_shots, _clicks);

    private World World => _host.World;

    /// <summary>Plays <paramref name="frames"/> frames of random input; returns every problem met, empty when none.</summary>
    public IReadOnlyList<string> Play(int frames)
    {
        int end = _host.Frames + frames;
        try
        {
            while (_host.Frames < end && _problems.Count == 0) Act(Math.Min(end - _host.Frames, 1 + _random.Next(20)));
        }
        catch (Exception ex)
        {
            _problems.Add($"frame {_host.Frames} in {World.Scenes.ActiveName}: {ex.GetType().Name}: {ex.Message}");
        }
        finally
        {
            _host.Input.ReleaseAll();
        }
        CheckStore();
        return _problems;
    }

    // One random action over up to `frames` frames.
    private void Act(int frames)
    {
        var input = _host.Input;
        var controls = World.FindObjectOfType<IPlayerControls>();
        var screen = new Vector2(World.App.ScreenWidth, World.App.ScreenHeight);
        switch (_random.Next(12))
        {
            case 0:
                var buttons = World.UI.VisibleButtons().Where(b => b.Button.IsInteractable).ToList();
                if (buttons.Count > 0)
                {
                    var chosen = buttons[_random.Next(buttons.Count)];
                    Note($"click {chosen.Path} ({chosen.Handler})");
                    World.UI.Click(chosen.Button);
                    _clicks++;
                }
                Step(1);
                break;
            case 2:
                Note("tap");
                input.BeginTouch(0, screen * new Vector2(_random.NextSingle(), _random.NextSingle()));
                Step(1);
                input.EndTouch(0);
                Step(1);
                break;
            case 3:
                var from = screen * new Vector2(_random.NextSingle(), _random.NextSingle());
                var by = new Vector2(_random.NextSingle() - 0.5f, _random.NextSingle() - 0.5f) * screen * 0.5f;
                Note($"drag over {frames} frames");
                input.BeginTouch(0, from);
                for (int i = 1; i <= frames; i++)
                {
                    input.MoveTouch(0, from + by * (i / (float)frames));
                    Step(1);
                }
                input.EndTouch(0);
                Step(1);
                break;
            case 4:
                string key = Keys[_random.Next(Keys.Length)];
                Note($"key {key} for {frames} frames");
                input.PressKey(key);
                Step(frames);
                input.ReleaseKey(key);
                Step(1);
                break;
            case 5:
                int button = _random.Next(2);
                Note($"mouse button {button} for {frames} frames");
                input.SetMouseButton(button, true);
                Step(frames);
                input.SetMouseButton(button, false);
                Step(1);
                break;
            case 6:
                Note("scroll");
                input.Scroll(_random.Next(2) == 0 ? 1 : -1);
                Step(1);
                break;
            case 7:
                Note("zoom and look");
                controls?.Zoom(_random.Next(5));
                controls?.Look(_random.NextSingle() * 360f - 180f, _random.NextSingle() * 60f - 30f);
                Step(1);
                break;
            case 8 or 9 or 10:
                Note("fire");
                int fired = World.Saved().AmmoFired;
                controls?.Fire();
                if (World.Saved().AmmoFired > fired) _shots++;
                Step(frames);
                break;
            default:
                Step(frames);
                break;
        }
    }

    // The last actions, to read beside a problem's replay.
    private void Note(string action)
    {
        if (Actions.Count == TraceLength) Actions.RemoveAt(0);
        Actions.Add($"{_host.Frames} {World.Scenes.ActiveName}: {action}");
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _host.Step();
            CheckTime();
            if (_problems.Count > 0) return;
        }
    }

    // Slowed or stopped time needs a reason on screen: a panel that freezes the world, or bullet time.
    private void CheckTime()
    {
        if (_problems.Count > 0) return;
        if (World.Time.TimeScale >= 1f || FrozenByPanel() || BulletTime.IsRunning || ActionCameraRunning())
        {
            _slowFrames = 0;
            return;
        }
        if (++_slowFrames * _host.FrameStep > SlowGraceSeconds)
            _problems.Add($"frame {_host.Frames} in {World.Scenes.ActiveName}: time scale {World.Time.TimeScale} for {SlowGraceSeconds} s with no panel or bullet time");
    }

    private bool FrozenByPanel()
    {
        if (UserInterface.instance is not { IsDestroyed: false } ui) return false;
        return ui.objective1 is { ActiveInHierarchy: true } || ui.INITPAUSE is { IsDestroyed: false } || ui.INITRivive is { IsDestroyed: false }
            || UserInterface.levelFailBool || UserInterface.levelCompBool
            || World.Find("PanelFail(Clone)") != null || World.Find("PanelComplete(Clone)") != null || World.Find("PanelRevive(Clone)") != null;
    }

    private bool ActionCameraRunning() => World.FindObjectOfType<AS_ActionCamera>() is { InAction: true };

    // The store after the run: a write that went wrong shows as a value no play can reach.
    private void CheckStore()
    {
        var saved = World.Saved();
        void Expect(bool ok, string what)
        {
            if (!ok) _problems.Add($"store: {what}");
        }
        Expect(saved.Cash >= 0 && saved.totalcash >= 0, $"cash {saved.Cash}, total cash {saved.totalcash}");
        Expect(saved.level_clear is >= 0 and <= MissionCount, $"level_clear {saved.level_clear}");
        Expect(saved.Gun is >= 0 and < RifleCount && saved.lastSelectedGun is >= 0 and < RifleCount, $"rifle {saved.Gun}, last selected {saved.lastSelectedGun}");
        Expect(saved.AmmoFired >= 0, $"rounds fired {saved.AmmoFired}");
        Expect(saved.sound is >= 0f and <= 1f && saved.music is >= 0f and <= 1f, $"volumes {saved.sound}, {saved.music}");
        try { World.Store.Flush(); }
        catch (Exception ex) { _problems.Add($"store: flush threw {ex.GetType().Name}: {ex.Message}"); }
    }
}
