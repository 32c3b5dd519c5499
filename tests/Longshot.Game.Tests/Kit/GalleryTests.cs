using Longshot.Engine;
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
        Assert.DoesNotContain(world.Log.Lines, l => l.Contains("not found", StringComparison.Ordinal) || l.Contains("does not", StringComparison.Ordinal));

        // Every kind on show once, cycling its clips; the range's target stands apart from the show.
        var characters = world.FindObjectsOfType<KitCharacter>().Where(c => c.GetComponent<SpeedCycler>() != null).ToList();
        Assert.Equal(ArtKit.Catalog(world).Kinds.Count, characters.Count);
        Assert.Equal(16, world.FindObjectsOfType<KitRifle>().Count);
        foreach (var r in world.FindObjectsOfType<MeshRenderer>()) Assert.NotNull(world.Rendering.Meshes.Get(r.mesh));

        var cycler = characters[0].GetComponent<SpeedCycler>()!;
        float first = cycler.Current;
        for (int i = 0; i < 100; i++) world.Tick(1f / 30f);
        Assert.NotEqual(first, cycler.Current);
        Assert.Equal(cycler.Current, characters[0].Character!.GetComponent<Animator>()!.GetFloat("Speed"));
    }
}
