using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Levels;

/// <summary>
/// A throw-away content folder holding the game's art kit tables and a few small scenes under mission names,
/// so behaviours that key on the scene's name can be tried alone. Each scene gets the mission controller with
/// a fail panel; <see cref="Controller"/> is appended to every scene written.
/// </summary>
public sealed class LevelSceneFixture : IDisposable
{
    public const string Controller = """
          - name: User Interface
            components:
              - type: UserInterface
                FAIL: FailPanel
                pausebtn: PauseButton
          - name: PauseButton

        """;

    private readonly List<string> _scenes = new();

    public LevelSceneFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "longshot-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "scenes"));
        Directory.CreateDirectory(Path.Combine(Root, "templates"));
        CopyFolder(Path.Combine(GameBoot.ContentRoot, "kit"), Path.Combine(Root, "kit"));
        Template("FailPanel", "name: FailPanel\n");
    }

    public string Root { get; }

    /// <summary>Writes scene <paramref name="name"/>: its objects (a YAML list body) followed by the mission controller.</summary>
    public LevelSceneFixture Scene(string name, string objects)
    {
        File.WriteAllText(Path.Combine(Root, "scenes", name + ".yaml"), "objects:\n" + objects + Controller);
        if (!_scenes.Contains(name)) _scenes.Add(name);
        File.WriteAllText(Path.Combine(Root, "scenes", "scenes.yaml"), "scenes:\n" + string.Concat(_scenes.Select(n => $"  - {n}\n")));
        return this;
    }

    public LevelSceneFixture Template(string name, string yaml)
    {
        File.WriteAllText(Path.Combine(Root, "templates", name + ".yaml"), yaml);
        return this;
    }

    /// <summary>A fresh launch with <paramref name="scene"/> loaded, after <paramref name="before"/> has set up the world.</summary>
    public GameHost Launch(string scene, Action<World>? before = null)
    {
        GameClassFields.RegisterAll();
        var world = new World { RethrowExceptions = true };
        world.Scenes.ContentRoot = Root;
        world.Scenes.Registry.Register(typeof(GameClassFields).Assembly);
        Longshot.Game.Kit.ArtKit.Install(world);
        var host = new GameHost(world);
        before?.Invoke(world);
        host.LoadScene(scene);
        return host;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
