namespace Longshot.Engine;

/// <summary>
/// The world's animator controllers: those registered from code and those read from "animators/*.yaml" under
/// the content root (one controller per file, named by its "name" key or the file name, or a "controllers"
/// list). Files are read on first use and kept; a bad file throws <see cref="AnimationDataException"/>.
/// </summary>
public sealed class AnimatorControllerLibrary
{
    private readonly NamedDataFolder<AnimatorController> _data;

    internal AnimatorControllerLibrary(Func<string> folder) =>
        _data = new NamedDataFolder<AnimatorController>(folder, ControllerFileReader.Read, c => c.Name, "animator controller");

    public string Folder => _data.Folder;

    /// <summary>Adds a controller built in code; it wins over a file controller of the same name.</summary>
    public void Register(AnimatorController controller) => _data.Register(controller);

    /// <summary>The named controller; throws <see cref="KeyNotFoundException"/> when there is none.</summary>
    public AnimatorController Get(string name) => _data.Get(name);

    public AnimatorController? Find(string name) => _data.Find(name);

    /// <summary>Reads every controller file now, so a content check sees all errors.</summary>
    public void LoadAll() => _data.ReadAll();

    public IEnumerable<string> Names() => _data.Names();

    public void ClearCache() => _data.Clear();
}
