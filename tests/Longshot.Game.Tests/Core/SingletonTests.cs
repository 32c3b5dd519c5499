/*
 * Pins how three singleton bases treat a further copy: SingletonLocal finds or makes one for the
 * world it is given, SingletonPersistent keeps the first and destroys later ones, and
 * SingletonInternal moves on to the newest. Each test has its own nested type, because static
 * fields of a generic class are separate for each type argument. Two tests clear instance first,
 * since a static outlives the World it was set in.
 */
using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

public class SingletonTests
{
    public sealed class LocalThing : SingletonLocal<LocalThing>;

    public sealed class KeptThing : SingletonPersistent<KeptThing>;

    public sealed class NewestThing : SingletonInternal<NewestThing>;

    [Fact]
    public void Local_singleton_is_found_in_the_scene_or_made_on_first_use()
    {
        var world = new World();
        LocalThing.instance = null;
        var made = LocalThing.Instance(world);
        Assert.Equal("LocalThing", made.Name);
        Assert.Same(made, LocalThing.Instance(world));

        var other = new World();
        // The first world's copy is gone before the second world is asked, so a remembered
        // reference to it must not be returned.
        world.Destroy(made.GameObject);
        world.Tick(0.01f);
        var placed = other.CreateObject("Placed").AddComponent<LocalThing>();
        Assert.Same(placed, LocalThing.Instance(other));
    }

    [Fact]
    public void Persistent_singleton_keeps_the_first_copy_across_scenes_and_drops_later_ones()
    {
        var world = new World();
        KeptThing.instance = null;
        var first = world.CreateObject("First").AddComponent<KeptThing>();
        var second = world.CreateObject("Second").AddComponent<KeptThing>();
        // Gives a destroy queued by the second copy a frame to take effect before it is checked.
        world.Tick(0.01f);

        Assert.Same(first, KeptThing.instance);
        Assert.True(first.GameObject.SurvivesSceneLoad);
        Assert.True(second.GameObject.IsDestroyed);
    }

    [Fact]
    public void Internal_singleton_is_always_the_newest_copy()
    {
        var world = new World();
        world.CreateObject("First").AddComponent<NewestThing>();
        var second = world.CreateObject("Second").AddComponent<NewestThing>();
        Assert.Same(second, NewestThing.instance);
    }
}
