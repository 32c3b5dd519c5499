using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A triangle mesh in the engine's frame (Y up, +Z forward, left-handed), immutable once built.
/// </summary>
/// <remarks>
/// Winding: a triangle's front face is the one its vertices go round counter-clockwise when seen from in
/// front of it on screen. In the engine's left-handed coordinates that means <c>Cross(b - a, c - a)</c>
/// points INTO the surface, against the normal. A host that mirrors Z to reach a right-handed frame keeps
/// this counter-clockwise order as it is, which is the front-face order such renderers expect.
/// </remarks>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[]? colors, int[] indices)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colors != null && colors.Length != positions.Length))
            throw new ArgumentException("Normals, uvs and colours need one entry per position.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in triangles.", nameof(indices));
        foreach (int i in indices)
        {
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"Index {i} is outside the {positions.Length} vertices.", nameof(indices));
        }
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        Bounds = Bounds.FromPoints(positions);
    }

    public Vector3[] Positions { get; }
    /// <summary>Unit vertex normals.</summary>
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    /// <summary>Per-vertex tint multiplied with the material colour, or null for white.</summary>
    public Color[]? Colors { get; }
    /// <summary>Three indices per triangle, counter-clockwise on screen seen from the front (see remarks).</summary>
    public int[] Indices { get; }
    /// <summary>Box around the positions, in the mesh's own space.</summary>
    public Bounds Bounds { get; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;
}
