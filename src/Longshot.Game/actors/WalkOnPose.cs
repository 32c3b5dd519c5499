using Longshot.Engine;
using Longshot.Game.Levels;

namespace Longshot.Game.Actors;

/// <summary>
/// Scene hook for a character a scenario only poses: when its animator's "Speed" takes <see cref="speed"/>
/// (the scenario's cue, such as a shot that sends him off), its path follower is enabled and he sets off. A
/// character who is down stays where he fell.
/// </summary>
public sealed class WalkOnPose : Component
{
    public float speed;
    /// <summary>The walk; the follower on this object when the scene leaves it empty.</summary>
    public PathFollower? follower;
    /// <summary>The character's animator; the one on this object or below when the scene leaves it empty.</summary>
    public Animator? animator;

    protected override void Start()
    {
        follower ??= GetComponent<PathFollower>();
        animator ??= GetComponentInChildren<Animator>();
    }

    protected override void Update()
    {
        if (follower == null || follower.Enabled || CharacterSpeed.IsDown(animator)) return;
        if (animator != null && animator.GetFloat(CharacterSpeed.Parameter) == speed) follower.Enabled = true;
    }
}
