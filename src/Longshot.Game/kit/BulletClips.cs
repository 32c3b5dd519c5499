using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>The bullet's clips: "BulletBreak" moves nothing and calls BreakBullet as the round comes apart near the end of its life.</summary>
internal static class BulletClips
{
    public static IEnumerable<AnimationClip> All()
    {
        yield return new AnimationClip("BulletBreak", 4f).Event(1f, "BreakBullet");
    }
}
