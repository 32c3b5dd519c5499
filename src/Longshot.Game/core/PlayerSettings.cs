using System.Globalization;
using Longshot.Engine;

namespace Longshot.Game.Core;

/// <summary>
/// The desktop player's settings, kept in the saved store beside the game's own keys and under names of their
/// own, so no older key changes meaning. An absent key reads as the setting's default; a damaged value (out
/// of range, not a number) reads as the default too.
/// </summary>
public static class PlayerSettings
{
    public const string MasterVolumeKey = "master_volume";
    public const string MusicVolumeKey = "music_volume";
    public const string EffectsVolumeKey = "effects_volume";
    public const string MouseSensitivityKey = Weapon.FPSInputController.MouseSensitivityKey;
    public const string MouseInvertKey = Weapon.FPSInputController.MouseInvertKey;
    public const string FullscreenKey = "fullscreen";
    public const string WindowSizeKey = "window_size";
    public const string TouchControlsShownKey = "touch_controls_shown";
    public const string ControlHelpKey = "control_help";
    public const string HouseAdsKey = "house_ads";
    public const string TextSizeKey = "text_size";

    /// <summary>How much the large text size scales the canvases' texts, the control help and the captions.</summary>
    public const float LargeTextScale = 1.25f;

    /// <summary>The slider's range of mouse speeds.</summary>
    public const float MinSensitivity = 0.2f;
    public const float MaxSensitivity = 3f;

    // Speeds an older build accepted keep working; only nonsense falls back to 1.
    private const float LowestUsableSensitivity = 0.05f;
    private const float HighestUsableSensitivity = 10f;

    /// <summary>Window sizes the settings offer, smallest first.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(800, 600), (1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    public static float MasterVolume(ISettingsStore s) => Fraction(s, MasterVolumeKey);
    public static float MusicVolume(ISettingsStore s) => Fraction(s, MusicVolumeKey);
    public static float EffectsVolume(ISettingsStore s) => Fraction(s, EffectsVolumeKey);

    public static float MouseSensitivity(ISettingsStore s)
    {
        float v = s.GetFloat(MouseSensitivityKey, 1f);
        return float.IsFinite(v) && v >= LowestUsableSensitivity && v <= HighestUsableSensitivity ? v : 1f;
    }

    public static bool MouseInvert(ISettingsStore s) => s.GetInt(MouseInvertKey) == 1;
    public static bool Fullscreen(ISettingsStore s) => s.GetInt(FullscreenKey) == 1;
    /// <summary>On-screen touch controls: hidden unless asked for (or unless the touch zones play).</summary>
    public static bool TouchControlsShown(ISettingsStore s) =>
        s.GetInt(TouchControlsShownKey) == 1 || s.GetInt(Weapon.FPSInputController.TouchControlsKey) == 1;
    public static bool ControlHelpShown(ISettingsStore s) => !s.HasKey(ControlHelpKey) || s.GetInt(ControlHelpKey) == 1;
    public static bool HouseAdsOn(ISettingsStore s) => !s.HasKey(HouseAdsKey) || s.GetInt(HouseAdsKey) == 1;

    /// <summary>Large text (saved "text_size" 1) or normal text (anything else).</summary>
    public static bool LargeText(ISettingsStore s) => s.GetInt(TextSizeKey) == 1;
    public static float TextScale(ISettingsStore s) => LargeText(s) ? LargeTextScale : 1f;

    /// <summary>Sets the canvases' text scale from the saved text size.</summary>
    public static void ApplyTextSize(World world) => world.UI.TextScale = TextScale(world.Store);

    /// <summary>The saved window size, or null when none is saved (or it is not one of <see cref="WindowSizes"/>).</summary>
    public static (int Width, int Height)? WindowSize(ISettingsStore s)
    {
        int i = Array.IndexOf(WindowSizes.Select(Caption).ToArray(), s.GetString(WindowSizeKey));
        return i < 0 ? null : WindowSizes[i];
    }

    public static string Caption((int Width, int Height) size) =>
        size.Width.ToString(CultureInfo.InvariantCulture) + "x" + size.Height.ToString(CultureInfo.InvariantCulture);

    /// <summary>Sets the world's master, music and effects volumes from the saved settings.</summary>
    public static void ApplyAudio(World world)
    {
        world.Audio.MasterVolume = MasterVolume(world.Store);
        world.Audio.MusicVolume = MusicVolume(world.Store);
        world.Audio.EffectsVolume = EffectsVolume(world.Store);
    }

    private static float Fraction(ISettingsStore s, string key)
    {
        if (!s.HasKey(key)) return 1f;
        float v = s.GetFloat(key);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
    }
}
