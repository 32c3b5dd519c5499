using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Collects vertices and triangles into one <see cref="MeshData"/>: whole parts placed by a matrix and tinted
/// (a rifle from boxes and cylinders), or single triangles. Follows the winding of <see cref="MeshData"/>.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private bool _tinted;

    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _positions.Add(position);
        _normals.Add(SafeNormalize(normal));
        _uvs.Add(uv);
        _colors.Add(color);
        if (color != Color.White) _tinted = true;
        return _positions.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, Color.White);

    /// <summary>Adds a triangle of three vertex indices, counter-clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>
    /// Adds a triangle ordered so that its front faces the side its vertex normals point to; primitives use it
    /// so their winding cannot disagree with their normals.
    /// </summary>
    public void AddFacingTriangle(int a, int b, int c)
    {
        Vector3 pa = _positions[a];
        Vector3 cross = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        Vector3 normal = _normals[a] + _normals[b] + _normals[c];
        // Counter-clockwise on screen in a left-handed frame: the cross product points into the surface.
        if (Vector3.Dot(cross, normal) > 0f) AddTriangle(a, c, b);
        else AddTriangle(a, b, c);
    }

    /// <summary>
    /// Adds a whole mesh moved by <paramref name="transform"/> (row-vector convention) and tinted by
    /// <paramref name="color"/> (multiplied with its own vertex colours). A mirroring transform keeps the faces outward.
    /// </summary>
    public MeshBuilder Add(MeshData part, Matrix4x4 transform, Color color)
    {
        int start = _positions.Count;
        Matrix4x4 normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        for (int i = 0; i < part.VertexCount; i++)
        {
            Color vc = part.Colors?[i] ?? Color.White;
            AddVertex(
                Vector3.Transform(part.Positions[i], transform),
                Vector3.TransformNormal(part.Normals[i], normalMatrix),
                part.Uvs[i],
                new Color(vc.R * color.R, vc.G * color.G, vc.B * color.B, vc.A * color.A));
        }
        bool mirrored = transform.GetDeterminant() < 0f;
        var idx = part.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            if (mirrored) AddTriangle(start + idx[t], start + idx[t + 2], start + idx[t + 1]);
            else AddTriangle(start + idx[t], start + idx[t + 1], start + idx[t + 2]);
        }
        return this;
    }

    /// <summary>Adds a whole mesh scaled, then rotated, then moved.</summary>
    public MeshBuilder Add(MeshData part, Vector3 position, Quaternion rotation, Vector3 scale, Color color) =>
        Add(part, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color);

    /// <summary>Adds a box of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color) =>
        Add(MeshPrimitives.Box(), center, Quaternion.Identity, size, color);

    /// <summary>The mesh so far; vertex colours are kept only when some vertex is tinted.</summary>
    public MeshData Build() =>
        new(_positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _tinted ? _colors.ToArray() : null, _indices.ToArray());

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-12f ? v / len : Vector3.UnitY;
    }
}
