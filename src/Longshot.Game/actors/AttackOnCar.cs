using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Cameras;
using Longshot.Game.Core;
using Longshot.Game.Mission;

namespace Longshot.Game.Actors;

/// <summary>
/// The ambush on the protected vehicle: one of three attackers is chosen at random and shown; when the
/// vehicle's engine ("Eng") is the first thing on his line of fire, the rocket ("Rocket") is launched at it.
/// </summary>
public sealed class AttackOnCar : Component
{
    private const string EngineName = "Eng";

    public UserInterface? ui;
    public GameObject? enemy1;
    public GameObject? enemy2;
    public GameObject? enemy3;
    /// <summary>The line-of-fire origins of attackers 2 and 3 (attacker 1 fires from himself).</summary>
    public GameObject? enem2GO;
    public GameObject? enem3GO;
    public GameObject? enemy1point;
    public GameObject? enemy2point;
    public GameObject? enemy3point;
    /// <summary>The rocket has been triggered.</summary>
    public bool hitbool;
    public GameObject? sparkeffect;
    /// <summary>The chosen attacker, 1 to 3.</summary>
    public int intelligence = 1;
    public RaycastHit hit;
    [SceneName(SceneNames.Sound)]
    public string explosion = "";
    public AudioSource? audiosource;

    protected override void Start()
    {
        var controller = World.Find("User Interface");
        ui = controller?.GetComponent<UserInterface>();
        intelligence = World.Random.Next(1, 4);
        Greet();
        audiosource = controller?.GetComponent<AudioSource>();
        if (audiosource != null) audiosource.volume = World.Saved().sound;
    }

    /// <summary>Shows the chosen attacker and his line of fire.</summary>
    public void Greet()
    {
        switch (intelligence)
        {
            case 1:
                enemy1?.SetActive(true);
                enemy1point?.SetActive(true);
                break;
            case 2:
                enemy2?.SetActive(true);
                enem2GO?.SetActive(true);
                enemy2point?.SetActive(true);
                break;
            case 3:
                enemy3?.SetActive(true);
                enem3GO?.SetActive(true);
                enemy3point?.SetActive(true);
                break;
        }
    }

    protected override void Update()
    {
        if (hitbool) return;
        var (attacker, origin, point, launch) = intelligence switch
        {
            1 => (enemy1, enemy1, enemy1point, nameof(exp)),
            2 => (enemy2, enem2GO, enemy2point, nameof(exp2)),
            _ => (enemy3, enem3GO, enemy3point, nameof(exp3)),
        };
        if (attacker is not { IsDestroyed: false } || origin == null || point == null) return;
        // A rocket man who is down fires nothing, and the ambush stands down once the mission is won.
        if (attacker.GetComponent<Hit_Body>() is { isEnemyDead: true } || UserInterface.levelCompBool) return;
        if (!World.Physics.Linecast(origin.Transform.Position, point.Transform.Position, out hit)) return;
        if (hit.Collider.GameObject.Name != EngineName) return;
        hitbool = true;
        World.Find("Player")?.SetActive(false);
        Schedule(launch, 0f);
    }

    /// <summary>The delayed fail of the mission controller.</summary>
    public void fail()
    {
        ui?.RecordFailCause(FailCause.CarDestroyed);
        ui?.LevelFailDelayFun();
    }

    /// <summary>The vehicle explodes.</summary>
    public void sparkFunction()
    {
        if (explosion.Length > 0) audiosource?.PlayOneShot(explosion);
        sparkeffect?.SetActive(true);
    }

    public void exp() => LaunchRocket();
    public void exp2() => LaunchRocket();
    public void exp3() => LaunchRocket();

    /// <summary>Animation-event hooks of the attackers: the follow camera turns to the shooter and the mission fails.</summary>
    public void enem() => WatchShooter("E1");
    public void enem2() => WatchShooter("E2", "Enemy2");
    public void enem3() => WatchShooter("E3", "Enemy3");

    private void LaunchRocket()
    {
        if (World.Find("Rocket")?.GetComponent<RocketLauncher>() is { } rocket) rocket.Enabled = true;
    }

    private void WatchShooter(string point, string? shooter = null)
    {
        if (shooter != null) World.Find(shooter)?.GetComponent<Animation>()?.Play("ShotRifle1");
        if (World.Find("extra")?.GetComponent<SmoothFollow>() is { } follow) follow.target = World.Find(point)?.Transform;
        Schedule(nameof(fail), 2f);
    }
}
