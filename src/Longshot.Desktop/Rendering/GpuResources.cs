using System.Runtime.InteropServices;
using Longshot.Engine;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>
/// Meshes and textures of the world's libraries, uploaded ahead by <see cref="Preload"/> (or else the first time
/// one is drawn) and kept.
/// </summary>
public sealed class GpuResources : IDisposable
{
    private readonly Dictionary<string, GpuMesh?> _meshes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private Texture2D? _white;

    /// <summary>The named mesh from <paramref name="library"/>, or null when the library has none by that name.</summary>
    public GpuMesh? Mesh(MeshLibrary library, string name)
    {
        if (_meshes.TryGetValue(name, out var mesh)) return mesh;
        var data = library.Get(name);
        mesh = data == null || data.TriangleCount == 0 ? null : GpuMesh.Upload(data);
        _meshes[name] = mesh;
        return mesh;
    }

    /// <summary>The named texture, or a white one for "" and unknown names.</summary>
    public Texture2D Texture(TextureLibrary library, string? name) => Texture(library, name, out _);

    /// <summary>The named texture; <paramref name="found"/> is false when the white stand-in is returned.</summary>
    public Texture2D Texture(TextureLibrary library, string? name, out bool found)
    {
        found = false;
        if (string.IsNullOrEmpty(name)) return White;
        if (!_textures.TryGetValue(name, out var texture))
        {
            var data = library.Get(name);
            texture = data == null ? null : Upload(data);
            _textures[name] = texture;
        }
        found = texture != null;
        return texture ?? White;
    }

    /// <summary>
    /// Makes and uploads every texture and mesh of the libraries not yet on the GPU, so nothing is made during
    /// play (the textures are made on worker threads first).
    /// </summary>
    public void Preload(TextureLibrary textures, MeshLibrary meshes)
    {
        textures.BuildAll();
        PreloadFor(textures, meshes, TimeSpan.MaxValue);
    }

    /// <summary>Uploads what is missing for up to about <paramref name="budget"/>; true once nothing is left.</summary>
    public bool PreloadFor(TextureLibrary textures, MeshLibrary meshes, TimeSpan budget)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        bool Spent() => System.Diagnostics.Stopwatch.GetElapsedTime(start) >= budget;
        foreach (var name in textures.Names)
        {
            if (_textures.ContainsKey(name)) continue;
            if (Spent()) return false;
            Texture(textures, name);
        }
        foreach (var name in meshes.Names)
        {
            if (_meshes.ContainsKey(name)) continue;
            if (Spent()) return false;
            Mesh(meshes, name);
        }
        return true;
    }

    /// <summary>A 1 × 1 white texture for untextured surfaces.</summary>
    public Texture2D White => _white ??= Upload(new TextureData(1, 1, [255, 255, 255, 255]));

    private static unsafe Texture2D Upload(TextureData data)
    {
        var handle = GCHandle.Alloc(data.Rgba, GCHandleType.Pinned);
        try
        {
            var image = new Raylib_cs.Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = data.Width,
                Height = data.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            if (data.Width > 1 && data.Height > 1)
            {
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            }
            return texture;
        }
        finally
        {
            handle.Free();
        }
    }

    public void Dispose()
    {
        foreach (var m in _meshes.Values) m?.Dispose();
        foreach (var t in _textures.Values) if (t is { } tex) Raylib.UnloadTexture(tex);
        if (_white is { } w) Raylib.UnloadTexture(w);
        _meshes.Clear();
        _textures.Clear();
    }
}
