using System.Numerics;

namespace Longshot.Engine;

/// <summary>One object of a scene or template file, parsed and checked, ready to be built any number of times.</summary>
internal sealed class ObjectDef
{
    public required string Name { get; init; }
    public required string File { get; init; }
    /// <summary>Path of the object inside its file, for error messages.</summary>
    public required string Where { get; init; }
    public string? Tag { get; init; }
    public int? Layer { get; init; }
    public bool? Active { get; init; }
    public Vector3? Position { get; init; }
    public Vector3? Rotation { get; init; }
    public Vector3? Scale { get; init; }
    public Template? Template { get; init; }
    public bool KeepAcrossScenes { get; init; }
    public List<ComponentDef> Components { get; } = new();
    public List<ObjectDef> Children { get; } = new();
    public List<OverrideDef> Overrides { get; } = new();
}

/// <summary>A component of an object definition with its compiled field values.</summary>
internal sealed class ComponentDef
{
    public required Type Type { get; init; }
    public bool? Enabled { get; init; }
    public List<FieldValue> Fields { get; } = new();
}

/// <summary>A field assignment: the member to set and how to make its value in a build.</summary>
internal sealed class FieldValue
{
    public required string Name { get; init; }
    /// <summary>":LINE" of the value in its file, or "" when unknown.</summary>
    public string Line { get; init; } = "";
    /// <summary>":LINE" of each item when the value is a list.</summary>
    public string[] ItemLines { get; init; } = [];
    public required Action<object, object?> Set { get; init; }
    public required Func<BuildContext, object?> Make { get; init; }
}

/// <summary>A change a scene makes to an object inside a template it places.</summary>
internal sealed class OverrideDef
{
    public required string Path { get; init; }
    public Type? ComponentType { get; init; }
    public string? Tag { get; init; }
    public int? Layer { get; init; }
    public bool? Active { get; init; }
    public bool? Enabled { get; init; }
    public Vector3? Position { get; init; }
    public Vector3? Rotation { get; init; }
    public Vector3? Scale { get; init; }
    public string? Name { get; init; }
    public List<FieldValue> Fields { get; } = new();
}
