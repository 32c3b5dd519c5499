/*
 * Runs missions with the game's HUD and panel templates and checks what the player would see:
 * panels, captions, bars and the scene a button leads to. Most tests call Playing, which launches
 * a host, loads a mission and gets past the objective panel, then click buttons by handler name or
 * call UserInterface and AmmoController directly. RunSeconds goes on stepping frames while
 * TimeScale is 0, which is how the frozen panels can be tested. Some of the state is static, such
 * as UserInterface.instance and EnemyCounter.counter, so it belongs to the latest mission started
 * and not to a particular host.
 */
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Hud;

/// <summary>
/// The fixture is shared by the whole class, so its content folder is written once; each launch
/// still gets its own world and a new settings store.
/// </summary>
public class HudTests(HudFixture content) : IClassFixture<HudFixture>
{
    private static GameObject Obj(GameHost host, string path) =>
        host.World.FindByPath(path) ?? throw new InvalidOperationException($"no object {path}");

    private static string Caption(GameHost host, string path) => Obj(host, path).GetComponent<Text>()!.text;

    /// <summary>
    /// The panels counted here are clones at the root. Counting them lets a test catch a second
    /// copy as well as a missing one, and destroyed clones are left out.
    /// </summary>
    private static int Panels(GameHost host, string template) =>
        host.World.RootObjects.Count(o => o.Name == template + "(Clone)" && !o.IsDestroyed);

    /// <summary>
    /// Finds a button by the name of its handler. A button that is off screen is not found, so a
    /// panel needs time to fly in first.
    /// </summary>
    private static void Click(GameHost host, string method)
    {
        var button = host.World.UI.FindButton(method) ?? throw new InvalidOperationException($"no visible button for {method}");
        Assert.True(host.World.UI.Click(button));
        host.Step();
    }

    /// <summary>A mission in play: the objective panel came up and its start button was pressed.</summary>
    private GameHost Playing(string scene, MemorySettingsStore store, float frameStep = 1f / 60f)
    {
        var host = content.Launch(store, frameStep);
        host.LoadScene(scene);
        host.Step();
        // The objective panel is up and has frozen the world by 2.1 seconds; without the wait
        // there would be no Gamestart button to click.
        host.RunSeconds(2.1f);
        Click(host, "Gamestart");
        return host;
    }

    private const string Timer = "Hud/TopBar/TimerPlate/Timer";

    [Fact]
    public void Objective_start_button_begins_play()
    {
        var host = content.Launch(new MemorySettingsStore());
        host.LoadScene("Level1");
        host.Step();
        host.RunSeconds(2.1f);
        Assert.True(Obj(host, "Objective").ActiveSelf);
        Assert.Equal(0f, host.World.Time.TimeScale);

        Click(host, "Gamestart");

        Assert.False(Obj(host, "Objective").ActiveSelf);
        Assert.True(Obj(host, "Hud/Controls").ActiveSelf);
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Fact]
    public void Pause_panel_flies_in_while_frozen_and_its_buttons_resume_or_go_home()
    {
        var host = Playing("Level1", new MemorySettingsStore());
        Click(host, "Pause");

        Assert.Equal(1, Panels(host, "PanelPause"));
        Assert.Equal(0f, host.World.Time.TimeScale);
        Assert.Equal("Level No : 1", Caption(host, "PanelPause(Clone)/Card/Level"));
        // The scale is sampled first to show that the button shrinks while TimeScale is 0, so the
        // panel's motion cannot depend on scaled time.
        var coins = Obj(host, "PanelPause(Clone)/Card/CoinsButton").Transform;
        float before = coins.LocalScale.X;
        host.RunSeconds(0.5f);
        Assert.Equal(-120.73f, Obj(host, "PanelPause(Clone)/Card/HomeButton").Transform.LocalPosition.X, 3);
        Assert.Equal(122.1f, Obj(host, "PanelPause(Clone)/Card/ResumeButton").Transform.LocalPosition.X, 3);
        Assert.True(coins.LocalScale.X < before);
        host.RunSeconds(1.5f);
        Assert.InRange(coins.LocalScale.X, 0.6130453f, 0.7823195f);

        Click(host, "Resume");
        Assert.Equal(0, Panels(host, "PanelPause"));
        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.True(Obj(host, "Hud/PauseButton").ActiveSelf);

        Click(host, "Pause");
        Assert.Null(host.World.UI.FindButton("Home"));   // still flying in from off screen
        // A reopened panel flies in from the start again, and 0.4 seconds is enough to bring Home
        // on screen.
        host.RunSeconds(0.4f);
        Click(host, "Home");
        // Build index 1 is the loading scene, the way back to the menu.
        Assert.Equal(1, host.World.Scenes.ActiveIndex);
    }

