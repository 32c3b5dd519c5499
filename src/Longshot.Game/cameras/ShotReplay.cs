using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Cameras;

/// <summary>
/// The complete panel's "watch it again": plays the recorded deciding shot back through a camera of its own,
/// with a stand-in round flying the recorded path and a stand-in target reacting and falling as he did, in real
/// time over the scene, held frozen meanwhile; the live target is hidden, never moved. The panel is hidden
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
    private GameObject? _target;
    private readonly List<MeshRenderer> _hidden = new();
    private readonly List<MeshRenderer> _pieces = new();
    private readonly List<ParticleBurst> _bursts = new();
    // The scene time each stand-in burst was last shown at; NaN while it is not yet born.
    private readonly List<float> _burstShown = new();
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
        _target = CreateTarget(_recording.Target);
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
        if (_target is { IsDestroyed: false }) Destroy(_target);
        foreach (var renderer in _hidden)
        {
            if (!renderer.IsDestroyed) renderer.Enabled = true;
        }
        _hidden.Clear();
        _pieces.Clear();
        _bursts.Clear();
        _burstShown.Clear();
        _camera = null;
        _round = null;
        _target = null;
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
        PoseTarget(Math.Max(next - 1, 0), next, t);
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

    // Each recorded part of the target stands in a flat stand-in of its own; the live ones are hidden meanwhile.
    private GameObject CreateTarget(ShotTargetTrack track)
    {
        var root = World.CreateObject("ReplayTarget");
        foreach (var part in track.Parts)
        {
            var piece = World.CreateObject(part.Name, root.Transform);
            piece.Transform.LocalScale = part.Scale;
            var renderer = piece.AddComponent<MeshRenderer>();
            _pieces.Add(renderer);
            renderer.mesh = part.Mesh;
            renderer.lowDetailMesh = part.LowDetailMesh;
            renderer.lowDetailDistance = part.LowDetailDistance;
            renderer.material = part.Material.Clone();
            renderer.castShadows = part.CastShadows;
            if (part.Live is { IsDestroyed: false, Enabled: true } live)
            {
                live.Enabled = false;
                _hidden.Add(live);
            }
        }
        foreach (var burst in track.Bursts)
        {
            var go = World.CreateObject("ReplayBurst", root.Transform);
            go.SetActive(false);
            var stand = go.AddComponent<ParticleBurst>();
            stand.emitOnEnable = false;
            stand.color = burst.Color;
            stand.size = burst.Size;
            stand.gravity = burst.Gravity;
            go.SetActive(true);
            _bursts.Add(stand);
            _burstShown.Add(float.NaN);
        }
        return root;
    }

    // Places the stand-in target's parts between recorded frames a and b (a part shows as it did in b) and
    // ages the stand-in bursts to the scene time there, from their particles as born.
    private void PoseTarget(int a, int b, float t)
    {
        if (_recording == null) return;
        var track = _recording.Target;
        for (int i = 0; i < _pieces.Count; i++)
        {
            var to = track.Parts[i].At(b);
            var piece = _pieces[i];
            piece.Enabled = to.Visible;
            if (!to.Visible) continue;
            var from = track.Parts[i].At(a);
            if (!from.Visible) from = to;
            piece.Transform.SetPositionAndRotation(Vector3.Lerp(from.Position, to.Position, t), Quaternion.Slerp(from.Rotation, to.Rotation, t));
        }
        float now = track.SceneTime(a) + (track.SceneTime(b) - track.SceneTime(a)) * t;
        for (int i = 0; i < _bursts.Count; i++)
        {
            var burst = track.Bursts[i];
            float born = track.SceneTime(burst.BornFrame);
            if (now < born) continue;
            if (float.IsNaN(_burstShown[i]))
            {
                _bursts[i].Load(burst.Born);
                _burstShown[i] = born;
            }
            _bursts[i].Advance(now - _burstShown[i]);
            _burstShown[i] = now;
        }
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
