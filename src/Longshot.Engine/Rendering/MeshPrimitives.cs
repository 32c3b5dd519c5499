using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Low-poly primitive meshes, centred on the origin unless said otherwise. Texture coordinates put (0, 0)
/// at the texture's top-left.
/// </summary>
public static class MeshPrimitives
{
    /// <summary>A unit cube centred on the origin, each face with its own four vertices.</summary>
    public static MeshData Box()
    {
        var b = new MeshBuilder();
        ReadOnlySpan<(Vector3 N, Vector3 U, Vector3 V)> faces =
        [
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        ];
        foreach (var (n, u, v) in faces) AddPanel(b, n * 0.5f, u, v, n, 1, 1);
        return b.Build();
    }

    /// <summary>A sphere of radius 0.5 in <paramref name="segments"/> slices around Y and <paramref name="rings"/> bands.</summary>
    public static MeshData Sphere(int segments = 10, int rings = 8)
    {
        var b = new MeshBuilder();
        AddLatLong(b, segments, rings, 0.5f, 0f);
        return b.Build();
    }

    /// <summary>A capsule along Y: radius 0.5, total height 2 (hemispheres centred at y = ±0.5).</summary>
    public static MeshData Capsule(int segments = 10, int rings = 8)
    {
        var b = new MeshBuilder();
        AddLatLong(b, segments, rings + (rings & 1), 0.5f, 0.5f);
        return b.Build();
    }

