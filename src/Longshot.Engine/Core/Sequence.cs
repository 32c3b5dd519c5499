/*
 * Drives an iterator across frames. Step advances it until it yields a wait, which is stored as a
 * clock limit or as another sequence, and Ready tells when that wait is over. Nested iterators sit
 * on a stack with the innermost on top. Stop merely sets a flag, which the owner of the list acts
 * on later.
 */
using System.Collections;

namespace Longshot.Engine;

/// <summary>
/// A running timed sequence. Yield <c>null</c> for the next frame, <see cref="WaitSeconds"/>,
/// <see cref="WaitRealSeconds"/>, another <see cref="IEnumerator"/> (run to its end) or a
/// <see cref="Sequence"/> (wait for it to finish).
/// </summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Sequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Component Owner { get; }
    public bool IsFinished { get; private set; }

    /// <summary>
    /// Negative infinity means no wait on this clock, so Ready passes it at any time.
    /// </summary>
    internal double ScaledUntil = double.NegativeInfinity;
    internal double RealUntil = double.NegativeInfinity;
    internal Sequence? WaitingFor;

    public void Stop() => IsFinished = true;

    internal bool Ready(GameTime time) =>
        time.ScaledClock + 1e-9 >= ScaledUntil && time.RealClock + 1e-9 >= RealUntil &&
        (WaitingFor == null || WaitingFor.IsFinished);

    /// <summary>Runs the routine to its next wait.</summary>
    internal void Step(World world)
    {
        // The old wait is cleared first; a plain null yield then leaves nothing set and is ready
        // at the next check.
        ScaledUntil = double.NegativeInfinity;
        RealUntil = double.NegativeInfinity;
        WaitingFor = null;
        while (!IsFinished && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception ex)
            {
                world.ReportException(Owner, "timed sequence", ex);
                IsFinished = true;
                return;
            }
            // The routine may have stopped its own sequence while it ran; what it yielded is then
            // ignored.
            if (IsFinished) return;
            if (!more)
            {
                // The outer iterator resumes within the same step, so the end of a nested one
                // costs no frame.
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitSeconds w:
                    ScaledUntil = world.Time.ScaledClock + w.Seconds;
                    return;
                case WaitRealSeconds r:
                    RealUntil = world.Time.RealClock + r.Seconds;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Sequence other:
                    WaitingFor = other;
                    return;
                // An unrecognised value waits for the next pass, just as null does.
                default:
                    return;
            }
        }
        if (_stack.Count == 0) IsFinished = true;
    }
}
