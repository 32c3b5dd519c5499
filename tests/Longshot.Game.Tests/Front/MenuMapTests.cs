/*
 * Drives the MissionMap scene through its buttons, the escape key and direct calls on its menu
 * component, then checks volumes, dialogs, mission markers and briefings. Opening a mission is a
 * timed sequence: the camera flies for about three seconds, the detail card appears, and the
 * briefing types itself while menu.animationRun is true. Tests therefore advance simulated time or
 * run until that flag clears before reading results. Several menu fields are static, so their
 * values outlive a scene load.
 */
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Menu;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Front;

/// <summary>The mission-map menu: volume bars, the exit dialog on the back key, the map's frontier, briefings and views.</summary>
public sealed class MenuMapTests(MenuFixture content) : IClassFixture<MenuFixture>
{
    private const string Bars = "Canvas/SettingsDialog/Card/";

    private GameHost Launch(ISettingsStore? store = null) => content.Launch(store, "MissionMap");

    /// <summary>
    /// Steps once with the key down and once with it up, so that a second call counts as a new
    /// press and not as a key still held.
    /// </summary>
    private static void Escape(GameHost host)
    {
        host.Input.PressKey("escape");
        host.Step();
        host.Input.ReleaseKey("escape");
        host.Step();
    }

    [Fact]
    public void The_music_bar_fills_in_steps_of_0_071_and_stops_before_passing_full()
    {
        var host = Launch();
        var map = host.World.FindObjectOfType<menu>()!;
        Assert.Equal(0f, map.musicBar!.fillAmount);
        // Fourteen steps of 0.071 make 0.994. A fifteenth would reach 1.065, so the extra call
        // below leaves the bar, the saved value and the audio source as they are.
        for (int i = 0; i < 14; i++) map.MusicIncrease();
        Assert.Equal(0.994f, map.musicBar.fillAmount, 4);
        map.MusicIncrease();
        Assert.Equal(0.994f, map.musicBar.fillAmount, 4);
        Assert.Equal(0.994f, host.World.Saved().music, 4);
        Assert.Equal(0.994f, map.cam!.GetComponent<AudioSource>()!.volume, 4);
        Assert.True(map.musicon!.ActiveSelf);
        // One call more than the steps taken, which shows the bar stops at exactly 0 and does not
        // go negative.
        for (int i = 0; i < 15; i++) map.MusicDecrease();
        Assert.Equal(0f, map.musicBar.fillAmount);
        Assert.False(map.musicon.ActiveSelf);
    }

    [Fact]
    public void Music_and_effects_volumes_survive_a_restart_and_clicks_play_at_the_effects_volume()
    {
        // The settings go through a real file with a unique name, because only a second store
        // reading that file can show that the values were kept.
        string file = Path.Combine(content.Root, "volumes-" + Guid.NewGuid().ToString("N") + ".txt");
        using (var store = new FileSettingsStore(file))
        {
            var host = Launch(store);
            host.Press("Canvas/TitleButtons/Settings");
            // Despite its name, pressing Off here raises the volume from the new save's 0 to full.
            // Effects then loses one step of 0.071, giving 0.929.
            host.Press(Bars + "Music/Off");
            host.Press(Bars + "Effects/Off");
            host.Press(Bars + "Effects/Minus");
            // Writes the values out before the second store opens the same file.
            store.Flush();
        }
        using (var store = new FileSettingsStore(file))
        {
            var host = Launch(store);
            var map = host.World.FindObjectOfType<menu>()!;
            Assert.Equal(1f, host.World.Saved().music);
            Assert.Equal(0.929f, host.World.Saved().sound, 4);
            Assert.Equal(1f, map.musicBar!.fillAmount);
            Assert.Equal(0.929f, map.soundBar!.fillAmount, 4);
            Assert.Equal(1f, map.cam3!.GetComponent<AudioSource>()!.volume);
            map.sharebtnclick();
            var played = ((RecordingAudioBackend)host.World.Audio.Backend).Played;
            // The newest sound is the click just made; earlier entries may come from loading the
            // scene.
            var click = played[^1];
            Assert.Equal("Kit/UiClick", click.Clip);
            Assert.Equal(0.929f, click.Volume, 3);
        }
    }

