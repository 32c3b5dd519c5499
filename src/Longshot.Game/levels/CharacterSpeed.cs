using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>
/// The "Speed" parameter every character's animator carries: its value picks the pose or gait, and 3.1 means
/// the character is down. Scenario components read and set it through here; a missing animator is skipped.
/// </summary>
public static class CharacterSpeed
{
    public const string Parameter = "Speed";
    public const float Down = 3.1f;

    public static bool IsDown(Animator? animator) => animator != null && animator.GetFloat(Parameter) == Down;

    public static void Set(Animator? animator, float value) => animator?.SetFloat(Parameter, value);

    /// <summary>Sets <paramref name="value"/> unless the character is down.</summary>
    public static void SetUnlessDown(Animator? animator, float value)
    {
        if (!IsDown(animator)) Set(animator, value);
    }

    /// <summary>Turns the character (the animator's topmost object) about the vertical axis to face <paramref name="target"/>.</summary>
    public static void Face(Animator? animator, Transform? target)
    {
        if (animator == null || target == null) return;
        var root = animator.Transform.Root;
        var at = target.Position;
        at.Y = root.Position.Y;
        if (System.Numerics.Vector3.DistanceSquared(at, root.Position) > 1e-6f) root.LookAt(at);
    }
}
