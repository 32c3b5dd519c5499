namespace Longshot.Engine;

/// <summary>Draws a named mesh from the world's mesh library at this object's transform.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>Name in <see cref="RenderSystem.Meshes"/>, e.g. "box".</summary>
    public string mesh = "box";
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

    protected internal override void OnEnable() => World.Rendering.Add(this);
    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
