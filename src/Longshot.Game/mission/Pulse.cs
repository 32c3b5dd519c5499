using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>A panel button that breathes: scales down to a low size and up to a high one, a second each way, for as long as it lives.</summary>
internal static class Pulse
{
    private const float HalfPeriod = 1f;

    public static void Start(TweenSystem tweens, Transform target, float low, float high) => Shrink(tweens, target, low, high);

    private static void Shrink(TweenSystem tweens, Transform target, float low, float high) =>
        tweens.Scale(target, low, HalfPeriod).OnComplete(() => Grow(tweens, target, low, high));

    private static void Grow(TweenSystem tweens, Transform target, float low, float high) =>
        tweens.Scale(target, high, HalfPeriod).OnComplete(() => Shrink(tweens, target, low, high));
}
