/*
 * Launches game scenes without a window at a range of window sizes, plays a short script to reach
 * a panel or a moment of play, then measures what is shown. Launch builds the world and runs the
 * script to its end, so a test sees the state left by the last script line. The private helpers at
 * the bottom compare rectangles: AssertWholeOnScreen holds them against the window, AssertApart
 * against one another. Rectangles share one pixel space, so those from the GUI draw list, which
 * count Y the other way, go through FromGui first. The two rifle tests also compare world-space
 * bounds, to see that a model rests on its stand while it turns.
 */
using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Front;

/// <summary>The game's screens laid out on windows of every common shape, from 800 × 600 to 3840 × 2160.</summary>
public sealed class ScreenLayoutTests
{
    public static TheoryData<int, int> Sizes => new()
    {
        { 800, 600 }, { 1280, 720 }, { 1280, 800 }, { 1920, 1080 }, { 2560, 1080 }, { 3840, 2160 },
    };

    /// <summary>The in-play HUD groups that must never cover each other, nor be covered by the control help.</summary>
    private static readonly string[] HudGroups = ["LevelPlate", "Health", "TimerPlate", "TargetPlate", "PauseButton", "FireButton", "RifleSwitch", "ZoomSlider", "Hud/Controls/ZoomSlider/Caption"];

    /// <summary>Every window shape with normal and with large text.</summary>
    public static TheoryData<int, int, bool> SizesAndTextSizes()
    {
        var data = new TheoryData<int, int, bool>();
        // Enumerating the data yields rows of plain objects, hence the casts back to int. Six
        // sizes give twelve rows: 800 × 600 becomes (800, 600, false) and (800, 600, true).
        foreach (var row in Sizes)
        {
            data.Add((int)row[0], (int)row[1], false);
            data.Add((int)row[0], (int)row[1], true);
        }
        return data;
    }

