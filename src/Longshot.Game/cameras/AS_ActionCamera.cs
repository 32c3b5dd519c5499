using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Core;
using Longshot.Game.Mission;

namespace Longshot.Game.Cameras;

/// <summary>
/// The second scene camera that takes over the view while a bullet flies and strikes. Each bullet gets a preset
/// (<see cref="GetPresets"/>) that moves this camera, picks what it follows and watches, switches it on for a
/// hold time and asks for slow motion. Hold and slow-motion timers run on real time; while the camera is on
/// every other camera stays off, and they come back when the action is cleared.
/// </summary>
public sealed class AS_ActionCamera : Component, IBulletActionCamera
{
    public AS_ActionPreset?[] ActionPresets = [];
    public GameObject? ObjectLookAt;
    public GameObject? ObjectFollowing;
    /// <summary>Hold time of the current action, real seconds.</summary>
    public float TimeDuration = 2f;
    /// <summary>Slow-motion time, real seconds.</summary>
    public float SlowTimeDuration = 2f;
    /// <summary>-1: a random preset for each bullet; otherwise the preset to use.</summary>
    public int PresetIndex;
    public bool InAction;
    public bool HitTarget;
    public float timeTemp;
    public float slowtimeTemp;
    public bool[] cameraEnabledTemp = [];
    public bool[] audiolistenerEnabledTemp = [];
    public float timeScaleTarget = 1f;
    public bool cameraTemp;
    /// <summary>While set, the look-at object is followed too.</summary>
    public bool Follow;
    public float Length = 0.9f;
    public float LengthOffset;
    /// <summary>Share of the way to the target position covered each physics step (clamped to 0–1).</summary>
    public float Damping = 10f;
    public int IgnoreCameraLayer = 11;
    public Light? SpotLight;
    public Camera? MainCamera;
    public Camera[] cams = [];
    public Vector3 CameraOffset;
    public Vector3 cameraPosition;
    public Vector3 LookAtOffset;
    public Vector3 lookAtPosition;

    public static float initialFixedTimeStep;
    public static float initialDeltaTimeStep = 1f;
    public static float initialMaximumDeltaTime = 1f;

    private const float EaseFactor = 0.5f;
    private const float SettledGap = 0.001f;
    private const int IgnoreRaycastLayer = 2;
    private const float InsideHitDistance = 0.001f;
    private const float WallMargin = 0.3f;
    private const float SurfaceNudge = 0.02f;
    private const float BoxedInReach = 1f;

    private Camera? _camera;
    private readonly List<RaycastHit> _blockers = new();
    private readonly List<Collider> _inside = new();
    /// <summary>The struck object the camera holds on, and the strike point relative to its pivot.</summary>
    private GameObject? _heldObject;
    private Vector3 _heldOffset;
    /// <summary>Frame on which a press cut the hold short; that press does nothing else.</summary>
    private int _cutFrame = -1;
    /// <summary>Set by a slow-motion request; cleared once time is back at normal speed or someone else sets it.</summary>
    private bool _easing;
    private float _lastScaleWritten;
    /// <summary>Physics step at normal speed while easing.</summary>
    private float _baseStep;

    /// <summary>The camera's own view.</summary>
    private Camera? OwnCamera => _camera ??= GetComponent<Camera>();

    /// <summary>Whether the camera is still driving the clock for a slow motion (or its easing back).</summary>
    public bool SlowMotionRunning => _easing;

    /// <summary>Number of presets to choose from.</summary>
    public int PresetCount => ActionPresets.Length;

    /// <summary>A bullet-time controller owns the view and the clock while it exists; the action camera stays out.</summary>
    public static bool BulletTimeRunning =>
        myActionCam.ins is { IsDestroyed: false } || MyActionCamera.Instance is { IsDestroyed: false };

    protected override void Start()
    {
        initialFixedTimeStep = World.Time.FixedDeltaTime;
        initialDeltaTimeStep = World.Time.FrameDelta;
        initialMaximumDeltaTime = World.Time.MaximumDeltaTime;
        _baseStep = initialFixedTimeStep;
        if (Longshot.Game.Mission.MissionTable.Named(World.Scenes.ActiveName).ActionCameraSetsUpPresets) Schedule(nameof(ac), 0.1f);
    }

    /// <summary>Gives every preset this camera and makes this camera the one the spotlight follows.</summary>
    public void ac()
    {
        foreach (var preset in ActionPresets) preset?.Initialize();
        MainCamera = OwnCamera;
    }

