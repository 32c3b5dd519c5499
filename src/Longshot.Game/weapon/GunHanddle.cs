using Longshot.Engine;

namespace Longshot.Game.Weapon;

/// <summary>
/// The rig's gun handler: owns the rifles in store order, arms the one chosen in the store, and forwards the
/// on-screen controls to the active rifle. Every forwarding call does nothing while no rifle is active.
/// </summary>
public sealed class GunHanddle : Component
{
    public static int gunnumber;
    public static GunHanddle? Insatnce;
    public static bool Gunfire;

    public Camera? FPScamera;
    public Gun[] Guns = [];
    public int GunIndex;
    public Gun? CurrentGun;

    protected override void Start()
    {
        Insatnce = this;
        int g = StoreSelection.SelectedGun;
        if (g >= 0 && g < Guns.Length && Guns[g] != null && FPScamera != null)
        {
            Guns[g].NormalCamera = FPScamera;
            Guns[g].fovTemp = FPScamera.fieldOfView;
        }
        gunnumber = g;
        SwitchGun(g);
    }

    /// <summary>Activates rifle <paramref name="index"/>; an index outside the list leaves none active.</summary>
    public void SwitchGun(int index)
    {
        if (FPScamera is { Enabled: true })
        {
            foreach (var gun in Guns) gun?.SetActive(false);
        }
        if (Guns.Length == 0 || index < 0 || index >= Guns.Length || Guns[index] == null) return;
        var previous = CurrentGun;
        GunIndex = index;
        CurrentGun = Guns[index];
        ArmLikePrevious(CurrentGun, previous);
        CurrentGun.SetActive(true);
        // The new rifle comes up unscoped, so the zoom slider and its caption go back to the bottom step too.
        if (CurrentGun.zoomDelt != null) CurrentGun.zoomDelt.value = 0f;
    }

    /// <summary>
    /// Only the rifle armed at start is given the view camera; a rifle switched to later takes the camera, its
    /// unzoomed field of view and the shared HUD (zoom slider, in-play HUD) from the rifle it replaces.
    /// </summary>
    private void ArmLikePrevious(Gun gun, Gun? previous)
    {
        if (gun.NormalCamera == null && (previous?.NormalCamera ?? FPScamera) is { } camera)
        {
            gun.NormalCamera = camera;
            gun.fovTemp = previous?.NormalCamera != null ? previous.fovTemp : camera.fieldOfView;
        }
        if (previous == null || previous == gun) return;
        gun.zoomDelt ??= previous.zoomDelt;
        gun.gamePlay ??= previous.gamePlay;
    }

    /// <summary>Activates the next rifle, wrapping to the first.</summary>
    public void SwitchGun()
    {
        int next = GunIndex + 1;
        SwitchGun(next >= Guns.Length ? 0 : next);
    }

    public void HideGuns()
    {
        foreach (var gun in Guns) gun?.SetActive(false);
    }

    /// <summary>Fires the active rifle (its own timing decides whether a round leaves) and raises the shot flag.</summary>
    public void Shoot()
    {
        if (CurrentGun == null) return;
        // Only a round that left the rifle is a shot the scenarios hear: a call during the cooldown is not.
        float lastShot = CurrentGun.timefire;
        FireRifle(CurrentGun);
        if (CurrentGun.timefire != lastShot) Gunfire = true;
    }

    public void Zoom() => CurrentGun?.Zoom();

    /// <summary>The zoom slider moved.</summary>
    public void Zoom1() => CurrentGun?.ZoomFromHand();

    public void ZoomEnd() => Gun.Zooming = false;

    /// <summary>
    /// Puts the active rifle's zoom slider on <paramref name="step"/> (kept in the slider's range) and raises or
    /// lowers the scope to match; a rifle without a slider only raises or lowers its scope.
    /// </summary>
    public void SetZoomStep(int step)
    {
        if (CurrentGun == null) return;
        if (CurrentGun.zoomDelt is { } slider)
        {
            slider.value = step;
            Zoom1();
        }
        else
        {
            Gun.Zooming = step > 0;
            CurrentGun.tempZoom = Gun.Zooming;
        }
    }

    public void Reload()
    {
        if (CurrentGun != null) ReloadRifle(CurrentGun);
    }

    // The rifle's firing part: its shot and its reload request.
    private static void FireRifle(Gun gun) => gun.Shoot();

    private static void ReloadRifle(Gun gun) => gun.Reload();

    public void ZoomAdjust(int delta) => CurrentGun?.ZoomDelta(delta);

    public void HoldBreath(int value)
    {
        if (CurrentGun?.FPSmotor is { } motor) motor.breathHolderValtarget = value;
    }
}
