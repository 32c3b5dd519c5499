/*
 * Drives the mission controller through its life in a scene: start-up, objective panel, play,
 * pause, failure, and the ways out to a restart, the menu or the next mission. Play launches a
 * world from the shared fixture, loads a scene and steps once; the tests then call the controller
 * or press keys, and read time scale, panels, sounds and active scene. Much of the mission's state
 * is static on UserInterface and survives from one launch to the next, so a test sets the values
 * it depends on or relies on the controller's start to reset them.
 */
using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Mission;

/// <summary>
/// The fixture is created once for the class, while each test launches a host of its own from it.
/// </summary>
public class MissionControllerTests(MissionFixture content) : IClassFixture<MissionFixture>
{
    /// <summary>
    /// Finds inactive objects too, which the checks on hidden panels need, and names the missing
    /// object when there is none.
    /// </summary>
    private static GameObject Obj(GameHost host, string name) =>
        host.World.FindByPath(name) ?? throw new InvalidOperationException($"no object {name}");

    /// <summary>
    /// Looked up afresh on each call, so after a reload it gives the new controller; a test that
    /// needs the old one must keep it.
    /// </summary>
    private static UserInterface Controller(GameHost host) => Obj(host, "User Interface").GetComponent<UserInterface>()!;

    /// <summary>
    /// Counts the plays of the click clip recorded so far in this world, so expected numbers add up
    /// over a test.
    /// </summary>
    private static int Clicks(GameHost host) =>
        ((RecordingAudioBackend)host.World.Audio.Backend).Played.Count(p => p.Clip == "click");

    /// <summary>
    /// Leaves out panels already destroyed but still listed among the root objects.
    /// </summary>
    private static int PausePanels(GameHost host) =>
        host.World.RootObjects.Count(o => o.Name == "PausePanel(Clone)" && !o.IsDestroyed);

    /// <summary>
    /// The step after loading lets the controller start before a test touches it.
    /// </summary>
    private GameHost Play(string scene, ISettingsStore? store = null)
    {
        var host = content.Launch(store);
        host.LoadScene(scene);
        host.Step();
        return host;
    }

    /// <summary>
    /// Takes two steps, one with the key down and one with it up, so that the next call counts as a
    /// new press.
    /// </summary>
    private static void Press(GameHost host, string key)
    {
        host.Input.PressKey(key);
        host.Step();
        host.Input.ReleaseKey(key);
        host.Step();
    }

    [Fact]
    public void Start_resets_the_shared_mission_state_but_not_the_caution_flag()
    {
        var host = content.Launch();
        // Each value is set to something other than what the start should leave, so a reset that
        // is skipped shows up. CautionBool is the exception: it must stay as set.
        UserInterface.score = 3000;
        UserInterface.healthOfPlayer = 10;
        UserInterface.levelFailBool = UserInterface.levelCompBool = UserInterface.pauseBool = true;
        UserInterface.fail_bool = UserInterface.time_stop = UserInterface.level1complete = UserInterface.MenuOn = true;
        UserInterface.level_fail = false;
        UserInterface.CautionBool = true;
        host.World.Store.SetInt("nextlevel_load", 1);
        host.World.Time.TimeScale = 0f;

        host.LoadScene("Level2");
        host.Step();

        Assert.Same(Controller(host), UserInterface.instance);
        Assert.Equal(0, UserInterface.score);
        Assert.Equal(100, UserInterface.healthOfPlayer);
        Assert.False(UserInterface.levelFailBool || UserInterface.levelCompBool || UserInterface.pauseBool);
        Assert.False(UserInterface.fail_bool || UserInterface.time_stop || UserInterface.level1complete || UserInterface.MenuOn);
        Assert.True(UserInterface.level_fail);
        Assert.True(UserInterface.CautionBool);
        Assert.Equal(1f, host.World.Time.TimeScale);
        // For Level2, with 1 stored under nextlevel_load, level_number is 1, and Group1 is the
        // group left on.
        Assert.Equal(1, Controller(host).level_number);
        Assert.False(Obj(host, "Group0").ActiveSelf);
        Assert.True(Obj(host, "Group1").ActiveSelf);
        Assert.Same(Obj(host, "ClickSound"), Controller(host).btnsnd);
    }

    /// <summary>
    /// The three captions differ in wording and spacing, down to the space that ends the first, and
    /// are compared exactly.
    /// </summary>
    [Theory]
    [InlineData("Level2", "Level No 2 ", "LevelNo : 2", "Level No : 2")]
    [InlineData("Level29", "Level No 29 ", "LevelNo : 29", "Level No : 29")]
    [InlineData("Endless", "ENDLESS", "ENDLESS", "ENDLESS")]
    public void Captions_show_the_mission_number_and_the_endless_mode_its_title(string scene, string hudCaption, string panelCaption, string pauseCaption)
    {
        var host = Play(scene);
        Assert.Equal(hudCaption, Obj(host, "Caption").GetComponent<Text>()!.text);

        var panel = host.World.CreateObject("Panel").AddComponent<CanavasesManager>();
        // Built by hand, with its text assigned before ShowLevelNo writes to it; pause later
        // rewrites that same text in its own form.
        panel.levelNum = panel.GameObject.AddComponent<Text>();
        panel.ShowLevelNo();
        Assert.Equal(panelCaption, panel.levelNum.text);

        Controller(host).pause();
        Assert.Equal(pauseCaption, panel.levelNum.text);
    }

