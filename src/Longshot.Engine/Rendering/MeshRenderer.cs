namespace Longshot.Engine;

/// <summary>Draws a named mesh from the world's mesh library at this object's transform.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>Name in <see cref="RenderSystem.Meshes"/>, e.g. "box".</summary>
    [SceneName(SceneNames.Mesh)]
    public string mesh = "box";
    /// <summary>
    /// A coarser mesh drawn instead of <see cref="mesh"/> when the drawing camera sees this object from farther
    /// than <see cref="lowDetailDistance"/>; "" for none. Bounds and batching always use <see cref="mesh"/>.
    /// </summary>
    [SceneName(SceneNames.Mesh)]
    public string lowDetailMesh = "";
    /// <summary>Viewing distance in metres beyond which <see cref="lowDetailMesh"/> is drawn.</summary>
    public float lowDetailDistance = 25f;
    public Material material = new();
    public bool castShadows = true;
    /// <summary>
    /// Static scenery: the desktop may merge it with others into batched meshes when the scene loads, after
    /// which moving it or changing its material is not shown.
    /// </summary>
    public bool batchStatic;

    /// <summary>World-space box around the mesh as placed by the transform; a point at the object for an unknown mesh.</summary>
    public Bounds Bounds
    {
        get
        {
            var data = World.Rendering.Meshes.Get(mesh);
            if (data == null) return new Bounds(Transform.Position, Transform.Position);
            return data.Bounds.Transform(Transform.LocalToWorldMatrix);
        }
    }

    /// <summary>
    /// The mesh to draw at a viewing <paramref name="distance"/>: metres from the drawing camera, shortened in
    /// proportion to a zoomed-in camera's narrower view. <see cref="lowDetailMesh"/> beyond
    /// <see cref="lowDetailDistance"/> when it names one, else <see cref="mesh"/>.
    /// </summary>
    public string MeshAt(float distance) => lowDetailMesh.Length > 0 && distance > lowDetailDistance ? lowDetailMesh : mesh;

    protected internal override void OnEnable() => World.Rendering.Add(this);
    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
