/*
 * Builds a temporary content folder in which the store panels run inside small scenes written
 * here. The constructor copies the kit files and two panel templates from the game's content, then
 * writes the stub templates, the scene list and the scenes. Launch points a new world at that
 * folder, and the caller supplies the settings store, so several launches can share one fixture
 * and carry saved values from one to the next. Dispose deletes the folder, so hosts should be
 * finished with by then.
 */
using System.Text;
using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Front;

/// <summary>
/// A throw-away content folder with the kit tables and the game's own store panels: "Menu" (index 2) places the
/// gun and bullet stores, the panel controller and a four-gun selector, "Level1" (index 3) is a small mission rig of two rifles and a
/// bullet manager holding rounds "Round0" to "Round6", and "Map" (index 4) is the mission-map menu with its
/// six-gun store; "MenuOnGuns" (index 5) is "Menu" with the bullet store's panel closed.
/// </summary>
public sealed class StoreFixture : IDisposable
{
    /// <summary>
    /// Component fields refer to objects by name or path, such as Selector/G1 for the child G1, so
    /// a renamed object needs its references renamed too. The plain objects have no components and
    /// are there to be found and switched on or off.
    /// </summary>
    private const string MenuScene = """
        objects:
          - template: GunStore
          - template: BulletStore
          - name: Menu Controller
            components:
              - type: Main_menu_script
                Menu: [Main, GunStore, Levels, Loading, Settings, Exit, BulletStore]
          - { name: Main, active: false }
          - { name: Levels, active: false }
          - { name: Loading, active: false }
          - { name: Settings, active: false }
          - { name: Exit, active: false }
          - name: Selector
            components:
              - type: GunSelection
                Gun1: Selector/G1
                Gun2: Selector/G2
                Gun3: Selector/G3
                Gun4: Selector/G4
                Damage: [Selector/D0, Selector/D1, Selector/D2, Selector/D3]
                buybtn: Selector/Buy
                price1: Selector/P1
                price2: Selector/P2
                price3: Selector/P3
            children:
              - { name: G1 }
              - { name: G2 }
              - { name: G3 }
              - { name: G4 }
              - { name: D0 }
              - { name: D1 }
              - { name: D2 }
              - { name: D3 }
              - { name: Buy }
              - { name: P1 }
              - { name: P2 }
              - { name: P3 }
        """;

    /// <summary>
    /// Round0 to Round6 are not objects of this scene: the names match the template files that the
    /// constructor writes. The two paths under Guns must likewise match the nesting of the player's
    /// children.
    /// </summary>
    private const string MissionScene = """
        objects:
          - name: Bullets
            components:
              - type: BulletsManager
                Bullets: [Round0, Round1, Round2, Round3, Round4, Round5, Round6]
          - name: Player
            components:
              - type: GunHanddle
                FPScamera: Player/View
                Guns: [Player/View/Scout, Player/View/Ranger]
            children:
              - name: View
                components:
                  - type: Camera
                children:
                  - name: Scout
                    components:
                      - { type: AudioSource, playOnAwake: false }
                      - { type: KitRifle, rifle: Scout }
                      - { type: Gun, ZoomFOVLists: [40, 20] }
                  - name: Ranger
                    components:
                      - { type: AudioSource, playOnAwake: false }
                      - { type: KitRifle, rifle: Ranger }
                      - { type: Gun, ZoomFOVLists: [40, 20] }
        """;

