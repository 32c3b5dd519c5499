/*
 * Collects the component types found on objects in each listed scene and each template, then
 * compares them with the concrete Component classes in the game's assembly. A class found nowhere
 * fails the test by name.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Tests.Content;

/// <summary>Every component class of the game is carried by a scene or a template, so none is written and left unused.</summary>
public sealed class PlacedComponentTests
{
    [Fact]
    public void Every_component_class_is_carried_by_a_scene_or_a_template()
    {
        var carried = new HashSet<Type>();
        var world = GameBoot.CreateWorld();
        var host = new GameHost(world);
        foreach (var scene in world.Scenes.Table.Names)
        {
            world.Scenes.LoadNow(scene);
            // Collecting comes after two steps, so components added while the scene starts up
            // count as carried.
            host.Step(2);
            foreach (var root in world.RootObjects) Collect(root.Transform, carried);
        }
        foreach (var file in Directory.GetFiles(Path.Combine(GameBoot.ContentRoot, "templates"), "*.yaml"))
        {
            var copy = world.Spawn(world.Scenes.GetTemplate(Path.GetFileNameWithoutExtension(file)), Vector3.Zero, Quaternion.Identity);
            Collect(copy.Transform, carried);
        }

        // Types are compared exactly, so a concrete base class is not covered by a placed
        // subclass. Abstract classes are left out, as no object can carry one.
        var unplaced = typeof(GameBoot).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && !carried.Contains(t))
            .Select(t => t.FullName)
            .Order(StringComparer.Ordinal);
        Assert.True(!unplaced.Any(), "placed in no scene or template: " + string.Join(", ", unplaced));
    }

    private static void Collect(Transform t, HashSet<Type> into)
    {
        // Walks the whole tree below the object, children included.
        foreach (var c in t.GameObject.Components) into.Add(c.GetType());
        foreach (var child in t.Children) Collect(child, into);
    }
}
