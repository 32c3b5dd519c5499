using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Cameras;

/// <summary>
/// A chase camera for kill shots: it finds its target by tag ("ALA", else "outline", else "Enemy") and keeps
/// behind and above it, turning with it and always facing it.
/// </summary>
public sealed class Deathcamstart : Component
{
    public static Deathcamstart? ins;

    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float rotationDamping;
    public float heightDamping;

    private static readonly string[] TargetTags = ["ALA", "outline", "Enemy"];

    protected override void Awake() => ins = this;

    protected override void Start() => PickTarget();

    protected override void LateUpdate()
    {
        // Until the mission has a complete panel to show, the chosen target may change from frame to frame.
        if (UserInterface.instance is not { IsDestroyed: false, COMPLETE: not null }) PickTarget();
        if (target == null || target.GameObject.IsDestroyed) return;
        ChaseStep.Apply(Transform, target, distance, height, rotationDamping, heightDamping, World.Time.DeltaTime);
        ChaseStep.Face(Transform, target);
    }

    /// <summary>Scene-event hook: shows an animal ("Ele", else "TT" from closer, else the enemy).</summary>
    public void AnimalSHOW()
    {
        if (World.FindWithTag("Ele") is { } ele)
        {
            target = ele.Transform;
            return;
        }
        if (World.FindWithTag("TT") is { } tt)
        {
            distance = 5f;
            height = 4f;
            target = tt.Transform;
            return;
        }
        if (World.FindWithTag("Enemy") is { } enemy) target = enemy.Transform;
    }

    private void PickTarget()
    {
        foreach (var tag in TargetTags)
        {
            if (World.FindWithTag(tag) is not { } found) continue;
            target = found.Transform;
            return;
        }
    }
}
