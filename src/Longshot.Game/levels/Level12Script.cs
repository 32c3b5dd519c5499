using System.Collections;
using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Levels;

/// <summary>
/// The getaway car's stop: the first thing to enter parks the car (the moving car swapped for its parked
/// double) and starts an 11 s grace. If both of its enemies are down by then the car stays; otherwise it
/// drives off with them and the mission fails 2 s later.
/// </summary>
public sealed class Level12Script : Component
{
    private const float Grace = 11f;
    private const float FailDelay = 2f;

    public GameObject? Car1;
    public GameObject? CarOff;
    public PathFollower? Carone;
    public Animator? Enemy1Anim;
    public Animator? Enemy2Anim;

    protected override void OnTriggerEnter(Collider other)
    {
        Carone?.Pause();
        Car1?.SetActive(false);
        CarOff?.SetActive(true);
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        StartSequence(GracePeriod());
    }

    private IEnumerator GracePeriod()
    {
        yield return new WaitSeconds(Grace);
        if (CharacterSpeed.IsDown(Enemy1Anim) && CharacterSpeed.IsDown(Enemy2Anim)) yield break;
        Car1?.SetActive(true);
        Carone?.Resume();
        CarOff?.SetActive(false);
        yield return new WaitSeconds(FailDelay);
        UserInterface.instance?.LevelFailfun();
    }
}
