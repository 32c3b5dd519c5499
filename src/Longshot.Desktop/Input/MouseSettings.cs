using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>The player's mouse preferences from the settings store: look speed and an inverted vertical axis.</summary>
public sealed record MouseSettings(float Sensitivity, bool InvertY)
{
    public const string SensitivityKey = "mouse_sensitivity";
    public const string InvertKey = "mouse_invert";

    public static readonly MouseSettings Default = new(1f, false);

    /// <summary>Reads the store; a missing, non-finite or out-of-range sensitivity falls back to 1 (range 0.05–10).</summary>
    public static MouseSettings Read(ISettingsStore store)
    {
        float s = store.GetFloat(SensitivityKey, 1f);
        if (!float.IsFinite(s) || s < 0.05f || s > 10f) s = 1f;
        return new MouseSettings(s, store.GetInt(InvertKey, 0) != 0);
    }
}
