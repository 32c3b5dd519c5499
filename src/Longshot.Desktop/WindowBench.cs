using System.Diagnostics;
using System.Globalization;
using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>
/// The window's benchmark: plays a mission's opening unmeasured up to its start button and presses it, then
/// measures every frame of play for the given seconds. A scene with a player rig scopes in, steps the zoom, aims
/// at the first character's head and fires on a fixed timetable, so the first scope-in, the first shot and the
/// first kill shot fall inside the measured frames.
/// </summary>
public sealed class WindowBench
{
    /// <summary>How long the opening may run before the benchmark gives up waiting for a start button.</summary>
    private const double OpeningLimitSeconds = 15;

    /// <summary>Frames a scene without an opening plays unmeasured first.</summary>
    private const int WarmUpFrames = 30;

    /// <summary>The handler the mission's start button calls.</summary>
    private const string StartHandler = "Gamestart";

    /// <summary>The name of a character's head collider: the bench's shot goes for the first one, a kill shot.</summary>
    private const string HeadTarget = "HeadCollider";

    /// <summary>
    /// Seconds after the rifles are armed of each action: scope in, zoom further, aim, fire, lower the
    /// scope, scope in again.
    /// </summary>
    private static readonly (double At, Action<World, IPlayerControls> Act)[] Timetable =
    [
        (0.5, (_, c) => c.Zoom(1)),
        (1.0, (_, c) => c.Zoom(2)),
        (1.4, AimAtHead),
        (1.5, (_, c) => c.Fire()),
        (3.5, (_, c) => c.Zoom(0)),
        (4.0, (_, c) => c.Zoom(1)),
    ];

    /// <summary>Whether a rifle in the scene is armed: missions hand the rifles over after their opening.</summary>
    private bool RiflesArmed() =>
        _world.FindObjectsOfType<Longshot.Game.Weapon.Gun>().Exists(g => g.Enabled);

    private static void AimAtHead(World world, IPlayerControls controls)
    {
        var head = world.Find(HeadTarget)?.GetComponent<Collider>();
        if (head != null) controls.AimAt(head.Bounds.Center);
    }

    private readonly World _world;
    private readonly Task _codeWarmed;
    private readonly Func<float, bool> _frame;

    /// <param name="codeWarmed">Ends when the code compiled ahead is ready; measuring waits for it.</param>
    /// <param name="frame">Runs and draws one frame of the given length; false once the window closes.</param>
    public WindowBench(World world, Task codeWarmed, Func<float, bool> frame)
    {
        _world = world;
        _codeWarmed = codeWarmed;
        _frame = frame;
    }

    public string Run(string scene, double seconds, Func<int> drawCalls)
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        float NextStep()
        {
            double now = clock.Elapsed.TotalSeconds;
            float dt = (float)Math.Clamp(now - last, 0.0, 0.1);
            last = now;
            return dt;
        }

        int openingFrames = 0;
        Button? start = null;
        // Only a mission (a scene with a mission controller) has an opening to wait through.
        bool mission = _world.FindObjectOfType<Longshot.Game.Mission.UserInterface>() != null;
        while (mission && clock.Elapsed.TotalSeconds < OpeningLimitSeconds && (start = _world.UI.FindButton(StartHandler)) == null)
        {
            if (!_frame(NextStep())) return "bench: the window closed";
            openingFrames++;
        }
        // A scene without an opening still spends its first frames baking scenery and warming the driver; and
        // no scene is measured while the code compiled ahead competes for the processor (a player is still on
        // the splash then).
        for (int i = 0; (!mission && i < WarmUpFrames) || !_codeWarmed.IsCompleted; i++)
        {
            if (!_frame(NextStep())) return "bench: the window closed";
            openingFrames++;
        }
        double openingSeconds = clock.Elapsed.TotalSeconds;
        if (start != null) _world.UI.Click(start);

        var times = new List<double>();
        var draws = new List<double>();
        var playClock = Stopwatch.StartNew();
        int nextAction = 0;
        double? handedOver = null;
        double worst = 0, worstAt = 0;
        last = clock.Elapsed.TotalSeconds;
        while (playClock.Elapsed.TotalSeconds < seconds)
        {
            double played = playClock.Elapsed.TotalSeconds;
            var controls = nextAction < Timetable.Length && RiflesArmed() ? _world.FindObjectOfType<IPlayerControls>() : null;
            if (controls != null)
            {
                handedOver ??= played;
                if (played - handedOver >= Timetable[nextAction].At) Timetable[nextAction++].Act(_world, controls);
            }
            long t0 = Stopwatch.GetTimestamp();
            if (!_frame(NextStep())) break;
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (ms > worst) (worst, worstAt) = (ms, played);
            times.Add(ms);
            draws.Add(drawCalls());
        }

        var inv = CultureInfo.InvariantCulture;
        string opening = start != null
            ? string.Format(inv, "start pressed after {0} opening frames ({1:F1} s)", openingFrames, openingSeconds)
            : mission ? "no start button came: measured after the opening" : $"measured after {openingFrames} warm-up frames";
        return string.Join('\n',
            string.Format(inv, "bench {0}: {1} frames of play in {2:F1} s; {3}", scene, times.Count, playClock.Elapsed.TotalSeconds, opening),
            string.Format(inv, "frame time ms: median {0:F2}, p95 {1:F2}, p99 {2:F2}, worst {3:F2} (at {4:F2} s)",
                FrameStats.Percentile(times, 50), FrameStats.Percentile(times, 95), FrameStats.Percentile(times, 99),
                worst, worstAt),
            string.Format(inv, "draw calls per frame: median {0:F0}, max {1:F0}", FrameStats.Percentile(draws, 50), draws.Count > 0 ? draws.Max() : 0));
    }
}
