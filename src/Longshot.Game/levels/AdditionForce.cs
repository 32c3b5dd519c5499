using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>A constant push: every physics step adds <see cref="thrust"/> along the object's forward to <see cref="rb"/>.</summary>
public sealed class AdditionForce : Component
{
    public float thrust;
    public Rigidbody? rb;

    protected override void FixedUpdate() => rb?.AddForce(Transform.Forward * thrust);
}