    /// <summary>A cylinder along Y: radius 0.5, height 1, with flat caps.</summary>
    public static MeshData Cylinder(int segments = 10)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < segments; i++)
        {
            Vector3 n0 = Around(i, segments), n1 = Around(i + 1, segments);
            float u0 = (float)i / segments, u1 = (float)(i + 1) / segments;
            int a = b.AddVertex(n0 * 0.5f - Vector3.UnitY * 0.5f, n0, new Vector2(u0, 1));
            int c = b.AddVertex(n1 * 0.5f - Vector3.UnitY * 0.5f, n1, new Vector2(u1, 1));
            int d = b.AddVertex(n1 * 0.5f + Vector3.UnitY * 0.5f, n1, new Vector2(u1, 0));
            int e = b.AddVertex(n0 * 0.5f + Vector3.UnitY * 0.5f, n0, new Vector2(u0, 0));
            b.AddFacingTriangle(a, c, d);
            b.AddFacingTriangle(a, d, e);
        }
        AddDisc(b, 0.5f, segments, 0.5f, Vector3.UnitY);
        AddDisc(b, -0.5f, segments, 0.5f, -Vector3.UnitY);
        return b.Build();
    }

    /// <summary>A cone along Y: base radius 0.5 at y = -0.5, apex at y = 0.5, with a flat base.</summary>
    public static MeshData Cone(int segments = 10)
    {
        var b = new MeshBuilder();
        // The side leans in by the ratio of radius to height, so its normals tilt up by the same amount.
        const float radius = 0.5f, height = 1f;
        float lift = radius / height;
        for (int i = 0; i < segments; i++)
        {
            Vector3 r0 = Around(i, segments), r1 = Around(i + 1, segments), rm = Around(i + 0.5f, segments);
            Vector3 n0 = r0 + Vector3.UnitY * lift, n1 = r1 + Vector3.UnitY * lift, nm = rm + Vector3.UnitY * lift;
            int a = b.AddVertex(r0 * radius - Vector3.UnitY * 0.5f, n0, new Vector2((float)i / segments, 1));
            int c = b.AddVertex(r1 * radius - Vector3.UnitY * 0.5f, n1, new Vector2((float)(i + 1) / segments, 1));
            int apex = b.AddVertex(Vector3.UnitY * 0.5f, nm, new Vector2((i + 0.5f) / segments, 0));
            b.AddFacingTriangle(a, c, apex);
        }
        AddDisc(b, -0.5f, segments, radius, -Vector3.UnitY);
        return b.Build();
    }

    /// <summary>A 10 × 10 ground plane on XZ facing +Y, in 10 × 10 cells (so per-vertex fog and light vary across it).</summary>
    public static MeshData Plane()
    {
        var b = new MeshBuilder();
        AddPanel(b, Vector3.Zero, Vector3.UnitX * 10f, -Vector3.UnitZ * 10f, Vector3.UnitY, 10, 10);
        return b.Build();
    }

    /// <summary>A 1 × 1 square on XY facing -Z, toward a camera behind it looking along +Z.</summary>
    public static MeshData Quad()
    {
        var b = new MeshBuilder();
        AddPanel(b, Vector3.Zero, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, 1, 1);
        return b.Build();
    }

    /// <summary>
    /// A flat grid centred on <paramref name="center"/> spanning <paramref name="u"/> (texture left to right) and
    /// <paramref name="v"/> (texture bottom to top), seen from the <paramref name="normal"/> side.
    /// </summary>
    private static void AddPanel(MeshBuilder b, Vector3 center, Vector3 u, Vector3 v, Vector3 normal, int cellsU, int cellsV)
    {
        int start = b.VertexCount;
        for (int j = 0; j <= cellsV; j++)
        {
            for (int i = 0; i <= cellsU; i++)
            {
                float s = (float)i / cellsU, t = (float)j / cellsV;
                b.AddVertex(center + u * (s - 0.5f) + v * (t - 0.5f), normal, new Vector2(s, 1f - t));
            }
        }
        int row = cellsU + 1;
        for (int j = 0; j < cellsV; j++)
        {
            for (int i = 0; i < cellsU; i++)
            {
                int a = start + j * row + i;
                b.AddFacingTriangle(a, a + 1, a + row + 1);
                b.AddFacingTriangle(a, a + row + 1, a + row);
            }
        }
    }

    /// <summary>A flat round cap at height <paramref name="y"/> facing <paramref name="normal"/>.</summary>
    private static void AddDisc(MeshBuilder b, float y, int segments, float radius, Vector3 normal)
    {
        int center = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int i = 0; i < segments; i++)
        {
            Vector3 r = Around(i, segments);
            b.AddVertex(r * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + r.X * 0.5f, 0.5f - r.Z * 0.5f));
        }
        for (int i = 0; i < segments; i++)
        {
            b.AddFacingTriangle(center, first + i, first + (i + 1) % segments);
        }
    }

    /// <summary>
    /// A sphere grid of radius <paramref name="radius"/>; with <paramref name="stretch"/> &gt; 0 the upper half is
    /// raised and the lower half lowered by it, with the equator doubled, giving a capsule.
    /// </summary>
    private static void AddLatLong(MeshBuilder b, int segments, int rings, float radius, float stretch)
    {
        int start = b.VertexCount;
        int rows = 0;
        for (int j = 0; j <= rings; j++)
        {
            float polar = MathF.PI * j / rings;
            bool equator = stretch > 0f && j * 2 == rings;
            // A capsule repeats the equator row: once on the upper hemisphere, once on the lower one.
            int copies = equator ? 2 : 1;
            for (int copy = 0; copy < copies; copy++)
            {
                float offset = j * 2 < rings || (equator && copy == 0) ? stretch : -stretch;
                for (int i = 0; i <= segments; i++)
                {
                    Vector3 r = Around(i, segments);
                    var n = new Vector3(r.X * MathF.Sin(polar), MathF.Cos(polar), r.Z * MathF.Sin(polar));
                    float vCoord = stretch == 0f ? (float)j / rings : 0.5f - (n.Y * radius + offset) / (2f * (radius + stretch));
                    b.AddVertex(n * radius + Vector3.UnitY * offset, n, new Vector2((float)i / segments, vCoord));
                }
                rows++;
            }
        }
        int row = segments + 1;
        for (int j = 0; j < rows - 1; j++)
        {
            for (int i = 0; i < segments; i++)
            {
                int a = start + j * row + i;
                // The first and last rows sit on the poles, so their cells are single triangles.
                if (j > 0) b.AddFacingTriangle(a, a + 1, a + row + 1);
                if (j < rows - 2) b.AddFacingTriangle(a, a + row + 1, a + row);
            }
        }
    }

    /// <summary>Unit vector in the XZ plane at step <paramref name="i"/> of <paramref name="segments"/> round Y.</summary>
    private static Vector3 Around(float i, int segments)
    {
        float a = MathF.Tau * i / segments;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }
}
