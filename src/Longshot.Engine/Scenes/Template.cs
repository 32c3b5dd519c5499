namespace Longshot.Engine;

/// <summary>An object template read from a file in the templates folder; spawning builds a fresh copy.</summary>
public sealed class Template
{
    internal Template(string name, string file, ObjectDef root)
    {
        Name = name;
        File = file;
        Root = root;
    }

    public string Name { get; }
    public string File { get; }
    internal ObjectDef Root { get; }

    public override string ToString() => Name;
}
