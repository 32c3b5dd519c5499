using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Levels;

/// <summary>
/// A place the boss must not reach: the first touch of his body to touch it fails the mission, once per scene start.
/// It listens to triggers as well as collisions, since moved bodies raise no collision with fixed ones.
/// </summary>
public sealed class Chk_Villianend : Component
{
    private const string RootTag = "Boss";

    /// <summary>Set once the fail has been raised.</summary>
    public static bool touchbody;

    protected override void Start() => touchbody = false;

    protected override void OnCollisionEnter(Collision collision) => Touched(collision.Transform);

    protected override void OnTriggerEnter(Collider other) => Touched(other.Transform);

    private static void Touched(Transform other)
    {
        if (touchbody || !other.Root.GameObject.CompareTag(RootTag)) return;
        touchbody = true;
        UserInterface.instance?.LevelFailDelayFun();
    }
}
