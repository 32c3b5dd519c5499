using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Levels;
using Longshot.Game.Mission;

namespace Longshot.Game.Actors;

/// <summary>
/// Two attackers closing on a civilian: the first to get near (2 units from the end of his approach, or 5
/// from the civilian) turns on the civilian, and the strike's cue (<see cref="civiliandeath"/>) kills the
/// civilian and fails the mission.
/// </summary>
public sealed class CivilianKillr : Component
{
    private const float EndpointReach = 2f;
    private const float CivilianReach = 5f;
    private const float LookUpDelay = 2f;

    public Transform? enemyTransform1;
    public Transform? enemyTransform2;
    public Transform? TargetMaleCivilian;
    public bool enemyAttack1;
    public bool enemyAttack2;
    public bool civiliandeathBool;
    public GameObject? mFlame1;
    public GameObject? mFlame2;
    public GameObject? enemyGO1;
    public GameObject? enemyGO2;
    public GameObject? attack1Endpoint;
    /// <summary>The mission controller, looked up two seconds in.</summary>
    public UserInterface? ui;
    [SceneName(SceneNames.Sound)]
    public string deathsound = "";
    public AudioSource? sound;

    protected override void Start()
    {
        civiliandeathBool = false;
        enemyAttack1 = false;
        enemyAttack2 = false;
        sound ??= GetComponent<AudioSource>();
        if (sound != null) sound.volume = World.Saved().sound;
        enemyTransform1 = World.Find("enemyTransform1")?.Transform ?? enemyTransform1;
        enemyTransform2 = World.Find("enemyTransform2")?.Transform ?? enemyTransform2;
        TargetMaleCivilian = World.Find("TargetMaleCivilian")?.Transform ?? TargetMaleCivilian;
        Schedule(nameof(FindController), LookUpDelay);
    }

    public void FindController() => ui = World.Find("User Interface")?.GetComponent<UserInterface>();

    protected override void Update()
    {
        if (TargetMaleCivilian == null) return;
        if (enemyAttack1) FaceCivilian(enemyTransform1);
        if (enemyAttack2) FaceCivilian(enemyTransform2);
    }

    protected override void LateUpdate()
    {
        if (enemyAttack1 || enemyTransform1 is not { GameObject.IsDestroyed: false } attacker) return;
        var at = attacker.Position;
        bool nearEnd = attack1Endpoint != null && System.Numerics.Vector3.Distance(at, attack1Endpoint.Transform.Position) <= EndpointReach;
        bool nearCivilian = TargetMaleCivilian != null && System.Numerics.Vector3.Distance(at, TargetMaleCivilian.Position) <= CivilianReach;
        if (nearEnd || nearCivilian) enemyAttack1 = true;
    }

    /// <summary>The strike's cue: the civilian dies and the mission fails.</summary>
    public void civiliandeath()
    {
        if (civiliandeathBool) return;
        civiliandeathBool = true;
        CharacterSpeed.Set(TargetMaleCivilian?.GameObject.GetComponentInChildren<Animator>(), CharacterSpeed.Down);
        if (deathsound.Length > 0) sound?.PlayOneShot(deathsound);
        if (enemyGO1 != null) mFlame1?.SetActive(false);
        if (enemyGO2 != null) mFlame2?.SetActive(false);
        World.Find("Player")?.SetActive(false);
        // A strike before the two-second look-up still fails the mission.
        if (ui == null) FindController();
        ui?.LevelFailDelayFun();
    }

    private void FaceCivilian(Transform? attacker)
    {
        if (attacker is not { GameObject.IsDestroyed: false } || TargetMaleCivilian == null) return;
        var target = TargetMaleCivilian.Position;
        target.Y = attacker.Position.Y;
        if (System.Numerics.Vector3.DistanceSquared(target, attacker.Position) > 1e-6f) attacker.LookAt(target);
    }
}