    /// <summary>The preset for a new bullet; none when there are no presets.</summary>
    public IBulletActionPreset? GetPresets()
    {
        if (ActionPresets.Length == 0) return null;
        if (PresetIndex != -1 && PresetIndex >= 0 && PresetIndex < ActionPresets.Length) return ActionPresets[PresetIndex];
        return ActionPresets[World.Random.Next(ActionPresets.Length)];
    }

    /// <summary>
    /// Steps the preset choice: each preset in turn, then random (-1) after the last, then the first again.
    /// Returns the new <see cref="PresetIndex"/> (the desktop's F key calls this).
    /// </summary>
    public int CyclePreset()
    {
        int next = PresetIndex + 1;
        PresetIndex = next >= ActionPresets.Length ? -1 : next;
        return PresetIndex;
    }

    /// <summary>Switches the camera on for <paramref name="actionduration"/> real seconds.</summary>
    public void ActionBullet(float actionduration)
    {
        if (BulletTimeRunning) return;
        TimeDuration = actionduration;
        timeTemp = World.Time.RealTime;
        setTarget();
    }

    public void setTarget()
    {
        if (BulletTimeRunning) return;
        InAction = true;
        CameraActive();
        if (OwnCamera != null) OwnCamera.Enabled = true;
        var listener = GetComponent<AudioListener>();
        if (listener != null) listener.Enabled = true;
    }

    /// <summary>Eases time towards <paramref name="timescale"/> for <paramref name="slowduration"/> real seconds.</summary>
    public void Slowmotion(float timescale, float slowduration)
    {
        if (BulletTimeRunning) return;
        if (!_easing && World.Time.TimeScale > 0f) _baseStep = World.Time.FixedDeltaTime / World.Time.TimeScale;
        timeScaleTarget = timescale;
        SlowTimeDuration = slowduration;
        slowtimeTemp = World.Time.RealTime;
        _easing = true;
        _lastScaleWritten = World.Time.TimeScale;
    }

    /// <summary>
    /// As <see cref="Slowmotion"/>, with the time scale set to <paramref name="timescale"/> at once and the physics
    /// step scaled with it, so a fast bullet is not moved a whole normal-speed step past what it is about to strike.
    /// </summary>
    public void SlowmotionNow(float timescale, float slowduration)
    {
        if (BulletTimeRunning) return;
        Slowmotion(timescale, slowduration);
        World.Time.TimeScale = timescale;
        World.Time.FixedDeltaTime = _baseStep * World.Time.TimeScale;
        _lastScaleWritten = World.Time.TimeScale;
    }

    /// <summary>
    /// Sets where the camera goes; without <paramref name="blend"/> it is placed there at once. The scene's
    /// <see cref="CameraOffset"/> stays the direction from the followed object to the camera.
    /// </summary>
    public void SetPosition(Vector3 position, bool blend)
    {
        _heldObject = null;
        cameraPosition = position;
        if (!blend) Transform.Position = position;
        cameraCollision();
    }

    /// <summary>
    /// Holds on a strike: stands <see cref="Length"/> + <paramref name="extraLength"/> from <paramref name="point"/>
    /// in the scene's <see cref="CameraOffset"/> direction (or its mirror, or straight back, whichever is clearest),
    /// never past a wall, and keeps the point in view, carried along as <paramref name="struck"/> falls or drives on.
    /// Placing the camera from the struck object's pivot, often its feet or a vehicle's floor, put it on the ground
    /// against the object or inside it.
    /// </summary>
    public void HoldOn(GameObject struck, Vector3 point, float extraLength)
    {
        ObjectFollowing = null;
        ObjectLookAt = null;
        LengthOffset = extraLength;
        _heldObject = struck;
        _heldOffset = point - struck.Transform.Position;
        lookAtPosition = point;
        cameraPosition = ClearSpotBeside(point, Length + LengthOffset);
    }

    /// <summary>Whether the camera holds on an ordinary shot's strike, which a press may cut short.</summary>
    public bool HoldingStrike => InAction && HitTarget && !BulletTimeRunning && OwnCamera is { Enabled: true };

    /// <summary>
    /// A press to fire: while the camera holds on a strike it cuts the hold short instead. Returns whether this
    /// frame's press went to the camera (now or earlier in the frame), so the caller fires nothing.
    /// </summary>
    public bool TakePress()
    {
        if (HoldingStrike) CutShort();
        return _cutFrame == World.Time.FrameCount;
    }

    /// <summary>Hands a fire press to the scene's action camera, if any; true when it went to cutting a hold short.</summary>
    public static bool PressTaken(World world) => world.FindObjectOfType<AS_ActionCamera>()?.TakePress() == true;

    /// <summary>Ends the hold at once and gives back the view and normal speed.</summary>
    public void CutShort()
    {
        _cutFrame = World.Time.FrameCount;
        EndAction();
    }