    private static GameHost Launch(string scene, int width, int height, string script, bool largeText = false, bool captions = false)
    {
        // The window size reaches the layout through the app services, so it has to be fixed when
        // the world is created, before a scene is loaded.
        var world = GameBoot.CreateWorld(app: new HeadlessAppServices { ScreenWidth = width, ScreenHeight = height });
        world.RethrowExceptions = true;
        // As a saved store holds them at launch.
        world.Store.SetInt(PlayerSettings.TextSizeKey, largeText ? 1 : 0);
        world.Store.SetInt(Captions.CaptionsKey, captions ? 1 : 0);
        // Runs after the text-size flag is in the store and before the scene loads, so that the
        // layout is measured at the chosen text scale.
        PlayerSettings.ApplyTextSize(world);
        var host = new GameHost(world);
        host.LoadScene(scene);
        new ScriptRunner(host).Run(PlayScript.Parse(scene, script));
        return host;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Menus_and_mission_panels_stay_whole_on_screen(int width, int height)
    {
        // Each screen gets its own launch, so a panel opened for one check cannot add elements to
        // the next or cover them.
        AssertWholeOnScreen(Launch("Menu", width, height, "wait 1"), "menu");
        AssertWholeOnScreen(Launch("Menu", width, height, "wait 1\npress Select_menuitem 1\nwait 1"), "gun store");
        AssertWholeOnScreen(Launch("MissionMap", width, height, "wait 1"), "mission map");
        AssertWholeOnScreen(Launch("Level1", width, height, "wait 2.2"), "objective panel");
        // The pause panel belongs to play, so the script first leaves the objective panel with
        // Gamestart and lets four seconds pass before it presses Pause.
        AssertWholeOnScreen(Launch("Level1", width, height, "wait 2.2\npress Gamestart\nwait 4\npress Pause\nwait 1"), "pause panel");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_banner_strip_leaves_the_mission_maps_titles_and_back_button_clear_and_the_store_hides_its_own_button(int width, int height)
    {
        // The ad service object comes with the splash and is kept across scene loads, so the run
        // has to start there. Nine seconds is well past the six the splash lasts; a direct launch
        // into the map would have no banner to measure.
        var host = Launch("Splash", width, height, "wait 9");
        var world = host.World;
        world.Scenes.Load("MissionMap");
        host.RunSeconds(1f);
        var strip = world.Find("AdService/Banner ad/Body")?.GetComponent<RectTransform>();
        Assert.True(strip != null, "no banner on the mission map");
        // A path that is not found fails first, with its own message, so a renamed or hidden
        // element cannot count as clear of the banner. The strip is measured anew for each
        // comparison.
        void AssertClear(string view, params string[] paths)
        {
            foreach (var path in paths)
            {
                var shown = world.Find(path);
                Assert.True(shown != null, $"{path} is not shown in the {view}");
                var rect = shown.GetComponent<RectTransform>()!.GetScreenRect();
                Assert.False(strip.GetScreenRect().Overlaps(rect), $"the banner {strip.GetScreenRect()} covers {path} {rect} in the {view}");
            }
        }
        AssertClear("title view", "Canvas/Title/Name", "Canvas/Title/Tagline");
        // Title, store and map are views of the one loaded scene, so the same host goes on from
        // click to click and the order of these steps matters.
        new ScriptRunner(host).Run(PlayScript.Parse("map", "click Canvas/TitleButtons/Start\nwait 2"));
        AssertClear("store view", "Canvas/Store/Title", "Canvas/BackToMenu");
        // A null result stands for a hidden button, in the same way that AssertClear reports a
        // path it cannot find as not shown.
        Assert.Null(world.Find("Canvas/StoreButton"));
        var back = world.Find("Canvas/BackToMenu")!.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.False(back.Overlaps(world.Find("Canvas/Store/Shelf/Tab1")!.GetComponent<RectTransform>()!.GetScreenRect()), "BACK lies over the first rifle tab");
        new ScriptRunner(host).Run(PlayScript.Parse("map", "click Canvas/Store/ToMap\nwait 2"));
        AssertClear("map view", "Canvas/BackToMenu");
    }

    [Theory]
    [MemberData(nameof(SizesAndTextSizes))]
    public void The_hud_groups_the_control_help_and_a_sound_caption_keep_clear_of_each_other(int width, int height, bool largeText)
    {
        // A shot puts its caption up for a couple of seconds.
        var host = Launch("Level1", width, height, "wait 2.2\npress Gamestart\nwait 4\nfire\nwait 0.3", largeText, captions: true);
        var world = host.World;
        // Names travel with the rectangles so that a failure can say which two parts collide.
        var rects = new List<(string Name, ScreenRect Rect)>();
        foreach (var name in HudGroups)
        {
            var rect = world.Find(name)?.GetComponent<RectTransform>();
            Assert.True(rect != null && rect.GameObject.ActiveInHierarchy, $"{name} is not shown in play");
            rects.Add((name, rect.GetScreenRect()));
        }
        // The help and the caption are drawn as GUI commands, not scene objects, so they are
        // recognised by command kind. Assert.Single fails on none and on more than one, which
        // keeps that identification unambiguous.
        var help = Assert.Single(world.Gui.DrawList, c => c.Kind == GuiCommandKind.TextArea);
        rects.Add(("control help", FromGui(help.Rect, height)));
        var caption = Assert.Single(world.Gui.DrawList, c => c.Kind == GuiCommandKind.Box);
        rects.Add(("sound caption", FromGui(caption.Rect, height)));

        foreach (var (name, r) in rects) Assert.True(Inside(r, width, height), $"{name} at {r} leaves the {width}x{height} screen");
        // Starting j after i compares each pair once and no part with itself. Nine HUD groups, the
        // help and the caption make 11 rectangles, so 55 pairs.
        for (int i = 0; i < rects.Count; i++)
        for (int j = i + 1; j < rects.Count; j++)
            Assert.False(rects[i].Rect.Overlaps(rects[j].Rect), $"{rects[i].Name} {rects[i].Rect} overlaps {rects[j].Name} {rects[j].Rect} at {width}x{height}");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_settings_texts_keep_clear_of_each_other_and_of_the_sliders_knob_travel(int width, int height)
    {
        // Menu item 5 opens the settings dialog; the script waits a second on either side so that
        // the menu is up before the press and the dialog before the measuring.
        var host = Launch("Menu", width, height, "wait 1\npress Select_menuitem 5\nwait 1");
        var card = host.World.Find("Canvas/SettingsDialog/Card")!;
        var rects = new List<(string Name, ScreenRect Rect)>();
        foreach (var text in card.GetComponentsInChildren<Text>())
            if (text.IsActiveAndEnabled) rects.Add((Path(text.Transform), text.GetScreenRect()));
        foreach (var slider in card.GetComponentsInChildren<Slider>())
        {
            // The knob's centre runs from one end of the track to the other.
            var track = slider.GetComponent<RectTransform>()!.GetScreenRect();
            float knob = slider.handleRect!.GetScreenRect().Width;
            // Widens the track by half a knob at both ends. A track at X 100, 200 wide, with a 20
            // wide knob becomes X 90, 220 wide, so a text ending at 95 counts as a clash although
            // it misses the track itself.
            rects.Add((Path(slider.Transform), new ScreenRect(track.X - knob / 2, track.Y, track.Width + knob, track.Height)));
        }
        // Guards against a pass on an empty or half-built card, where there would be few or no
        // pairs to compare.
        Assert.True(rects.Count > 20, $"only {rects.Count} settings parts found");
        AssertApart(rects, $"the settings at {width}x{height}");
    }

    [Fact]
    public void Button_icons_keep_clear_of_their_labels_on_every_panel()
    {
        // Launches the scene afresh, then compares icons with labels button by button. Buttons on
        // all canvases are visited, not just those under the named panel.
        void Check(string scene, string script, string screen, string panel)
        {
            var world = Launch(scene, 1280, 720, script).World;
            // Without this a script that failed to open its panel would pass by finding no
            // clashing buttons. Comparing with true makes a missing panel fail like an inactive
            // one.
            Assert.True(world.Find(panel)?.ActiveInHierarchy == true, $"{panel} is not shown for {screen}");
            foreach (var canvas in world.UI.Canvases)
            foreach (var button in canvas.GetComponentsInChildren<Button>())
            {
                if (!button.IsActiveAndEnabled) continue;
                // Looks at direct children only: an icon or label nested deeper inside a button is
                // not compared.
                var shown = button.Transform.Children.Where(c => c.GameObject.ActiveInHierarchy).ToList();
                // An icon is told from other images on a button, such as a background, by a name
                // starting with "Icon" as well as an enabled Image.
                var icons = shown.Where(c => c.GameObject.GetComponent<Image>() is { IsActiveAndEnabled: true } && c.GameObject.Name.StartsWith("Icon", StringComparison.Ordinal));
                foreach (var icon in icons)
                foreach (var label in shown.Where(c => c.GameObject.GetComponent<Text>() is { IsActiveAndEnabled: true }))
                    AssertApart([(Path(icon), Rect(icon)), (Path(label), Rect(label))], screen);
            }
        }
        Check("Menu", "wait 1", "the main menu", "Canvas/MainPanel");
        Check("Menu", "wait 1\npress Select_menuitem 5\nwait 1", "the settings", "Canvas/SettingsDialog");
        Check("Level1", "wait 2.2", "the objective panel", "Objective");
        Check("Level1", "wait 2.2\npress Gamestart\nwait 4\npress Pause\nwait 1", "the pause panel", "PanelPause(Clone)");
        // The path goes down to a button inside the card, so the check needs that button to be
        // active and not merely the panel around it.
        Check("Level1", Levels.Level1Scripts.ToTheShot + "\nwait 12", "the complete panel", "PanelComplete(Clone)/Card/ReplayShotButton");
    }

    [Fact]
    public void The_main_menus_showcase_rifle_rests_on_its_plinth_through_a_full_turn()
    {
        var host = Launch("Menu", 1280, 720, "wait 0.5");
        var world = host.World;
        var rifle = world.Find("Showcase/Rifle")!;
        // Starts at the largest float so that the first part measured replaces it.
        float lowest = float.MaxValue;
        // The showcase turns at 22 degrees a second: eighths of a turn.
        for (int step = 0; step < 8; step++)
        {
            // 45 degrees at 22 degrees a second takes about 2.05 seconds, so eight steps make the
            // full 360.
            host.RunSeconds(45f / 22f);
            foreach (var part in rifle.GetComponentsInChildren<MeshRenderer>()) lowest = MathF.Min(lowest, part.Bounds.Min.Y);
        }
        // Compares the lowest point of the whole turn with the plinth's top. The tolerance works
        // both ways, so a rifle that floats above the plinth fails as does one that sinks into it.
        Assert.Equal(world.Find("Plinth")!.GetComponent<MeshRenderer>()!.Bounds.Max.Y, lowest, 0.05f);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_store_rifle_turns_within_the_gap_between_the_side_panels_and_rests_on_its_pedestal(int width, int height)
    {
        var host = Launch("Menu", width, height, "wait 1\npress Select_menuitem 1\nwait 0.5");
        var world = host.World;
        // Camera, panels and pedestal are looked up once, and the panel rectangles measured once,
        // so the test relies on the panels staying put while the rifles change.
        var camera = world.Find("StoreCamera")!.GetComponent<Camera>()!;
        var shelf = world.Find("Shelf")!.GetComponent<RectTransform>()!.GetScreenRect();
        var side = world.Find("Side")!.GetComponent<RectTransform>()!.GetScreenRect();
        var pedestal = world.Find("Pedestal")!.GetComponent<MeshRenderer>()!;
        for (int rifle = 0; rifle < 16; rifle++)
        {
            // Switches rifles within the one launch; the pause lets the turntable show the new
            // model before it is looked up.
            new ScriptRunner(host).Run(PlayScript.Parse("store", $"press SetGunsProperties {rifle}\nwait 0.3"));
            // Single throws unless exactly one child is active, so a previous rifle left visible
            // beside the new one fails here.
            var model = world.Find("Turntable")!.Transform.Children.Single(c => c.GameObject.ActiveInHierarchy).GameObject;
            // Reset for each rifle, so that a low one cannot hide a later one that floats.
            float lowest = float.MaxValue;
            // Through a full turn in eighths (the turntable does 35 degrees a second), every corner of every part
            // stays between the panels.
            for (int step = 0; step < 8; step++)
            {
                host.RunSeconds(45f / 35f);
                foreach (var part in model.GetComponentsInChildren<MeshRenderer>())
                {
                    var b = part.Bounds;
                    lowest = MathF.Min(lowest, b.Min.Y);
                    for (int i = 0; i < 8; i++)
                    {
                        // The three low bits of i choose the minimum or maximum on X, Y and Z, so
                        // 0 to 7 covers the eight corners of the box. For i = 5, binary 101, that
                        // is Max.X, Min.Y, Max.Z.
                        var corner = new System.Numerics.Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                        float x = camera.WorldToScreenPoint(corner).X;
                        // Strict on both sides with no pixel of tolerance, and horizontal only:
                        // height on screen is not checked.
                        Assert.True(x > shelf.XMax && x < side.X, $"{model.Name} at {width}x{height}: x {x:F0} leaves the gap {shelf.XMax:F0}..{side.X:F0}");
                    }
                }
            }
            Assert.Equal(pedestal.Bounds.Max.Y, lowest, 0.05f);
        }
    }

    /// <summary>Every visible element is inside the screen, unless it is a backdrop covering all of it.</summary>
    private static void AssertWholeOnScreen(GameHost host, string screen)
    {
        var world = host.World;
        int w = world.App.ScreenWidth, h = world.App.ScreenHeight;
        int checkedCount = 0;
        foreach (var canvas in world.UI.Canvases)
        {
            foreach (var graphic in canvas.Graphics)
            {
                // Disabled or almost transparent graphics cannot be seen, so they may lie
                // anywhere.
                if (!graphic.IsActiveAndEnabled || graphic.DrawColor.A < 0.02f) continue;
                var r = graphic.GetScreenRect();
                // Drops empty rectangles and full-screen backdrops. At 1280x720 a backdrop
                // reaching past all four edges is skipped, while a panel starting at X -5 and
                // ending at 600 goes on to the check and fails it.
                if (r.Width <= 0 || r.Height <= 0 || CoversAll(r, w, h)) continue;
                checkedCount++;
                Assert.True(Inside(r, w, h), $"{screen}: {Path(graphic.Transform)} at {r} leaves the {w}x{h} screen");
            }
        }
        // Counts what passed the filters, so a blank screen cannot succeed; at least six elements
        // must have been checked.
        Assert.True(checkedCount > 5, $"{screen}: only {checkedCount} elements shown");
    }

    /// <summary>
    /// Order in the list does not matter, since overlap is tested pair by pair; a list of one or
    /// none passes, so callers that need a minimum check it themselves.
    /// </summary>
    private static void AssertApart(List<(string Name, ScreenRect Rect)> rects, string where)
    {
        for (int i = 0; i < rects.Count; i++)
        for (int j = i + 1; j < rects.Count; j++)
            Assert.False(rects[i].Rect.Overlaps(rects[j].Rect), $"{where}: {rects[i].Name} {rects[i].Rect} overlaps {rects[j].Name} {rects[j].Rect}");
    }

    /// <summary>
    /// The object has to carry a RectTransform; the callers pick children with an Image or a Text.
    /// </summary>
    private static ScreenRect Rect(Transform t) => t.GameObject.GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>
    /// Turns a Y measured from the opposite edge into the rectangle's own Y on screen. On a 720
    /// high screen a GUI box at Y 20, 50 high, lands at 720 - 20 - 50 = 650.
    /// </summary>
    private static ScreenRect FromGui(GuiRect r, int screenHeight) => new(r.X, screenHeight - r.Y - r.Height, r.Width, r.Height);

    /// <summary>
    /// Allows one pixel beyond each edge: on a 1280 wide screen a right edge at 1281 passes and one
    /// at 1282 does not.
    /// </summary>
    private static bool Inside(ScreenRect r, int w, int h) => r.X >= -1 && r.Y >= -1 && r.XMax <= w + 1 && r.YMax <= h + 1;

    /// <summary>
    /// Has no such tolerance: a rectangle one pixel short of an edge is not a backdrop and is
    /// checked by Inside like other elements.
    /// </summary>
    private static bool CoversAll(ScreenRect r, int w, int h) => r.X <= 0 && r.Y <= 0 && r.XMax >= w && r.YMax >= h;

    /// <summary>
    /// Climbs to the root by recursion and joins the names on the way back, giving text such as
    /// "Canvas/SettingsDialog/Card" for the failure messages.
    /// </summary>
    private static string Path(Transform t) => t.Parent == null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