    [Fact]
    public void Complete_panel_buttons_reach_next_replay_and_the_double_reward_video()
    {
        var store = new MemorySettingsStore();
        var host = Playing("Level2", store);
        UserInterface.instance!.LevelComFun();
        host.Step();
        Assert.Equal("Level No : 2", Caption(host, "PanelComplete(Clone)/Card/Level"));
        // The third star is off when the panel opens and comes on during the next two seconds.
        Assert.False(Obj(host, "PanelComplete(Clone)/Card/Stars/Star3").ActiveSelf);
        host.RunSeconds(2f);
        Assert.True(Obj(host, "PanelComplete(Clone)/Card/Stars/Star3").ActiveSelf);
        Assert.True(Obj(host, "PanelComplete(Clone)/Card/DoubleHint").ActiveSelf);
        Assert.Equal(220f, Obj(host, "PanelComplete(Clone)/Card/NextButton").Transform.LocalPosition.X, 3);

        // This saves the wanted reward and leaves the panel open, so Next can still be clicked.
        Click(host, "WatchVideoToDoubleReward");
        Assert.Equal("DoubleReward", store.GetString("AdPurpose"));

        Click(host, "Next");
        Assert.Equal(1, Panels(host, "PanelLoading"));
        host.RunSeconds(0.2f);
        Assert.Equal("Level3", host.World.Scenes.ActiveName);
    }

    [Fact]
    public void Fail_panel_restart_reloads_the_mission_and_skip_asks_for_a_video()
    {
        var store = new MemorySettingsStore();
        var host = Playing("Level4", store);
        UserInterface.instance!.LevelFailfun();
        host.Step();
        Assert.Equal(1, Panels(host, "PanelFail"));

        Click(host, "WatchVideoToSkipLevel");
        Assert.Equal("SkipLevel", store.GetString("AdPurpose"));
        Click(host, "Restart");
        host.Step();
        Assert.Equal("Level4", host.World.Scenes.ActiveName);
        Assert.Equal(0, Panels(host, "PanelFail"));
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Fact]
    public void Fail_panel_home_button_goes_back_to_the_menu_through_the_loading_scene()
    {
        var host = Playing("Level4", new MemorySettingsStore());
        UserInterface.instance!.LevelFailfun();
        host.Step();
        // The handler here is home in lower case, not the pause panel's Home, and the component
        // check makes sure the right button was found.
        var button = host.World.UI.FindButton("home") ?? throw new InvalidOperationException("no home button");
        Assert.NotNull(button.GetComponent<homefunctionality>());

        Assert.True(host.World.UI.Click(button));
        host.Step();
        Assert.Equal(1, host.World.Scenes.ActiveIndex);
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Fact]
    public void Running_out_of_shots_shows_the_notice_then_the_revive_offer()
    {
        var store = new MemorySettingsStore();
        var host = Playing("Level1", store);
        var notice = Obj(host, "Hud/OutOfAmmo");

        AmmoController.instance!.AmmoFinished();
        Assert.True(notice.ActiveSelf);
        Assert.Equal(1, store.GetInt("ammoFinished"));
        // The offer comes between 1.4 and 1.6 seconds after the call, and the notice is gone by
        // then.
        host.RunSeconds(1.4f);
        Assert.Equal(0, Panels(host, "PanelRevive"));

        host.RunSeconds(0.2f);
        Assert.False(notice.ActiveSelf);
        Assert.Equal(1, Panels(host, "PanelRevive"));
        Assert.Equal(0, Panels(host, "PanelFail"));
        Assert.Equal(0f, host.World.Time.TimeScale);

        Click(host, "ReviveBtn");
        Assert.Equal("MoreBullets", store.GetString("AdPurpose"));
    }

