namespace Longshot.Engine;

/// <summary>
/// A component whose fields name things that only exist once its scene is built (methods on other objects'
/// components, events of its clips). After a build sets every field, the builder asks each such component and
/// refuses the file, naming the field, when a name does not resolve.
/// </summary>
public interface IBuildChecked
{
    /// <summary>The field at fault and why, or null when every name resolves.</summary>
    (string Field, string Problem)? CheckBuilt();
}
