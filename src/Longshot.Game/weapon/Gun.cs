using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Weapon;

/// <summary>
/// One rifle of the player's rig: its per-rifle values (fire rate, kick, zoom steps, ammunition, sounds,
/// poses, crosshairs), its rest pose, and the weapon flags the rest of the game reads. Exactly one rifle of
/// the rig is <see cref="Active"/>; the gun handler switches them.
/// </summary>
public partial class Gun : Component
{
    public static bool isBullet1;
    public static bool Zooming;
    public static bool abc;
    public static bool enemyDeathConform;
    public static int totalkillenemy;
    public static bool firenothit;
    public static bool hitbool;
    public static Gun? instance;

    /// <summary>Saved bullet selections that the scenes before the missions replace by a random pick of the three starters.</summary>
    private static readonly int[] StarterBulletSelections = [0, 1, 5];
    private const string MuzzleMarker = "Muzzle";
    private const string ShellMarker = "ShellPoint";

    public bool Active = true;
    public Transform? BulletTransform;
    public Template? Bullets1;
    public Template? Bullets2;
    public Template? Bullets;
    public GameObject? muzzleFlash;
    public float LifeTimeBullet = 5f;
    public Template? Shell;
    public Transform? ShellSpawn;
    public Camera? NormalCamera;
    public float FireRate = 0.2f;
    public float KickPower = 10f;
    public float[] ZoomFOVLists = [];
    public int IndexZoom;
    public float CooldownTime = 0.8f;
    public float BoltTime = 0.35f;
    [SceneName(SceneNames.Texture)]
    public string? CrosshairImg;
    [SceneName(SceneNames.Texture)]
    public string? CrosshairZoom;
    public bool HideGunWhileZooming = true;
    [SceneName(SceneNames.Sound)]
    public string? SoundGunFire;
    [SceneName(SceneNames.Sound)]
    public string? SoundBoltEnd;
    [SceneName(SceneNames.Sound)]
    public string? SoundBoltStart;
    [SceneName(SceneNames.Sound)]
    public string? SoundReloadStart;
    [SceneName(SceneNames.Sound)]
    public string? SoundReloadEnd;
    public float MouseSensitive = 1f;
    public bool SemiAuto;
    public bool InfinityAmmo = true;
    public int BulletNum = 1;
    public int Spread;
    public int Clip;
    public int ClipSize;
    public int AmmoIn = 3;
    public int AmmoPack;
    public float MouseSensitiveZoom = 0.5f;
    public bool boltout;
    public float timefire = 2f;
    public int gunState;
    public AudioSource? audiosource;
    public float fovTemp;
    public float cooldowntime;
    public Quaternion rotationTemp = Quaternion.Identity;
    public Vector3 positionTemp;
    [SceneName(SceneNames.Clip)]
    public string IdlePose = "Idle";
    [SceneName(SceneNames.Clip)]
    public string ShootPose = "Shoot";
    [SceneName(SceneNames.Clip)]
    public string ReloadPose = "Reload";
    [SceneName(SceneNames.Clip)]
    public string BoltPose = "Bolt";
    public FPSController? FPSmotor;
    public Camera? additionalcamera;
    public AudioSource? audioGO;
    public bool tempZoom;
    public GameObject? gamePlay;
    public Slider? zoomDelt;
    public RaycastHit hit1;
    public GameObject? bullet;

    /// <summary>Spent cases this rifle has thrown out.</summary>
    public int ShellsEjected { get; private set; }
    private int _shellsOwed;

    /// <summary>The rifle's animation player: on its own object or on the model built beneath it.</summary>
    public Animation? GunAnimation { get; private set; }

    protected override void Awake()
    {
        ChooseSpecialBullet();
        rotationTemp = Transform.LocalRotation;
        positionTemp = Transform.LocalPosition;
        Transform.LocalPosition = positionTemp - Vector3.UnitY;
    }

    protected override void Start()
    {
        instance = this;
        // A bullet manager placed after the rifle in the scene is awake by now.
        if (Bullets2 == null) ChooseSpecialBullet();
        World.Saved().Delete(SavedKeys.AmmoFired);
        tempZoom = false;
        Temp();
        audioGO = World.Find("BG")?.GetComponent<AudioSource>();
        Schedule(nameof(Vol), 1f);
        GunAnimation = GetComponent<Animation>() ?? GetComponentInChildren<Animation>(true);
        if (GunAnimation != null)
        {
            GunAnimation.cullingType = AnimationCullingType.AlwaysAnimate;
            // The clips' events land on the model's object; the relay hands them to this rifle.
            if (GunAnimation.GameObject != GameObject && GunAnimation.GetComponent<GunClipEvents>() == null)
                GunAnimation.GameObject.AddComponent<GunClipEvents>();
        }
        BulletTransform ??= Transform.FindDeep(MuzzleMarker);
        ShellSpawn ??= Transform.FindDeep(ShellMarker);
        SetLayerBelow(Transform, GameObject.Layer);
        FPSmotor = Transform.Root.GameObject.GetComponentInChildren<FPSController>(true);
        Zooming = false;
        audiosource = GetComponent<AudioSource>();
    }

    /// <summary>Resets the class-wide shot flags for a fresh rifle.</summary>
    public void Temp()
    {
        firenothit = false;
        hitbool = false;
        enemyDeathConform = false;
        totalkillenemy = 0;
        Bullets = Bullets1;
        isBullet1 = true;
        abc = false;
    }

    /// <summary>Applies the saved effects volume to the rifle's audio source.</summary>
    public void Vol()
    {
        if (audiosource != null) audiosource.volume = World.Saved().sound;
        abc = true;
    }

    /// <summary>Makes this rifle the active one (shown, zoom reset) or hides it.</summary>
    public void SetActive(bool active)
    {
        Active = active;
        GameObject.SetActive(active);
        Zooming = false;
        IndexZoom = 0;
        Transform.LocalPosition = positionTemp - Vector3.UnitY;
        if (NormalCamera != null) NormalCamera.fieldOfView = fovTemp;
    }

    // The model built beneath the rifle draws on the rifle's layer, so the rifle-view camera can pick it out.
    private static void SetLayerBelow(Transform parent, int layer)
    {
        foreach (var child in parent.Children)
        {
            child.GameObject.Layer = layer;
            SetLayerBelow(child, layer);
        }
    }

    private void ChooseSpecialBullet()
    {
        if (BulletsManager.instance is not { IsDestroyed: false } manager) return;
        int selected = World.Saved().lastSelectedBullet;
        if (World.Scenes.ActiveIndex >= Mission.SceneIndex.FirstMission || Array.IndexOf(StarterBulletSelections, selected) < 0)
        {
            if (selected >= 0 && selected < manager.Bullets.Length) Bullets2 = manager.Bullets[selected];
        }
        else if (manager.threebullets.Length > 0)
        {
            Bullets2 = manager.threebullets[World.Random.Next(manager.threebullets.Length)];
        }
    }
}
