using System.Collections;
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Core;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Cameras;

/// <summary>
/// The bullet-time controller on a kill-shot bullet's camera. While it exists the game runs slowed in timed
/// steps and every other camera is off; the camera circles the bullet (its clip speeds up as the target
/// nears), is left behind in the world 15 units from the target to watch the impact, and then speeds time
/// back up and restores the normal cameras. The tap-to-skip prompt cuts the sequence short. Should the bullet
/// be destroyed with the camera still on it, the restore runs then, so play never stays slowed or blind.
/// </summary>
public sealed class myActionCam : Component, IBulletTimeTarget
{
    /// <summary>The most recently created controller.</summary>
    public static myActionCam? ins;
    public static myActionCam? Instance;

    public GameObject? enemy;
    public float distance = 50f;
    public bool once;
    /// <summary>While set, the bullet moves forward by itself.</summary>
    public bool startBool;
    public bool[] cameraEnabledTemp = [];
    public bool[] audiolistenerEnabledTemp = [];
    public bool lookat;
    public bool isskiptrue;
    /// <summary>Bullet-camera mode: no slow-motion sequence; a skip also shows the kill camera.</summary>
    public bool isbullettrue;
    public Camera[] cams = [];

    public const string CameraTag = "myActionCam";
    public const string OrbitClip = "Bullet More Improve 0";
    private const string PlayerTag = "Player";
    private const float NearTarget = 15f;
    private const float StartDistance = 50f;
    private const float SelfMovingSpeed = 100f;
    private const float FlightStepLength = 0.001f;
    private const float StartMaximumFrameTime = 0.33333f;
    // Once left behind, the camera eases in along its line of sight to watch the fall from this far.
    private const float WatchDistance = 7f;
    private const float ApproachRate = 0.9f;

    private bool _restored;
    private bool _skipApplied;

    protected override void Awake()
    {
        ins = this;
        GameObject.AddComponent<ShotRecorder>();
        BulletTimeClips.Register(World);
        UserInterface.instance?.TAPtoskipaa?.SetActive(true);
    }

    protected override void Start()
    {
        World.FindWithTag(PlayerTag)?.GetComponent<AudioSource>()?.Stop();
        Instance = this;
        World.Time.MaximumDeltaTime = StartMaximumFrameTime;
        startBool = false;
        once = false;
        CameraActive();
        distance = StartDistance;
        World.Time.TimeScale = 0.05f;
        World.Time.FixedDeltaTime = FlightStepLength;
        if (!isbullettrue) StartSequence(SlowMotion());
    }

    /// <summary>The rifle names the object its aim ray hit.</summary>
    public void SetEnemy(GameObject? target) => enemy = target;

    private IEnumerator SlowMotion()
    {
        yield return new WaitSeconds(0.0003f);
        if (isskiptrue) yield break;
        var bullet = Transform.Root.GameObject.GetComponent<AS_Bullet>();
        if (bullet != null) bullet.Enabled = true;
        int gun = World.Saved().Gun;
        if (gun is < 1 or > 4) yield break;
        World.Time.FixedDeltaTime = FlightStepLength;
        World.Time.TimeScale = 0.1f;
        yield return new WaitSeconds(0.09f);
        if (isskiptrue) yield break;
        World.Time.TimeScale = 0.16f;
        yield return new WaitSeconds(0.003f);
        if (isskiptrue) yield break;
        World.Time.TimeScale = 0.25f;
    }

    protected override void Update()
    {
        if (isskiptrue && !_skipApplied)
        {
            // Normal speed from the frame after the skip, set once: later frames leave the clock to the panels.
            _skipApplied = true;
            World.Time.TimeScale = 1f;
            World.Time.FixedDeltaTime = TimeDefaults.SkipPhysicsStep;
            return;
        }
        if (startBool) Transform.Root.Position += Transform.Root.Forward * (SelfMovingSpeed * World.Time.DeltaTime);
        if (enemy != null && !enemy.IsDestroyed) distance = System.Numerics.Vector3.Distance(Transform.Position, enemy.Transform.Position);
        var orbit = GetComponent<Longshot.Engine.Animation>()?[OrbitClip];
        if (orbit != null && distance > 0f) orbit.speed = 100f / distance;
        if (distance <= NearTarget && !once) NearTargetStep();
        if (lookat) FaceEnemy();
    }

