using Longshot.Engine;

namespace Longshot.Game.Cameras;

/// <summary>Detaches its object from its parent at start, keeping where it is in the world.</summary>
public sealed class nullparent : Component
{
    protected override void Start() => Transform.SetParent(null, true);
}
