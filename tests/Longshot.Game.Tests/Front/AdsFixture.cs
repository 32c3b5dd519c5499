using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Front;

/// <summary>
/// A throw-away content folder with the game's own splash, loading screen, ads file, ad templates and kit tables,
/// a main menu holding just the menu controller, and empty scenes for the rest of the table (missions, endless).
/// </summary>
public sealed class AdsFixture : IDisposable
{
    public const string MenuScene = """
        objects:
          - name: Main Menu
            components:
              - type: Main_menu_script
        """;

    public AdsFixture(string? splashScene = null)
    {
        Root = Path.Combine(Path.GetTempPath(), "longshot-front-" + Guid.NewGuid().ToString("N"));
        string data = GameBoot.ContentRoot;
        Directory.CreateDirectory(Path.Combine(Root, "scenes"));
        Directory.CreateDirectory(Path.Combine(Root, "kit"));
        foreach (var file in Directory.GetFiles(Path.Combine(data, "kit"))) File.Copy(file, Path.Combine(Root, "kit", Path.GetFileName(file)));
        File.Copy(Path.Combine(data, AdNetworkSettings.FileName), Path.Combine(Root, AdNetworkSettings.FileName));
        Directory.CreateDirectory(Path.Combine(Root, "templates"));
        foreach (var file in Directory.GetFiles(Path.Combine(data, "templates"), "Ad*.yaml"))
            File.Copy(file, Path.Combine(Root, "templates", Path.GetFileName(file)));
        var names = new List<string> { "Splash", "Loading", "Menu" };
        names.AddRange(Enumerable.Range(1, 29).Select(n => "Level" + n));
        names.Add("Endless");
        File.WriteAllText(Path.Combine(Root, "scenes", "scenes.yaml"), "scenes:\n" + string.Concat(names.Select(n => $"  - {n}\n")));
        foreach (var name in names.Skip(3)) File.WriteAllText(Path.Combine(Root, "scenes", name + ".yaml"), "objects: []\n");
        File.WriteAllText(Path.Combine(Root, "scenes", "Menu.yaml"), MenuScene);
        File.Copy(Path.Combine(data, "scenes", "Loading.yaml"), Path.Combine(Root, "scenes", "Loading.yaml"));
        string splash = Path.Combine(Root, "scenes", "Splash.yaml");
        if (splashScene == null) File.Copy(Path.Combine(data, "scenes", "Splash.yaml"), splash);
        else File.WriteAllText(splash, splashScene);
    }

    public string Root { get; }

    /// <summary>A fresh launch into <paramref name="scene"/>: class-wide fields reset, a new world over the given store.</summary>
    public GameHost Launch(ISettingsStore? store = null, IAppServices? app = null, string scene = "Splash", float frameStep = 1f / 60f)
    {
        GameClassFields.RegisterAll();
        var world = new World(store, app) { RethrowExceptions = true };
        world.Scenes.ContentRoot = Root;
        world.Scenes.Registry.Register(typeof(GameClassFields).Assembly);
        var host = new GameHost(world, frameStep);
        host.LoadScene(scene);
        return host;
    }

    public void Dispose()
    {
        AdsMode.CommandLine = null;
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
