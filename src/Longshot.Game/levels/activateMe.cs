using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>A projector that comes on half a second in: it switches on the spot light among its children.</summary>
public sealed class activateMe : Component
{
    private const float Delay = 0.5f;

    protected override void Start() => Schedule(nameof(av), Delay);

    public void av()
    {
        var projector = GetComponentsInChildren<Light>(includeInactive: true).FirstOrDefault(l => l.lightType == LightType.Spot);
        if (projector != null) projector.Enabled = true;
    }
}
