using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>Fails the mission thirty seconds after its start (scaled time).</summary>
public sealed class levelfail : Component
{
    private const float Deadline = 30f;

    protected override void Start() => Schedule(nameof(faildone), Deadline);

    public void faildone() => UserInterface.instance?.TimeRanOutFail();
}
