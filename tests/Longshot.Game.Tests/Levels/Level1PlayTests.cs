/*
 * Drives the first mission through play scripts on a GameHost and checks how it can end: won by a
 * head shot, failed at the gate, or out of ammunition. Launch builds a world on a given or default
 * store, Play runs a script against it, and AimAtHead, FireOnce and Win build on these. Further
 * tests cover the retry, the touch buttons, the skip prompt and the hurt overlay. The score and
 * the won, failed and scope states are static, while shots and cash are read from the world's
 * saved data.
 */
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;
using Xunit.Abstractions;

namespace Longshot.Game.Tests.Levels;

/// <summary>The first mission played start to end through scripted input, on the game's real content.</summary>
public sealed class Level1PlayTests(ITestOutputHelper output)
{
    private const string HeadCollider = "Soldier/Soldier/Hips/Spine/Neck/Head/HeadCollider";

    // Objective panel two seconds in, play on its button, rifles armed when the opening hands over.
    private const string Opening = """
        wait 2.2
        press Gamestart
        wait 4
        """;

    /// <summary>
    /// Exceptions are rethrown so that a failing component fails the test.
    /// </summary>
    private static GameHost Launch(ISettingsStore? store = null)
    {
        var world = GameBoot.CreateWorld(store);
        world.RethrowExceptions = true;
        var host = new GameHost(world);
        host.LoadScene("Level1");
        return host;
    }

    private void Play(GameHost host, string script)
    {
        try
        {
            new ScriptRunner(host).Run(PlayScript.Parse("Level1", script));
        }
        catch (ScriptException e)
        {
            // The report is written before rethrowing, so a failed script leaves the state of the
            // play in the test output.
            output.WriteLine(PlayReport.Write(host, e.Message));
            throw;
        }
    }

    /// <summary>Turns the view on the middle of the soldier's head, as the script's aim does for an object.</summary>
    private static void AimAtHead(GameHost host)
    {
        var head = host.World.FindByPath(HeadCollider)!.GetComponent<SphereCollider>()!;
        // The collider's centre is in local space and has to be turned into a world point before
        // aiming.
        var centre = head.Transform.TransformPoint(head.center);
        host.World.FindObjectOfType<FPSController>()!.AimAt(centre);
        // One step lets the new heading take effect before the shot.
        host.Step();
    }

    /// <summary>Pulls the trigger until round <paramref name="shot"/> leaves: the bolt and reloads take their time.</summary>
    private void FireOnce(GameHost host, int shot)
    {
        for (int pull = 0; pull < 40 && host.World.Saved().AmmoFired < shot; pull++) Play(host, "fire\nwait 0.25");
        Assert.Equal(shot, host.World.Saved().AmmoFired);
    }

    private static bool Shown(World world, string name) => world.Find(name) != null;

    /// <summary>
    /// Plays from a freshly loaded scene to the complete panel, which must come about 2.5 seconds
    /// after the score.
    /// </summary>
    private void Win(GameHost host)
    {
        Play(host, Opening + "\nzoom 2\nwait 0.5\n");
        Assert.False(Shown(host.World, "Objective"), "the objective panel should be gone");
        AimAtHead(host);
        Play(host, "fire");
        Assert.True(host.RunUntil(() => UserInterface.score == 1000, 5f), "the head shot should score");
        float kill = host.World.Time.Time;
        Assert.True(host.RunUntil(() => Shown(host.World, "PanelComplete(Clone)"), 10f), "the complete panel should follow");
        Assert.InRange(host.World.Time.Time - kill, 2.4f, 2.6f);
        output.WriteLine(PlayReport.Write(host, null));
    }

    [Fact]
    public void One_head_shot_wins_pays_and_opens_the_next_mission_once()
    {
        var host = Launch();
        Play(host, "wait 2.2");
        Assert.True(Shown(host.World, "Objective"));
        // The objective panel holds time still until play is pressed.
        Assert.Equal(0f, host.World.Time.TimeScale);

        // Win plays the opening itself, so the scene is loaded afresh.
        host.LoadScene("Level1");
        Win(host);
        var saved = host.World.Saved();
        Assert.Equal(800, saved.Cash);
        Assert.Equal(1, saved.level_clear);
        Assert.Equal(1, saved.level_load);

        host.LoadScene("Level1");
        Win(host);
        // The second win adds 400 where the first brought 800, and the cleared level stays at 1.
        Assert.Equal(1200, saved.Cash);
        Assert.Equal(1, saved.level_clear);
    }

    /// <summary>What the player holds once play starts: heading, scope and the zoom caption.</summary>
    private string PlayerState(GameHost host)
    {
        // Runs the opening itself, so it needs a scene that has just been loaded.
        Play(host, Opening);
        var look = host.World.FindObjectOfType<FPSController>()!;
        var gun = host.World.FindObjectOfType<GunHanddle>()!.CurrentGun!;
        var caption = gun.zoomDelt!.Transform.GetChild(1).GameObject.GetComponent<Text>()!.text;
        // Everything goes into one string, so a single comparison covers it and a mismatch shows
        // which value differs.
        return $"heading {look.rotationX:F1}/{look.rotationY:F1}, scoped {Gun.Zooming}, step {gun.zoomDelt.value}, caption {caption}, fov {gun.NormalCamera!.fieldOfView:F1}";
    }