    [Theory]
    [InlineData("Level1", true)]
    [InlineData("Level6", true)]
    [InlineData("Level7", true)]
    [InlineData("Level11", true)]
    [InlineData("Level12", true)]
    public void Objective_panel_shows_after_two_seconds_and_freezes_every_mission(string scene, bool freezes)
    {
        var host = Play(scene);
        // 1.9 and then 0.2 more seconds bracket the two-second mark at which the panel appears.
        host.RunSeconds(1.9f);
        Assert.False(Obj(host, "Objective").ActiveSelf);

        host.RunSeconds(0.2f);

        Assert.True(Obj(host, "Objective").ActiveSelf);
        Assert.False(Obj(host, "Gameplay").ActiveSelf);
        Assert.Equal(freezes ? 0f : 1f, host.World.Time.TimeScale);
    }

    [Theory]
    [InlineData("Level1", true)]
    [InlineData("Level2", true)]
    [InlineData("Level8", false)]
    [InlineData("Level13", false)]
    [InlineData("Level20", true)]
    public void Start_button_starts_play_with_the_level_set_up(string scene, bool timeStop)
    {
        var host = Play(scene);
        host.RunSeconds(2.5f);
        // Switched off first, so that the later check proves Gamestart turns the player on.
        Obj(host, "Player").SetActive(false);

        Controller(host).Gamestart();

        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.True(Obj(host, "Gameplay").ActiveSelf);
        Assert.False(Obj(host, "Objective").ActiveSelf);
        Assert.True(Obj(host, "Player").ActiveSelf);
        // Level8 and Level13 are the rows that start with time_stop down.
        Assert.Equal(timeStop, UserInterface.time_stop);
    }

    [Theory]
    [InlineData("Level29")]
    [InlineData("Endless")]
    public void Both_zombie_scenes_skip_the_objective_and_start_after_three_seconds(string scene)
    {
        var host = Play(scene);

        // Already past two seconds, when the other missions show their objective; play then begins
        // between 2.9 and 3.1 seconds.
        host.RunSeconds(2.9f);
        Assert.False(Obj(host, "Objective").ActiveSelf);
        Assert.False(UserInterface.time_stop);

        host.RunSeconds(0.2f);
        Assert.False(Obj(host, "Objective").ActiveSelf);
        Assert.True(UserInterface.time_stop);
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Fact]
    public void The_back_key_opens_the_pause_panel_once_and_closes_it_as_resume_does()
    {
        var host = Play("Level8");
        host.RunSeconds(2.5f);
        Controller(host).Gamestart();

        Press(host, "escape");
        Assert.Equal(0f, host.World.Time.TimeScale);
        Assert.Equal(1, PausePanels(host));
        Assert.False(Obj(host, "Player").ActiveSelf);
        Assert.False(Obj(host, "PauseButton").ActiveSelf);
        // The only click so far is the one for opening the panel: Gamestart adds none.
        Assert.Equal(1, Clicks(host));

        // A second press closes the one panel (it once stacked a second that resume could not remove).
        Press(host, "escape");
        host.Step();
        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.Equal(0, PausePanels(host));
        Assert.True(Obj(host, "Player").ActiveSelf);
        Assert.True(Obj(host, "PauseButton").ActiveSelf);
        Assert.Equal(2, Clicks(host));

        Press(host, "escape");
        Assert.Equal(1, PausePanels(host));
        // Closes the panel by the direct call this time, and must leave the same result as the
        // second key press did.
        Controller(host).resume();
        host.Step();
        Assert.Equal((1f, 0), (host.World.Time.TimeScale, PausePanels(host)));
    }

    [Fact]
    public void The_back_key_does_not_pause_behind_the_objective_or_the_fail_panel()
    {
        var host = Play("Level8");
        host.RunSeconds(2.5f);
        // At 2.5 seconds the objective panel is up and Gamestart has not been called, so the key
        // must do nothing.
        Press(host, "escape");
        Assert.Equal(0, PausePanels(host));

        Controller(host).Gamestart();
        host.Step();
        Controller(host).LevelFailfun();
        host.Step();
        Press(host, "escape");
        Assert.Equal(0, PausePanels(host));
        // Time stays frozen by the failure, so the ignored key has not resumed play either.
        Assert.Equal(0f, host.World.Time.TimeScale);
    }

