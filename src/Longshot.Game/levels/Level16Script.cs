using System.Collections;
using Longshot.Engine;
using Longshot.Game.Weapon;

namespace Longshot.Game.Levels;

/// <summary>
/// Two enemies of the sixteenth mission: they set off walking at 20 s, and every shot sends whoever still
/// stands running a second later. The shot flag is lowered only at the end of the frame that heard it, so a
/// second listener updating after this one in the same scene hears the same shot.
/// </summary>
public sealed class Level16Script : Component
{
    private const float WalksAt = 20f;
    private const float ReactionDelay = 1f;
    private const float Walking = 5.1f;
    private const float Running = 2.1f;

    /// <summary>Path follower of the first enemy.</summary>
    public PathFollower? enemy1;
    /// <summary>Path follower of the second enemy.</summary>
    public PathFollower? Enemy2;
    /// <summary>Animator of the first enemy.</summary>
    public Animator? Enemy11;
    /// <summary>Animator of the second enemy.</summary>
    public Animator? Enemy22;

    private bool _heardShot;

    protected override void Start()
    {
        GunHanddle.Gunfire = false;
        StartSequence(SetOffAfter(WalksAt, Walking));
    }

    protected override void Update()
    {
        if (!GunHanddle.Gunfire) return;
        _heardShot = true;
        StartSequence(SetOffAfter(ReactionDelay, Running));
    }

    protected override void LateUpdate()
    {
        if (!_heardShot) return;
        _heardShot = false;
        GunHanddle.Gunfire = false;
    }

    private IEnumerator SetOffAfter(float wait, float pace)
    {
        yield return new WaitSeconds(wait);
        SetOff(enemy1, Enemy11, pace);
        SetOff(Enemy2, Enemy22, pace);
    }

    private static void SetOff(PathFollower? path, Animator? animator, float pace)
    {
        if (CharacterSpeed.IsDown(animator)) return;
        CharacterSpeed.Set(animator, pace);
        if (path != null) path.Enabled = true;
    }
}
