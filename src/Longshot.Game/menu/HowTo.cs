using System.Globalization;
using Longshot.Engine;

namespace Longshot.Game.Menu;

/// <summary>
/// The control help in a mission's corner: the desktop controls as bound and the action camera's preset, which
/// the preset control (F unless rebound) steps through (each preset in turn, then random presets, then the first again).
/// </summary>
public sealed partial class HowTo : Component
{
    public const string RandomPresets = "Random Presets";

    /// <summary>The controls as the help lists them, with the keys the player has bound.</summary>
    public static string Controls(ISettingsStore store)
    {
        string Key(string action) => Core.KeyBindings.Label(Core.KeyBindings.Get(store, action));
        return "\n  How to play\n\n" +
            "   - Look around :Move Mouse\n" +
            "   - Shoot :" + Key(Core.KeyBindings.Fire) + "\n" +
            "   - Scope up/down :" + Key(Core.KeyBindings.Scope) + "\n" +
            "   - Zoom :Mouse Wheel\n" +
            "   - Hold Breath :Hold " + Key(Core.KeyBindings.HoldBreath) + "\n" +
            "   - Switch Rifle :" + Key(Core.KeyBindings.SwitchRifle) + "\n" +
            "   - Pause :" + Key(Core.KeyBindings.Pause) + "\n" +
            "   - Change Bullet Camera :" + Key(Core.KeyBindings.CameraPreset) + "\n     ";
    }

    public string presetname = RandomPresets;

    private static readonly GuiStyle Style = new(16, TextAnchor.UpperLeft);

    /// <summary>The help's box at normal text, in reference-screen units from the top left; large text scales it.</summary>
    public static readonly GuiRect Area = new(20, 20, 270, 230);

    /// <summary>The help text as drawn: the controls, then the current preset.</summary>
    public string HelpText => Controls(World.Store) + presetname;

    protected override void Update()
    {
        if (!Core.KeyBindings.Pressed(World, Core.KeyBindings.CameraPreset) || !TryGetPresets(out int index, out int count)) return;
        int next = NextPreset(index, count, out presetname);
        SetPresetIndex(next);
    }

    /// <summary>
    /// Drawn in reference-screen units, so it grows and shrinks with the HUD it sits beside, and in the HUD's
    /// layer, so the panels shown over the HUD (objective, pause, outcome) cover it as they cover the rest of it.
    /// </summary>
    protected override void OnGui()
    {
        // The kill shot plays over a clean picture, and the player may hide the help in the settings (the preset
        // control still steps the presets).
        if (Cameras.BulletTime.IsRunning || !Core.PlayerSettings.ControlHelpShown(World.Store)) return;
        var gui = World.Gui;
        gui.Scale = gui.LayoutScale * Core.PlayerSettings.TextScale(World.Store);
        gui.SortingOrder = GetComponentInParent<Canvas>()?.sortingOrder ?? GuiLayer.DefaultOrder;
        gui.TextArea(Area, HelpText, Style);
        gui.SortingOrder = GuiLayer.DefaultOrder;
        gui.Scale = 1f;
    }

    /// <summary>The preset after <paramref name="index"/> of <paramref name="count"/>: -1 (random) once past the last.</summary>
    public static int NextPreset(int index, int count, out string name)
    {
        int next = index + 1;
        if (next >= count)
        {
            name = RandomPresets;
            return -1;
        }
        name = "Preset " + next.ToString(CultureInfo.InvariantCulture);
        return next;
    }
}
