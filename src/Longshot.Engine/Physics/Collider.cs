namespace Longshot.Engine;

/// <summary>Base of the box, sphere and capsule colliders; a trigger reports entries instead of colliding.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
}