    [Fact]
    public void Click_sounds_stay_silent_when_switched_off()
    {
        var store = new MemorySettingsStore();
        // A stored 1 means sound off here; it is set before the launch so that the controller
        // finds it.
        store.SetInt("Audiosound", 1);
        var host = Play("Level8", store);

        Controller(host).pause();
        Controller(host).resume();

        Assert.Equal(0, Clicks(host));
    }

    [Fact]
    public void Restart_button_reloads_the_scene_after_its_click_with_the_state_reset()
    {
        var host = Play("Level5");
        var before = Controller(host);
        Controller(host).pause();
        UserInterface.score = 2000;
        UserInterface.levelFailBool = true;

        before.restart();
        // Time runs again at once, but the reload waits: the old controller is still there after
        // 0.25 seconds and gone by 0.35.
        Assert.Equal(1f, host.World.Time.TimeScale);
        host.RunSeconds(0.25f);
        Assert.Same(before, Controller(host));
        host.RunSeconds(0.1f);
        host.Step();

        // Level5 has scene index 7, as two more than its number.
        Assert.Equal(7, host.World.Scenes.ActiveIndex);
        Assert.NotSame(before, Controller(host));
        Assert.Same(Controller(host), UserInterface.instance);
        Assert.Equal(0, UserInterface.score);
        Assert.False(UserInterface.levelFailBool);
        Assert.Equal(0, PausePanels(host));
    }

    [Fact]
    public void Canvas_restart_resets_at_once_and_reloads_at_the_end_of_the_frame()
    {
        var host = Play("Level5");
        var before = Controller(host);
        UserInterface.score = 2000;
        host.World.Time.TimeScale = 0f;

        // Unlike restart, this resets the score within the call itself and needs just one step to
        // reload.
        before.Restart();
        Assert.Equal(0, UserInterface.score);
        Assert.Equal(1f, host.World.Time.TimeScale);
        host.Step();

        Assert.Equal("Level5", host.World.Scenes.ActiveName);
        Assert.NotSame(before, Controller(host));
    }

    [Fact]
    public void Home_goes_to_the_loading_scene()
    {
        var host = Play("Level5");
        // Leaving from a frozen game must not carry the zero time scale into the next scene.
        host.World.Time.TimeScale = 0f;
        Controller(host).home();
        host.Step();
        Assert.Equal(1, host.World.Scenes.ActiveIndex);
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    /// <summary>
    /// Level5 is at index 7, so the next is 8, and Level27 goes to 30 by the same offset. Level29
    /// and Endless both end on 32.
    /// </summary>
    [Theory]
    [InlineData("Level5", 8)]
    [InlineData("Level27", 30)]
    [InlineData("Level29", 32)]
    [InlineData("Endless", 32)]
    public void Next_shows_the_loading_panel_then_loads_the_following_scene(string scene, int expected)
    {
        var host = Play(scene);
        host.World.Time.TimeScale = 0f;

        Controller(host).Next_level();
        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.Contains(host.World.RootObjects, o => o.Name == "LoadingPanel(Clone)");
        host.RunSeconds(0.15f);

        Assert.Equal(expected, host.World.Scenes.ActiveIndex);
        // The panel lives in the scene being left, so it must be gone once the next one is active.
        Assert.DoesNotContain(host.World.RootObjects, o => o.Name == "LoadingPanel(Clone)");
    }

    [Fact]
    public void Next_from_the_last_campaign_mission_goes_to_the_menu()
    {
        var host = Play("Level28");
        Controller(host).Next_level();
        host.Step();
        // Index 2 is the menu; going by the offset of the earlier missions, Level28 is at 30 and
        // would otherwise go on to 31.
        Assert.Equal(2, host.World.Scenes.ActiveIndex);
    }

    [Fact]
    public void Caution_is_raised_by_the_m_key_and_a_second_after_delayCaution()
    {
        var host = Play("Level8");
        // The controller's start leaves this flag alone, so it is cleared by hand in case an
        // earlier test left it up.
        UserInterface.CautionBool = false;
        Press(host, "m");
        Assert.True(UserInterface.CautionBool);

        UserInterface.CautionBool = false;
        Controller(host).delayCaution();
        // 0.9 and then 0.2 more seconds bracket the one-second delay.
        host.RunSeconds(0.9f);
        Assert.False(UserInterface.CautionBool);
        host.RunSeconds(0.2f);
        Assert.True(UserInterface.CautionBool);
    }

    [Fact]
    public void Death_scream_plays_once_per_raise()
    {
        var host = Play("Level8");
        var scream = Obj(host, "ClickSound").GetComponent<AudioSource>()!;
        // Borrows the click sound's source, so that Clicks can count the scream.
        Controller(host).deathSound = scream;

        UserInterface.deathscream = true;
        // Three steps on one raise: a flag that was not lowered after the first play would give
        // more than one click.
        host.Step(3);

        Assert.False(UserInterface.deathscream);
        Assert.Equal(1, Clicks(host));
    }
}
