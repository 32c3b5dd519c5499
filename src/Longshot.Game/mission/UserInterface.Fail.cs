using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Mission;

// Mission failure: the two delayed forms the scenarios, enemies and hit zones call, and the fail itself,
// which offers the out-of-ammunition revive instead of the fail panel when one is pending.
public sealed partial class UserInterface
{
    private const string BulletTimeCameraTag = "myActionCam";
    private const string FailLogLine = "Coming Here Failed";

    /// <summary>
    /// Fails the mission a tenth of a second later, unless a bullet-time sequence is running or the mission
    /// is already being completed. After the deciding shot it still fails but leaves the bullet in flight.
    /// </summary>
    public void LevelFailDelayFun()
    {
        if (CompletionBegun) return;
        World.Time.TimeScale = 1f;
        if (World.FindWithTag(BulletTimeCameraTag) != null) return;
        World.Log.Write(FailLogLine);
        Schedule(nameof(LevelFailfun), 0.1f);
        if (DecidingShotUnderway) return;
        if (levelCompBool && pauseBool) return;
        DestroyBulletSoon();
    }

    /// <summary>
    /// Fails the mission one and a half seconds later, unless a bullet-time sequence or the deciding shot
    /// is under way or the mission is already being completed.
    /// </summary>
    public void LevelFailDelayFuntwo()
    {
        if (CompletionBegun) return;
        if (World.FindWithTag(BulletTimeCameraTag) != null || DecidingShotUnderway) return;
        World.Time.TimeScale = 1f;
        if (levelCompBool && pauseBool) return;
        DestroyBulletSoon();
        World.Log.Write(FailLogLine);
        Schedule(nameof(LevelFailfun), 1.5f);
    }

    /// <summary>
    /// Ends play with the world frozen: the revive panel when the ammunition ran out, otherwise the fail
    /// panel unless the mission already ended. Once completion has begun it does nothing, so a deadline or
    /// trigger landing after the winning kill leaves the win as it is.
    /// </summary>
    public void LevelFailfun()
    {
        if (CompletionBegun) return;
        var saved = World.Saved();
        if (saved.ammoFinished == 1)
        {
            World.Log.Write("Coming Here after Failing");
            saved.Delete(SavedKeys.ammoFinished);
            if (revive != null) INITRivive = Spawn(revive, Vector3.Zero, Quaternion.Identity);
            StopRifleZoom();
        }
        else
        {
            HideRifles();
            saved.Delete(SavedKeys.ammoFinished);
            World.FindWithTag("Player")?.GetComponent<AudioSource>()?.Stop();
            if (!levelFailBool && !levelCompBool) ShowFailPanel();
        }
        World.Time.TimeScale = 0f;
    }

    private void ShowFailPanel()
    {
        pausebtn?.SetActive(false);
        aditionalCamera?.SetActive(false);
        levelFailBool = true;
        var actionCamera = World.Find("AS_ActionCamera");
        if (actionCamera != null) ClearActionCameraTarget(actionCamera);
        mission_fail?.SetActive(false);
        fail_bool = true;
        if (FAIL != null)
        {
            INITFAIL = Spawn(FAIL, Vector3.Zero, Quaternion.Identity);
            ShowFailCause(INITFAIL);
        }
        StopRifleZoom();
        player?.SetActive(false);
        AllSounds?.SetActive(false);
        ShowInterstitial();
        ShowBanner();
        ShowMediumRectangle();
    }

    private void DestroyBulletSoon()
    {
        var bullet = World.FindWithTag("Bullet");
        if (bullet != null) Destroy(bullet, 1f);
    }
}
