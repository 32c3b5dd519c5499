using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Ballistics;

// The two ray tests of every frame: the path ray over the stretch just flown, which strikes, and the
// look-ahead ray, which only tells the action camera what is coming.
public sealed partial class AS_Bullet
{
    private const float ShortestStretch = 2f;
    private const float WithinLaunchCone = 0.5f;
    private const string EnemyTag = "Enemy";
    private const float EffectLifetime = 7f;
    private const float TraceLifetime = 10f;
    // Every layer but "ignore raycast" (2), as a plain ray test sees the scene.
    private const int DefaultRaycastLayers = ~(1 << 2);

    private readonly List<RaycastHit> _pathHits = new();
    private readonly List<casthit> _candidates = new();

    /// <summary>
    /// Strikes what lies on the stretch flown since the last frame, nearest to the spawn point first; true when
    /// at least one collider was struck. Everything on one frame's stretch is struck together, even after the
    /// first strike has used the bullet up.
    /// </summary>
    public bool RayShoot()
    {
        var velocity = _body?.velocity ?? Vector3.Zero;
        var dir = velocity.LengthSquared() > 0f ? Vector3.Normalize(velocity) : Vector3.Zero;
        float len = MathF.Max(runningmMagnitude, ShortestStretch);
        var start = Transform.Position - dir * len;
        if (lineRenderer != null) DrawTrace(start, dir, len);
        if (dir == Vector3.Zero) return false;

        World.Physics.RaycastAll(start, dir, _pathHits, len, ignoreWalkThru);
        _candidates.Clear();
        for (int i = 0; i < _pathHits.Count; i++)
        {
            var hit = _pathHits[i];
            if (hit.Collider == null) continue;
            var fromSpawn = hit.Point - initialPosition;
            bool ahead = fromSpawn.LengthSquared() > 0f && Vector3.Dot(Vector3.Normalize(fromSpawn), initialDirection) > WithinLaunchCone;
            if (ahead && !IsIgnored(hit.Collider.Tag) && !hittedList.Contains(hit.Collider))
            {
                hittedList.Add(hit.Collider);
                _candidates.Add(new casthit(i, Vector3.Distance(initialPosition, hit.Point), hit.GameObject.Name));
            }
            // A walker on the bullet's path stops where the bullet meets it, struck or not.
            if (MissionTable.At(World.Scenes.ActiveIndex).BulletPausesWalkers
                && hit.Transform.Root.GameObject.GetComponent<PathFollower>() is { } walker)
                walker.Pause();
        }
        _candidates.Sort((a, b) => a.distance.CompareTo(b.distance));

        bool struck = false;
        foreach (var candidate in _candidates)
        {
            if (hitcount >= HitCountMax) break;
            Strike(_pathHits[candidate.index], dir);
            struck = true;
        }
        if (destroyed)
        {
            actionPreset?.OnBulletDestroy();
            Destroy(GameObject);
        }
        return struck;
    }

    private void Strike(RaycastHit hit, Vector3 dir)
    {
        hited = true;
        hit.Rigidbody?.AddForce(dir * HitForce, ForceMode.Force);
        var struck = hit.GameObject;
        var rotation = hit.Transform.Rotation;
        GameObject? effect = null;
        var receiver = struck.GetComponent<AS_BulletHiter>();
        if (receiver == null)
        {
            if (ParticleHit != null) effect = Spawn(ParticleHit, hit.Point, rotation);
        }
        else
        {
            if (receiver.ParticleHit != null)
            {
                if (struck.Tag != EnemyTag || !MissionTable.Named(World.Scenes.ActiveName).EnemyEffectsFollowBody)
                    effect = Spawn(receiver.ParticleHit, hit.Point, rotation);
                else if (ParticleHitEnemy != null)
                    effect = Spawn(ParticleHitEnemy, hit.Point, rotation, hit.Transform);
            }
            actionPreset?.TargetHited(this, receiver, hit.Point);
            receiver.OnHit(hit, this);
        }
        if (effect != null)
        {
            effect.Transform.Rotation = MathEx.LookRotation(hit.Normal, Vector3.UnitY);
            Destroy(effect, EffectLifetime);
        }

        hitcount++;
        if (DestroyWhenHit || hitcount >= HitCountMax || Array.IndexOf(DestroyerTag, hit.Collider.Tag) >= 0) destroyed = true;
    }

    /// <summary>Tells the action camera's preset of a receiver within the look-ahead distance.</summary>
    public void RunningDetectTarget()
    {
        if (action != null && audiosource != null && action.GetComponentInChildren<Camera>() is { Enabled: true })
            audiosource.Enabled = true;
        if (!World.Physics.Raycast(Transform.Position, Transform.Forward, out hitcam, RunningRaylength, DefaultRaycastLayers)) return;
        if (IsIgnored(hitcam.Collider.Tag)) return;
        if (hitcam.GameObject.GetComponent<AS_BulletHiter>() is { } receiver) actionPreset?.TargetDetected(this, receiver, hitcam.Point);
    }

    private void DrawTrace(Vector3 start, Vector3 dir, float len)
    {
        var trace = Spawn(lineRenderer!, start, Quaternion.Identity);
        trace.Name = "laser " + len.ToString(CultureInfo.InvariantCulture) + " direction " + dir.ToString("F2", CultureInfo.InvariantCulture);
        if (trace.GetComponent<LineRenderer>() is { } line) line.SetPositions(start, start + dir * len);
        Destroy(trace, TraceLifetime);
    }
}
