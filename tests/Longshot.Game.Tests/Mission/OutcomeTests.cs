/*
 * Drives the mission controller through winning, failing and reviving, and checks what the player
 * sees and what is stored. Each test starts a mission over a settings store kept in memory, calls
 * the controller as the game would, runs simulated time and then reads panels, stored values and
 * the static fields of UserInterface. Those statics go back to their launch values whenever a host
 * is launched, so they describe the latest launch, while a store passed to two launches carries
 * progress across.
 */
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Mission;

/// <summary>
/// The content folder is shared by the tests of this class, but every launch builds its own world
/// from it.
/// </summary>
public class OutcomeTests(OutcomeFixture content) : IClassFixture<OutcomeFixture>
{
    private static GameObject Obj(GameHost host, string name) =>
        host.World.FindByPath(name) ?? throw new InvalidOperationException($"no object {name}");

    private static UserInterface Controller(GameHost host) => Obj(host, "User Interface").GetComponent<UserInterface>()!;

    /// <summary>
    /// Panels are root objects made from a template, so they carry its name plus "(Clone)".
    /// Destroyed ones are left out, which lets a closed panel count as zero.
    /// </summary>
    private static int Panels(GameHost host, string template) =>
        host.World.RootObjects.Count(o => o.Name == template + "(Clone)" && !o.IsDestroyed);

    /// <summary>A mission in play: the objective panel has come up and its start button was pressed.</summary>
    private GameHost Playing(string scene, MemorySettingsStore store)
    {
        var host = content.Launch(store);
        host.LoadScene(scene);
        host.Step();
        host.RunSeconds(2.1f);
        Controller(host).Gamestart();
        return host;
    }

    private static void Kills(GameHost host, int count)
    {
        // No time passes between the calls, so a delay started by the last kill begins when this
        // method returns.
        for (int i = 0; i < count; i++) Controller(host).scorefun();
    }

    [Fact]
    public void Winning_the_newest_level_pays_800_and_opens_the_next_and_a_replay_pays_400()
    {
        var store = new MemorySettingsStore();
        var host = Playing("Level1", store);
        Assert.Equal(3, host.World.Scenes.ActiveIndex);

        // One kill wins Level1. The panel is absent after 2.4 s and present after 2.6 s, which
        // brackets the delay.
        Kills(host, 1);
        host.RunSeconds(2.4f);
        Assert.Equal(0, Panels(host, "CompletePanel"));
        host.RunSeconds(0.2f);

        Assert.Equal(1, Panels(host, "CompletePanel"));
        Assert.Equal(800, store.GetInt("Cash"));
        Assert.Equal(1, store.GetInt("level_clear"));
        Assert.Equal(1, store.GetInt("level_load"));
        // Reads the last saved copy, so a reward that was set but not saved fails here.
        Assert.Equal(800, store.LastSaved["Cash"].AsInt());
        Assert.True(UserInterface.levelCompBool);
        Assert.True(UserInterface.level1complete);
        // A win leaves the world running, unlike a fail, which sets the time scale to 0.
        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.True(Obj(host, "CompleteCam").ActiveSelf);
        foreach (var hidden in new[] { "MissionFail", "PauseButton", "Player", "MainCanvas", "AllSounds", "Rifle" })
            Assert.False(Obj(host, hidden).ActiveSelf, hidden);

        // The same store now has level_clear at 1, so Level1 is no longer the newest level: 800 +
        // 400 = 1200, and the counters stay put.
        var replay = Playing("Level1", store);
        Kills(replay, 1);
        replay.RunSeconds(2.6f);

        Assert.Equal(1200, store.GetInt("Cash"));
        Assert.Equal(1, store.GetInt("level_clear"));
        Assert.Equal(1, store.GetInt("level_load"));
    }

    [Fact]
    public void Replaying_an_older_level_copies_the_cleared_count_into_level_load()
    {
        var store = new MemorySettingsStore();
        store.SetInt("level_clear", 5);
        store.SetInt("level_load", 2);
        var host = Playing("Level2", store);

        // Called directly, completion takes effect at once, so the results are read without
        // running time.
        Controller(host).LevelComFun();

        Assert.Equal(400, store.GetInt("Cash"));
        Assert.Equal(5, store.GetInt("level_clear"));
        Assert.Equal(5, store.GetInt("level_load"));
        // A replay changes the stored values without asking for a save.
        Assert.Equal(0, store.SaveCount);
    }

