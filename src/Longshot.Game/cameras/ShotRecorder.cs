using Longshot.Engine;

namespace Longshot.Game.Cameras;

/// <summary>
/// Rides on the bullet-time camera and writes down, each frame after everything has moved, where the round and
/// the camera are, so the complete panel can show the deciding shot again. The round's look is taken once,
/// while it still flies; after impact its last place is kept for a moment.
/// </summary>
public sealed class ShotRecorder : Component
{
    private ShotRecording? _recording;
    private Transform? _round;
    private Camera? _camera;
    private float _sinceImpact;

    /// <summary>Real seconds of the impact kept after the round stops; the long watch of the fall is left out.</summary>
    public const float AfterImpact = 0.5f;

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
    }

    private void TakeLook(Transform round)
    {
        var undo = System.Numerics.Quaternion.Inverse(round.Rotation);
        foreach (var renderer in round.GameObject.GetComponentsInChildren<MeshRenderer>(false))
        {
            var part = renderer.Transform;
            if (part.IsChildOf(Transform)) continue;
            _recording!.Parts.Add(new ShotRecording.Part(renderer.mesh, renderer.material.color,
                System.Numerics.Vector3.Transform(part.Position - round.Position, undo), undo * part.Rotation, part.LossyScale));
        }
    }
}
