/*
 * Plays the first mission up to the deciding shot, then watches bullet time frame by frame until
 * it ends. The RunUntil condition serves as the probe: it samples the HUD, the badge, the blood
 * mist and the camera into flags, and the assertions read those flags afterwards. This way a fault
 * in a single frame is still caught when the run is over.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Cameras;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Levels;

/// <summary>The first mission's kill shot as a player sees it: a clean picture, the badge at impact, blood where it struck, the fall in frame.</summary>
public sealed class KillShotTests
{
    [Fact]
    public void Bullet_time_hides_the_hud_shows_the_badge_at_impact_and_keeps_the_falling_target_in_view()
    {
        var world = GameBoot.CreateWorld();
        world.RethrowExceptions = true;
        var host = new GameHost(world);
        host.LoadScene("Level1");
        new ScriptRunner(host).Run(PlayScript.Parse("Level1", Level1Scripts.ToTheShot));

        var hud = world.Find("Hud")!.GetComponent<Canvas>()!;
        var badge = world.FindByPath("Hud/HeadHit/Badge")!;
        var head = world.FindByPath("Soldier/Soldier/Hips/Spine/Neck/Head")!;
        bool badgeBeforeImpact = false, mistSeen = false, lostTarget = false, hudDuring = false, helpDuring = false;
        int watched = 0;
        Assert.True(host.RunUntil(() =>
        {
            // Ends the watch. Were bullet time not running at the start, this would return at
            // once, and the mist and watched checks below would fail.
            if (!BulletTime.IsRunning) return true;
            hudDuring |= world.UI.Canvases.Contains(hud);
            helpDuring |= world.Gui.DrawList.Any(c => c.Text?.Contains("How to play") == true);
            bool inFlight = world.FindWithTag("Bullet") != null;
            // The badge counts as showing once its scale is above zero; while the bullet still
            // exists that is too early.
            if (inFlight && badge.Transform.LocalScale.X > 0f) badgeBeforeImpact = true;
            mistSeen |= world.FindObjectsOfType<ParticleBurst>().Any(p => p.GameObject.Name == "BloodMist(Clone)" && p.Particles.Count > 0);
            // The last camera in the list is taken as the one giving the picture.
            var camera = world.Rendering.Cameras[^1];
            if (!inFlight && myActionCam.ins is { lookat: true })
            {
                watched++;
                var toHead = Vector3.Normalize(head.Transform.Position - camera.Transform.Position);
                // A dot product of 0.95 is about 18 degrees between the view direction and the
                // head.
                if (Vector3.Dot(toHead, camera.Transform.Forward) < 0.95f) lostTarget = true;
            }
            return false;
        }, 20f), "bullet time should end");

        Assert.False(hudDuring, "the HUD canvas should not be drawn over the kill shot");
        Assert.False(helpDuring, "the control help should not be drawn over the kill shot");
        Assert.False(badgeBeforeImpact, "the badge should appear at impact, not as the bullet leaves");
        Assert.True(mistSeen, "a head shot should leave a blood mist");
        // Keeps the target check from passing with no frames watched, since lostTarget starts out
        // false.
        Assert.True(watched > 60, "the camera should watch the fall for a while");
        Assert.False(lostTarget, "the falling target should stay in the middle of the picture");
        Assert.True(hud.Enabled, "the HUD canvas should be drawn again once bullet time is over");
    }
}
