using Longshot.Engine;

namespace Longshot.Game.Ballistics;

/// <summary>Removes its object on any collision (debris, projectiles).</summary>
public sealed class collisiondestroy : Component
{
    protected override void OnCollisionEnter(Collision collision) => Destroy(GameObject);
}
