using System.Collections;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Core;
using Longshot.Game.Weapon;

namespace Longshot.Game.Cameras;

/// <summary>
/// The older bullet-time controller: slower start (time almost stopped, the bullet relaunched slowly), the
/// camera left behind 8 units from the target, no skip and no prompt. Like the current one it restores
/// cameras and time when it ends, or when it is destroyed with the bullet before that.
/// </summary>
public sealed class MyActionCamera : Component
{
    public static MyActionCamera? Instance;

    public GameObject? enemy;
    public float distance = 50f;
    public bool once;
    public bool startBool;
    public bool[] cameraEnabledTemp = [];
    public bool[] audiolistenerEnabledTemp = [];
    public Camera[] cams = [];

    public const string SecondOrbitClip = "Bullet More Improve 1";
    private const float NearTarget = 8f;
    private const float StartDistance = 50f;
    private const float SelfMovingSpeed = 100f;
    private const float FlightStepLength = 0.001f;
    private const float StartMaximumFrameTime = 0.33333f;

    private bool _restored;

    protected override void Awake() => BulletTimeClips.Register(World);

    protected override void Start()
    {
        Instance = this;
        World.Time.MaximumDeltaTime = StartMaximumFrameTime;
        startBool = false;
        once = false;
        CameraActive();
        distance = StartDistance;
        World.Time.TimeScale = 0.01f;
        World.Time.FixedDeltaTime = FlightStepLength;
        StartSequence(SlowMotion());
    }

    private IEnumerator SlowMotion()
    {
        yield return new WaitSeconds(0.0003f);
        var bullet = Transform.Root.GameObject.GetComponent<AS_Bullet>();
        if (bullet != null) bullet.Enabled = true;
        World.Time.FixedDeltaTime = FlightStepLength;
        World.Time.TimeScale = 0.02f;
        Relaunch(10f);
        yield return new WaitSeconds(0.04f);
        World.Time.TimeScale = 0.04f;
        Relaunch(250f);
        yield return new WaitSeconds(0.003f);
        World.Time.TimeScale = 0.06f;
    }

    protected override void Update()
    {
        if (startBool) Transform.Root.Position += Transform.Root.Forward * (SelfMovingSpeed * World.Time.DeltaTime);
        if (enemy != null && !enemy.IsDestroyed) distance = Vector3.Distance(Transform.Position, enemy.Transform.Position);
        if (Gun.isBullet1 && OrbitClipForGun(World.Saved().Gun) is { } clipName
            && GetComponent<Longshot.Engine.Animation>()?[clipName] is { } orbit && distance > 0f)
        {
            orbit.speed = 100f / distance;
        }
        if (distance <= NearTarget && !once) NearTargetStep();
    }

    private void NearTargetStep()
    {
        var animation = GetComponent<Longshot.Engine.Animation>();
        if (animation != null) animation.Enabled = false;
        Transform.SetParent(null, true);
        World.Time.TimeScale = 0.08f;
        World.Time.FixedDeltaTime = FlightStepLength;
        StopAllSequences();
        StartSequence(EndSequence());
        once = true;
    }

    private IEnumerator EndSequence()
    {
        yield return new WaitSeconds(0.02f);
        World.Time.TimeScale = 0.4f;
        World.Time.FixedDeltaTime = TimeDefaults.PhysicsStep;
        Schedule(nameof(normalplay), 2f);
    }

    /// <summary>Back to normal play: cameras restored, full speed.</summary>
    public void normalplay()
    {
        CameraRestore();
        World.Time.TimeScale = 1f;
    }

    /// <summary>Switches off every camera but the bullet-time ones, and every listener, saving their state.</summary>
    public void CameraActive()
    {
        cams = CameraSwitch.Find(World);
        CameraSwitch.Save(cams, out cameraEnabledTemp, out audiolistenerEnabledTemp);
        CameraSwitch.SwitchOff(cams, cam => cam.GameObject.Tag == myActionCam.CameraTag);
    }

    /// <summary>Restores the cameras (when their number is unchanged) and normal time; then removes itself.</summary>
    public void CameraRestore()
    {
        var now = CameraSwitch.Find(World);
        if (now.Length != 0) CameraSwitch.Restore(now, cameraEnabledTemp, audiolistenerEnabledTemp);
        _restored = true;
        Destroy(GameObject);
        TimeDefaults.Restore(World.Time);
    }

    protected override void OnDestroy()
    {
        if (_restored) return;
        _restored = true;
        CameraSwitch.RestoreSurvivors(cams, cameraEnabledTemp, audiolistenerEnabledTemp, GetComponent<Camera>());
        TimeDefaults.Restore(World.Time);
    }

    /// <summary>The clip that circles the bullet for the selected gun, or none.</summary>
    public static string? OrbitClipForGun(int gun) => gun switch
    {
        1 => myActionCam.OrbitClip,
        2 or 3 or 4 => SecondOrbitClip,
        _ => null,
    };

    private static void Relaunch(float speed)
    {
        if (AS_Bullet.instace is { IsDestroyed: false } bullet) bullet.BullletForce(speed);
    }
}
