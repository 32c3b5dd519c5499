/*
 * Checks how YAML scenes and templates turn into live objects in a world. Each test writes its
 * files through a SceneFixture, takes a world from it, loads a scene and then looks the results up
 * by name. The first tests share the Gun template and the Level scene, so a change to either text
 * moves the expected values in several tests. The last two write small scenes of their own, for
 * refused files and for the timing of scene changes.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    /// <summary>
    /// The target path is relative to the template's own root, so each placed or spawned Gun has to
    /// find its own Barrel child.
    /// </summary>
    private const string Gun = """
        name: Gun
        tag: gun
        components:
          - type: Fields
            title: rifle
            target: Barrel
        children:
          - name: Barrel
            position: [0, 0, 1]
        """;

    /// <summary>
    /// In the overrides, the key "#Fields" addresses a component on the template's root, while the
    /// plain key Barrel addresses a child object. Soldier refers to Player in several forms: a path
    /// to a child object, a transform, a component, and also a template name for spawn.
    /// </summary>
    private const string Level = """
        objects:
          - name: Player
            template: Gun
            position: [1, 2, 3]
            overrides:
              "#Fields": { count: 7 }
              Barrel: { position: [0, 0, 2] }
          - name: Soldier
            tag: Enemy
            layer: 8
            rotation: [0, 90, 0]
            components:
              - type: Fields
                count: 3
                speed: 1.5
                armed: true
                offset: [1, 2, 3]
                tint: "#FF000080"
                mood: Angry
                steps: [0, 2.5, 5]
                names: [a, b]
                target: Player/Barrel
                anchor: Player
                buddy: Player
                spawn: Gun
                stop: { label: gate, at: [4, 5, 6] }
            children:
              - name: Head
                active: false
        """;

    [Fact]
    public void A_scene_file_becomes_objects_with_every_kind_of_field_set_before_they_wake()
    {
        using var fx = new SceneFixture("Level1").Template("Gun", Gun).Scene("Level1", Level);
        var world = fx.NewWorld();
        world.Scenes.LoadNow("Level1");

        var soldier = world.Find("Soldier")!;
        var f = soldier.GetComponent<Fields>()!;
        Assert.Equal(("Enemy", 8), (soldier.Tag, soldier.Layer));
        Assert.Equal(90f, soldier.Transform.EulerAngles.Y, 3);
        Assert.Equal((3, 1.5f, true, Mood.Angry), (f.count, f.speed, f.armed, f.mood));
        Assert.Equal(new Vector3(1, 2, 3), f.offset);
        // The colour text ends in an alpha byte: 0x80 is 128, hence 128 / 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), f.tint);
        Assert.Equal(new[] { 0f, 2.5f, 5f }, f.steps);
        Assert.Equal(new[] { "a", "b" }, f.names);
        Assert.Equal("Barrel", f.target!.Name);
        // Matches only if target was already set when this name was recorded, which is what pins
        // the order of setting fields before waking.
        Assert.Equal("Barrel", f.seenInAwake);
        Assert.Same(world.Find("Player")!.Transform, f.anchor);
        Assert.Same(world.Find("Player")!.GetComponent<Fields>(), f.buddy);
        Assert.Equal("Gun", f.spawn!.Name);
        Assert.Equal(("gate", new Vector3(4, 5, 6)), (f.stop!.label, f.stop.at));
        Assert.False(soldier.Transform.Find("Head")!.GameObject.ActiveSelf);
        // The 3 is a marker and not an object count: the left side yields 3 when the active index
        // is 0 and -1 otherwise, so this checks the index and the name together.
        Assert.Equal((3, "Level1"), (world.Scenes.ActiveIndex == 0 ? 3 : -1, world.Scenes.ActiveName));
    }

    [Fact]
    public void A_placed_template_takes_the_scenes_overrides_and_keeps_its_own_references()
    {
        using var fx = new SceneFixture("Level1").Template("Gun", Gun).Scene("Level1", Level);
        var world = fx.NewWorld();
        world.Scenes.LoadNow("Level1");
        var player = world.Find("Player")!;
        var f = player.GetComponent<Fields>()!;
        Assert.Equal(("gun", 7, "rifle"), (player.Tag, f.count, f.title));
        Assert.Same(player.Transform.Find("Barrel")!.GameObject, f.target);
        // The override replaces the template's local position instead of adding to it: Player at
        // (1, 2, 3) plus Barrel at (0, 0, 2) gives z = 5, where the template's own (0, 0, 1) would
        // give 4.
        Assert.Equal(new Vector3(1, 2, 5), player.Transform.Find("Barrel")!.Position);
    }

    [Fact]
    public void Spawning_a_template_names_the_copy_clone_and_wires_it_to_itself()
    {
        using var fx = new SceneFixture("Level1").Template("Gun", Gun).Scene("Level1", Level);
        var world = fx.NewWorld();
        world.Scenes.LoadNow("Level1");
        var template = world.Find("Soldier")!.GetComponent<Fields>()!.spawn!;
        var a = world.Spawn(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var b = world.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.Equal("Gun(Clone)", a.Name);
        // The spawn position (5, 0, 0) plus the template's local Barrel offset (0, 0, 1), without
        // the override that the scene puts on Player.
        Assert.Equal(new Vector3(5, 0, 1), a.Transform.Find("Barrel")!.Position);
        // Compares by reference, because a target still pointing at the template's Barrel, or at
        // the first copy's, would have the same name.
        Assert.Same(b.Transform.Find("Barrel")!.GameObject, b.GetComponent<Fields>()!.target);
        Assert.Equal("rifle", a.GetComponent<Fields>()!.title);
    }

    [Theory]
    [InlineData("      - type: Fields\n        sped: 2\n", "Level1.yaml:6: object 'Soldier', component Fields: unknown field 'sped'")]
    [InlineData("      - type: Feilds\n", "unknown component 'Feilds'")]
    [InlineData("      - type: Fields\n        mood: Happy\n", "field 'mood': 'Happy' is not one of Mood")]
    [InlineData("      - type: Fields\n        count: lots\n", "field 'count': 'lots' is not a whole number")]
    [InlineData("      - type: Fields\n        target: Nowhere/Man\n", "object 'Soldier', component Fields: field 'target': no object at 'Nowhere/Man'")]
    [InlineData("      - type: Fields\n        spawn: Bazooka\n", "no template named 'Bazooka'")]
    public void A_broken_scene_file_is_refused_with_one_message_and_nothing_half_loaded(string component, string expected)
    {
        using var fx = new SceneFixture("Good", "Level1")
            .Scene("Good", "objects:\n  - name: Keeper\n")
            .Scene("Level1", "objects:\n  - name: Early\n  - name: Soldier\n    components:\n" + component);
        var world = fx.NewWorld();
        world.Scenes.LoadNow("Good");
        var ex = Assert.Throws<SceneFormatException>(() => world.Scenes.LoadNow("Level1"));
        Assert.True(ex.Message.Contains(expected, StringComparison.Ordinal), ex.Message);
        // Early stands before the faulty object in the file, so its absence shows that objects
        // ahead of the error were not left in the world.
        Assert.Null(world.Find("Early"));
        Assert.NotNull(world.Find("Keeper"));
        Assert.Equal("Good", world.Scenes.ActiveName);
    }

    [Fact]
    public void Loading_by_index_or_name_happens_at_the_end_of_the_frame_and_keeps_survivors()
    {
        using var fx = new SceneFixture("A", "B")
            .Scene("A", "objects:\n  - name: Service\n    keepAcrossScenes: true\n  - name: OnlyA\n")
            .Scene("B", "objects:\n  - name: OnlyB\n");
        var world = fx.NewWorld();
        // A name made of digits picks by index here: "0" loads A.
        world.Scenes.LoadNow("0");
        world.Scenes.Load(1);
        // Load only queues the change, so A's objects are still there until Tick ends the frame.
        Assert.NotNull(world.Find("OnlyA"));
        world.Tick(0.01f);
        Assert.Null(world.Find("OnlyA"));
        Assert.NotNull(world.Find("OnlyB"));
        Assert.NotNull(world.Find("Service"));
        Assert.Equal((1, "B"), (world.Scenes.ActiveIndex, world.Scenes.ActiveName));
        // An unknown name passed to Load is reported in the log and does not throw, unlike the
        // broken files that LoadNow refuses.
        world.Scenes.Load("Nowhere");
        Assert.True(world.Log.Contains("Nowhere"));
    }
}