    [Theory]
    [InlineData("Level2", 2, 1.5f)]
    [InlineData("Level11", 3, 1.5f)]
    [InlineData("Level19", 2, 2.5f)]
    [InlineData("Level30", 4, 2.5f)]
    public void Mission_completes_on_the_kill_that_meets_its_threshold_after_its_delay(string scene, int kills, float delay)
    {
        var host = Playing(scene, new MemorySettingsStore());
        // One kill short of the threshold, then 3 s, longer than either delay in the cases, shows
        // that no completion is pending.
        Kills(host, kills - 1);
        host.RunSeconds(3f);
        Assert.Equal(0, Panels(host, "CompletePanel"));

        Kills(host, 1);
        // Already set by the deciding kill itself, before the delay runs.
        Assert.Equal(25, UserInterface.counterPlus);
        // Brackets the delay by 0.1 s on both sides: for 1.5 s, no panel at 1.4 s and one at 1.6
        // s.
        host.RunSeconds(delay - 0.1f);
        Assert.Equal(0, Panels(host, "CompletePanel"));
        host.RunSeconds(0.2f);
        Assert.Equal(1, Panels(host, "CompletePanel"));
    }

    [Theory]
    [InlineData("Level29")]
    [InlineData("Level31")]
    public void Missions_without_a_threshold_never_complete_by_score(string scene)
    {
        var host = Playing(scene, new MemorySettingsStore());
        // Six kills exceed the highest threshold tried above, which is 4, and the score of 6000
        // shows that they did count, at 1000 apiece.
        Kills(host, 6);
        host.RunSeconds(3f);
        Assert.False(UserInterface.levelCompBool);
        Assert.Equal(6000, UserInterface.score);
    }

    [Fact]
    public void Completion_triggered_by_score_and_by_the_enemy_counter_pays_once()
    {
        var store = new MemorySettingsStore();
        // With 18 levels cleared, Level19 is the newest, so a win pays 800 and a second payment
        // would show in the sum.
        store.SetInt("level_clear", 18);
        var host = Playing("Level19", store);

        // Completion is asked for three times: the kills start the delayed one, the direct call
        // lands before it, and the last call comes after the delay has run out.
        Kills(host, 2);
        Controller(host).LevelComFun();
        host.RunSeconds(3f);
        Controller(host).LevelComFun();

        Assert.Equal(800, store.GetInt("Cash"));
        Assert.Equal(19, store.GetInt("level_clear"));
        Assert.Equal(1, store.SaveCount);
        Assert.Equal(1, Panels(host, "CompletePanel"));
    }

    [Fact]
    public void Fail_shows_the_fail_panel_once_with_the_world_frozen()
    {
        var store = new MemorySettingsStore();
        var host = Playing("Level8", store);
        var hum = Obj(host, "Player").GetComponent<AudioSource>()!;
        // The looping sound has to be playing first, or the later check that it stopped would
        // prove nothing.
        hum.Play();

        Controller(host).LevelFailDelayFun();
        // The fail is still pending at 0.05 s and has landed by 0.15 s.
        host.RunSeconds(0.05f);
        Assert.Equal(0, Panels(host, "FailPanel"));
        host.RunSeconds(0.1f);

        Assert.Equal(1, Panels(host, "FailPanel"));
        Assert.Equal(0f, host.World.Time.TimeScale);
        Assert.True(UserInterface.levelFailBool && UserInterface.fail_bool);
        Assert.False(hum.isPlaying);
        Assert.True(host.World.Log.Contains("Coming Here Failed"));
        foreach (var hidden in new[] { "PauseButton", "ExtraCam", "MissionFail", "Player", "AllSounds" })
            Assert.False(Obj(host, hidden).ActiveSelf, hidden);

        // A repeated fail must not stack a second panel on the first.
        Controller(host).LevelFailfun();
        Assert.Equal(1, Panels(host, "FailPanel"));
    }

