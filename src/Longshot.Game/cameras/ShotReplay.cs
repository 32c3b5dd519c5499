using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Cameras;

/// <summary>
/// The complete panel's "watch it again": plays the recorded deciding shot back through a camera of its own,
/// with a stand-in round flying the recorded path, in real time over the scene, held frozen meanwhile. The panel is hidden
/// while it plays and comes back at the end, or at once on a click or Escape. Only looks: nothing of the
/// mission's outcome is touched. Without a recorded shot in this scene the button is not offered.
/// </summary>
public sealed class ShotReplay : Component
{
    /// <summary>The button that starts the replay.</summary>
    public GameObject? button;

    private const float RoundTrailLength = 6f;
    private const float RoundTrailWidth = 0.005f;
    // The last picture stays a moment before the panel comes back.
    private const float HoldAtEnd = 0.4f;

    private ShotRecording? _recording;
    private float[] _stamps = [];
    private Canvas? _canvas;
    private GameObject? _camera;
    private GameObject? _round;
    private float _clock;
    private bool _firstFrame;
    private float _timeScaleBefore = 1f;

    /// <summary>Whether the shot is being shown again.</summary>
    public bool IsPlaying => _camera != null;

    protected override void Start()
    {
        _canvas = GetComponent<Canvas>();
        button?.SetActive(ShotRecording.For(World) != null);
    }

    /// <summary>Button hook: shows the deciding shot again, if one was recorded here.</summary>
    public void ReplayShot()
    {
        if (IsPlaying) return;
        _recording = ShotRecording.For(World);
        if (_recording == null) return;
        _stamps = Stamps(_recording);
        _clock = 0f;
        _firstFrame = true;
        _camera = CreateCamera();
        _round = CreateRound(_recording);
        if (_canvas != null) _canvas.Enabled = false;
        // The scene holds still while its shot plays; the clock runs on as it was afterwards.
        _timeScaleBefore = World.Time.TimeScale;
        World.Time.TimeScale = 0f;
        Show(0f);
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        bool cut = !_firstFrame && (World.Input.GetKeyDown("escape") || World.Input.GetMouseButtonDown(0));
        _firstFrame = false;
        _clock += World.Time.UnscaledDeltaTime;
        if (cut || _clock >= _stamps[^1] + HoldAtEnd)
        {
            Finish();
            return;
        }
        Show(MathF.Min(_clock, _stamps[^1]));
    }

    protected override void OnDestroy() => Finish();

    /// <summary>Ends the replay: its camera and round go, the panel shows again.</summary>
    private void Finish()
    {
        if (!IsPlaying) return;
        World.Time.TimeScale = _timeScaleBefore;
        if (_camera is { IsDestroyed: false }) Destroy(_camera);
        if (_round is { IsDestroyed: false }) Destroy(_round);
        _camera = null;
        _round = null;
        if (_canvas is { IsDestroyed: false }) _canvas.Enabled = true;
    }

    /// <summary>Places the camera and the round where the recording had them <paramref name="time"/> seconds in.</summary>
    private void Show(float time)
    {
        if (_recording == null || _camera == null) return;
        int next = Array.FindIndex(_stamps, s => s >= time);
        if (next < 0) next = _stamps.Length - 1;
        var b = _recording.Frames[next];
        var a = next > 0 ? _recording.Frames[next - 1] : b;
        float span = next > 0 ? _stamps[next] - _stamps[next - 1] : 0f;
        float t = span > 0f ? Math.Clamp((time - _stamps[next - 1]) / span, 0f, 1f) : 1f;
        _camera.Transform.SetPositionAndRotation(Vector3.Lerp(a.CameraPosition, b.CameraPosition, t),
            Quaternion.Slerp(a.CameraRotation, b.CameraRotation, t));
        _camera.GetComponent<Camera>()!.fieldOfView = a.FieldOfView + (b.FieldOfView - a.FieldOfView) * t;
        if (_round == null) return;
        _round.SetActive(b.RoundInFlight);
        _round.Transform.SetPositionAndRotation(Vector3.Lerp(a.RoundPosition, b.RoundPosition, t),
            Quaternion.Slerp(a.RoundRotation, b.RoundRotation, t));
    }

    /// <summary>Each frame's time from the start of the shot, in real seconds.</summary>
    private static float[] Stamps(ShotRecording recording)
    {
        var stamps = new float[recording.Frames.Count];
        for (int i = 1; i < stamps.Length; i++) stamps[i] = stamps[i - 1] + recording.Frames[i].Seconds;
        return stamps;
    }

    private GameObject CreateCamera()
    {
        var go = World.CreateObject("ReplayCamera");
        var camera = go.AddComponent<Camera>();
        camera.nearClipPlane = _recording!.NearClip;
        camera.farClipPlane = _recording.FarClip;
        camera.depth = World.Rendering.Cameras.Select(c => c.depth).DefaultIfEmpty(0f).Max() + 1f;
        return go;
    }

    private GameObject CreateRound(ShotRecording recording)
    {
        var root = World.CreateObject("ReplayRound");
        foreach (var part in recording.Parts)
        {
            var piece = World.CreateObject(part.Mesh, root.Transform);
            piece.Transform.LocalPosition = part.Offset;
            piece.Transform.LocalRotation = part.Turn;
            piece.Transform.LocalScale = part.Scale;
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.mesh = part.Mesh;
            renderer.material.color = part.Color;
        }
        root.AddComponent<LineRenderer>().width = RoundTrailWidth;
        root.AddComponent<BulletTrail>().length = RoundTrailLength;
        return root;
    }
}