    /// <summary>Ends the action now: the other cameras come back and time eases back to normal speed.</summary>
    public void EndAction()
    {
        ClearTarget();
        timeScaleTarget = 1f;
    }

    /// <summary>Watches a fixed point instead of an object.</summary>
    public void SetLookAtPosition(Vector3 pos)
    {
        _heldObject = null;
        lookAtPosition = pos;
        ObjectLookAt = null;
    }

    /// <summary>Updates the follow and look-at points and keeps the camera on the near side of walls.</summary>
    public void cameraCollision()
    {
        if (ObjectLookAt != null)
        {
            lookAtPosition = ObjectLookAt.Transform.Position;
            if (Follow) ObjectFollowing = ObjectLookAt;
        }
        if (ObjectFollowing == null && ObjectLookAt == null && _heldObject != null)
        {
            // Holding on a strike: the spot was chosen clear of walls at the strike; only the view turns.
            if (!_heldObject.IsDestroyed) lookAtPosition = _heldObject.Transform.Position + _heldOffset;
            return;
        }
        if (ObjectFollowing != null)
        {
            cameraPosition = ObjectFollowing.Transform.Position + SafeNormalize(CameraOffset) * (Length + LengthOffset);
        }
        Vector3 from = lookAtPosition + LookAtOffset;
        Vector3 toCamera = cameraPosition - from;
        float d = toCamera.Length();
        float rayLength = d > 2f ? d : 3f;
        // Towards where the camera is going (its backward direction once it is there): testing along its present
        // backward direction instead swings between two answers when a wall pulls it in.
        Vector3 back = d > InsideHitDistance ? toCamera / d : -Transform.Forward;
        if (NearestBlocker(from, back, rayLength) is { } hit)
        {
            // Stand a little off the surface, on the target's side, so the picture is not cut by it.
            cameraPosition = hit.Point + hit.Normal * WallMargin;
        }
    }

    /// <summary>
    /// The closest collider between the look-at point and the camera. Hits at the ray's very start are left out:
    /// the look-at point is inside that collider (an object's origin at its base, a strike point on a surface),
    /// so it is not between the camera and the target, and it must not hide a wall behind it.
    /// </summary>
    private RaycastHit? NearestBlocker(Vector3 from, Vector3 direction, float length)
    {
        World.Physics.RaycastAll(from, direction, _blockers, length, ~(1 << IgnoreRaycastLayer));
        RaycastHit? nearest = null;
        foreach (var hit in _blockers)
        {
            if (hit.Distance <= InsideHitDistance || hit.GameObject == GameObject || hit.GameObject.Layer == IgnoreCameraLayer) continue;
            if (nearest is not { } best || hit.Distance < best.Distance) nearest = hit;
        }
        _blockers.Clear();
        return nearest;
    }

    /// <summary>The spot up to <paramref name="distance"/> from <paramref name="point"/> that sees it from farthest away.</summary>
    private Vector3 ClearSpotBeside(Vector3 point, float distance)
    {
        Vector3 offset = SafeNormalize(CameraOffset);
        if (offset == Vector3.Zero) return point;
        Vector3[] directions = [offset, offset with { X = -offset.X }, SafeNormalize(offset with { X = 0f })];
        Vector3 best = point;
        float bestReach = -1f;
        foreach (var direction in directions)
        {
            if (direction == Vector3.Zero) continue;
            float reach = ClearReach(point, direction, distance);
            if (reach > bestReach)
            {
                bestReach = reach;
                best = point + direction * reach;
            }
            if (reach >= distance) return best;
        }
        if (bestReach >= BoxedInReach) return best;
        // Boxed in (a strike in the gap between two objects): rather than stand at the strike itself, against or
        // inside what was struck, stand back in the open and see it past what hides it.
        foreach (var direction in directions)
        {
            Vector3 open = point + direction * distance;
            bool free = World.Physics.OverlapSphere(open, WallMargin, _inside, ~(1 << IgnoreRaycastLayer)) == 0;
            _inside.Clear();
            if (free) return open;
        }
        return best;
    }

    /// <summary>
    /// How far from <paramref name="point"/> along <paramref name="direction"/> the camera can stand, kept a little
    /// off the first wall. The ray starts just off the point, so a direction into the struck surface is blocked at once.
    /// </summary>
    private float ClearReach(Vector3 point, Vector3 direction, float distance)
    {
        float reach = distance;
        World.Physics.RaycastAll(point + direction * SurfaceNudge, direction, _blockers, distance, ~(1 << IgnoreRaycastLayer));
        foreach (var hit in _blockers)
        {
            if (hit.GameObject == GameObject || hit.GameObject.Layer == IgnoreCameraLayer) continue;
            reach = MathF.Min(reach, SurfaceNudge + hit.Distance - WallMargin);
        }
        _blockers.Clear();
        return MathF.Max(reach, 0f);
    }

