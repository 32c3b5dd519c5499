using System.Numerics;
using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>
/// Static scenery merged at scene load: every opaque renderer marked <c>batchStatic</c>, and every other one
/// that nothing is set to move (no rigid body, animation or camera on it or above it), is baked in world space,
/// with its material colour in the vertex colours, into one mesh per layer, surface kind and 64-unit ground
/// cell (so far cells can still be culled). An unmarked one that moves after all, or changes its material, is
/// taken out at the next rebuild and drawn on its own from then on.
/// </summary>
public sealed class StaticBatches : IDisposable
{
    private const float CellSize = 64f;

    private readonly HashSet<MeshRenderer> _members = new();
    private readonly List<(MeshRenderer Renderer, Matrix4x4 Placed, Material Surface, string Mesh)> _unmarked = new();
    private readonly HashSet<MeshRenderer> _movers = new();
    private readonly List<StaticBatch> _batches = new();

    public IReadOnlyList<StaticBatch> Batches => _batches;

    /// <summary>How many renderers the batches hold.</summary>
    public int MemberCount => _members.Count;

    public bool Contains(MeshRenderer renderer) => _members.Contains(renderer);

    /// <summary>Whether a renderer is worth merging: opaque, with a mesh the library knows, and marked static or left still.</summary>
    public bool Qualifies(MeshRenderer r, MeshLibrary meshes) =>
        !r.material.transparent && meshes.Contains(r.mesh)
        && (r.batchStatic || (r.lowDetailMesh.Length == 0 && !_movers.Contains(r) && NothingMoves(r.Transform)));

    /// <summary>
    /// Whether an unmarked member has moved or changed its material since it was baked; it is then kept out of
    /// the batches for good.
    /// </summary>
    public bool FindMovers()
    {
        bool found = false;
        foreach (var (r, placed, surface, mesh) in _unmarked)
        {
            if (r.IsDestroyed || (r.Transform.LocalToWorldMatrix == placed && r.mesh == mesh && SameSurface(r.material, surface))) continue;
            _movers.Add(r);
            found = true;
        }
        return found;
    }

    private static bool SameSurface(Material a, Material b) =>
        a.color == b.color && a.texture == b.texture && a.emission == b.emission && a.transparent == b.transparent
        && a.unlit == b.unlit && a.doubleSided == b.doubleSided && a.tiling == b.tiling;

    private static bool NothingMoves(Transform t)
    {
        for (var at = t; at != null; at = at.Parent)
        {
            var obj = at.GameObject;
            if (obj.GetComponent<Rigidbody>() != null || obj.GetComponent<AnimationPlayer>() != null || obj.GetComponent<Camera>() != null) return false;
        }
        return true;
    }

    /// <summary>Throws the old batches away and merges the renderers that qualify now.</summary>
    public void Rebuild(RenderSystem rendering)
    {
        Dispose();
        var builders = new Dictionary<SurfaceKey, MeshBuilder>();
        foreach (var r in rendering.Renderers)
        {
            if (!Qualifies(r, rendering.Meshes)) continue;
            var data = rendering.Meshes.Get(r.mesh);
            if (data == null) continue;
            Vector3 center = r.Transform.Position;
            var cell = ((int)MathF.Floor(center.X / CellSize), (int)MathF.Floor(center.Z / CellSize));
            var key = new SurfaceKey(r.GameObject.Layer, r.material.texture, r.material.unlit, r.material.doubleSided, r.material.emission, r.material.tiling, cell);
            if (!builders.TryGetValue(key, out var builder)) builders[key] = builder = new MeshBuilder();
            builder.Add(data, r.Transform.LocalToWorldMatrix, r.material.color);
            _members.Add(r);
            if (!r.batchStatic) _unmarked.Add((r, r.Transform.LocalToWorldMatrix, r.material.Clone(), r.mesh));
        }
        foreach (var (key, builder) in builders)
        {
            var data = builder.Build();
            if (data.TriangleCount == 0) continue;
            _batches.Add(new StaticBatch(key.Layer, key.Texture, key.Unlit, key.DoubleSided, key.Emission, key.Tiling, data.Bounds, GpuMesh.Upload(data)));
        }
    }

    public void Dispose()
    {
        foreach (var b in _batches) b.Mesh.Dispose();
        _batches.Clear();
        _members.Clear();
        _unmarked.Clear();
    }

    private readonly record struct SurfaceKey(int Layer, string Texture, bool Unlit, bool DoubleSided, Color Emission, Vector2 Tiling, (int, int) Cell);
}