    [Fact]
    public void Taps_on_an_empty_rifle_do_not_fail_the_mission_after_a_revive()
    {
        var store = new MemorySettingsStore();
        var host = Playing("Level1", store);
        // Calls at 0, 0.3 and 0.6 seconds. If each started its own countdown, the later ones would
        // end after the first offer, which the 3 seconds after the revive would reveal.
        for (int i = 0; i < 3; i++)
        {
            AmmoController.instance!.AmmoFinished();
            host.RunSeconds(0.3f);
        }
        host.RunSeconds(1f);
        Assert.Equal(1, Panels(host, "PanelRevive"));

        UserInterface.instance!.ReviveVideoAffect();
        host.RunSeconds(3f);

        Assert.Equal(0, Panels(host, "PanelRevive"));
        Assert.Equal(0, Panels(host, "PanelFail"));
        Assert.Equal(1f, host.World.Time.TimeScale);
        // Level1 has build index 3, and the revive leaves 5 shots in that slot.
        Assert.Equal(5, Obj(host, "Ammo").GetComponent<Longshot.Game.Core.staticString>()!.ammolimit[3]);
        // Play is back on, so the spent shots are no longer why a later fail happens.
        Assert.Equal(FailCause.Unknown, UserInterface.instance!.FailCause);
    }

    [Fact]
    public void Declining_the_revive_closes_the_offer_and_shows_the_fail_panel()
    {
        var store = new MemorySettingsStore();
        var host = Playing("Level1", store);
        AmmoController.instance!.AmmoFinished();
        host.RunSeconds(1.6f);

        Click(host, "CancelReviveBtn");

        Assert.Equal(0, Panels(host, "PanelRevive"));
        Assert.Equal(1, Panels(host, "PanelFail"));
        Assert.Contains("Coming Here Failed", host.World.Log.Lines);
    }

    /// <summary>
    /// Whole minutes and the rest: 399 is 6 * 60 + 39, so 06:39.
    /// </summary>
    [Theory]
    [InlineData(399, "06:39")]
    [InlineData(360, "06:00")]
    [InlineData(60, "01:00")]
    [InlineData(9, "00:09")]
    [InlineData(0, "00:00")]
    public void Timer_caption_reads_minutes_and_two_digit_seconds(int seconds, string caption) =>
        Assert.Equal(caption, AmmoController.Caption(seconds));

    [Fact]
    public void Mission_timer_counts_in_scaled_time_and_fails_the_mission_at_400_seconds()
    {
        // Steps of 0.05 seconds keep a 400 second run down to about 8000 frames.
        var host = content.Launch(new MemorySettingsStore(), 0.05f);
        host.LoadScene("Level1");
        host.Step();
        double start = host.World.Time.Time;
        Assert.Equal("06:39", Caption(host, Timer));
        // The clock opens at 399 and first drops after about a second: no change at 0.9 seconds,
        // 06:38 at 1.5.
        host.RunSeconds(0.9f);
        Assert.Equal("06:39", Caption(host, Timer));
        host.RunSeconds(0.6f);
        Assert.Equal("06:38", Caption(host, Timer));

        // The objective panel and the pause panel freeze the world and the clock with it.
        Assert.True(host.RunUntil(() => host.World.Time.TimeScale == 0f, 3f));
        string frozen = Caption(host, Timer);
        host.RunSeconds(5f);
        Assert.Equal(frozen, Caption(host, Timer));
        Click(host, "Gamestart");
        Click(host, "Pause");
        host.RunSeconds(5f);
        Assert.Equal(frozen, Caption(host, Timer));
        Click(host, "Resume");

        Assert.True(host.RunUntil(() => Caption(host, Timer) == "00:00", 400f));
        // Time.Time leaves out the frozen stretches, and 0.11 allows for about two frames of 0.05.
        // Zero is reached at 399 seconds, but the fail waits for one more second.
        Assert.Equal(399.0, host.World.Time.Time - start, 0.11);
        Assert.Equal(0, Panels(host, "PanelFail"));
        Assert.True(host.RunUntil(() => Panels(host, "PanelFail") == 1, 2f));
        Assert.Equal(400.0, host.World.Time.Time - start, 0.11);
        Assert.True(UserInterface.levelFailBool);
    }