    /// <summary>Switches every other camera and listener off, saving their state.</summary>
    public void CameraActive()
    {
        if (cameraTemp) return;
        cams = CameraSwitch.Find(World);
        CameraSwitch.Save(cams, out cameraEnabledTemp, out audiolistenerEnabledTemp);
        CameraSwitch.SwitchOff(cams);
        cameraTemp = true;
    }

    /// <summary>Gives the cameras back the state saved when the action began (nothing when their number changed).</summary>
    public void CameraRestore()
    {
        if (!cameraTemp) return;
        cameraTemp = false;
        cams = CameraSwitch.Find(World);
        CameraSwitch.Restore(cams, cameraEnabledTemp, audiolistenerEnabledTemp);
    }

    /// <summary>Ends the action: nothing followed or watched, the other cameras back.</summary>
    public void ClearTarget()
    {
        Follow = false;
        HitTarget = false;
        InAction = false;
        ObjectLookAt = null;
        ObjectFollowing = null;
        LengthOffset = 0f;
        LookAtOffset = Vector3.Zero;
        _heldObject = null;
        CameraRestore();
    }

    protected override void Update()
    {
        if (UserInterface.pauseBool) return;
        if (HoldingStrike && CutPressed()) CutShort();
        EaseTime();
        float now = World.Time.RealTime;
        if (WatchesNothing) EndAction();
        if (now >= timeTemp + TimeDuration) ClearTarget();
        if (now >= slowtimeTemp + SlowTimeDuration) timeScaleTarget = 1f;
        if (cameraTemp)
        {
            foreach (var cam in cams)
            {
                if (cam != OwnCamera && !cam.IsDestroyed) cam.Enabled = false;
            }
        }
        if (MainCamera != null && SpotLight != null) SpotLight.Enabled = MainCamera.Enabled;
    }

    protected override void FixedUpdate()
    {
        if (UserInterface.pauseBool || OwnCamera is not { Enabled: true }) return;
        Transform.Position = Vector3.Lerp(Transform.Position, cameraPosition, Math.Clamp(Damping, 0f, 1f));
        Vector3 target = lookAtPosition + LookAtOffset;
        if (target != Transform.Position) Transform.LookAt(target);
        cameraCollision();
    }

    /// <summary>
    /// Halves the gap to the wanted time scale each frame and scales the physics step with it. The camera only
    /// drives the clock for its own slow motion: once time is back at normal speed, or a panel or bullet time
    /// has set the time scale since, it leaves the clock alone.
    /// </summary>
    private void EaseTime()
    {
        if (!_easing) return;
        var time = World.Time;
        if (BulletTimeRunning)
        {
            _easing = false;
            return;
        }
        if (time.TimeScale != _lastScaleWritten)
        {
            // A panel froze or resumed the game: normal physics step for whatever speed comes next.
            _easing = false;
            time.FixedDeltaTime = _baseStep;
            return;
        }
        float scale = time.TimeScale + (timeScaleTarget - time.TimeScale) * EaseFactor;
        bool settled = timeScaleTarget == 1f && MathF.Abs(1f - scale) < SettledGap;
        if (settled) scale = 1f;
        time.TimeScale = scale;
        time.FixedDeltaTime = _baseStep * scale;
        _lastScaleWritten = time.TimeScale;
        if (settled) _easing = false;
    }

    /// <summary>What the camera holds on after a strike, if anything.</summary>
    public GameObject? HeldObject => _heldObject;

    /// <summary>
    /// The camera is on with nothing left to show: the round it rides is gone without striking a receiver (spent
    /// in the sky, or its target cleared before it arrived), or what it held on has been cleared away. The view
    /// then goes back rather than stare at empty air.
    /// </summary>
    private bool WatchesNothing => OwnCamera is { Enabled: true }
        && ((!HitTarget && ObjectFollowing is { IsDestroyed: true }) || _heldObject is { IsDestroyed: true });

    /// <summary>A click, tap or key this frame, but not the pause control, which opens the pause panel instead.</summary>
    private bool CutPressed()
    {
        var input = World.Input;
        if (input.AnyKeyDown && !KeyBindings.Pressed(World, KeyBindings.Pause)) return true;
        foreach (var touch in input.Touches)
        {
            if (touch.phase == TouchPhase.Began) return true;
        }
        return false;
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 0f ? Vector3.Normalize(v) : Vector3.Zero;
}
