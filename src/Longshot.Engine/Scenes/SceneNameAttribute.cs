namespace Longshot.Engine;

/// <summary>
/// Marks a text field (or a list or array of them) whose values name something of <see cref="Kind"/> (see
/// <see cref="SceneNames"/>): a mesh, a texture, a sound, a clip, a tag or a kind the game defines. Scene files
/// that give such a field a name nobody defined are refused when they are read.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SceneNameAttribute(string kind) : Attribute
{
    public string Kind { get; } = kind;
}
