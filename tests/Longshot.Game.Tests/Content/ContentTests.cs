/*
 * Reads the shipped data folder as it stands and fails on whatever the game refuses in it. Scenes
 * and templates become one theory row per file, found by listing the folders, so a new file is
 * tested without being added here. Scenes are loaded and stepped, templates spawned, and shared
 * fragments, clips, controllers, kit tables, ads and links read. Some faults are thrown and others
 * only logged, so several tests search the log as well.
 */
using Longshot.Engine;
using Longshot.Game;

namespace Longshot.Game.Tests.Content;

/// <summary>Every scene and template file the game ships loads cleanly and every reference in it resolves.</summary>
public class ContentTests
{
    private static string Data => GameBoot.ContentRoot;

    public static TheoryData<string> SceneFiles() =>
        new(Directory.GetFiles(Path.Combine(Data, "scenes"), "*.yaml")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(n => n != "scenes")
            .Order(StringComparer.Ordinal)!);

    /// <summary>
    /// With no templates a single empty name is returned, because xUnit fails a theory that has no
    /// rows. The test returns at once on that name.
    /// </summary>
    public static TheoryData<string> TemplateFiles()
    {
        var dir = Path.Combine(Data, "templates");
        var names = Directory.Exists(dir) ? Directory.GetFiles(dir, "*.yaml").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).ToList() : Enumerable.Empty<string>();
        var data = new TheoryData<string>();
        foreach (var n in names) data.Add(n!);
        if (data.Count == 0) data.Add("");
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneFiles))]
    public void Every_scene_file_is_in_the_table_and_loads(string name)
    {
        var world = GameBoot.CreateWorld();
        Assert.Contains(name, world.Scenes.Table.Names);
        world.Scenes.LoadNow(name);
        Assert.Equal(name, world.Scenes.ActiveName);
        Assert.NotEmpty(world.RootObjects);
        // Stepping runs the scene's components. What they throw is looked for in the log, as the
        // world is not set to rethrow here.
        new GameHost(world).Step(3);
        Assert.DoesNotContain(world.Log.Lines, l => l.Contains(" threw in ", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_shared_fragment_reads_cleanly()
    {
        var world = GameBoot.CreateWorld();
        var files = Directory.GetFiles(Path.Combine(Data, "includes"), "*.yaml");
        Assert.NotEmpty(files);
        // There is no assertion on the result: a fragment that cannot be read fails the test by
        // throwing.
        foreach (var file in files) world.Scenes.CheckInclude(Path.GetFileNameWithoutExtension(file));
    }

    [Fact]
    public void Every_scene_in_the_table_has_a_file()
    {
        // The other direction of the table check above: a name listed without a file would yield
        // no theory row there.
        var world = GameBoot.CreateWorld();
        foreach (var name in world.Scenes.Table.Names)
            Assert.True(File.Exists(Path.Combine(Data, "scenes", name + ".yaml")), $"scene '{name}' has no file");
    }

    [Theory]
    [MemberData(nameof(TemplateFiles))]
    public void Every_template_file_reads_and_spawns(string name)
    {
        if (name.Length == 0) return;
        var world = GameBoot.CreateWorld();
        var template = world.Scenes.GetTemplate(name);
        var copy = world.Spawn(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        Assert.EndsWith("(Clone)", copy.Name, StringComparison.Ordinal);
        Assert.False(copy.IsDestroyed);
    }

    [Fact]
    public void Every_clip_controller_kit_ads_and_links_file_reads_without_a_refusal()
    {
        var world = GameBoot.CreateWorld();
        world.Animation.Clips.LoadAll();
        world.Animation.Controllers.LoadAll();
        var kit = global::Longshot.Game.Kit.KitCatalog.Load(Path.Combine(Data, "kit"));
        var ads = global::Longshot.Game.Ads.AdNetworkSettings.Load(Data, world.Log);
        global::Longshot.Game.Menu.OutsideLinks.Open(world, global::Longshot.Game.Menu.OutsideLinks.Rate);

        Assert.NotEmpty(kit.Rifles);
        Assert.NotEqual(global::Longshot.Game.Ads.AdFill.None, ads.FillMode);
        // Broken ads and links files are reported as log lines starting with the file's name, so
        // any line mentioning a .yaml file counts as a refusal.
        Assert.DoesNotContain(world.Log.Lines, l => l.Contains(".yaml", StringComparison.Ordinal));
    }
}
