namespace Longshot.Engine;

/// <summary>
/// A component whose fields name things that only exist once its scene is built (methods on other objects'
/// components, events of its clips). After a build sets every field, the builder asks each such component and
/// refuses the file, naming the field, when a name does not resolve.
/// </summary>
public interface IBuildChecked
{
    /// <summary>What does not resolve, or null when every name does.</summary>
    BuildFault? CheckBuilt();
}

/// <summary>A name that does not resolve: the field, the item of a list field (-1 for the whole field), and why.</summary>
public readonly record struct BuildFault(string Field, string Problem, int Item = -1);
