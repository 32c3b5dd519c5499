using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Ballistics;

/// <summary>
/// A fired bullet: flies as a rigid body without relying on physics contacts. After every frame's updates it
/// casts a ray over the stretch it has just flown and strikes what lies there, nearest first, and casts a
/// look-ahead ray to tell the action camera's preset of receivers it is about to reach.
/// </summary>
public sealed partial class AS_Bullet : Component
{
    /// <summary>Every layer except 2, 4, 26, 27 and 29: the path ray passes through those.</summary>
    public const int ignoreWalkThru = -738197525;

    /// <summary>The most recently created bullet; the bullet-time controllers change its speed.</summary>
    public static AS_Bullet? instace;

    public Template? ParticleHitEnemy;
    public Template? ParticleHit;
    public int Damage = 10;
    public float ForceShoot = 1500f;
    public int LifeTime = 3;
    public int HitForce = 3000;
    public int HitCountMax = 10;
    public bool DestroyWhenHit = true;
    public float RunningRaylength = 40f;
    [SceneName(SceneNames.Tag)]
    public string[] IgnoreTag = ["Player"];
    [SceneName(SceneNames.Tag)]
    public string[] DestroyerTag = ["scene"];
    public Template? lineRenderer;
    public bool hited;
    public bool destroyed;
    public IBulletActionPreset? actionPreset;
    public Vector3 initialPosition;
    public Vector3 initialVelocity;
    public Vector3 initialDirection;
    public List<Collider> hittedList = new();
    public AudioSource? audiosource;
    public GameObject? action;
    public Vector3 hitPosition;
    public float runningmMagnitude;
    public Vector3 latestPosition;
    public int hitcount;
    public RaycastHit hitcam;

    /// <summary>A path-ray hit that may be struck: its place in the ray's raw result, its distance from the spawn point, its object's name.</summary>
    public struct casthit
    {
        public int index;
        public float distance;
        public string name;

        public casthit(int index, float distance, string name)
        {
            this.index = index;
            this.distance = distance;
            this.name = name;
        }
    }

    private const string ActionCameraName = "AS_ActionCamera";
    private const string GunTag = "gun";
    private const float LaunchDelay = 0.00002f;
    private const float StillFrameStretch = 0.2f;

    private Rigidbody? _body;

    protected override void Awake()
    {
        instace = this;
        initialPosition = Transform.Position;
        var actionCamera = World.FindObjectOfType<IBulletActionCamera>();
        if (actionCamera != null)
        {
            actionPreset = actionCamera.GetPresets();
            actionPreset?.Shoot(GameObject);
        }
        if (GetComponent<MeshRenderer>() is { } look) look.Enabled = true;
    }

    protected override void Start()
    {
        // The rifle's last aim ray gives the aim point; when it hit nothing the bullet keeps the facing the
        // rifle gave it.
        var gun = World.FindWithTag(GunTag)?.GetComponent<Gun>();
        bool aimed = gun is { hit1.Collider: not null };
        if (aimed) hitPosition = gun!.hit1.Point;
        action = World.Find(ActionCameraName);
        audiosource = GetComponent<AudioSource>();
        if (audiosource != null) audiosource.volume = World.Saved().sound;

        if (aimed && hitPosition != Transform.Position) Transform.LookAt(hitPosition);
        initialVelocity = Transform.Forward * ForceShoot;
        initialDirection = Transform.Forward;
        latestPosition = Transform.Position;

        _body = GetComponent<Rigidbody>();
        if (_body != null)
        {
            _body.mass = 1f;
            _body.drag = 0f;
            _body.angularDrag = 0f;
        }
        hited = false;
        destroyed = false;
        Destroy(GameObject, LifeTime);
        Schedule(nameof(qwer), LaunchDelay);
    }

    protected override void Update()
    {
        if (UserInterface.pauseBool) return;
        runningmMagnitude = Vector3.Distance(Transform.Position, latestPosition);
        if (runningmMagnitude <= 0f) runningmMagnitude = StillFrameStretch;
    }

    protected override void LateUpdate()
    {
        if (UserInterface.pauseBool) return;
        if (_body != null && _body.velocity.LengthSquared() > 0f) FaceAlong(_body.velocity);
        if (!destroyed)
        {
            RayShoot();
            if (!hited) RunningDetectTarget();
        }
        latestPosition = Transform.Position;
    }

    /// <summary>Launches the bullet: gives it <see cref="initialVelocity"/> and turns it to face along it.</summary>
    public void qwer()
    {
        if (_body != null) _body.velocity = initialVelocity;
        FaceAlong(initialVelocity);
    }

    /// <summary>Relaunches the bullet at speed <paramref name="forcee"/> along its current facing.</summary>
    public void BullletForce(float forcee)
    {
        ForceShoot = forcee;
        initialVelocity = Transform.Forward * forcee;
        qwer();
    }

    private void FaceAlong(Vector3 direction)
    {
        if (direction.LengthSquared() > 0f) Transform.Rotation = MathEx.LookRotation(direction, Vector3.UnitY);
    }

    private bool IsIgnored(string tag) => tag == Tag || Array.IndexOf(IgnoreTag, tag) >= 0;
}
