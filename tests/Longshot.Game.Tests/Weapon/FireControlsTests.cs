using System.Numerics;
using Longshot.Game.Core;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Weapon;

/// <summary>How the controls reach the rifle's shot: only rounds that leave the rifle count as shots.</summary>
public class FireControlsTests
{
    // A fresh rifle takes its first shot once the game clock has passed its initial last-shot time plus its fire rate.
    private const float FirstShotReady = 2.5f;

    /// <summary>Runs frames, clearing the shot flag each frame as the mission scenarios do; returns how often it rose.</summary>
    private static int ShotsHeard(RigFixture rig, int frames)
    {
        int heard = 0;
        for (int i = 0; i < frames; i++)
        {
            rig.Run();
            if (GunHanddle.Gunfire) heard++;
            GunHanddle.Gunfire = false;
        }
        return heard;
    }

    [Fact]
    public void A_finger_resting_on_the_fire_zone_fires_only_as_fast_as_the_rifle_cycles()
    {
        // Shoot runs every frame the finger rests; a resting finger once used up the mission's shots in as many frames.
        var rig = new RigFixture(r =>
        {
            r.World.Store.SetInt(FPSInputController.TouchControlsKey, 1);
            r.Bridge.touchShoot = new TouchScreenVal { Position = TouchPosition.BottomRight, ButtonArea = new Vector4(0, 0, 200, 200) };
            r.Rifles[0].Clip = r.Rifles[0].ClipSize = 5;
            r.Rifles[0].AmmoIn = 1;
        }).Run();
        rig.Host.RunSeconds(FirstShotReady);
        rig.Input.BeginTouch(0, new Vector2(1200, 80));

        int heard = ShotsHeard(rig, 180);

        int fired = rig.World.Saved().AmmoFired;
        Assert.InRange(fired, 2, 3);
        Assert.Equal(fired, heard);
    }

    [Fact]
    public void Each_left_click_fires_once_and_holding_the_button_does_not_fire_again()
    {
        var rig = new RigFixture().Run();
        rig.Host.RunSeconds(FirstShotReady);
        rig.Input.SetMouseButton(0, true);
        Assert.Equal(1, ShotsHeard(rig, 120));
        rig.Input.SetMouseButton(0, false);
        rig.Run();
        Assert.Equal(1, rig.World.Saved().AmmoFired);
    }

    [Fact]
    public void The_click_that_starts_play_is_not_a_shot()
    {
        var rig = new RigFixture().Run();
        rig.Host.RunSeconds(FirstShotReady);
        rig.World.Time.TimeScale = 0f;
        rig.Run(5);
        // The objective panel's button starts play in the very frame its click arrives.
        rig.World.Time.TimeScale = 1f;
        rig.Input.SetMouseButton(0, true);
        rig.Run();
        rig.Input.SetMouseButton(0, false);
        rig.Run();
        Assert.Equal(0, rig.World.Saved().AmmoFired);

        rig.Input.SetMouseButton(0, true);
        rig.Run();
        Assert.Equal(1, rig.World.Saved().AmmoFired);
    }

    [Fact]
    public void Scripted_fire_shoots_the_active_rifle()
    {
        var rig = new RigFixture().Run();
        rig.Host.RunSeconds(FirstShotReady);
        rig.Look.Fire();
        Assert.Equal(1, rig.World.Saved().AmmoFired);
        Assert.True(GunHanddle.Gunfire);
    }
}
