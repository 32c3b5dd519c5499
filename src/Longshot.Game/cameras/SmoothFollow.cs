using Longshot.Engine;

namespace Longshot.Game.Cameras;

/// <summary>A chase camera behind and above its target; it faces the target unless <see cref="lookat"/> is set.</summary>
public sealed class SmoothFollow : Component
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public bool lookat;

    protected override void LateUpdate()
    {
        if (target == null || target.GameObject.IsDestroyed) return;
        ChaseStep.Apply(Transform, target, distance, height, rotationDamping, heightDamping, World.Time.DeltaTime);
        if (!lookat) ChaseStep.Face(Transform, target);
    }
}