    [Fact]
    public void Retry_after_a_win_starts_the_player_as_a_fresh_load_does()
    {
        var fresh = PlayerState(Launch());

        var host = Launch();
        Win(host);
        // The win leaves the static scope flag raised, which is what the retry has to clear.
        Assert.True(Gun.Zooming);
        host.World.Find("PanelComplete(Clone)")!.GetComponent<CanavasesManager>()!.Restart();
        Assert.Equal(fresh, PlayerState(host));

        // The first right click after the retry raises the scope.
        host.World.Input.Script.TapMouseButton(1);
        host.Step(2);
        Assert.True(Gun.Zooming);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_touch_buttons_and_the_control_help_show_only_when_the_settings_ask(bool shown)
    {
        var store = new MemorySettingsStore();
        store.SetInt(PlayerSettings.TouchControlsShownKey, shown ? 1 : 0);
        store.SetInt(PlayerSettings.ControlHelpKey, shown ? 1 : 0);
        var host = Launch(store);
        Play(host, Opening);
        var fire = host.World.FindByPath("Hud/Controls/FireButton")!;
        // Hidden means drawn with zero alpha: the button object stays active in both cases, which
        // is why it can still be clicked below.
        Assert.True(fire.ActiveInHierarchy);
        Assert.All(fire.GetComponentsInChildren<Graphic>(true), g => Assert.Equal(shown, g.DrawColor.A > 0f));
        Assert.Equal(shown, host.World.Gui.DrawList.Any(c => c.Text?.Contains("How to play", StringComparison.Ordinal) == true));

        // Hidden, the fire button still answers scripted play.
        Assert.True(host.World.UI.Click(host.World.UI.FindButton("ShootFire")!));
        host.RunSeconds(0.5f);
        Assert.Equal(1, host.World.Saved().AmmoFired);
    }

    [Fact]
    public void The_soldier_reaching_the_gate_fails_the_mission_and_freezes_it()
    {
        var host = Launch();
        Play(host, Opening);
        Assert.True(Shown(host.World, "Soldier"));
        Assert.Equal(1.2f, host.World.Find("Soldier")!.GetComponentInChildren<Animator>()!.GetFloat("Speed"));
        Assert.False(Shown(host.World, "PanelFail(Clone)"));
        // The result is not checked here; the assertions below tell whether the panel came within
        // 120 seconds.
        host.RunUntil(() => Shown(host.World, "PanelFail(Clone)"), 120f);

        Assert.True(Shown(host.World, "PanelFail(Clone)"));
        Assert.Null(host.World.Find("Soldier"));
        Assert.True(UserInterface.levelFailBool);
        Assert.Equal(0f, host.World.Time.TimeScale);
        // Inactive guns are searched too, but none may still be active in the hierarchy.
        Assert.DoesNotContain(host.World.FindObjectsOfType<Gun>(true), g => g.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Spending_the_shots_shows_the_out_of_ammunition_notice_then_the_revive_offer()
    {
        var host = Launch();
        // The view is turned aside first, so that the shots are spent without ending the mission.
        Play(host, Opening + "\nlook -70 -20\n");
        for (int shot = 1; shot <= 9; shot++) FireOnce(host, shot);
        Assert.Equal(9, host.World.Saved().AmmoFired);
        Assert.False(Shown(host.World, "OutOfAmmo"));
        Assert.False(Shown(host.World, "PanelRevive(Clone)"));

        // Nine rounds are gone without any notice; it takes a tenth pull to bring it up, and the
        // revive offer follows later.
        Play(host, "fire\nframes 2");
        Assert.True(Shown(host.World, "OutOfAmmo"));
        host.RunUntil(() => Shown(host.World, "PanelRevive(Clone)"), 10f);
        Assert.True(Shown(host.World, "PanelRevive(Clone)"));
    }

    [Fact]
    public void Tapping_the_skip_prompt_during_the_kill_shot_ends_bullet_time_at_once()
    {
        var host = Launch();
        Play(host, Opening + "\nzoom 2\nwait 0.5\n");
        Assert.False(Shown(host.World, "taptoskip"));
        AimAtHead(host);
        Play(host, "fire");
        // Waits for both the prompt and slowed time, so the tap falls inside bullet time.
        Assert.True(host.RunUntil(() => Shown(host.World, "taptoskip") && host.World.Time.TimeScale < 1f, 2f), "the kill shot should show the skip prompt");

        Play(host, "click taptoskip");
        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.False(Shown(host.World, "taptoskip"));
        // Skipping ends only the slow motion: the round still has to land and score, and the win
        // must follow.
        Assert.True(host.RunUntil(() => UserInterface.score == 1000, 5f), "the skipped shot still hits");
        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.True(host.RunUntil(() => Shown(host.World, "PanelComplete(Clone)"), 10f), "the mission is still won");
    }

    [Fact]
    public void A_hurt_at_the_post_flashes_the_red_overlay_for_half_a_second()
    {
        var host = Launch();
        Play(host, Opening);
        var overlay = host.World.Find("Hurt Overlay/Blood")!.GetComponent<Image>()!;
        Assert.False(overlay.Enabled);
        // Raises the static flag directly, so no hit is needed to trigger the overlay.
        Longshot.Game.Ballistics.DisableBlood.blood = true;
        Assert.True(host.RunUntil(() => overlay.Enabled, 0.6f), "the overlay should flash");
        Assert.True(host.RunUntil(() => !overlay.Enabled, 0.6f), "and go again");
    }
}
