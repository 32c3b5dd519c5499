namespace Longshot.Engine;

public sealed partial class World
{
    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> real seconds: starts, input, physics steps, updates,
    /// scheduled calls and sequences, after-updates, the GUI pass, then end-of-frame destruction and scene loads.
    /// </summary>
    public void Tick(float realDelta)
    {
        Time.BeginFrame(realDelta);
        RunPendingStarts();
        for (int i = 0; i < _systems.Count; i++) _systems[i].EarlyUpdate();

        Time.ClampFixedBacklog();
        while (Time.NextFixedStep())
        {
            Time.InFixedStep = true;
            float dt = Time.FixedDeltaTime;
            RunList(_fixedUpdate, static c => c.FixedUpdate(), "FixedUpdate");
            for (int i = 0; i < _systems.Count; i++) _systems[i].FixedStep(dt);
            Time.InFixedStep = false;
        }

        RunPendingStarts();
        RunList(_update, static c => c.Update(), "Update");
        Scheduler.Run();
        Sequences.Run();
        for (int i = 0; i < _systems.Count; i++) _systems[i].AfterUpdate();
        RunList(_lateUpdate, static c => c.LateUpdate(), "LateUpdate");
        for (int i = 0; i < _systems.Count; i++) _systems[i].AfterLateUpdate();

        if (AutoGuiPass) RunGuiPass();
        EndFrame();
    }

    /// <summary>Whether <see cref="Tick"/> runs the GUI pass itself; a host that draws may run it while drawing.</summary>
    public bool AutoGuiPass { get; set; } = true;

    /// <summary>Raised at the start of every GUI pass, before the components draw (the GUI draw list clears here).</summary>
    public event Action? GuiPassStarting;

    /// <summary>Calls every running component's immediate-mode GUI callback.</summary>
    public void RunGuiPass()
    {
        GuiPassStarting?.Invoke();
        RunList(_onGui, static c => c.OnGui(), "OnGui");
        if (Notices.Current != null) Notices.Draw(Gui);
    }

    private void RunPendingStarts()
    {
        // Starts may create objects whose own starts join this same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            c.StartPending = false;
            if (c.Destroyed || c.Started || !c.Running) continue;
            c.Started = true;
            Call(c, static x => x.Start(), "Start");
        }
        _pendingStart.Clear();
    }

    private void RunList(List<Component> list, Action<Component> callback, string what)
    {
        // Components added during the pass wait for the next one.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Listed || c.Destroyed || !c.Started) continue;
            Call(c, callback, what);
        }
    }

    private void EndFrame()
    {
        RunDelayedDestroys();
        FlushDestroys();
        CompactLists();
        Scenes.ApplyPendingLoad();
        for (int i = 0; i < _systems.Count; i++) _systems[i].EndFrame();
        Store.Tick(Time.UnscaledDeltaTime);
        Notices.Advance(Time.UnscaledDeltaTime);
        if (Store.TakePlayerNotice() is { } notice) Notices.Show(notice);
    }
}
