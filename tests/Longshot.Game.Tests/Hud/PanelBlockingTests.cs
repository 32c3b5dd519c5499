/*
 * Starts the first mission, pauses it, and checks that a direct click, a touch and a mouse press
 * on the fire button all leave the gun unfired, then resumes and fires one round. Scripted steps
 * go through Play, while the mouse is driven on the host's input. The evidence is the saved
 * AmmoFired count, 0 under the panel and 1 after it, so the steps depend on running in this order
 * in one world.
 */
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Weapon;
using Xunit.Abstractions;

namespace Longshot.Game.Tests.Hud;

/// <summary>An open panel takes every press meant for the controls beneath it, on the first mission's real content.</summary>
public sealed class PanelBlockingTests(ITestOutputHelper output)
{
    private const string HeadCollider = "Soldier/Soldier/Hips/Spine/Neck/Head/HeadCollider";

    /// <summary>
    /// A failed script writes a report of the host's state to the test output, then rethrows so
    /// that the test still fails.
    /// </summary>
    private void Play(GameHost host, string script)
    {
        try
        {
            new ScriptRunner(host).Run(PlayScript.Parse("Level1", script));
        }
        catch (ScriptException e)
        {
            output.WriteLine(PlayReport.Write(host, e.Message));
            throw;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fire_under_the_pause_panel_spends_nothing_and_the_controls_come_back_after_resume(bool touchControls)
    {
        var store = new MemorySettingsStore();
        // The setting goes into the store before the world is created from it, so both control
        // schemes start up already chosen.
        if (touchControls) store.SetInt(FPSInputController.TouchControlsKey, 1);
        var world = GameBoot.CreateWorld(store);
        world.RethrowExceptions = true;
        var host = new GameHost(world);
        host.LoadScene("Level1");
        Play(host, "wait 2.2\npress Gamestart\nwait 4\n");
        // Aimed at the soldier's head, so a round that left would be the deciding shot.
        var head = world.FindByPath(HeadCollider)!.GetComponent<SphereCollider>()!;
        world.FindObjectOfType<FPSController>()!.AimAt(head.Transform.TransformPoint(head.center));
        host.Step();
        // Button and centre are taken while the controls are still showing; the later touch and
        // mouse press need the spot after FindButton has stopped returning the button.
        var fire = world.FindByPath("Hud/Controls/FireButton")!.GetComponent<Button>()!;
        var centre = fire.GetComponent<Image>()!.GetScreenRect().Center;

        Play(host, "press Pause\nwait 0.5\n");
        Assert.Null(world.UI.FindButton("ShootFire"));
        Assert.False(world.UI.Click(fire));
        Play(host, $"touch {centre.X} {centre.Y} 0.2\nwait 0.2\n");
        host.Input.MoveMouse(centre);
        host.Input.SetMouseButton(0, true);
        host.Step(2);
        host.Input.SetMouseButton(0, false);
        host.Step(2);
        Assert.Equal(0, world.Saved().AmmoFired);

        Play(host, "press Resume\nwait 1\n");
        Assert.NotNull(world.UI.FindButton("ShootFire"));
        Assert.NotNull(world.UI.FindButton("GunSwitchbtnClick"));
        Play(host, "press ShootFire\nwait 0.5\n");
        Assert.Equal(1, world.Saved().AmmoFired);
    }
}
