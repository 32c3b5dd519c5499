using System.Collections;
using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Levels;

/// <summary>
/// The helicopter pad: when something tagged "fail" gets there, both escaping enemies are aboard (hidden),
/// the helicopter lifts off along its path, and the mission fails five seconds later.
/// </summary>
public sealed class LVL14 : Component
{
    private const string FailTag = "fail";
    private const float FailDelay = 5f;

    /// <summary>The helicopter's path follower; may be left empty.</summary>
    public PathFollower? HELI;
    public GameObject? enemy1;
    public GameObject? enemy2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != FailTag) return;
        enemy1?.SetActive(false);
        enemy2?.SetActive(false);
        if (HELI != null) HELI.Enabled = true;
        StartSequence(FailLater());
    }

    private static IEnumerator FailLater()
    {
        yield return new WaitSeconds(FailDelay);
        UserInterface.instance?.LevelFailfun();
    }
}
