using System.Globalization;
using Longshot.Engine;

namespace Longshot.Game.Core;

/// <summary>
/// The desktop controls the player may rebind, each saved under a key of its own ("key_" and the action), so
/// a store from before rebinding reads as the defaults. A control is a key name the game reads or one of the
/// mouse buttons ("mouse left", "mouse right", "mouse middle"). No control is bound to two actions: binding a
/// control another action holds swaps the two.
/// </summary>
public static class KeyBindings
{
    public const string Fire = "fire";
    public const string Scope = "scope";
    public const string HoldBreath = "hold_breath";
    public const string SwitchRifle = "switch_rifle";
    public const string CameraPreset = "camera_preset";
    public const string Pause = "pause";

    public const string StoreKeyPrefix = "key_";

    private static readonly string[] MouseButtons = ["mouse left", "mouse right", "mouse middle"];

    // Keys with a fixed meaning of their own (the frame-time overlay, fullscreen, screenshots, the mission's
    // caution key) are never bound to an action.
    private static readonly string[] Reserved = ["f3", "f11", "f12", "m"];

    /// <summary>Every rebindable action with its default control, in the order the settings list them.</summary>
    public static readonly IReadOnlyList<(string Action, string Default)> Actions =
    [
        (Fire, "mouse left"), (Scope, "mouse right"), (HoldBreath, "left shift"),
        (SwitchRifle, "q"), (CameraPreset, "f"), (Pause, "escape"),
    ];

    /// <summary>Every control an action may be bound to.</summary>
    public static IEnumerable<string> Controls => MouseButtons.Concat(InputKeyNames.All.Except(Reserved));

    public static string StoreKey(string action) => StoreKeyPrefix + action;

    /// <summary>The control bound to <paramref name="action"/>: the saved one, or the default when none (or nonsense) is saved.</summary>
    public static string Get(ISettingsStore store, string action)
    {
        string fallback = Default(action);
        string saved = store.GetString(StoreKey(action));
        return IsControl(saved) ? saved : fallback;
    }

    /// <summary>
    /// Binds <paramref name="control"/> to <paramref name="action"/>; an action that held it takes this action's
    /// old control. Returns the action swapped with, or null; false for an unknown action or control.
    /// </summary>
    public static bool Bind(ISettingsStore store, string action, string control, out string? swappedWith)
    {
        swappedWith = null;
        if (!IsAction(action) || !IsControl(control)) return false;
        string old = Get(store, action);
        foreach (var (other, _) in Actions)
        {
            if (other == action || Get(store, other) != control) continue;
            store.SetString(StoreKey(other), old);
            swappedWith = other;
        }
        store.SetString(StoreKey(action), control);
        return true;
    }

    /// <summary>Puts every control back to its default.</summary>
    public static void Reset(ISettingsStore store)
    {
        foreach (var (action, _) in Actions) store.DeleteKey(StoreKey(action));
    }

    public static bool Down(InputState input, string control) =>
        MouseButton(control) is int b ? input.GetMouseButtonDown(b) : input.GetKeyDown(control);

    public static bool Up(InputState input, string control) =>
        MouseButton(control) is int b ? input.GetMouseButtonUp(b) : input.GetKeyUp(control);

    /// <summary>Whether the player pressed <paramref name="action"/>'s control this frame.</summary>
    public static bool Pressed(World world, string action) => Down(world.Input, Get(world.Store, action));

    /// <summary>The first control pressed this frame, if any: what a "press a key" prompt takes.</summary>
    public static string? FirstPressed(InputState input) => Controls.FirstOrDefault(c => Down(input, c));

    /// <summary>A control as the player reads it: "Left Click", "Left Shift", "Q".</summary>
    public static string Label(string control) => control switch
    {
        "mouse left" => "Left Click",
        "mouse right" => "Right Click",
        "mouse middle" => "Middle Click",
        _ => CultureInfo.InvariantCulture.TextInfo.ToTitleCase(control),
    };

    private static string Default(string action)
    {
        foreach (var (a, d) in Actions)
        {
            if (a == action) return d;
        }
        throw new ArgumentException("Unknown action " + action, nameof(action));
    }

    private static bool IsAction(string action) => Actions.Any(a => a.Action == action);
    private static bool IsControl(string control) => Controls.Contains(control);
    private static int? MouseButton(string control) => Array.IndexOf(MouseButtons, control) is >= 0 and var i ? i : null;
}
