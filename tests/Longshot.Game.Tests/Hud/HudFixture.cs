using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Hud;

/// <summary>
/// A throw-away content folder with the game's own HUD and panel templates: splash, loading and menu at 0 to
/// 2, missions "Level1" to "Level29" at 3 to 31 and the endless scene at 32, each a mission controller wired to
/// the HUD and panels, the shot-limit table and three counted enemies.
/// </summary>
public sealed class HudFixture : IDisposable
{
    private const string MissionScene = """
        objects:
          - name: User Interface
            components:
              - type: UserInterface
                pausebtn: Hud/PauseButton
                objective1: Objective
                gameplay: Hud/Controls
                Maincanvas: Hud
                LevelNo: Hud/TopBar/LevelPlate/LevelCaption
                PAUSE: PanelPause
                FAIL: PanelFail
                revive: PanelRevive
                COMPLETE: PanelComplete
                Loading: PanelLoading
          - name: Hud
            template: Hud
          - name: Objective
            template: PanelObjective
            active: false
          - name: Ammo
            components:
              - type: staticString
          - { name: Enemy1, tag: zelmark }
          - { name: Enemy2, tag: zelmark }
          - { name: Enemy3, tag: zelmark }
        """;

    public HudFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "longshot-hud-" + Guid.NewGuid().ToString("N"));
        var scenes = Path.Combine(Root, "scenes");
        var templates = Path.Combine(Root, "templates");
        Directory.CreateDirectory(scenes);
        Directory.CreateDirectory(templates);
        foreach (var file in Directory.GetFiles(Path.Combine(GameBoot.ContentRoot, "templates"), "*.yaml"))
        {
            string name = Path.GetFileName(file);
            if (name.StartsWith("Hud", StringComparison.Ordinal) || name.StartsWith("Panel", StringComparison.Ordinal))
                File.Copy(file, Path.Combine(templates, name));
        }
        var names = new List<string> { "Splash", "Loading", "Menu" };
        names.AddRange(Enumerable.Range(1, 29).Select(n => "Level" + n));
        names.Add("Endless");
        File.WriteAllText(Path.Combine(scenes, "scenes.yaml"), "scenes:\n" + string.Concat(names.Select(n => $"  - {n}\n")));
        foreach (var name in names)
        {
            bool mission = name.StartsWith("Level", StringComparison.Ordinal) || name == "Endless";
            File.WriteAllText(Path.Combine(scenes, name + ".yaml"), mission ? MissionScene : "objects: []\n");
        }
    }

    public string Root { get; }

    /// <summary>A fresh launch over <paramref name="store"/>, stepping <paramref name="frameStep"/> seconds a frame.</summary>
    public GameHost Launch(ISettingsStore store, float frameStep = 1f / 60f)
    {
        GameClassFields.RegisterAll();
        var world = new World(store) { RethrowExceptions = true };
        world.Scenes.ContentRoot = Root;
        world.Scenes.Registry.Register(typeof(GameClassFields).Assembly);
        return new GameHost(world, frameStep);
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
