using System.Collections;
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Levels;

/// <summary>
/// The eighteenth mission's car: a shot makes the bomber break into a run; when anything reaches the car he
/// is inside it (the parked car gives way to the one with him aboard) and the mission fails three seconds later.
/// </summary>
public sealed class Level18Script : Component
{
    private const float Running = 2.1f;
    private const float FailDelay = 3f;

    /// <summary>The bomber's animator.</summary>
    public Animator? bomb_Animater;
    /// <summary>The parked, empty car.</summary>
    public GameObject? CarOff;
    /// <summary>The car with the bomber inside, hidden until he gets there.</summary>
    public GameObject? CarOn;

    protected override void Start() => GunHanddle.Gunfire = false;

    protected override void Update()
    {
        if (!GunHanddle.Gunfire) return;
        CharacterSpeed.SetUnlessDown(bomb_Animater, Running);
        GunHanddle.Gunfire = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        bomb_Animater?.GameObject.SetActive(false);
        CarOff?.SetActive(false);
        CarOn?.SetActive(true);
        StartSequence(FailLater());
    }

    private static IEnumerator FailLater()
    {
        yield return new WaitSeconds(FailDelay);
        UserInterface.instance?.LevelFailfun();
    }
}
