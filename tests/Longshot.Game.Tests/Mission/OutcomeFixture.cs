using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Mission;

/// <summary>
/// A throw-away content folder with splash, loading and menu at 0 to 2 and missions "Level1" to "Level31"
/// at 3 to 33, each a mission controller wired to its complete, fail and revive panels, the cameras and
/// canvases they hide and show, the shot-limit table and a rifle.
/// </summary>
public sealed class OutcomeFixture : IDisposable
{
    private const string MissionScene = """
        objects:
          - name: User Interface
            components:
              - type: UserInterface
                pausebtn: PauseButton
                player: Player
                mission_fail: MissionFail
                LevelCompleteCam: CompleteCam
                Maincanvas: MainCanvas
                aditionalCamera: ExtraCam
                COMPLETE: CompletePanel
                FAIL: FailPanel
                revive: RevivePanel
          - name: PauseButton
          - name: Player
            tag: Player
            components:
              - type: AudioSource
                clip: hum
                loop: true
          - name: MissionFail
          - name: CompleteCam
            active: false
          - name: MainCanvas
          - name: ExtraCam
          - name: AllSounds
            tag: de
          - name: Rifle
            tag: gun
          - name: Ammo
            components:
              - type: staticString
        """;

    public OutcomeFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "longshot-outcome-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "scenes"));
        Directory.CreateDirectory(Path.Combine(Root, "templates"));
        var names = new List<string> { "Splash", "Loading", "Menu" };
        names.AddRange(Enumerable.Range(1, 31).Select(n => "Level" + n));
        File.WriteAllText(Path.Combine(Root, "scenes", "scenes.yaml"), "scenes:\n" + string.Concat(names.Select(n => $"  - {n}\n")));
        foreach (var name in names)
        {
            string yaml = name.StartsWith("Level", StringComparison.Ordinal) ? MissionScene : "objects: []\n";
            File.WriteAllText(Path.Combine(Root, "scenes", name + ".yaml"), yaml);
        }
        File.WriteAllText(Path.Combine(Root, "templates", "CompletePanel.yaml"), "name: CompletePanel\ncomponents:\n  - type: Levelcomplete\n");
        File.WriteAllText(Path.Combine(Root, "templates", "FailPanel.yaml"), "name: FailPanel\n");
        File.WriteAllText(Path.Combine(Root, "templates", "RevivePanel.yaml"), "name: RevivePanel\n");
    }

    public string Root { get; }

    /// <summary>A fresh launch: class-wide fields back to their launch values, a new world over the given store.</summary>
    public GameHost Launch(ISettingsStore store)
    {
        GameClassFields.RegisterAll();
        var world = new World(store) { RethrowExceptions = true };
        world.Scenes.ContentRoot = Root;
        world.Scenes.Registry.Register(typeof(GameClassFields).Assembly);
        world.Audio.Clips.Register(new AudioClip("hum", new float[4800], 48000));
        return new GameHost(world);
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
