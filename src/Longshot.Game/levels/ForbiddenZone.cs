using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Levels;

/// <summary>
/// A place a body must not reach: the first body whose root carries the member's tag to touch it fails the
/// mission, once per scene start. It listens to triggers as well as collisions, since moved bodies raise no
/// collision with fixed ones.
/// </summary>
public abstract class ForbiddenZone : Component
{
    private readonly string _rootTag;

    /// <summary>What reaching the place means, as the fail panel tells it; each scene says.</summary>
    public FailCause cause;

    protected ForbiddenZone(string rootTag) => _rootTag = rootTag;

    /// <summary>The member's class-wide flag, set once the fail has been raised.</summary>
    protected abstract bool Raised { get; set; }

    protected override void Start() => Raised = false;

    protected override void OnCollisionEnter(Collision collision) => Touched(collision.Transform);

    protected override void OnTriggerEnter(Collider other) => Touched(other.Transform);

    private void Touched(Transform other)
    {
        if (Raised || !other.Root.GameObject.CompareTag(_rootTag)) return;
        Raised = true;
        UserInterface.instance?.RecordFailCause(cause);
        UserInterface.instance?.LevelFailDelayFun();
    }
}
