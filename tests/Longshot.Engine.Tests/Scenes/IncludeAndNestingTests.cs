/*
 * Checks how object references and overrides resolve when a scene is assembled from included
 * fragments and nested templates. Each test registers YAML texts with a SceneFixture, makes a
 * world from it and loads the scene, then compares object identities instead of names alone. Gun
 * and Shell are the shared inputs: Shell places a Gun, and the scene that includes Shell must
 * supply the Target object it refers to.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Scenes;

/// <summary>Shared fragments a scene includes, and templates whose root places another template.</summary>
public class IncludeAndNestingTests
{
    /// <summary>
    /// The path Barrel is resolved from the gun's own root, so each placed copy points at its own
    /// child.
    /// </summary>
    private const string Gun = """
        name: Gun
        components:
          - type: Fields
            target: Barrel
        children:
          - name: Barrel
            position: [0, 0, 1]
        """;

    /// <summary>
    /// Target is not defined here, so this fragment loads only within a scene that has a root of
    /// that name. Paths such as Post/Barrel start at a root object, and the key "#Fields" picks a
    /// component on the placed template's root.
    /// </summary>
    private const string Shell = """
        objects:
          - name: Controller
            components:
              - type: Fields
                target: Target
                anchor: Post/Barrel
                title: shared
          - name: Post
            template: Gun
            overrides:
              "#Fields": { buddy: Controller }
        """;

    [Fact]
    public void Included_roots_join_the_scene_reference_it_both_ways_and_take_its_overrides_by_root_path()
    {
        // An override key is a path, with #Type added when it sets a component's fields; without
        // it the key sets the object itself, such as its position.
        using var fx = new SceneFixture("Mission").Template("Gun", Gun).Include("Shell", Shell).Scene("Mission", """
            include: [Shell]
            overrides:
              "Controller#Fields": { title: mission, count: 4 }
              "Post": { position: [5, 0, 0] }
              "Post/Barrel": { position: [0, 0, 3] }
              "Post#Fields": { target: Target }
            objects:
              - name: Target
                components:
                  - type: Fields
                    target: Post/Barrel
                    buddy: Controller
            """);
        var world = fx.NewWorld();
        world.Scenes.LoadNow("Mission");
        var controller = world.Find("Controller")!.GetComponent<Fields>()!;
        var post = world.Find("Post")!;
        var target = world.Find("Target")!;
        // Included roots come before the scene's own.
        Assert.Equal(new[] { "Controller", "Post", "Target" }, world.RootObjects.Select(r => r.Name));
        Assert.Equal(("mission", 4), (controller.title, controller.count));
        Assert.Same(target, controller.target);
        // The scene overrides only title and count on the controller, so the anchor given in the
        // fragment survives.
        Assert.Same(post.Transform.Find("Barrel"), controller.anchor);
        // The override replaces the barrel's local Z of 1 with 3 instead of adding to it; with
        // Post at X 5 the world position is 5, 0, 3.
        Assert.Equal(new Vector3(5, 0, 3), post.Transform.Find("Barrel")!.Position);
        // Three layers meet on this component: the template's target Barrel gives way to the
        // scene's Target, while the buddy set by the fragment stays.
        Assert.Same(target, post.GetComponent<Fields>()!.target);
        Assert.Same(controller, post.GetComponent<Fields>()!.buddy);
        Assert.Same(post.Transform.Find("Barrel")!.GameObject, target.GetComponent<Fields>()!.target);
        Assert.Same(controller, target.GetComponent<Fields>()!.buddy);
    }

    [Fact]
    public void A_template_of_a_template_resolves_its_overrides_from_its_own_copy()
    {
        // Scope exists only in LongGun, so the override must resolve after its children are added
        // to the Gun. A lone dot refers to the object holding the component.
        using var fx = new SceneFixture("Range").Template("Gun", Gun).Template("LongGun", """
            name: LongGun
            template: Gun
            overrides:
              "#Fields": { anchor: Scope, buddy: ., title: long }
              "Barrel": { position: [0, 0, 2] }
            children:
              - name: Scope
            """).Scene("Range", """
            objects:
              - { name: A, template: LongGun, position: [10, 0, 0] }
              - { name: B, template: LongGun, overrides: { "#Fields": { count: 2 } } }
            """);
        var world = fx.NewWorld();
        world.Scenes.LoadNow("Range");
        // A copy spawned at run time must resolve its references in the same way as the two placed
        // by the scene.
        var spawned = world.Spawn(world.Scenes.GetTemplate("LongGun"), new Vector3(0, 5, 0), Quaternion.Identity);
        foreach (var copy in new[] { world.Find("A")!, world.Find("B")!, spawned })
        {
            var f = copy.GetComponent<Fields>()!;
            // Comparing with the copy's own child catches references that lead to another copy or
            // to the template.
            Assert.Same(copy.Transform.Find("Barrel")!.GameObject, f.target);
            Assert.Same(copy.Transform.Find("Scope"), f.anchor);
            Assert.Same(f, f.buddy);
            Assert.Equal("long", f.title);
        }
        Assert.Equal(new Vector3(10, 0, 2), world.Find("A")!.Transform.Find("Barrel")!.Position);
        // B's override adds a count without losing LongGun's overrides; the loop above has already
        // found its title to be "long".
        Assert.Equal(2, world.Find("B")!.GetComponent<Fields>()!.count);
    }

    [Theory]
    [InlineData("include: [Nothing]\nobjects: []\n", "Mission.yaml:1: include: no shared fragment named 'Nothing'")]
    [InlineData("include: [Shell]\noverrides:\n  \"Target#Fields\": { count: 1 }\nobjects:\n  - name: Target\n", "Mission.yaml:3: scene, override 'Target#Fields': no included object named 'Target'")]
    [InlineData("include: [Shell]\noverrides:\n  \"Post/Stock\": { active: false }\nobjects:\n  - name: Target\n", "Mission.yaml:3: scene, override 'Post/Stock': included object 'Post' has no object at 'Stock'")]
    [InlineData("include: [Shell]\noverrides:\n  \"Controller#Fields\": { target: Nowhere }\nobjects:\n  - name: Target\n", "Mission.yaml:3: scene, override 'Controller#Fields': field 'target': no object at 'Nowhere'")]
    [InlineData("include: [Shell]\nobjects:\n  - name: Post\n", "Mission.yaml: object 'Post' is already placed by an included fragment")]
    [InlineData("include: [Shell]\nobjects: []\n", "Shell.yaml:5: object 'Controller', component Fields: field 'target': no object at 'Target'")]
    [InlineData("include: [Loop]\nobjects: []\n", "fragment 'Loop' includes itself")]
    public void A_bad_include_or_override_is_refused_with_its_file_and_line(string scene, string expected)
    {
        // Loop is registered for all the cases but causes an error only in the one that includes
        // it.
        using var fx = new SceneFixture("Mission").Template("Gun", Gun).Include("Shell", Shell)
            .Include("Loop", "include: [Loop]\nobjects: []\n").Scene("Mission", scene);
        var world = fx.NewWorld();
        var ex = Assert.Throws<SceneFormatException>(() => world.Scenes.LoadNow("Mission"));
        Assert.True(ex.Message.Contains(expected, StringComparison.Ordinal), ex.Message);
        // A refused load leaves no objects behind, not even those that were valid.
        Assert.Empty(world.RootObjects);
    }
}
