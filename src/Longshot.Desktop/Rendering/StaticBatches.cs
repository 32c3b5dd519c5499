using System.Numerics;
using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>
/// Static scenery merged at scene load: every opaque renderer marked <c>batchStatic</c> is baked in world
/// space, with its material colour in the vertex colours, into one mesh per layer, surface kind and
/// 64-unit ground cell (so far cells can still be culled).
/// </summary>
public sealed class StaticBatches : IDisposable
{
    private const float CellSize = 64f;

    private readonly HashSet<MeshRenderer> _members = new();
    private readonly List<StaticBatch> _batches = new();

    public IReadOnlyList<StaticBatch> Batches => _batches;

    /// <summary>How many renderers the batches hold.</summary>
    public int MemberCount => _members.Count;

    public bool Contains(MeshRenderer renderer) => _members.Contains(renderer);

    /// <summary>Whether a renderer is worth merging: static, opaque and with a mesh the library knows.</summary>
    public static bool Qualifies(MeshRenderer r, MeshLibrary meshes) =>
        r.batchStatic && !r.material.transparent && meshes.Contains(r.mesh);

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
    }

    private readonly record struct SurfaceKey(int Layer, string Texture, bool Unlit, bool DoubleSided, Color Emission, Vector2 Tiling, (int, int) Cell);
}
