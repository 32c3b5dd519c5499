/*
 * Loads the gallery scene into a bare kit world and ticks it by hand, without a game host. One
 * test checks that the scene loads without complaints and that its characters step through their
 * speeds; the other brings down the range target and sets off a barrel blast. Changes made by a
 * call, such as damage, are checked after some ticks because the world needs them to act on it.
 */
using Longshot.Engine;
using System.Numerics;
using Longshot.Game.Ballistics;
using Longshot.Game.Kit;

namespace Longshot.Game.Tests.Kit;

public class GalleryTests
{
    [Fact]
    public void The_gallery_loads_and_its_characters_cycle_their_clips()
    {
        var world = KitWorld.Create();
        world.Scenes.LoadAdditive(Path.Combine(GameBoot.ContentRoot, "scenes", "Gallery.yaml"));
        for (int i = 0; i < 5; i++) world.Tick(1f / 30f);
        // Unresolved names show up as log lines and not as exceptions, so the log is searched
        // after a few ticks have let the scene's components run.
        Assert.DoesNotContain(world.Log.Lines, l => l.Contains("not found", StringComparison.Ordinal) || l.Contains("does not", StringComparison.Ordinal));

        // Every kind on show once, cycling its clips; the range's target stands apart from the show.
        var characters = world.FindObjectsOfType<KitCharacter>().Where(c => c.GetComponent<SpeedCycler>() != null).ToList();
        Assert.Equal(ArtKit.Catalog(world).Kinds.Count, characters.Count);
        Assert.Equal(16, world.FindObjectsOfType<KitRifle>().Count);
        foreach (var r in world.FindObjectsOfType<MeshRenderer>()) Assert.NotNull(world.Rendering.Meshes.Get(r.mesh));

        var cycler = characters[0].GetComponent<SpeedCycler>()!;
        float first = cycler.Current;
        // A hundred ticks are about 3.3 seconds, long enough for the cycler to leave its first
        // speed.
        for (int i = 0; i < 100; i++) world.Tick(1f / 30f);
        Assert.NotEqual(first, cycler.Current);
        Assert.Equal(cycler.Current, characters[0].Character!.GetComponent<Animator>()!.GetFloat("Speed"));
    }

    [Fact]
    public void The_range_target_falls_at_zero_hit_points_and_the_barrel_blast_debris_is_gone_once_it_lands()
    {
        var world = KitWorld.Create();
        world.Scenes.LoadAdditive(Path.Combine(GameBoot.ContentRoot, "scenes", "Gallery.yaml"));
        world.Tick(1f / 30f);

        var target = world.Find("Armoured Target")!;
        var status = target.GetComponent<Status>()!;
        // One hit of 150 must leave the same target standing; only the second brings it down and
        // puts the ragdoll in its place.
        status.ApplyDamage(150, Vector3.Zero, 0);
        world.Tick(1f / 30f);
        Assert.Same(target, world.Find("Armoured Target"));
        status.ApplyDamage(150, Vector3.Zero, 0);
        for (int i = 0; i < 3; i++) world.Tick(1f / 30f);
        Assert.Null(world.Find("Armoured Target"));
        var fallen = Assert.Single(world.FindObjectsOfType<AS_RagdollReplace>());
        Assert.Equal(target.Transform.Position, fallen.Transform.Position);
        Assert.Equal(0.5f, fallen.GetComponent<Animation>()!["dead"]!.speed);

        var blast = world.Spawn(world.Scenes.GetTemplate("BarrelBlast"), new Vector3(0.5f, 0.9f, 4f), Quaternion.Identity);
        // The debris is counted right after spawning, so that the empty result three seconds later
        // proves removal and not a blast that never had any.
        Assert.Equal(2, world.FindObjectsOfType<collisiondestroy>().Count);
        for (int i = 0; i < 90; i++) world.Tick(1f / 30f);
        Assert.Empty(world.FindObjectsOfType<collisiondestroy>());
        Assert.Equal("Kit/ExplosionRamp", blast.GetComponentInChildren<ExplosionMat>()!.RampTex);
    }
}
