namespace Longshot.Engine;

/// <summary>
/// A state of a controller: the clip it plays (by library name, or a clip object built in code; none for an
/// empty state), a speed multiplier and whether it loops (null follows the clip).
/// </summary>
public sealed record AnimatorState(string Name, string? ClipName = null, float Speed = 1f, bool? Loop = null)
{
    /// <summary>A clip built in code, used instead of <see cref="ClipName"/>.</summary>
    public AnimationClip? Clip { get; init; }
}
