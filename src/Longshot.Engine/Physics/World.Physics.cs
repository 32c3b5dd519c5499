namespace Longshot.Engine;

public sealed partial class World
{
    private PhysicsWorld? _physics;

    /// <summary>The rigid-body simulation, ray casts and trigger/collision reports; created on first use.</summary>
    public PhysicsWorld Physics => _physics ??= AddSystem(new PhysicsWorld(this));
}
