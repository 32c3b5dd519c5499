/*
 * Defines the idle, shot, bolt and reload motions as keyed turns and moves of named rifle parts,
 * with named events for game code to act on.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>The rifle's clips; they move the "Body", "Bolt" and "Magazine" children built by <see cref="RifleFactory"/>.</summary>
internal static class RifleClips
{
    public static IEnumerable<AnimationClip> All()
    {
        // Bolt and magazine keys are positions that include the pivot, so offsets must be added to
        // it or the part jumps away from its place.
        Vector3 bolt = RifleMeshes.BoltPivot, mag = RifleMeshes.MagazinePivot;
        yield return new AnimationClip("Idle", 3f, loop: true)
            .Rotate("Body", (0, new(0, 0, 0)), (1.5f, new(0.6f, 0.4f, 0)), (3f, new(0, 0, 0)));
        // The kick peaks at 0.03 and eases back over the remaining 0.32.
        yield return new AnimationClip("Shoot", 0.35f)
            .Move("Body", (0, Vector3.Zero), (0.03f, new(0, 0.005f, -0.07f)), (0.35f, Vector3.Zero))
            .Rotate("Body", (0, Vector3.Zero), (0.03f, new(-7, 0, 0)), (0.35f, Vector3.Zero))
            .Event(0f, "OnShot");
        // The handle turns up before the bolt slides back, and turns down only once it is forward
        // again at 0.65.
        yield return new AnimationClip("Bolt", 0.9f)
            .Rotate("Bolt", (0, Vector3.Zero), (0.15f, new(0, 0, 70)), (0.65f, new(0, 0, 70)), (0.8f, Vector3.Zero))
            .Move("Bolt", (0, bolt), (0.15f, bolt), (0.35f, bolt + new Vector3(0, 0, -0.09f)), (0.5f, bolt + new Vector3(0, 0, -0.09f)), (0.65f, bolt))
            .Event(0.4f, "OnShellEject").Event(1f, "OnBoltDone");
        yield return new AnimationClip("Reload", 1.8f)
            .Rotate("Body", (0, Vector3.Zero), (0.3f, new(0, 0, 22)), (1.5f, new(0, 0, 22)), (1.8f, Vector3.Zero))
            .Move("Magazine", (0, mag), (0.35f, mag + new Vector3(0, -0.05f, 0)), (0.6f, mag + new Vector3(0, -0.4f, 0.05f)),
                (0.9f, mag + new Vector3(0, -0.4f, 0.05f)), (1.2f, mag + new Vector3(0, -0.05f, 0)), (1.35f, mag))
            .Rotate("Bolt", (0, Vector3.Zero), (1.4f, Vector3.Zero), (1.5f, new(0, 0, 70)), (1.7f, Vector3.Zero))
            .Event(1f, "OnReloadDone");
    }
}
