using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>The bullet's clips: "BulletBreak" moves nothing and calls BreakBullet as the round comes apart, half a second before its three-second life ends.</summary>
internal static class BulletClips
{
    public static IEnumerable<AnimationClip> All()
    {
        yield return new AnimationClip("BulletBreak", 2.5f).Event(1f, "BreakBullet");
    }
}
