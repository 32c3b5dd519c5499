/*
 * Drives the main menu's mission list through its buttons and checks the tiles, the saved choice
 * and the scene that opens. Three numberings meet here: mission N is saved as N + 1 in LevelToLoad
 * and lives at scene index N + 2, so mission 7 is saved as 8 and opens scene 9. Tests reach the
 * list by pressing Play and then Next in both stores, or call the menu script directly where no
 * button is involved. Each launch gets its own settings store, so progress does not carry over
 * between cases.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Menu;

namespace Longshot.Game.Tests.Front;

/// <summary>The level list of the main menu: unlocks in order, the highlighted objective, choosing and loading a mission, the endless gate.</summary>
public sealed class LevelListTests(MenuFixture content) : IClassFixture<MenuFixture>
{
    /// <summary>
    /// The mission number, from 1 to 29, is appended to this, followed by the child's name.
    /// </summary>
    private const string Grid = "Canvas/LevelList/Grid/Mission";

    private static bool Covered(GameHost host, int mission) => host.Get(Grid + mission + "/Lock").ActiveSelf;

    /// <summary>
    /// Returns all the visible objectives, so comparing with a single number also proves that no
    /// second one is showing.
    /// </summary>
    private static int[] ShownObjectives(GameHost host) =>
        Enumerable.Range(1, 29).Where(n => host.Get("Canvas/LevelList/Objectives/Objective" + n).ActiveSelf).ToArray();

    /// <summary>
    /// A chosen mission is recognised only by its button's yellow tint, which must match this
    /// colour exactly.
    /// </summary>
    private static int[] Chosen(GameHost host) =>
        Enumerable.Range(1, 29).Where(n => host.Get(Grid + n + "/Button").GetComponent<Image>()!.color == new Color(1f, 0.92f, 0.016f)).ToArray();

    // Cleared count, saved choice (0: none), the mission the list opens on and Play loads.
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(3, 0, 1)]
    [InlineData(1, 2, 1)]
    [InlineData(3, 4, 3)]
    [InlineData(28, 30, 29)]
    public void The_list_opens_on_the_mission_Play_loads_while_the_glow_marks_the_next_open_one(int cleared, int savedChoice, int loads)
    {
        // With no saved choice the key is left out altogether, and the list then falls back to
        // mission 1 however many are cleared.
        var store = savedChoice == 0
            ? MenuFixture.Store((SavedKeys.level_clear, cleared), (SavedKeys.level_load, cleared))
            : MenuFixture.Store((SavedKeys.level_clear, cleared), (SavedKeys.level_load, cleared), (SavedKeys.LevelToLoad, savedChoice));
        var host = content.Launch(store);
        host.Press("Canvas/MainPanel/Play");
        host.Press("Canvas/GunStore/Side/NextBtn");
        host.Press("Canvas/BulletStore/Side/NextBtn");
        host.RunSeconds(0.2f);
        // One mission past the cleared ones is open. With 3 cleared, tiles 1 to 4 are bare and 5
        // to 29 are covered.
        for (int n = 1; n <= 29; n++) Assert.Equal(n > cleared + 1, Covered(host, n));
        Assert.Equal([cleared + 1], Enumerable.Range(1, 29).Where(n => host.Get(Grid + n + "/Glow").ActiveSelf));
        Assert.Equal([loads], ShownObjectives(host));
        Assert.Equal([loads], Chosen(host));
        // Highlights stop at 28, so mission 29 uses the one on tile 28.
        Assert.True(host.Get(Grid + Math.Min(loads, 28) + "/Highlight").ActiveSelf);

        host.Press("Canvas/LevelList/Play");
        // Just past the loading panel's delay, which lasts between 2.4 and 2.6 seconds.
        host.RunSeconds(2.6f);
        Assert.Equal(loads + 2, host.World.Scenes.ActiveIndex);
    }

    /// <summary>
    /// Forty is more than the 29 tiles, so indexing by the cleared count would run off the list.
    /// With no choice saved, the objective shown is still the first.
    /// </summary>
    [Fact]
    public void A_level_clear_beyond_the_list_uncovers_everything_and_throws_nothing()
    {
        var host = content.Launch(MenuFixture.Store((SavedKeys.level_clear, 40), (SavedKeys.level_load, 40)));
        Assert.All(Enumerable.Range(1, 29), n => Assert.False(Covered(host, n)));
        Assert.Equal([1], ShownObjectives(host));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(29)]
    public void Choosing_mission_N_stores_N_plus_1_and_loads_scene_N_plus_2_behind_the_loading_panel(int mission)
    {
        var host = content.Launch(MenuFixture.Store((SavedKeys.level_clear, 28)));
        host.Press("Canvas/MainPanel/Play");
        host.Press("Canvas/GunStore/Side/NextBtn");
        host.Press("Canvas/BulletStore/Side/NextBtn");
        Assert.True(host.Shows("Canvas/LevelList"));

        host.Press(Grid + mission + "/Button");
        Assert.Equal(mission + 1, host.World.Saved().LevelToLoad);
        Assert.Equal(new Color(1f, 0.92f, 0.016f), host.Get(Grid + mission + "/Button").GetComponent<Image>()!.color);
        int highlight = Math.Min(mission, 28);
        Assert.True(host.Get(Grid + highlight + "/Highlight").ActiveSelf);
        // LevelAnimate counts from zero and follows the capped highlight: mission 7 gives 6,
        // mission 29 gives 27.
        Assert.Equal(highlight - 1, host.World.Saved().LevelAnimate);
        // The description box names the picked mission, also frames later, while the glow stays on the next one.
        host.RunSeconds(0.2f);
        Assert.Equal([mission], ShownObjectives(host));

        host.Press("Canvas/LevelList/Play");
        Assert.True(host.Shows("Canvas/Loading"));
        // The menu must still be active at 2.4 seconds and the mission open at 2.6.
        host.RunSeconds(2.4f);
        Assert.Equal("Menu", host.World.Scenes.ActiveName);
        host.RunSeconds(0.2f);
        Assert.Equal(mission + 2, host.World.Scenes.ActiveIndex);
    }

    [Fact]
    public void A_locked_tile_is_not_selectable_anywhere_on_it_while_an_open_one_is_everywhere()
    {
        var host = content.Launch();
        host.Press("Canvas/MainPanel/Play");
        host.Press("Canvas/GunStore/Side/NextBtn");
        host.Press("Canvas/BulletStore/Side/NextBtn");

        // The centre and the edge ring of the 92 px tile, which the 84 px lock cover leaves bare.
        Vector2[] Spots(int mission)
        {
            var r = host.Get(Grid + mission + "/Button").GetComponent<Image>()!.GetScreenRect();
            // Points one pixel inside the edge fall in the ring around the cover, about 4 px wide
            // when the cover is centred: (92 - 84) / 2.
            return [r.Center, new(r.X + 1, r.Center.Y), new(r.XMax - 1, r.Center.Y), new(r.Center.X, r.Y + 1), new(r.Center.X, r.YMax - 1), new(r.X + 1, r.Y + 1)];
        }
        // A new store has only mission 1 open, so no tap on tile 4 may save a choice.
        foreach (var spot in Spots(4)) Tap(host, spot);
        Assert.False(host.World.Saved().Has(SavedKeys.LevelToLoad));

        foreach (var spot in Spots(1))
        {
            // Cleared before each tap so that every spot has to save the choice by itself.
            host.World.Store.DeleteKey(SavedKeys.LevelToLoad);
            Tap(host, spot);
            Assert.Equal(2, host.World.Saved().LevelToLoad);
        }
    }

    /// <summary>
    /// Press and release fall in separate frames so that the UI sees both the button going down and
    /// it coming up.
    /// </summary>
    private static void Tap(GameHost host, Vector2 at)
    {
        host.Input.MoveMouse(at);
        host.Input.SetMouseButton(0, true);
        host.Step();
        host.Input.SetMouseButton(0, false);
        host.Step();
    }

    /// <summary>
    /// Calling loading_lvl directly skips the panel's delay, so the scene changes within one step.
    /// </summary>
    [Fact]
    public void Loading_without_a_chosen_mission_opens_mission_1_and_remembers_its_button()
    {
        var host = content.Launch();
        host.World.FindObjectOfType<Main_menu_script>()!.loading_lvl();
        host.Step();
        Assert.Equal(3, host.World.Scenes.ActiveIndex);
        Assert.Equal(2, host.World.Saved().LevelToLoad);
    }

    /// <summary>
    /// Saved values run from 2 for mission 1 to 30 for mission 29, so 1 and 31 lie just outside
    /// each end.
    /// </summary>
    [Fact]
    public void A_value_that_names_no_mission_changes_nothing()
    {
        var host = content.Launch();
        var script = host.World.FindObjectOfType<Main_menu_script>()!;
        script.level_select(1);
        script.level_select(31);
        Assert.False(host.World.Saved().Has(SavedKeys.LevelToLoad));
    }

    /// <summary>
    /// Five and six cleared missions test both sides of the limit. The last row has only two
    /// cleared but has been entered before, which is enough.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(5, 0, false)]
    [InlineData(6, 0, true)]
    [InlineData(2, 1, true)]
    public void The_endless_mode_opens_after_six_missions_or_once_entered_and_offers_a_video_before(int cleared, int firstTime, bool opens)
    {
        var host = content.Launch(MenuFixture.Store((SavedKeys.level_clear, cleared), (SavedKeys.FirstTime, firstTime)));
        host.Press("Canvas/MainPanel/Endless");
        Assert.Equal(opens ? Longshot.Game.Mission.SceneIndex.Endless : 2, host.World.Scenes.ActiveIndex);
        // Entering sets FirstTime, which keeps the mode open on later visits.
        if (opens) Assert.Equal(1, host.World.Saved().FirstTime);
        else Assert.True(host.Shows("Canvas/EndlessOffer"));
    }

    [Fact]
    public void A_watched_unlock_video_opens_the_endless_mode_and_a_declined_offer_closes()
    {
        var host = content.Launch();
        host.Press("Canvas/MainPanel/Endless");
        host.Press("Canvas/EndlessOffer/Card/Later");
        Assert.False(host.Shows("Canvas/EndlessOffer"));

        // The offer must come back after being declined.
        host.Press("Canvas/MainPanel/Endless");
        host.Press("Canvas/EndlessOffer/Card/Watch");
        var script = Main_menu_script.instance!;
        // Pressing Watch only records the request; the menu stays until the unlock is granted.
        Assert.True(script.iswatchendboolre);
        Assert.Equal(2, host.World.Scenes.ActiveIndex);

        // The ad service's reward for an unnamed purpose.
        script.iswatchenlessunlock = true;
        // No missions are cleared in this store, so the unlock flag alone lets the endless scene
        // load.
        script.loading_Endless();
        host.Step();
        Assert.Equal(Longshot.Game.Mission.SceneIndex.Endless, host.World.Scenes.ActiveIndex);
    }
}