    [Fact]
    public void The_back_key_opens_and_closes_the_exit_dialog_and_no_closes_it_too()
    {
        var host = Launch();
        Escape(host);
        Assert.True(host.Shows("Canvas/QuitDialog"));
        Assert.False(host.Shows("Canvas/TitleButtons"));
        Escape(host);
        Assert.False(host.Shows("Canvas/QuitDialog"));
        Assert.True(host.Shows("Canvas/Cash"));
        // The dialog is reopened with the key but closed with No. The next key press must open it
        // again, which shows that No also resets the state the key toggles.
        Escape(host);
        host.Press("Canvas/QuitDialog/Card/No");
        Assert.False(host.Shows("Canvas/QuitDialog"));
        Escape(host);
        Assert.True(host.Shows("Canvas/QuitDialog"));
        host.Press("Canvas/QuitDialog/Card/Yes");
        Assert.True(host.World.App.QuitRequested);
    }

    /// <summary>
    /// With no lock keys saved, the frontier is still mission 1, so a highest key of 0 expects 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    [InlineData(6, 6)]
    public void The_highest_open_mission_decides_markers_locks_and_the_turning_ring(int highestKey, int frontier)
    {
        var store = new MemorySettingsStore();
        // Keys start at 2 because mission 1 needs none, and each mission up to the highest gets
        // its own.
        for (int n = 2; n <= highestKey; n++) store.SetInt(SavedKeys.LevelLock(n), 1);
        var host = Launch(store);
        var map = host.World.FindObjectOfType<menu>()!;
        Assert.Equal(frontier, map.Frontier);
        for (int n = 2; n <= 6; n++)
        {
            Assert.Equal(n <= frontier, host.Get($"Map/Mission{n}/p{n}").ActiveSelf);
            Assert.Equal(n > frontier, host.Get($"Map/Mission{n}/lock{n}").ActiveSelf);
        }
        var ring = host.Get($"Map/Mission{frontier}/level{frontier}rotat").Transform;
        // Picks the next mission's ring as the one that must stand still, wrapping round after the
        // last: 1 gives 2, 3 gives 4 and 6 gives 1.
        var other = host.Get($"Map/Mission{frontier % 6 + 1}/level{frontier % 6 + 1}rotat").Transform;
        var (ringBefore, otherBefore) = (ring.LocalRotation, other.LocalRotation);
        // The title and store screens are passed first, so the second of running time is spent in
        // the map view.
        host.Press("Canvas/TitleButtons/Start");
        host.Press("Canvas/Store/ToMap");
        host.RunSeconds(1f);
        Assert.NotEqual(ringBefore, ring.LocalRotation);
        Assert.Equal(otherBefore, other.LocalRotation);
    }

    [Fact]
    public void A_mission_flies_to_its_target_types_its_briefing_and_plays_its_scene()
    {
        var host = Launch();
        host.Press("Canvas/TitleButtons/Start");
        Assert.True(menu.gunselection);
        host.Press("Canvas/Store/ToMap");
        Assert.True(host.Shows("Canvas/MissionButtons"));
        host.Press("Canvas/MissionButtons/Mission1");
        Assert.Equal(1, menu.qwe);
        Assert.False(host.Shows("Map/Mission1/L1"));
        var camera = host.World.FindObjectOfType<menu>()!.firstCamera!;
        Assert.Equal(50f, camera.fieldOfView);
        // The card is still hidden 2.9 seconds into the flight and visible 0.2 seconds later,
        // which brackets its opening at about 3 seconds.
        host.RunSeconds(2.9f);
        Assert.False(host.Shows("Canvas/Mission1Detail"));
        host.RunSeconds(0.2f);
        Assert.True(host.Shows("Canvas/Mission1Detail"));
        Assert.True(menu.animationRun);
        // Typing time depends on the length of the message, so the test waits for the flag, with
        // 10 seconds as the limit.
        Assert.True(host.RunUntil(() => !menu.animationRun, 10f));
        var map = host.World.FindObjectOfType<menu>()!;
        Assert.Equal(map.message1, map.AllText!.text);
        Assert.True(host.Shows("Canvas/PlayMission"));
        host.Press("Canvas/PlayMission");
        Assert.Equal("Level1", host.World.Scenes.ActiveName);
    }

