/*
 * Builds a content folder on disk for one test and hands out worlds that read from it. The
 * constructor creates the folder and the scene table, the chainable writers add files, and
 * NewWorld points a world's scene loader at the folder. Write a file before the world loads it;
 * Dispose deletes the folder with its contents.
 */
using Longshot.Engine;

namespace Longshot.Engine.Tests.Scenes;

/// <summary>A throw-away content folder with a scene table, scene files and templates written by the test.</summary>
public sealed class SceneFixture : IDisposable
{
    public SceneFixture(params string[] sceneNames)
    {
        Root = Path.Combine(Path.GetTempPath(), "longshot-scenes-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "scenes"));
        Directory.CreateDirectory(Path.Combine(Root, "templates"));
        // Table order gives the scene index: new SceneFixture("A", "B") makes A index 0 and B
        // index 1.
        File.WriteAllText(Path.Combine(Root, "scenes", "scenes.yaml"), "scenes:\n" + string.Concat(sceneNames.Select(n => $"  - {n}\n")));
    }

    public string Root { get; }

    public SceneFixture Scene(string name, string yaml)
    {
        File.WriteAllText(Path.Combine(Root, "scenes", name + ".yaml"), yaml);
        return this;
    }

    public SceneFixture Template(string name, string yaml)
    {
        File.WriteAllText(Path.Combine(Root, "templates", name + ".yaml"), yaml);
        return this;
    }

    public SceneFixture Include(string name, string yaml)
    {
        Directory.CreateDirectory(Path.Combine(Root, "includes"));
        File.WriteAllText(Path.Combine(Root, "includes", name + ".yaml"), yaml);
        return this;
    }

    public World NewWorld()
    {
        var world = new World { RethrowExceptions = true };
        world.Scenes.ContentRoot = Root;
        world.Scenes.Registry.Register(typeof(SceneFixture).Assembly);
        return world;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