    [Fact]
    public void Second_fail_form_removes_the_bullet_then_fails_after_a_second_and_a_half()
    {
        var host = Playing("Level8", new MemorySettingsStore());
        var bullet = host.World.CreateObject("Bullet", null);
        bullet.Tag = "Bullet";

        Controller(host).LevelFailDelayFuntwo();
        // The bullet is gone by 1.1 s while the fail is still to come; the panel is up by 1.6 s.
        host.RunSeconds(1.1f);
        Assert.True(bullet.IsDestroyed);
        Assert.Equal(0, Panels(host, "FailPanel"));
        host.RunSeconds(0.5f);

        Assert.Equal(1, Panels(host, "FailPanel"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fail_during_bullet_time_is_dropped(bool firstForm)
    {
        var host = Playing("Level8", new MemorySettingsStore());
        // An object with this tag in the world is enough to count as bullet time.
        host.World.CreateObject("BulletTimeCamera", null).Tag = "myActionCam";

        if (firstForm) Controller(host).LevelFailDelayFun();
        else Controller(host).LevelFailDelayFuntwo();
        // Two seconds outlast the delay of both forms, so a missing panel means dropped, not late.
        host.RunSeconds(2f);

        Assert.Equal(0, Panels(host, "FailPanel"));
        Assert.False(UserInterface.levelFailBool);
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    // Each fail route that can land after the winning kill: the fail itself (a deadline, the escape point, the
    // timer) and both delayed forms (triggers and attacks, civilian and no-shoot hits).
    public static TheoryData<string> LateFails => new() { "LevelFailfun", "LevelFailDelayFun", "LevelFailDelayFuntwo" };

    [Theory]
    [MemberData(nameof(LateFails))]
    public void A_fail_after_the_winning_kill_leaves_the_win_as_it_is(string fail)
    {
        var store = new MemorySettingsStore();
        var host = Playing("Level1", store);
        Kills(host, 1);
        host.RunSeconds(0.5f);

        // Looked up by name at run time, so renaming one of these methods breaks the test when it
        // runs, not when it compiles.
        typeof(UserInterface).GetMethod(fail)!.Invoke(Controller(host), null);
        // Timed from the kill, the fail is called at 0.5 s and the slowest form would land at 2.0
        // s. This stops at 2.1 s, past every fail and still before the win at 2.5 s.
        host.RunSeconds(1.6f);

        Assert.Equal(0, Panels(host, "FailPanel"));
        Assert.False(UserInterface.levelFailBool);
        Assert.Equal(1f, host.World.Time.TimeScale);
        // Completion hides the rifle, so seeing it active shows that the win is still pending
        // here.
        Assert.True(Obj(host, "Rifle").ActiveSelf);
        host.RunSeconds(0.6f);
        Assert.Equal(1, Panels(host, "CompletePanel"));
        Assert.Equal(800, store.GetInt("Cash"));
    }

    [Fact]
    public void A_fail_after_completion_shows_no_fail_panel_and_leaves_the_world_running()
    {
        var store = new MemorySettingsStore();
        var host = Playing("Level8", store);
        Controller(host).LevelComFun();

        Controller(host).LevelFailDelayFun();
        Controller(host).LevelFailfun();
        host.RunSeconds(0.2f);

        Assert.Equal(0, Panels(host, "FailPanel"));
        Assert.False(UserInterface.levelFailBool);
        Assert.Equal(1f, host.World.Time.TimeScale);
        // Nothing is cleared in this store, so Level8 is not the newest level and pays the replay
        // sum of 400.
        Assert.Equal(400, store.GetInt("Cash"));
    }

    [Fact]
    public void Out_of_ammunition_offers_a_revive_whose_video_resumes_play_with_five_shots()
    {
        var store = new MemorySettingsStore();
        var host = Playing("Level8", store);
        // This key turns the next fail into a revive offer.
        store.SetInt("ammoFinished", 1);
        store.SetInt("AmmoFired", 9);

        Controller(host).LevelFailfun();
        host.Step();
        Assert.Equal(1, Panels(host, "RevivePanel"));
        Assert.Equal(0, Panels(host, "FailPanel"));
        Assert.False(UserInterface.levelFailBool);
        // The offer uses up the key, so a further fail goes to the fail panel.
        Assert.False(store.HasKey("ammoFinished"));
        Assert.Equal(0f, host.World.Time.TimeScale);

        Controller(host).Revive();
        Assert.Equal("MoreBullets", store.GetString("AdPurpose"));
        // Stands for the end of the video: it closes the panel, clears the keys and restarts time.
        Controller(host).ReviveVideoAffect();
        host.Step();

        Assert.Equal(0, Panels(host, "RevivePanel"));
        Assert.False(store.HasKey("AdPurpose") || store.HasKey("AmmoFired") || store.HasKey("ammoFinished"));
        // Level8 has build index 3 + 8 - 1 = 10, so its limit drops to 5 while the next mission's
        // entry keeps 9.
        Assert.Equal(5, staticString.instance!.ammolimit[10]);
        Assert.Equal(9, staticString.instance.ammolimit[11]);
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Fact]
    public void Refusing_the_revive_shows_the_fail_panel()
    {
        var store = new MemorySettingsStore();
        var host = Playing("Level8", store);
        store.SetInt("ammoFinished", 1);
        Controller(host).LevelFailfun();

        // Refusing is simply a second fail: the first call removed ammoFinished, so this one
        // reaches the fail panel.
        Controller(host).LevelFailfun();

        Assert.Equal(1, Panels(host, "FailPanel"));
        Assert.True(UserInterface.levelFailBool);
        Assert.Equal(0f, host.World.Time.TimeScale);
    }

    /// <summary>
    /// Both numbers go up by one when NewLevels is ahead of RedCircle, as 3 and 1 become 4 and 2.
    /// When they are equal, both stay.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 0, 2, 1)]
    [InlineData(3, 1, 4, 2)]
    [InlineData(2, 2, 2, 2)]
    public void Complete_panel_moves_the_new_level_marker(int newLevels, int redCircle, int expectedNew, int expectedRed)
    {
        var store = new MemorySettingsStore();
        store.SetInt("NewLevels", newLevels);
        store.SetInt("RedCircle", redCircle);
        var host = Playing("Level8", store);

        Controller(host).LevelComFun();
        // The marker is moved by the component on the complete panel, which needs a frame after
        // the panel is created.
        host.Step();

        Assert.Equal(expectedNew, store.GetInt("NewLevels"));
        Assert.Equal(expectedRed, store.GetInt("RedCircle"));
    }
}