    /// <summary>Leaves the camera in the world to watch the impact and starts speeding time back up.</summary>
    private void NearTargetStep()
    {
        var animation = GetComponent<Longshot.Engine.Animation>();
        if (animation != null) animation.Enabled = false;
        else if (GetComponent<Animator>() is { } animator) animator.Enabled = false;
        Transform.SetParent(null, true);
        if (AS_Bullet.instace is { IsDestroyed: false } bullet)
        {
            bullet.ForceShoot = 1000f;
            bullet.HitForce = 1000;
        }
        StopAllSequences();
        if (!isskiptrue)
        {
            World.Time.TimeScale = 0.32f;
            World.Time.FixedDeltaTime = FlightStepLength;
            StartSequence(EndSequence());
        }
        once = true;
        UserInterface.instance?.TAPtoskipaa?.SetActive(false);
    }

    private IEnumerator EndSequence()
    {
        if (isskiptrue) yield break;
        yield return new WaitSeconds(0.02f);
        World.Time.TimeScale = 0.4f;
        World.Time.FixedDeltaTime = FlightStepLength;
        setTimeBack();
        lookat = true;
        UserInterface.deathscream = true;
    }

    /// <summary>The last slowed step: kill sound in a second, normal play in three.</summary>
    public void setTimeBack()
    {
        World.Time.TimeScale = 0.6f;
        World.Time.FixedDeltaTime = TimeDefaults.PhysicsStep;
        World.Time.MaximumDeltaTime = TimeDefaults.MaximumFrameTime;
        Schedule(nameof(killsound), 1f);
        Schedule(nameof(normalplay), 3f);
    }

    /// <summary>Plays the camera's own sound, the kill sting.</summary>
    public void killsound()
    {
        var source = GetComponent<AudioSource>();
        if (source == null) return;
        source.volume = World.Saved().sound;
        source.Play();
    }

    /// <summary>Back to normal play: cameras restored, then full speed.</summary>
    public void normalplay()
    {
        CameraRestore();
        World.Time.TimeScale = 1f;
    }

    /// <summary>Skips the rest of bullet time (the tap-to-skip button).</summary>
    public void setTimeBacktappp()
    {
        isskiptrue = true;
        var boss = UserInterface.instance?.boosGO?.GetComponent<Animator>();
        if (boss != null) boss.speed = 0.5f;
        if (AS_Bullet.instace is { IsDestroyed: false } bullet) bullet.ForceShoot = 1000f;
        lookat = true;
        UserInterface.deathscream = true;
        UserInterface.instance?.cameraa?.SetActive(true);
    }

    /// <summary>Animation-event hook: marks the sequence skipped; in bullet-camera mode, skips it.</summary>
    public void cambulbreak()
    {
        isskiptrue = true;
        if (isbullettrue) setTimeBacktappp();
    }

    /// <summary>Animation-event hook: starts the animation controller of the object tagged "bk1".</summary>
    public void back() => EnableAnimator("bk1");

    /// <summary>Animation-event hook: starts the animation controller of the object tagged "bk2".</summary>
    public void middle() => EnableAnimator("bk2");

    /// <summary>Switches off every camera but the bullet-time ones, and every listener, saving their state.</summary>
    public void CameraActive()
    {
        cams = CameraSwitch.Find(World);
        CameraSwitch.Save(cams, out cameraEnabledTemp, out audiolistenerEnabledTemp);
        CameraSwitch.SwitchOff(cams, cam => cam.GameObject.Tag == CameraTag);
    }

    /// <summary>Restores the cameras (when their number is unchanged), the scope off, normal time; then removes itself.</summary>
    public void CameraRestore()
    {
        var now = CameraSwitch.Find(World);
        if (now.Length != 0) CameraSwitch.Restore(now, cameraEnabledTemp, audiolistenerEnabledTemp);
        Gun.Zooming = false;
        _restored = true;
        Destroy(GameObject);
        TimeDefaults.Restore(World.Time);
    }

    protected override void OnDestroy()
    {
        if (_restored) return;
        // Destroyed with the bullet before its own restore: bring back every saved camera that is left.
        _restored = true;
        CameraSwitch.RestoreSurvivors(cams, cameraEnabledTemp, audiolistenerEnabledTemp, GetComponent<Camera>());
        Gun.Zooming = false;
        TimeDefaults.Restore(World.Time);
        UserInterface.instance?.TAPtoskipaa?.SetActive(false);
    }

    private void FaceEnemy()
    {
        if (enemy == null || enemy.IsDestroyed) return;
        var target = enemy.Transform.Position;
        var offset = Transform.Position - target;
        float range = offset.Length();
        if (range > WatchDistance)
        {
            float eased = WatchDistance + (range - WatchDistance) * MathF.Exp(-ApproachRate * World.Time.DeltaTime);
            Transform.Position = target + offset * (eased / range);
        }
        if (target != Transform.Position) Transform.LookAt(target);
    }

    private void EnableAnimator(string tag)
    {
        var animator = World.FindWithTag(tag)?.GetComponent<Animator>();
        if (animator != null) animator.Enabled = true;
    }
}
