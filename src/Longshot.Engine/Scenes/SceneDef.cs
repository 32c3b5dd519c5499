namespace Longshot.Engine;

/// <summary>
/// A scene or shared fragment, read and checked: its root objects (those of included fragments first) and the
/// changes it makes to included roots.
/// </summary>
internal sealed class SceneDef
{
    public List<ObjectDef> Objects { get; } = new();

    /// <summary>How many of <see cref="Objects"/> come from included fragments.</summary>
    public int IncludedCount { get; set; }

    /// <summary>Changes to included roots, each naming its root by index into <see cref="Objects"/>.</summary>
    public List<(int Root, OverrideDef Change)> RootOverrides { get; } = new();
}
