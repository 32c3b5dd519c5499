using System.Diagnostics.CodeAnalysis;
using Longshot.Engine;

namespace Longshot.Game.Ads;

/// <summary>
/// Chooses how the local ad network answers: the command line's choice when the host gave one, else the mode
/// saved under <see cref="SavedKey"/>, else the build's ads file.
/// </summary>
public static class AdsMode
{
    /// <summary>Saved key holding "normal", "none" or "failing".</summary>
    public const string SavedKey = "AdsMode";

    /// <summary>The host's choice from its command line; null leaves it to the saved mode and the ads file.</summary>
    public static AdFill? CommandLine { get; set; }

    /// <summary>Reads "normal", "none" or "failing" (any case).</summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out AdFill? fill)
    {
        fill = text?.Trim().ToUpperInvariant() switch
        {
            "NORMAL" => AdFill.Normal,
            "NONE" => AdFill.None,
            "FAILING" => AdFill.Failing,
            _ => null,
        };
        return fill != null;
    }

    /// <summary>The mode in force for a game with this store, when the ads file says <paramref name="fromFile"/>.</summary>
    public static AdFill Resolve(ISettingsStore store, AdFill fromFile)
    {
        if (CommandLine is { } chosen) return chosen;
        return TryParse(store.GetString(SavedKey), out var saved) ? saved.Value : fromFile;
    }
}
