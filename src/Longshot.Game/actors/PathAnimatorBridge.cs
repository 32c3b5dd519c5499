using Longshot.Engine;

namespace Longshot.Game.Actors;

/// <summary>
/// Ties a character's waypoint walk to its animator: "Speed" takes <see cref="walkSpeed"/> when the walk
/// starts and <see cref="idleSpeed"/> when it stops, unless the character is down. While the mission's
/// caution flag is up or the deciding shot is under way, the walk is held.
/// </summary>
public sealed class PathAnimatorBridge : Component
{
    public PathFollower? follower;
    public Animator? animator;
    /// <summary>"Speed" while walking.</summary>
    public float walkSpeed = 1.2f;
    /// <summary>"Speed" when the walk stops.</summary>
    public float idleSpeed = 0.2f;

    protected override void Start()
    {
    }

    protected override void LateUpdate()
    {
    }
}
