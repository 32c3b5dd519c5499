using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Levels;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Endless;

/// <summary>
/// The zombie waves: wave N sends 5 × N zombies, one every 3 s, along four routes from the gate at the world
/// origin; when they are all cleared a boss comes, and when the boss is down the next wave is announced. A
/// message panel types each announcement while the HUD steps aside, and the revive offer comes up when the
/// player's health runs out.
/// </summary>
public sealed partial class EndlessZombiesSpawner : Component, IZombieWaves
{
    public static int waveNumber;
    public static int deadZombieCounter;
    public static EndlessZombiesSpawner? instance;

    /// <summary>Three ordinary zombies (0 to 2), then the two bosses (3 and 4).</summary>
    public Template?[] zombiesToSpwan = [];
    public GameObject? girlPanel;
    public Text? girlPanelText;
    public TextWritter? textWritter;
    public GameObject? reviver;
    /// <summary>Four path followers placed in the scene; their paths are the routes.</summary>
    public PathFollower?[] path = [];
    public Animator? bodyAnim;
    public Animator? headAnim;
    public GameObject? intanstied;
    public int tempCounter;

    private const int ZombiesPerWave = 5;
    private const int OrdinaryKinds = 3;
    private const float SpawnEverySeconds = 3f;
    private const float FirstOfWaveSeconds = 2.5f;
    private const float PanelSeconds = 3f;
    private const float CharacterSeconds = 0.05f;
    private const float FreezeSeconds = 1.8f;

    /// <summary>The scene of the campaign's zombie mission, which ends when its first boss falls.</summary>
    public const string MissionSceneName = "Level29";

    private int _startedWave;

    // Set up as the scene is built, so the mission controller's opening announcement, which may start first,
    // already reads wave 1.
    protected override void Awake()
    {
        reviver?.SetActive(false);
        waveNumber = 1;
        instance = this;
        deadZombieCounter = 0;
        tempCounter = 0;
        // A scene played again after the game was over starts with a life, not with the revive offer.
        CheckAnimation.isggameaend = true;
    }

    private int WaveSize => ZombiesPerWave * waveNumber;

    public void ShowWave() => GirlMsgPanel("WAVE " + waveNumber + " IS COMMING");

    public void HideHitIndicatorsAfter(float seconds) => Schedule(nameof(HideHitIndicators), seconds);

    /// <summary>Drops the HUD's body-hit and head-hit badges.</summary>
    public void HideHitIndicators()
    {
        bodyAnim?.SetInteger("imagesBodyShoot", 0);
        headAnim?.SetInteger("headshootImage", 0);
    }

    public void Spwan()
    {
        tempCounter++;
        SpawnOnRoute(World.Random.Next(OrdinaryKinds));
        Schedule(nameof(Invoker), SpawnEverySeconds);
    }

    /// <summary>Keeps the wave coming until it has all its zombies.</summary>
    public void Invoker()
    {
        if (tempCounter < WaveSize) Spwan();
    }

    public void CountDeadZombie()
    {
        deadZombieCounter++;
        if (deadZombieCounter != WaveSize) return;
        Gun.Zooming = false;
        SpwanBoss();
    }

    /// <summary>The wave is cleared: the counters start the next one and a boss walks in.</summary>
    public void SpwanBoss()
    {
        // The last spawn's follow-up call may still be pending (its zombie fell quickly); left alone it would
        // read the next wave's size and start that wave under the boss, whose fall then wipes its kills.
        CancelScheduled(nameof(Invoker));
        deadZombieCounter = 0;
        waveNumber++;
        tempCounter = 0;
        GirlMsgPanel("BOSS IS COMMING GET READY TO KILL HIM");
        SpawnOnRoute(OrdinaryKinds + World.Random.Next(2));
    }

    /// <summary>
    /// The boss is down: the next wave is announced and comes 2.5 s later. In the campaign's zombie mission
    /// the first boss is the last: the mission is complete.
    /// </summary>
    public void StartNextWave()
    {
        if (World.Scenes.ActiveName == MissionSceneName)
        {
            (UserInterface.instance ?? World.FindObjectOfType<UserInterface>())?.LevelComFun();
            return;
        }
        // A boss struck again as it falls reports its death twice; the wave starts once.
        if (_startedWave == waveNumber) return;
        _startedWave = waveNumber;
        UserInterface.instance?.gameplay?.SetActive(false);
        deadZombieCounter = 0;
        GirlMsgPanel("GET READY WAVE " + waveNumber + " IS COMMING");
        Schedule(nameof(Spwan), FirstOfWaveSeconds);
    }

    private void SpawnOnRoute(int templateIndex)
    {
        if (templateIndex >= zombiesToSpwan.Length || zombiesToSpwan[templateIndex] is not { } template) return;
        intanstied = Spawn(template, Vector3.Zero, Quaternion.Identity);
        var routes = path.Where(p => p?.path != null).ToArray();
        if (routes.Length > 0 && intanstied.GetComponent<PathFollower>() is { } follower)
            follower.SetPath(routes[World.Random.Next(routes.Length)]!.path);
        if (intanstied.GetComponent<Hit_Body>() is { } body)
        {
            body.bodyAnim = bodyAnim;
            body.headAnim = headAnim;
        }
    }
}
