namespace Longshot.Engine;

/// <summary>Where object references of a build resolve: from the scene's roots, or from a template copy's root.</summary>
internal sealed class BuildContext
{
    public BuildContext(World world, string file, IReadOnlyList<GameObject> sceneRoots)
    {
        World = world;
        File = file;
        SceneRoots = sceneRoots;
    }

    public World World { get; }
    public string File { get; }

    /// <summary>The root of the template copy being built, when references are template-relative.</summary>
    public Transform? TemplateRoot { get; set; }

    /// <summary>Roots that scene paths may start from: the new scene's objects and those that survive loads.</summary>
    public IReadOnlyList<GameObject> SceneRoots { get; }

    public BuildContext ForTemplate(string file) => new(World, file, SceneRoots) { IsTemplate = true };

    public bool IsTemplate { get; private init; }

    /// <summary>
    /// Resolves a reference path. In a template, "" or "." is the copy's root and other paths run below it;
    /// in a scene, paths run from the scene's roots.
    /// </summary>
    public GameObject? Resolve(string path)
    {
        if (IsTemplate && TemplateRoot != null)
        {
            if (path is "" or ".") return TemplateRoot.GameObject;
            return TemplateRoot.Find(path)?.GameObject;
        }
        string trimmed = path.TrimStart('/');
        int slash = trimmed.IndexOf('/');
        string rootName = slash < 0 ? trimmed : trimmed[..slash];
        foreach (var root in SceneRoots)
        {
            if (root.Name != rootName || root.IsDestroyed) continue;
            var t = slash < 0 ? root.Transform : root.Transform.Find(trimmed[(slash + 1)..]);
            if (t != null) return t.GameObject;
        }
        return null;
    }
}
