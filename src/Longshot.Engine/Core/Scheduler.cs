/*
 * Holds calls with a due time on the scaled clock, and Run fires those that have come due.
 * Schedule resolves the method name to a delegate once, so reflection is not repeated per call.
 * Whatever is scheduled during Run waits in a second list and joins after the pass, so a call with
 * no delay cannot fire again in the pass that created it.
 */
using System.Reflection;

namespace Longshot.Engine;

/// <summary>
/// Calls of component methods by name after a delay in scaled time, once or repeating. They keep running
/// while their object is inactive and end when their component is destroyed.
/// </summary>
public sealed class Scheduler
{
    private struct Entry
    {
        public Component Owner;
        public string Method;
        public Action Call;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    private readonly World _world;
    private readonly List<Entry> _entries = new();
    private bool _running;
    private readonly List<Entry> _added = new();

    internal Scheduler(World world) => _world = world;

    public int Count => _entries.Count + _added.Count;

    internal void Schedule(Component owner, string method, float delay, float rate)
    {
        if (owner.Destroyed) return;
        var mi = owner.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (mi == null)
        {
            _world.Log.Write($"Trying to schedule {owner.GetType().Name}.{method}, which does not exist.");
            return;
        }
        // A negative delay counts as 0. The method must return void, since CreateDelegate cannot
        // bind another signature to Action and throws.
        var entry = new Entry
        {
            Owner = owner,
            Method = method,
            Call = mi.CreateDelegate<Action>(owner),
            Due = _world.Time.ScaledClock + Math.Max(0f, delay),
            Rate = rate,
        };
        (_running ? _added : _entries).Add(entry);
    }

    internal void Cancel(Component owner, string? method)
    {
        // The span gives access to the stored structs themselves, so the flag lands in the list.
        // Entries are marked, not removed, because Run may be partway through the list and relies
        // on its indexes.
        Span<Entry> span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < span.Length; i++)
        {
            if (span[i].Owner == owner && (method == null || span[i].Method == method)) span[i].Cancelled = true;
        }
        _added.RemoveAll(e => e.Owner == owner && (method == null || e.Method == method));
    }

    internal bool IsScheduled(Component owner, string method)
    {
        foreach (var e in _entries) if (!e.Cancelled && e.Owner == owner && e.Method == method) return true;
        foreach (var e in _added) if (e.Owner == owner && e.Method == method) return true;
        return false;
    }

    internal void Run()
    {
        _running = true;
        double now = _world.Time.ScaledClock;
        int write = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            // This is a copy of a struct: a cancellation during the call shows only in the list,
            // and a new Due counts only once written back.
            var e = _entries[i];
            if (e.Cancelled || e.Owner.Destroyed) continue;
            // The small slack keeps rounding in the clock sums from delaying a call by a frame.
            if (e.Due <= now + 1e-9)
            {
                Invoke(e);
                // The call itself may have cancelled this entry.
                if (_entries[i].Cancelled || e.Owner.Destroyed) continue;
                if (e.Rate > 0f)
                {
                    e.Due += e.Rate;
                    // With Rate 0.5 and Due 1.0, running at 1.2 gives 1.5 and keeps the beat;
                    // running at 3.0 gives 3.5, so missed repeats are dropped, not made up.
                    if (e.Due <= now) e.Due = now + e.Rate;
                }
                else continue;
            }
            // Kept entries slide to the front in their old order, and the leftover tail is cut off
            // after the loop.
            _entries[write++] = e;
        }
        _entries.RemoveRange(write, _entries.Count - write);
        _running = false;
        if (_added.Count > 0)
        {
            _entries.AddRange(_added);
            _added.Clear();
        }
    }

    private void Invoke(in Entry e)
    {
        try { e.Call(); }
        catch (Exception ex) { _world.ReportException(e.Owner, e.Method, ex); }
    }
}
