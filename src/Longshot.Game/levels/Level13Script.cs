using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>
/// A drop-off: the car pulls up at this trigger (swapped for its parked double), and two seconds later the
/// enemy stands beside it and the car drives on. The trigger then hides itself, so it happens once.
/// </summary>
public sealed class Level13Script : Component
{
    private const float DropOff = 2f;

    public GameObject? Emeny;
    public GameObject? Car1;
    public GameObject? CarOff;
    public PathFollower? Car;

    protected override void OnTriggerEnter(Collider other)
    {
        CarOff?.SetActive(true);
        Car1?.SetActive(false);
        Car?.Pause();
        StartSequence(DropOffEnemy());
    }

    private IEnumerator DropOffEnemy()
    {
        yield return new WaitSeconds(DropOff);
        Emeny?.SetActive(true);
        CarOff?.SetActive(false);
        Car1?.SetActive(true);
        Car?.Resume();
        GameObject.SetActive(false);
    }
}
