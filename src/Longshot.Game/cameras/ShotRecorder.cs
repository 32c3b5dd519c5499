using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;

namespace Longshot.Game.Cameras;

/// <summary>
/// Rides on the bullet-time camera and writes down, each frame after everything has moved, where the round and
/// the camera are, so the complete panel can show the deciding shot again. The round's look is taken once,
/// while it still flies; after impact its last place is kept for a while, long enough to see the target fall.
/// The target's parts are written down with each frame; a dead body swapped in for it is followed on.
/// </summary>
public sealed class ShotRecorder : Component
{
    private ShotRecording? _recording;
    private Transform? _round;
    private Camera? _camera;
    private float _sinceImpact;
    private GameObject? _target;
    private Vector3 _targetPlace;
    private bool _targetGone;
    private readonly HashSet<ParticleBurst> _seenBursts = new();
    // How far from the target's feet a burst counts as his: a head is under two metres up.
    private const float BurstReach = 3f;
    // Largest distance between where the target stood and the dead body that replaced it.
    private const float SwapReach = 3f;

    /// <summary>Real seconds kept after the round stops: long enough to watch a struck character reach the ground.</summary>
    public const float AfterImpact = 2.5f;

    protected override void Awake()
    {
        _recording = ShotRecording.Begin(World);
        _camera = GetComponent<Camera>();
        if (_camera != null)
        {
            _recording.NearClip = _camera.nearClipPlane;
            _recording.FarClip = _camera.farClipPlane;
        }
        if (Transform.Root != Transform) _round = Transform.Root;
        foreach (var burst in World.Rendering.ParticleBursts) _seenBursts.Add(burst);
    }

    protected override void LateUpdate()
    {
        if (_recording == null || _recording.Frames.Count >= ShotRecording.MaximumFrames) return;
        bool inFlight = _round is { GameObject.IsDestroyed: false };
        if (!inFlight && (_sinceImpact += World.Time.UnscaledDeltaTime) > AfterImpact) return;
        if (inFlight && _recording.Parts.Count == 0) TakeLook(_round!);
        var last = _recording.Frames.Count > 0 ? _recording.Frames[^1] : default;
        _recording.Frames.Add(new ShotRecording.Frame(
            World.Time.UnscaledDeltaTime,
            inFlight,
            inFlight ? _round!.Position : last.RoundPosition,
            inFlight ? _round!.Rotation : last.RoundRotation,
            Transform.Position,
            Transform.Rotation,
            _camera?.fieldOfView ?? 60f));
        int frame = _recording.Frames.Count - 1;
        FollowTarget();
        _recording.Target.Record(frame, World.Time.FrameDelta);
        CatchBursts(frame);
    }

    // Bursts new since the shot set out, thrown out near the target: the strike's blood mist.
    private void CatchBursts(int frame)
    {
        if (_target == null) return;
        foreach (var burst in World.Rendering.ParticleBursts)
        {
            if (_seenBursts.Add(burst) && Vector3.Distance(burst.Transform.Position, _targetPlace) <= BurstReach)
                _recording!.Target.Catch(burst, frame);
        }
    }

    // The character the aim named, from the first frame on; once it is gone, the dead body laid where it stood.
    private void FollowTarget()
    {
        if (_target is { IsDestroyed: false })
        {
            _targetPlace = _target.Transform.Position;
            return;
        }
        if (_targetGone) return;
        if (_target == null)
        {
            if (GetComponent<myActionCam>()?.enemy is not { IsDestroyed: false } aimed) return;
            _target = aimed.GetComponent<AS_BulletHiter>()?.RootObject ?? aimed.Transform.Root.GameObject;
            _targetPlace = _target.Transform.Position;
            _recording!.Target.Follow(_target, 0);
            return;
        }
        // Looked for once, the frame after the loss: a swap spawns its body the frame the character goes.
        _targetGone = true;
        var body = World.FindObjectsOfType<AS_RagdollReplace>()
            .Select(r => r.Transform.Root.GameObject)
            .Where(r => !_recording!.Target.Follows(r) && Vector3.Distance(r.Transform.Position, _targetPlace) <= SwapReach)
            .MinBy(r => Vector3.Distance(r.Transform.Position, _targetPlace));
        if (body == null) return;
        _target = body;
        _targetGone = false;
        _recording!.Target.Follow(body, _recording.Frames.Count - 1);
    }

    private void TakeLook(Transform round)
    {
        var undo = Quaternion.Inverse(round.Rotation);
        foreach (var renderer in round.GameObject.GetComponentsInChildren<MeshRenderer>(false))
        {
            var part = renderer.Transform;
            if (part.IsChildOf(Transform)) continue;
            _recording!.Parts.Add(new ShotRecording.Part(renderer.mesh, renderer.material.color,
                Vector3.Transform(part.Position - round.Position, undo), undo * part.Rotation, part.LossyScale));
        }
    }
}
