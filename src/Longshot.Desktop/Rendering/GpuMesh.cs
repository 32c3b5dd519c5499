/*
 * Turns engine mesh data into raylib meshes and owns them until Dispose. Upload sends a mesh that
 * fits 16-bit indices whole; a larger one it walks triangle by triangle, gathering vertices into
 * parts numbered from zero. UploadPart copies each part into C memory and hands it to raylib,
 * which needs a current GL context.
 */
using System.Runtime.InteropServices;
using Longshot.Engine;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>
/// A mesh uploaded to the GPU: one or more raylib meshes, because raylib indexes vertices with 16 bits and
/// larger meshes are cut into parts of at most 65,535 vertices.
/// </summary>
public sealed class GpuMesh : IDisposable
{
    private const int MaxVertices = ushort.MaxValue;

    private GpuMesh(Mesh[] parts, int vertexCount)
    {
        Parts = parts;
        VertexCount = vertexCount;
    }

    public Mesh[] Parts { get; }
    /// <summary>
    /// Counts the source vertices, so one copied into several parts counts once.
    /// </summary>
    public int VertexCount { get; }

    /// <summary>Uploads <paramref name="data"/> as it is, in engine coordinates.</summary>
    public static GpuMesh Upload(MeshData data)
    {
        var parts = new List<Mesh>();
        if (data.VertexCount <= MaxVertices)
        {
            parts.Add(UploadPart(data, data.Indices, null));
        }
        else
        {
            // remap holds each source vertex's index within the current part, or -1 while it is
            // not in it; order is the reverse, listing source vertices by part index.
            var remap = new int[data.VertexCount];
            var order = new List<int>();
            var indices = new List<int>();
            Array.Fill(remap, -1);
            var idx = data.Indices;
            for (int t = 0; t < idx.Length; t += 3)
            {
                // Asks for room for three new vertices before each triangle, so none is split
                // between parts. At 65,532 gathered the triangle still fits; at 65,533 a new part
                // starts, even if the triangle would only reuse vertices.
                if (order.Count + 3 > MaxVertices)
                {
                    parts.Add(UploadPart(data, indices.ToArray(), order.ToArray()));
                    // Resets only the entries this part used; a vertex needed again later is
                    // copied into the next part too.
                    foreach (int v in order) remap[v] = -1;
                    order.Clear();
                    indices.Clear();
                }
                for (int k = 0; k < 3; k++)
                {
                    int v = idx[t + k];
                    if (remap[v] < 0)
                    {
                        remap[v] = order.Count;
                        order.Add(v);
                    }
                    indices.Add(remap[v]);
                }
            }
            if (indices.Count > 0) parts.Add(UploadPart(data, indices.ToArray(), order.ToArray()));
        }
        return new GpuMesh(parts.ToArray(), data.VertexCount);
    }

    /// <summary>One raylib mesh from the vertices listed in <paramref name="vertices"/> (all of them when null).</summary>
    private static unsafe Mesh UploadPart(MeshData data, int[] indices, int[]? vertices)
    {
        int count = vertices?.Length ?? data.VertexCount;
        // raylib frees these with free(), so they come from the C allocator.
        var mesh = new Mesh
        {
            VertexCount = count,
            TriangleCount = indices.Length / 3,
            Vertices = (float*)NativeMemory.Alloc((nuint)(count * 3 * sizeof(float))),
            Normals = (float*)NativeMemory.Alloc((nuint)(count * 3 * sizeof(float))),
            TexCoords = (float*)NativeMemory.Alloc((nuint)(count * 2 * sizeof(float))),
            Indices = (ushort*)NativeMemory.Alloc((nuint)(indices.Length * sizeof(ushort))),
        };
        // Without colours the pointer stays null, and raylib supplies white for the attribute.
        if (data.Colors != null) mesh.Colors = (byte*)NativeMemory.Alloc((nuint)(count * 4));
        for (int i = 0; i < count; i++)
        {
            int v = vertices?[i] ?? i;
            var p = data.Positions[v];
            var n = data.Normals[v];
            var uv = data.Uvs[v];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = uv.X;
            mesh.TexCoords[i * 2 + 1] = uv.Y;
            if (data.Colors != null)
            {
                var c = ColorConvert.ToRaylib(data.Colors[v]);
                mesh.Colors[i * 4] = c.R;
                mesh.Colors[i * 4 + 1] = c.G;
                mesh.Colors[i * 4 + 2] = c.B;
                mesh.Colors[i * 4 + 3] = c.A;
            }
        }
        // The cast loses nothing, as part indices stay below 65,535.
        for (int i = 0; i < indices.Length; i++) mesh.Indices[i] = (ushort)indices[i];
        // Passed by ref because raylib writes the buffer ids into the struct, so the copy returned
        // must be taken afterwards; false marks the buffers as static.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        // Frees the C arrays along with the GPU buffers.
        foreach (var part in Parts) Raylib.UnloadMesh(part);
    }
}