    [Fact]
    public void Endless_scene_runs_no_clock_and_a_won_mission_is_not_failed_by_it()
    {
        // The endless mode starts itself with a wave, without the objective panel.
        var endless = content.Launch(new MemorySettingsStore(), 0.1f);
        endless.LoadScene("Endless");
        endless.RunSeconds(410f);
        // The caption still reads the full 400 seconds after 410, past the point where a mission
        // would have failed.
        Assert.Equal("06:40", Caption(endless, Timer));
        Assert.Equal(0, Panels(endless, "PanelFail"));

        var won = Playing("Level3", new MemorySettingsStore(), 0.1f);
        UserInterface.instance!.LevelComFun();
        // The run goes past the 400 second limit, so a clock still going after the win would show
        // a fail panel.
        won.RunSeconds(410f);
        Assert.Equal(0, Panels(won, "PanelFail"));
        Assert.Equal(1f, won.World.Time.TimeScale);
    }

    [Fact]
    public void Enemy_counter_counts_tagged_enemies_and_follows_kills()
    {
        var host = Playing("Level1", new MemorySettingsStore());
        Assert.Equal(3, EnemyCounter.counter);
        Assert.Equal("3", Caption(host, "Hud/TopBar/TargetPlate/Total"));
        Assert.Equal("3", Caption(host, "Hud/TopBar/TargetPlate/Left"));

        // Lowered by hand in place of a kill; Left follows on the next frame while Total keeps the
        // starting count.
        EnemyCounter.counter--;
        host.Step();
        Assert.Equal("2", Caption(host, "Hud/TopBar/TargetPlate/Left"));
        Assert.Equal("3", Caption(host, "Hud/TopBar/TargetPlate/Total"));

        UserInterface.instance!.Next_level();
        // The count is static and would otherwise carry over into the next scene.
        Assert.Equal(0, EnemyCounter.counter);

        // Build index 13 shows its real count too, not a fixed two.
        var eleventh = Playing("Level11", new MemorySettingsStore());
        Assert.Equal("3", Caption(eleventh, "Hud/TopBar/TargetPlate/Total"));
        Assert.Equal("3", Caption(eleventh, "Hud/TopBar/TargetPlate/Left"));
    }

    [Fact]
    public void A_fail_landing_while_the_counter_completion_is_on_its_way_is_dropped()
    {
        var store = new MemorySettingsStore();
        var host = Playing("Level19", store);
        // Zero enemies starts the completion, whose panel comes after a delay; the fail is called
        // inside that gap, one frame later.
        EnemyCounter.counter = 0;
        host.Step();

        UserInterface.instance!.LevelFailfun();
        host.RunSeconds(1f);

        Assert.Equal(0, Panels(host, "PanelFail"));
        Assert.Equal(1, Panels(host, "PanelComplete"));
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Theory]
    [InlineData("Level19", true)]
    [InlineData("Level28", true)]
    [InlineData("Level20", false)]
    public void Clearing_every_counted_enemy_completes_the_listed_missions_once(string scene, bool completes)
    {
        var store = new MemorySettingsStore();
        var host = Playing(scene, store);
        host.RunSeconds(1f);
        Assert.Equal(0, Panels(host, "PanelComplete"));

        EnemyCounter.counter = 0;
        // No panel yet at 0.4 seconds, then exactly one by 3.4; Level20 is not among the missions
        // completed this way and stays without one.
        host.RunSeconds(0.4f);
        Assert.Equal(0, Panels(host, "PanelComplete"));
        host.RunSeconds(3f);

        Assert.Equal(completes ? 1 : 0, Panels(host, "PanelComplete"));
        Assert.Equal(completes, UserInterface.levelCompBool);
        // 400 is one reward on an empty store, so paying twice would show here.
        if (completes) Assert.Equal(400, store.GetInt("Cash"));
    }

    [Fact]
    public void Health_bar_follows_the_players_health()
    {
        var host = Playing("Level1", new MemorySettingsStore());
        var bar = Obj(host, "Hud/TopBar/Health/HealthBar").GetComponent<Image>()!;
        Assert.Equal(1f, bar.fillAmount);
        // Health is out of 100, so 70 fills 0.7 of the bar.
        UserInterface.healthOfPlayer = 70;
        host.Step();
        Assert.Equal(0.7f, bar.fillAmount, 4);
    }
}
