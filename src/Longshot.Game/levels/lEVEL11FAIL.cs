using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Levels;

/// <summary>
/// Where the getaway vehicle gets through: anything entering fails the mission two seconds later, and a
/// vehicle's wheels stop turning as it pulls up.
/// </summary>
public sealed class lEVEL11FAIL : Component
{
    private const float FailDelay = 2f;

    protected override void OnTriggerEnter(Collider other)
    {
        var wheels = other.GameObject.GetComponent<tyrerotation>() ?? other.AttachedRigidbody?.GetComponent<tyrerotation>();
        if (wheels != null) wheels.Enabled = false;
        Schedule(nameof(Fail), FailDelay);
    }

    public void Fail()
    {
        UserInterface.instance?.RecordFailCause(FailCause.Escape);
        UserInterface.instance?.LevelFailfun();
    }
}
