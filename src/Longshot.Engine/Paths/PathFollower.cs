using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Walks its object along a <see cref="WaypointPath"/> at <see cref="speed"/> units per scaled second, from its
/// own position to each point in turn, turning to face where it goes. It starts by itself once enabled with a
/// path (unless <see cref="startOnEnable"/> is off); a pause holds it exactly where it is. At the last point of
/// an open path it stops, raises <see cref="Arrived"/> once and calls the <see cref="onArrive"/> method of the
/// object's components; a looping follower goes round for ever.
/// </summary>
public sealed class PathFollower : Component, IBuildChecked
{
    private enum Phase { Waiting, Moving, Arrived, Stopped }

    private Phase _phase;
    private bool _paused;
    private int _target;

    public WaypointPath? path;

    /// <summary>Units per second along the path.</summary>
    public float speed = 2f;

    /// <summary>Go back to the first point after the last instead of arriving.</summary>
    public bool loop;

    /// <summary>Turn about the vertical axis toward the point being walked to.</summary>
    public bool faceDirection = true;

    /// <summary>Degrees per second of turning; 0 or less turns at once.</summary>
    public float turnSpeed = 360f;

    public bool startOnEnable = true;

    /// <summary>Method called on the object's components on arrival ("" for none).</summary>
    public string onArrive = "";

    /// <summary>Raised once when the follower reaches the end of an open path.</summary>
    public event Action<PathFollower>? Arrived;

    public bool IsMoving => _phase == Phase.Moving && !_paused;
    public bool IsPaused => _paused && _phase == Phase.Moving;
    public bool ReachedEnd => _phase == Phase.Arrived;

    /// <summary>Index of the point being walked to.</summary>
    public int TargetIndex => _target;

    /// <summary>Distance actually covered this frame per second (0 while paused, stopped or arrived).</summary>
    public float CurrentSpeed { get; private set; }

    /// <summary>Starts along the path from its first point.</summary>
    public void Begin()
    {
        _target = 0;
        _phase = path != null && path.Count > 0 ? Phase.Moving : Phase.Waiting;
    }

    /// <summary>Holds the follower where it is until <see cref="Resume"/>.</summary>
    public void Pause() => _paused = true;

    public void Resume() => _paused = false;

    public void ChangeSpeed(float newSpeed) => speed = newSpeed;

    /// <summary>Ends the walk for good; only <see cref="Begin"/> or <see cref="SetPath"/> start another.</summary>
    public void Stop()
    {
        _phase = Phase.Stopped;
        _paused = false;
        CurrentSpeed = 0f;
    }

    /// <summary>Walks <paramref name="newPath"/> from its first point, or on from where the follower stands.</summary>
    public void SetPath(WaypointPath? newPath, bool fromStart = true)
    {
        path = newPath;
        _paused = false;
        if (newPath == null || newPath.Count == 0) { Stop(); return; }
        _target = fromStart ? 0 : NextPointFrom(newPath, Transform.Position);
        _phase = Phase.Moving;
    }

    /// <summary>The nearest point, or the one after it when the follower is already past it along the path.</summary>
    private static int NextPointFrom(WaypointPath p, Vector3 position)
    {
        int i = p.NearestPoint(position);
        if (i + 1 < p.Count && Vector3.Dot(position - p.GetPoint(i), p.GetPoint(i + 1) - p.GetPoint(i)) > 0f) i++;
        return i;
    }

    protected internal override void Update()
    {
        if (_phase == Phase.Waiting && startOnEnable && path != null && path.Count > 0) Begin();
        CurrentSpeed = 0f;
        if (_phase != Phase.Moving || _paused || path == null || path.IsDestroyed) return;
        int count = path.Count;
        if (count == 0) return;
        if (_target >= count) _target = count - 1;

        float dt = World.Time.DeltaTime;
        float budget = MathF.Max(0f, speed) * dt;
        Vector3 pos = Transform.Position;
        float travelled = 0f;
        bool arrived = false;
        // Each pass reaches one point or spends the budget; the cap guards paths whose points all coincide.
        for (int guard = 0; budget > 0f && guard < 4 * count + 4; guard++)
        {
            Vector3 to = path.GetPoint(_target) - pos;
            float d = to.Length();
            if (d > budget)
            {
                pos += to / d * budget;
                travelled += budget;
                break;
            }
            pos += to;
            budget -= d;
            travelled += d;
            if (++_target < count) continue;
            if (!loop) { arrived = true; _target = count - 1; break; }
            _target = 0;
        }
        Transform.Position = pos;
        CurrentSpeed = dt > 0f ? travelled / dt : 0f;
        if (faceDirection) Face(path.GetPoint(_target) - pos, dt);
        if (arrived) Arrive();
    }

    private void Face(Vector3 direction, float dt)
    {
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-8f) return;
        var want = MathEx.LookRotation(direction, Vector3.UnitY);
        Transform.Rotation = turnSpeed > 0f ? MathEx.RotateTowards(Transform.Rotation, want, turnSpeed * dt) : want;
    }

    private void Arrive()
    {
        _phase = Phase.Arrived;
        Arrived?.Invoke(this);
        if (!string.IsNullOrEmpty(onArrive) && !ComponentMessenger.Send(GameObject, onArrive, null))
            World.Log.Write($"PathFollower on '{GameObject.Path}' calls {onArrive} on arrival, which no component has.");
    }

    BuildFault? IBuildChecked.CheckBuilt() =>
        string.IsNullOrEmpty(onArrive) || ComponentMessenger.Answers(GameObject, onArrive, null)
            ? null : new BuildFault(nameof(onArrive), $"no component on '{GameObject.Path}' has a method '{onArrive}'");
}
