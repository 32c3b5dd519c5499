using Longshot.Engine;

namespace Longshot.Game.Cameras;

/// <summary>The time values normal play returns to after bullet time.</summary>
internal static class TimeDefaults
{
    public const float PhysicsStep = 0.03f;
    public const float MaximumFrameTime = 0.44444f;
    /// <summary>Physics step while bullet time is being skipped.</summary>
    public const float SkipPhysicsStep = 0.0333333f;

    /// <summary>Full speed, the normal physics step and the normal cap on one frame's time.</summary>
    public static void Restore(GameTime time)
    {
        time.TimeScale = 1f;
        time.FixedDeltaTime = PhysicsStep;
        time.MaximumDeltaTime = MaximumFrameTime;
    }
}
