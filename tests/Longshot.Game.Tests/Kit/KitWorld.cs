using Longshot.Engine;
using Longshot.Game.Kit;

namespace Longshot.Game.Tests.Kit;

/// <summary>A game world with the art kit installed.</summary>
internal static class KitWorld
{
    public static World Create()
    {
        var world = GameBoot.CreateWorld();
        world.RethrowExceptions = true;
        ArtKit.Install(world);
        return world;
    }

    /// <summary>Fails with the mesh's name when it is missing or empty.</summary>
    public static MeshData Mesh(World world, string name)
    {
        var mesh = world.Rendering.Meshes.Get(name);
        Assert.True(mesh != null, $"mesh {name} is missing");
        Assert.True(mesh!.TriangleCount > 0, $"mesh {name} has no triangles");
        return mesh;
    }
}
