namespace Longshot.Engine;

/// <summary>
/// The world's animation clips: those registered from code and those read from "animations/*.yaml" under the
/// content root. A file holds one clip (named by its "name" key or else the file name) or a "clips" list.
/// Files are read on first use and kept; a bad file throws <see cref="AnimationDataException"/>.
/// </summary>
public sealed class AnimationLibrary
{
    private readonly NamedDataFolder<AnimationClip> _data;

    internal AnimationLibrary(Func<string> folder) =>
        _data = new NamedDataFolder<AnimationClip>(folder, ClipFileReader.Read, c => c.Name, "animation clip");

    /// <summary>Folder the clip files are read from.</summary>
    public string Folder => _data.Folder;

    /// <summary>Adds a clip built in code; it wins over a file clip of the same name.</summary>
    public void Register(AnimationClip clip) => _data.Register(clip);

    /// <summary>The named clip; throws <see cref="KeyNotFoundException"/> when there is none.</summary>
    public AnimationClip Get(string name) => _data.Get(name);

    /// <summary>The named clip, or null when there is none.</summary>
    public AnimationClip? Find(string name) => _data.Find(name);

    public bool Contains(string name) => _data.Find(name) != null;

    /// <summary>Reads every clip file now, so a content check sees all errors.</summary>
    public void LoadAll() => _data.ReadAll();

    public IEnumerable<string> Names() => _data.Names();

    /// <summary>Forgets the clips read from files (code clips stay), so edited files are read again.</summary>
    public void ClearCache() => _data.Clear();
}