    public StoreFixture()
    {
        // The GUID gives each fixture a folder of its own, so test classes running side by side do
        // not overwrite or delete each other's content.
        Root = Path.Combine(Path.GetTempPath(), "longshot-store-" + Guid.NewGuid().ToString("N"));
        string data = GameBoot.ContentRoot;
        // Creating a subfolder creates Root as well, so these folders must come before the copies
        // and writes below.
        foreach (var folder in new[] { "scenes", "templates", "kit" }) Directory.CreateDirectory(Path.Combine(Root, folder));
        foreach (var file in Directory.GetFiles(Path.Combine(data, "kit"))) File.Copy(file, Path.Combine(Root, "kit", Path.GetFileName(file)));
        foreach (var panel in new[] { "GunStore", "BulletStore" })
            File.Copy(Path.Combine(data, "templates", panel + ".yaml"), Path.Combine(Root, "templates", panel + ".yaml"));
        // Seven templates with nothing but a name, one for each entry in the bullet manager's
        // list.
        for (int i = 0; i < 7; i++) File.WriteAllText(Path.Combine(Root, "templates", $"Round{i}.yaml"), $"name: Round{i}\n");
        // The position in this list is the scene's index, so Menu is 2 and MenuOnGuns 5. A scene
        // inserted before the end would shift the later ones.
        File.WriteAllText(Path.Combine(Root, "scenes", "scenes.yaml"), "scenes:\n  - Splash\n  - Loading\n  - Menu\n  - Level1\n  - Map\n  - MenuOnGuns\n");
        // Splash and Loading are empty; they hold places 0 and 1 so that the menu keeps index 2.
        File.WriteAllText(Path.Combine(Root, "scenes", "Splash.yaml"), "objects: []\n");
        File.WriteAllText(Path.Combine(Root, "scenes", "Loading.yaml"), "objects: []\n");
        File.WriteAllText(Path.Combine(Root, "scenes", "Menu.yaml"), MenuScene);
        File.WriteAllText(Path.Combine(Root, "scenes", "Level1.yaml"), MissionScene);
        File.WriteAllText(Path.Combine(Root, "scenes", "Map.yaml"), MapScene());
        // Finds the entry by its exact text, including the two leading spaces and the line end. If
        // that entry in MenuScene is reworded, nothing is replaced and this scene becomes a plain
        // copy of Menu.
        File.WriteAllText(Path.Combine(Root, "scenes", "MenuOnGuns.yaml"),
            MenuScene.Replace("  - template: BulletStore\n", "  - template: BulletStore\n    active: false\n", StringComparison.Ordinal));
    }

    public string Root { get; }

    /// <summary>A fresh launch into <paramref name="scene"/> over <paramref name="store"/>, one frame run.</summary>
    public GameHost Launch(ISettingsStore store, string scene = "Menu")
    {
        // Registration and the content root have to be in place before LoadScene, which reads the
        // scene files and creates the components named in them.
        GameClassFields.RegisterAll();
        var world = new World(store) { RethrowExceptions = true };
        world.Scenes.ContentRoot = Root;
        world.Scenes.Registry.Register(typeof(GameClassFields).Assembly);
        // A stand-alone clip for the "error" sound that the map menu names in errorsound: 480 zero
        // samples at 48000 a second, so a hundredth of a second of silence.
        world.Audio.Clips.Register(new AudioClip("error", new float[480], 48000));
        var host = new GameHost(world);
        host.LoadScene(scene);
        host.Step();
        return host;
    }

    // The mission-map menu with every six-gun store field on an object of its own name.
    private static string MapScene()
    {
        // Each name is used twice below, once as a field of the menu component and once as the
        // object it refers to. "cam" gives the line "cam: cam" under the component and an object
        // "- name: cam".
        string[] objects =
        [
            "gun1Detail", "gun2Detail", "gun3Detail", "gun4Detail", "gun5Detail", "gun6Detail",
            "y1", "y2", "y3", "y4", "y5", "y6", "purchased", "inAppGO", "cam",
            "purchasebtn1", "purchasebtn2", "purchasebtn3", "purchasebtn4", "purchasebtn5",
            "nextbtn0", "nextbtn1", "nextbtn2", "nextbtn3", "nextbtn4", "nextbtn5",
        ];
        string[] bars = ["damagePower", "rofPower", "aPower"];
        // Indentation carries the structure: eight spaces make a line a field of the menu
        // component, two spaces start a new object. The fields therefore all have to be appended
        // before the first object.
        var yaml = new StringBuilder("objects:\n  - name: Menu\n    components:\n      - type: menu\n        errorsound: error\n");
        foreach (var name in objects) yaml.Append($"        {name}: {name}\n");
        foreach (var name in bars) yaml.Append($"        {name}: {name}\n");
        yaml.Append("        highscroe: highscroe\n        notenoughmoney: notenoughmoney\n");
        foreach (var name in objects) yaml.Append($"  - name: {name}\n");
        // Bars and texts are written apart from the plain objects because they need a component,
        // an Image or a Text, where the others need only exist.
        foreach (var name in bars) yaml.Append($"  - name: {name}\n    components:\n      - type: Image\n");
        foreach (var name in new[] { "highscroe", "notenoughmoney" }) yaml.Append($"  - name: {name}\n    components:\n      - type: Text\n");
        return yaml.ToString();
    }

    public void Dispose()
    {
        // A file still held open makes the delete fail with an IOException; the folder then stays
        // in the temp directory and the test result is unaffected. Other kinds of exception still
        // come through.
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
