using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Actors;

/// <summary>
/// Ties a character's waypoint walk to its animator: "Speed" takes <see cref="walkSpeed"/> when the walk
/// starts and <see cref="idleSpeed"/> when it stops, unless the character is down (3.1), so values that
/// scenarios set in between stay. While the mission's caution flag is up or the deciding shot is under way,
/// the walk is held where it is and the pose left alone.
/// </summary>
public sealed class PathAnimatorBridge : Component
{
    private const float DownSpeed = 3.1f;

    /// <summary>The walk; the follower on this object when the scene leaves it empty.</summary>
    public PathFollower? follower;
    /// <summary>The character's animator; the one on this object or below when the scene leaves it empty.</summary>
    public Animator? animator;
    /// <summary>"Speed" while walking.</summary>
    public float walkSpeed = 1.2f;
    /// <summary>"Speed" when the walk stops.</summary>
    public float idleSpeed = 0.2f;

    private bool _wasMoving;
    private bool _holding;

    protected override void Start()
    {
        UserInterface.CautionBool = false;
        follower ??= GetComponent<PathFollower>();
        animator ??= GetComponentInChildren<Animator>();
    }

    protected override void LateUpdate()
    {
        if (follower == null || follower.IsDestroyed) return;
        bool hold = UserInterface.CautionBool || Gun.enemyDeathConform;
        if (hold)
        {
            // Only a walk this bridge held is released again; a pause from elsewhere is not ours to undo.
            if (!_holding && follower.IsMoving)
            {
                follower.Pause();
                _holding = true;
            }
            return;
        }
        if (_holding)
        {
            _holding = false;
            follower.Resume();
            return;
        }

        bool moving = follower.IsMoving && follower.CurrentSpeed > 0f;
        if (moving == _wasMoving) return;
        _wasMoving = moving;
        if (animator == null || animator.GetFloat("Speed") == DownSpeed) return;
        animator.SetFloat("Speed", moving ? walkSpeed : idleSpeed);
    }
}
