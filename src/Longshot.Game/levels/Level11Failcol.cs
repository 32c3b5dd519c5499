using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Levels;

/// <summary>A line that must not be crossed: anything entering fails the mission two seconds later.</summary>
public sealed class Level11Failcol : Component
{
    private const float FailDelay = 2f;

    protected override void OnTriggerEnter(Collider other) => Schedule(nameof(Fail), FailDelay);

    public void Fail()
    {
        UserInterface.instance?.RecordFailCause(FailCause.Escape);
        UserInterface.instance?.LevelFailfun();
    }
}
