/*
 * Checks that clip, tag and handler method names in a scene are compared with what the game has
 * defined, and that the error points at the exact line and item. One scene text carries three bad
 * names; each refusal test repairs the ones that would be reported first, so that the load reaches
 * the one it is about. World sets up which checks are active before anything is loaded.
 */
using Longshot.Engine;

namespace Longshot.Engine.Tests.Scenes;

/// <summary>Names a scene file types are checked against what the game defined, wherever the name sits.</summary>
public class SceneNameTests
{
    private const string Scene = """
        objects:
          - name: Panel
            components:
              - { type: Animation, clips: [wave, wavee] }
          - template: Crate
            overrides:
              "Lid": { tag: Lidd }
          - name: Ui
            components:
              - { type: Button, onClick: [{ target: Panel, method: Stop }, { target: Panel, method: Stopp }] }
        """;

    private static World World(SceneFixture fx, bool defined, bool methods)
    {
        var world = fx.NewWorld();
        // Both clips exist in the registry, so a refusal of 'wavee' can come only from the defined
        // names below.
        world.Animation.Clips.Register(new AnimationClip("wave", 1f));
        world.Animation.Clips.Register(new AnimationClip("wavee", 1f));
        if (defined)
        {
            world.Scenes.Names.Define(SceneNames.Clip, n => n == "wave", () => ["wave"]);
            world.Scenes.Names.Define(SceneNames.Tag, n => n is "Untagged" or "Lid", () => ["Lid"]);
        }
        world.Scenes.Names.CheckMethods = methods;
        return world;
    }

    private static SceneFixture Fixture(string scene) =>
        new SceneFixture("Level1").Scene("Level1", scene).Template("Crate", "name: Crate\nchildren:\n  - name: Lid\n");

    [Theory]
    [InlineData("clips: [wave, wavee]", "Level1.yaml:4: object 'Panel', component Animation: field 'clips'[1]: no clip named 'wavee' (did you mean 'wave'?)")]
    [InlineData(null, "Level1.yaml:7: object 'Crate', override 'Lid': tag: no tag named 'Lidd' (did you mean 'Lid'?)")]
    public void A_name_nobody_defined_is_refused_in_lists_and_overrides(string? keep, string expected)
    {
        string scene = keep == null ? Scene.Replace("wavee", "wave", StringComparison.Ordinal) : Scene;
        using var fx = Fixture(scene);
        var ex = Assert.Throws<SceneFormatException>(() => World(fx, defined: true, methods: false).Scenes.LoadNow("Level1"));
        Assert.Equal(expected, ex.Message);
    }

    [Fact]
    public void A_handler_method_is_refused_at_its_own_item_once_the_game_asks_for_method_checks()
    {
        using var fx = Fixture(Scene.Replace("wavee", "wave", StringComparison.Ordinal).Replace("Lidd", "Lid", StringComparison.Ordinal));
        var ex = Assert.Throws<SceneFormatException>(() => World(fx, defined: true, methods: true).Scenes.LoadNow("Level1"));
        // The index counts from zero, so [1] is the second handler; Stop at [0] was accepted.
        Assert.Equal("Level1.yaml:10: object 'Ui', component Button: field 'onClick[1]': no public method 'Stopp' on any component of 'Panel'", ex.Message);
    }

    [Fact]
    public void Kinds_nobody_defined_and_methods_are_not_checked_unless_asked()
    {
        using var fx = Fixture(Scene);
        var world = World(fx, defined: false, methods: false);
        world.Scenes.LoadNow("Level1");
        // With no tag names defined, the misspelt tag is applied as written.
        Assert.Equal("Lidd", world.Find("Crate")!.Transform.Find("Lid")!.GameObject.Tag);
    }
}