    [Fact]
    public void Leaving_a_detail_mid_briefing_stops_the_typing_and_the_back_key_leaves_it_once_typed()
    {
        var host = Launch();
        var map = host.World.FindObjectOfType<menu>()!;
        map.menustartbtn();
        map.mission3btnclick();
        // Long enough for the flight to end and the typing to start, but not to finish.
        host.RunSeconds(3.3f);
        Assert.True(menu.animationRun);
        // The back key does nothing while the briefing types; the card's own back button can still
        // leave it.
        Escape(host);
        Assert.True(host.Shows("Canvas/Mission3Detail"));
        map.mission1Backbtnclick();
        string typed = map.AllText!.text;
        // A typing routine left running would add letters during this second, so equal text proves
        // it stopped.
        host.RunSeconds(1f);
        Assert.Equal(typed, map.AllText.text);
        Assert.False(host.Shows("Canvas/Mission3Detail"));
        Assert.Equal(65f, map.firstCamera!.fieldOfView);

        map.mission2btnclick();
        host.RunSeconds(3.1f);
        Assert.True(host.RunUntil(() => !menu.animationRun, 10f));
        // The same key that was ignored mid-typing now closes the card, because the briefing is
        // complete.
        Escape(host);
        Assert.False(host.Shows("Canvas/Mission2Detail"));
        Assert.False(menu.missionDetailDialog);
        // The map's own labels return only after the camera has had time to fly back.
        host.RunSeconds(3.1f);
        Assert.True(host.Shows("Map/Mission1/L1"));
    }

    [Fact]
    public void Picking_another_mission_with_a_detail_open_shows_only_that_missions_card()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.LevelLock(3), 1);
        var host = Launch(store);
        var map = host.World.FindObjectOfType<menu>()!;
        map.menustartbtn();
        map.mission3btnclick();
        Assert.True(host.RunUntil(() => !menu.animationRun, 10f));
        Assert.True(host.Shows("Canvas/Mission3Detail"));

        // The second mission is chosen without closing the first card, so both the old card and
        // its text have to give way to mission 1's.
        host.Press("Canvas/MissionButtons/Mission1");
        Assert.True(host.RunUntil(() => !menu.animationRun, 10f));
        Assert.True(host.Shows("Canvas/Mission1Detail"));
        Assert.False(host.Shows("Canvas/Mission3Detail"));
        Assert.Equal(map.message1, map.AllText!.text);
    }

    /// <summary>
    /// True presses Mission6 with mission 3's card fully typed; false presses it while the camera
    /// is still flying there, before a card exists.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Mission_6_says_coming_soon_only_once_an_open_or_opening_card_has_closed(bool cardOpen)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.LevelLock(6), 1);
        var host = Launch(store);
        var map = host.World.FindObjectOfType<menu>()!;
        map.menustartbtn();
        map.mission3btnclick();
        if (cardOpen) Assert.True(host.RunUntil(() => !menu.animationRun, 10f));

        host.Press("Canvas/MissionButtons/Mission6");
        // Four seconds would be enough for mission 3's pending card to appear, so its absence
        // shows that the opening was cancelled.
        host.RunSeconds(4f);
        Assert.True(host.Shows("Canvas/ComingSoon"));
        Assert.False(host.Shows("Canvas/Mission3Detail"));
        Assert.False(menu.missionDetailDialog);
        Assert.Equal("", map.AllText!.text);
        Assert.True(host.Shows("Map/Mission1/L1"));
    }

    [Fact]
    public void Coming_back_to_the_map_after_mission_2_opens_mission_3()
    {
        var host = Launch();
        var map = host.World.FindObjectOfType<menu>()!;
        map.menustartbtn();
        map.OpenMainMenu();
        host.Step();
        Assert.Equal("Menu", host.World.Scenes.ActiveName);

        // The map view is class-wide, so loading the scene again reopens it.
        UserInterface.level2complete = true;
        host.LoadScene("MissionMap");
        host.Step(3);
        Assert.Equal(3, menu.qwe);
        // The flag is cleared once it has been used, so a later visit to the map does not open
        // mission 3 again.
        Assert.False(UserInterface.level2complete);
        Assert.True(menu.missionDetailDialog);
    }

    [Fact]
    public void Mission_6_is_not_playable_from_the_map()
    {
        var host = Launch();
        var map = host.World.FindObjectOfType<menu>()!;
        map.menustartbtn();
        host.Press("Canvas/MissionButtons/Mission6");
        // No waiting is needed here: with no card open or opening, the notice shows on the same
        // press.
        Assert.True(host.Shows("Canvas/ComingSoon"));
        Assert.False(menu.missionDetailDialog);
    }
}
