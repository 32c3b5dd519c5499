/*
 * Keeps the unfinished sequences and, once per Run, steps those whose wait is over. Start runs a
 * routine to its first wait immediately; when that happens during Run, the sequence is parked in a
 * second list until the pass ends. The stop methods only mark sequences, and Run does the
 * removing.
 */
using System.Collections;

namespace Longshot.Engine;

/// <summary>Resumes timed sequences once per frame, after the frame's updates.</summary>
public sealed class SequenceRunner
{
    private readonly World _world;
    private readonly List<Sequence> _sequences = new();
    private readonly List<Sequence> _started = new();
    private bool _running;

    internal SequenceRunner(World world) => _world = world;

    public int Count => _sequences.Count + _started.Count;

    internal Sequence Start(Component owner, IEnumerator routine)
    {
        var seq = new Sequence(owner, routine);
        if (owner.Destroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _world.Log.Write($"Cannot start a timed sequence on {owner.GetType().Name} of inactive object '{owner.GameObject.Name}'.");
            // The caller gets a finished sequence instead of null, so waiting for it ends at once.
            seq.Stop();
            return seq;
        }
        seq.Step(_world);
        if (!seq.IsFinished) (_running ? _started : _sequences).Add(seq);
        return seq;
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in _sequences) if (s.Owner == owner) s.Stop();
        foreach (var s in _started) if (s.Owner == owner) s.Stop();
    }

    internal void StopAllOf(GameObject obj)
    {
        foreach (var s in _sequences) if (s.Owner.GameObject == obj) s.Stop();
        foreach (var s in _started) if (s.Owner.GameObject == obj) s.Stop();
    }

    internal void Run()
    {
        _running = true;
        var time = _world.Time;
        for (int i = 0; i < _sequences.Count; i++)
        {
            var s = _sequences[i];
            // A sequence waiting for another resumes in this pass if the other finished earlier in
            // the list, otherwise in the next.
            if (!s.IsFinished && s.Ready(time)) s.Step(_world);
        }
        _sequences.RemoveAll(static s => s.IsFinished);
        _running = false;
        if (_started.Count > 0)
        {
            // A sequence parked during the pass may have been stopped before it ended.
            foreach (var s in _started) if (!s.IsFinished) _sequences.Add(s);
            _started.Clear();
        }
    }
}
