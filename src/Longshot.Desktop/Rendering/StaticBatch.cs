using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>One merged mesh of static scenery, already in world space, sharing one surface.</summary>
public sealed record StaticBatch(int Layer, string Texture, bool Unlit, bool DoubleSided, Color Emission, System.Numerics.Vector2 Tiling, Bounds Bounds, GpuMesh Mesh);
