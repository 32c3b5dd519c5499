using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Weapon;

/// <summary>
/// The rig's input bridge: turns the touch zones (move, aim, shoot, zoom) and the HUD's weapon buttons into
/// calls on the look controller and the gun handler. On the desktop, mouse and keyboard play by default and the
/// touch zones (the mouse acting as one finger) are behind the saved setting "touch_controls".
/// </summary>
public sealed partial class FPSInputController : Component
{
    private const int TargetFrameRate = 60;

    public GunHanddle? gunHanddle;
    public FPSController? FPSmotor;
    public TouchScreenVal touchMove = new();
    public TouchScreenVal touchAim = new();
    public TouchScreenVal touchShoot = new();
    public TouchScreenVal touchZoom = new();
    public float TouchSensMult = 0.05f;
    public GameObject? camBG;
    [SceneName(SceneNames.Sound)]
    public string? zom;

    protected override void Awake()
    {
        FPSmotor = GetComponent<FPSController>();
        gunHanddle = GetComponent<GunHanddle>();
        touchMove.Attach(World);
        touchAim.Attach(World);
        touchShoot.Attach(World);
        touchZoom.Attach(World);
    }

    protected override void Start()
    {
        World.Time.TargetFrameRate = TargetFrameRate;
        ApplyControlScheme();
    }

    protected override void Update()
    {
        if (TouchControls) TouchStep();
        else DesktopStep();
    }

    private void TouchStep()
    {
        // An open panel (objective, pause, outcome, revive) takes the fingers: the zones beneath it rest.
        if (!MissionPlaying)
        {
            FPSmotor?.Aim(Vector2.Zero);
            FPSmotor?.Move(Vector3.Zero);
            return;
        }
        var d = touchAim.OnDragDirection(true);
        FPSmotor?.Aim(new Vector2(d.X, -d.Y) * TouchSensMult);
        var m = touchMove.OnTouchDirection(false);
        FPSmotor?.Move(new Vector3(m.X, 0f, m.Y));
        // Every frame a finger rests on the fire zone: the rifle's own timing decides whether a round leaves.
        bool firePressed = touchShoot.OnTouchPress();
        bool freshPress = firePressed && !_fireTouchHeld;
        _fireTouchHeld = firePressed;
        if (!firePressed) _fireWaitsForRelease = false;
        else if (freshPress && PressCutsHold()) _fireWaitsForRelease = true;
        else if (!_fireWaitsForRelease) gunHanddle?.Shoot();
        if (touchZoom.OnTouchRelease()) ZoombtnClick();
    }

    protected override void OnGui()
    {
        if (!TouchControls) return;
        touchMove.Draw();
        touchAim.Draw();
        touchShoot.Draw();
        touchZoom.Draw();
    }

    public void ShootbtnClick()
    {
        if (!PressCutsHold()) gunHanddle?.Shoot();
    }

    /// <summary>The HUD zoom button: its sound, then the gun handler's zoom (the scope itself follows the slider).</summary>
    public void ZoombtnClick()
    {
        if (!string.IsNullOrEmpty(zom))
        {
            var at = camBG != null ? camBG.Transform.Position : Transform.Position;
            World.Audio.PlayClipAtPoint(zom, at, World.Saved().sound);
        }
        gunHanddle?.Zoom();
    }

    public void GunSwitchbtnClick() => gunHanddle?.SwitchGun();

    /// <summary>The zoom slider's value changed.</summary>
    public void SliderValueForZoom() => gunHanddle?.Zoom1();
}
