using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>Enclosed volume by the divergence theorem; with the engine's winding a closed outward mesh gives a positive value.</summary>
    private static float Volume(MeshData m)
    {
        float v = 0f;
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            Vector3 a = m.Positions[m.Indices[t]], b = m.Positions[m.Indices[t + 1]], c = m.Positions[m.Indices[t + 2]];
            v -= Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        return v;
    }

    public static TheoryData<string, float, float, float> BuiltIns => new()
    {
        // name, volume (0 for open surfaces), bounds half-height, bounds half-width
        { "box", 1f, 0.5f, 0.5f },
        { "sphere", 4f / 3f * MathF.PI * 0.125f, 0.5f, 0.5f },
        { "cylinder", MathF.PI * 0.25f, 0.5f, 0.5f },
        { "capsule", MathF.PI * 0.25f + 4f / 3f * MathF.PI * 0.125f, 1f, 0.5f },
        { "cone", MathF.PI * 0.25f / 3f, 0.5f, 0.5f },
        { "plane", 0f, 0f, 5f },
        { "quad", 0f, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(BuiltIns))]
    public void Built_in_meshes_are_consistent_low_poly_and_wound_outward(string name, float volume, float halfHeight, float halfWidth)
    {
        var mesh = new MeshLibrary().Get(name)!;
        Assert.InRange(mesh.TriangleCount, 2, 400);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 0.001f));
        Assert.Equal(mesh.VertexCount, mesh.Uvs.Length);
        Assert.All(mesh.Uvs, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"uv {uv}"));
        Assert.Equal(halfHeight, mesh.Bounds.Max.Y, 0.001f);
        Assert.Equal(-halfHeight, mesh.Bounds.Min.Y, 0.001f);
        Assert.Equal(halfWidth, mesh.Bounds.Max.X, 0.001f);
        Assert.True(mesh.Bounds.Center.Length() < 1e-5f, $"centre {mesh.Bounds.Center}");

        // Every real triangle is counter-clockwise from the side its normals face: Cross(b - a, c - a) points inward.
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            Vector3 cross = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(cross.Length() > 1e-6f, $"{name}: triangle {t / 3} has no area");
            Assert.True(Vector3.Dot(cross, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) < 0f, $"{name}: triangle {t / 3} faces the wrong way");
        }
        // A closed primitive's faces all point outward (a flipped part would subtract from the volume);
        // low-poly round shapes fall a little short of the smooth volume.
        if (volume > 0f) Assert.InRange(Volume(mesh), volume * 0.85f, volume * 1.001f);
    }

    [Fact]
    public void Quad_faces_a_camera_behind_it_and_plane_faces_up()
    {
        var lib = new MeshLibrary();
        Assert.All(lib.Get("quad")!.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.All(lib.Get("plane")!.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(new Vector3(10, 0, 10), lib.Get("plane")!.Bounds.Size);
    }

    [Fact]
    public void Library_builds_each_mesh_once_on_first_use_and_reports_unknown_names_once()
    {
        var log = new EngineLog();
        var lib = new MeshLibrary(log);
        int builds = 0;
        lib.Register("rifle", () => { builds++; return MeshPrimitives.Box(); });
        Assert.Equal(0, builds);
        Assert.False(lib.IsBuilt("rifle"));
        Assert.Same(lib.Get("rifle"), lib.Get("rifle"));
        Assert.Equal(1, builds);

        Assert.Null(lib.Get("tank"));
        Assert.Null(lib.Get("tank"));
        Assert.Single(log.Lines, l => l == "Mesh tank not found");
    }

    [Fact]
    public void Builder_combines_tinted_parts_and_keeps_mirrored_parts_outward()
    {
        var box = MeshPrimitives.Box();
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0, 1), new Vector3(1, 2, 4), new Color(1, 0, 0));
        b.Add(box, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(0, 3, 0), Color.White);
        var mesh = b.Build();

        Assert.Equal(box.VertexCount * 2, mesh.VertexCount);
        Assert.Equal(box.TriangleCount * 2, mesh.TriangleCount);
        Assert.Equal(new Bounds(new Vector3(-0.5f, -1f, -1f), new Vector3(0.5f, 3.5f, 3f)), mesh.Bounds);
        Assert.Equal(new Color(1, 0, 0), mesh.Colors![0]);
        Assert.Equal(Color.White, mesh.Colors[^1]);
        // Volume 8 + 1 only when the mirrored box still winds outward and the second part's indices are offset.
        Assert.Equal(9f, Volume(mesh), 0.001f);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 0.001f));
        Assert.Null(new MeshBuilder().Add(box, Matrix4x4.Identity, Color.White).Build().Colors);
    }

    [Fact]
    public void Builder_keeps_normals_perpendicular_under_uneven_scale()
    {
        // A sheared-looking slope: a box squashed in Y and turned keeps its top normal along the top face's normal.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        var mesh = new MeshBuilder().Add(MeshPrimitives.Box(), Vector3.Zero, turn, new Vector3(4, 0.5f, 1), Color.White).Build();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1];
            Vector3 edge = mesh.Positions[b] - mesh.Positions[a];
            Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(edge), mesh.Normals[a]), 0.001f);
        }
    }
}
