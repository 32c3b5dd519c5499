namespace Longshot.Engine;

/// <summary>
/// The path given for the settings store holds something that is not a store (a folder, a device, another
/// program's file). Nothing was read whole, moved or written; the caller should stop and say so.
/// </summary>
public sealed class SettingsFileRefusedException : Exception
{
    public SettingsFileRefusedException(string path, string reason)
        : base($"{path} is not a settings file of this game ({reason}); it was left as it is")
    {
        Path = path;
    }

    /// <summary>The refused path, as given.</summary>
    public string Path { get; }
}
