using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Mission;

namespace Longshot.Game.Weapon;

// Mouse and keyboard play: the mouse turns the view, the fire control (left click unless rebound) fires once
// per press, the scope control (right click) raises or lowers the scope, the wheel steps the zoom, the hold
// breath control (left Shift) holds breath while held and the switch control (Q) switches rifles.
public sealed partial class FPSInputController
{
    public const string TouchControlsKey = "touch_controls";
    public const string MouseSensitivityKey = "mouse_sensitivity";
    public const string MouseInvertKey = "mouse_invert";

    /// <summary>Look input per pixel of mouse movement at sensitivity 1.</summary>
    private const float MouseLookScale = 0.01f;

    private bool _wasPlaying;
    private bool _mouseWasTouch = true;
    private int _scopeStep;

    /// <summary>Whether the touch zones play (saved "touch_controls" 1) instead of mouse and keyboard.</summary>
    public bool TouchControls { get; private set; }

    /// <summary>Whether the mission is in play: no panel has frozen time and it is neither paused nor over.</summary>
    public bool MissionPlaying =>
        World.Time.TimeScale > 0f && !UserInterface.pauseBool && !UserInterface.levelFailBool && !UserInterface.levelCompBool;

    /// <summary>HUD buttons that are touch controls: the fire and rifle-switch buttons, known by what they call.</summary>
    private static readonly string[] TouchButtonMethods = ["ShootFire", "ShootbtnClick", "GunSwitchbtnClick"];

    /// <summary>Reads the saved control scheme; the mouse is a finger only for the touch zones.</summary>
    public void ApplyControlScheme()
    {
        TouchControls = World.Store.GetInt(TouchControlsKey) == 1;
        _mouseWasTouch = World.Input.MouseActsAsTouch;
        World.Input.MouseActsAsTouch = TouchControls;
    }

    /// <summary>
    /// Hides the on-screen touch buttons under <paramref name="root"/> unless the player asks for them (or plays
    /// by touch). Hidden means drawn fully transparent: they stay active, in place and pressable, so scripted play
    /// still reaches them; the captured mouse is no pointer, so it never presses them by accident.
    /// </summary>
    public static void ShowTouchButtons(GameObject root, ISettingsStore store)
    {
        if (Core.PlayerSettings.TouchControlsShown(store)) return;
        foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (!button.onClick.Exists(h => Array.IndexOf(TouchButtonMethods, h.method) >= 0)) continue;
            foreach (var graphic in button.GetComponentsInChildren<Graphic>(includeInactive: true)) graphic.color = graphic.color with { A = 0f };
        }
    }

    private void DesktopStep()
    {
        var input = World.Input;
        bool playing = MissionPlaying;
        input.CursorLocked = playing;
        // The click that starts play (on a panel's button) is not a shot.
        bool wasPlaying = _wasPlaying;
        _wasPlaying = playing;
        if (!playing || !wasPlaying)
        {
            FPSmotor?.Aim(Vector2.Zero);
            return;
        }

        // A damaged or hand-edited setting falls back to the normal look speed.
        float sensitivity = Core.PlayerSettings.MouseSensitivity(World.Store);
        float invert = Core.PlayerSettings.MouseInvert(World.Store) ? -1f : 1f;
        var delta = input.MouseDelta;
        FPSmotor?.Aim(new Vector2(delta.X, delta.Y * invert) * (MouseLookScale * sensitivity));

        if (gunHanddle == null) return;
        var store = World.Store;
        if (KeyBindings.Pressed(World, KeyBindings.Fire) && !PressCutsHold()) gunHanddle.Shoot();
        if (KeyBindings.Pressed(World, KeyBindings.Scope)) ToggleScope();
        if (input.ZoomSteps != 0) StepZoom(input.ZoomSteps);
        string breath = KeyBindings.Get(store, KeyBindings.HoldBreath);
        if (KeyBindings.Down(input, breath)) gunHanddle.HoldBreath(0);
        if (KeyBindings.Up(input, breath)) gunHanddle.HoldBreath(1);
        if (KeyBindings.Pressed(World, KeyBindings.SwitchRifle)) gunHanddle.SwitchGun();
    }

    private Slider? ZoomSlider => gunHanddle?.CurrentGun?.zoomDelt;

    /// <summary>Raises the scope to the step it last stood on (the highest step the first time), or lowers it.</summary>
    private void ToggleScope()
    {
        var slider = ZoomSlider;
        if (slider == null)
        {
            gunHanddle!.SetZoomStep(Gun.Zooming ? 0 : 1);
            return;
        }
        int current = (int)MathF.Truncate(slider.value);
        if (current > 0)
        {
            _scopeStep = current;
            gunHanddle!.SetZoomStep(0);
        }
        else
        {
            gunHanddle!.SetZoomStep(_scopeStep > 0 ? _scopeStep : (int)MathF.Truncate(slider.maxValue));
        }
    }

    /// <summary>
    /// The wheel steps the zoom between the first and the last step; below the first it lowers the scope as
    /// right click does (which raises it again on that step), and above the last it does nothing.
    /// </summary>
    private void StepZoom(int steps)
    {
        var slider = ZoomSlider;
        if (slider == null) return;
        int current = (int)MathF.Truncate(slider.value);
        int first = Math.Max(1, (int)slider.minValue), last = (int)slider.maxValue;
        int next = current + steps;
        if (next < first)
        {
            if (current > 0) ToggleScope();
            return;
        }
        next = Math.Clamp(next, first, last);
        if (next != current) gunHanddle!.SetZoomStep(next);
    }

    protected override void OnDisable() => World.Input.CursorLocked = false;

    protected override void OnDestroy()
    {
        World.Input.CursorLocked = false;
        World.Input.MouseActsAsTouch = _mouseWasTouch;
    }
}
