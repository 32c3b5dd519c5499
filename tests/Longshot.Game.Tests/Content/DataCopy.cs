using Longshot.Engine;
using Longshot.Game;

namespace Longshot.Game.Tests.Content;

/// <summary>A throw-away copy of the game's data folder, for planting faults in real files.</summary>
public sealed class DataCopy : IDisposable
{
    public DataCopy()
    {
        Root = Path.Combine(Path.GetTempPath(), "longshot-data-" + Guid.NewGuid().ToString("N"));
        foreach (var dir in Directory.GetDirectories(GameBoot.ContentRoot, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(GameBoot.ContentRoot, Root, StringComparison.Ordinal));
        foreach (var file in Directory.GetFiles(GameBoot.ContentRoot, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(GameBoot.ContentRoot, Root, StringComparison.Ordinal));
    }

    public string Root { get; }

    public string PathOf(string relative) => Path.Combine(Root, relative);

    /// <summary>The game's world reading scenes, templates, clips and controllers from this copy.</summary>
    public World NewWorld()
    {
        var world = GameBoot.CreateWorld();
        world.Scenes.ContentRoot = Root;
        // Clip and controller files read at boot came from the real folder.
        world.Animation.Clips.ClearCache();
        world.Animation.Controllers.ClearCache();
        return world;
    }

    /// <summary>The scene files, then the shared fragments scenes include, then the templates, relative to the copy.</summary>
    public IEnumerable<string> SceneAndTemplateFiles() =>
        new[] { "scenes", "includes", "templates" }.Where(folder => Directory.Exists(PathOf(folder)))
            .SelectMany(folder => Directory.GetFiles(PathOf(folder), "*.yaml")
            .Where(f => Path.GetFileName(f) != "scenes.yaml")
            .Order(StringComparer.Ordinal)
            .Select(f => Path.Combine(folder, Path.GetFileName(f))));

    /// <summary>
    /// Reads and builds the file as the game would: a scene is loaded, a fragment through the first scene that
    /// includes it, a template spawned.
    /// </summary>
    public void Load(World world, string relative)
    {
        string name = Path.GetFileNameWithoutExtension(relative);
        if (relative.StartsWith("scenes", StringComparison.Ordinal)) world.Scenes.LoadNow(name);
        else if (relative.StartsWith("includes", StringComparison.Ordinal)) world.Scenes.LoadNow(SceneIncluding(name));
        else world.Spawn(world.Scenes.GetTemplate(name), System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
    }

    private string SceneIncluding(string fragment)
    {
        var include = new System.Text.RegularExpressions.Regex($@"^include:.*\b{fragment}\b", System.Text.RegularExpressions.RegexOptions.Multiline);
        foreach (var file in Directory.GetFiles(PathOf("scenes"), "*.yaml").Order(StringComparer.Ordinal))
        {
            if (include.IsMatch(File.ReadAllText(file))) return Path.GetFileNameWithoutExtension(file);
        }
        throw new InvalidOperationException($"no scene includes {fragment}");
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
