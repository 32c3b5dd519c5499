using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Mission;

/// <summary>
/// A throw-away content folder laid out like the game's build: splash, loading and menu at 0 to 2, missions
/// "Level1" to "Level29" at 3 to 31 and the endless scene at 32, every mission scene a small copy of the
/// mission controller with its panels.
/// </summary>
public sealed class MissionFixture : IDisposable
{
    public const string MissionScene = """
        objects:
          - name: User Interface
            components:
              - type: UserInterface
                pausebtn: PauseButton
                objective1: Objective
                gameplay: Gameplay
                player: Player
                PAUSE: PausePanel
                Loading: LoadingPanel
                LevelNo: Caption
                levels: [Group0, Group1]
          - name: PauseButton
          - name: Objective
            active: false
          - name: Gameplay
          - name: Player
            tag: Player
          - name: Caption
            components:
              - type: Text
          - name: ClickSound
            tag: btnsound
            components:
              - type: AudioSource
                clip: click
                playOnAwake: false
          - name: Group0
          - name: Group1
        """;

    public MissionFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "longshot-mission-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "scenes"));
        Directory.CreateDirectory(Path.Combine(Root, "templates"));
        var names = new List<string> { "Splash", "Loading", "Menu" };
        names.AddRange(Enumerable.Range(1, 29).Select(n => "Level" + n));
        names.Add("Endless");
        File.WriteAllText(Path.Combine(Root, "scenes", "scenes.yaml"), "scenes:\n" + string.Concat(names.Select(n => $"  - {n}\n")));
        foreach (var name in names)
        {
            string yaml = name.StartsWith("Level", StringComparison.Ordinal) || name == "Endless" ? MissionScene : "objects: []\n";
            File.WriteAllText(Path.Combine(Root, "scenes", name + ".yaml"), yaml);
        }
        File.WriteAllText(Path.Combine(Root, "templates", "PausePanel.yaml"), "name: PausePanel\n");
        File.WriteAllText(Path.Combine(Root, "templates", "LoadingPanel.yaml"), "name: LoadingPanel\n");
    }

    public string Root { get; }

    /// <summary>A fresh launch: class-wide fields back to their launch values, a new world and store.</summary>
    public GameHost Launch(ISettingsStore? store = null)
    {
        GameClassFields.RegisterAll();
        var world = new World(store) { RethrowExceptions = true };
        world.Scenes.ContentRoot = Root;
        world.Scenes.Registry.Register(typeof(GameClassFields).Assembly);
        world.Audio.Clips.Register(new AudioClip("click", new float[480], 48000));
        return new GameHost(world);
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
