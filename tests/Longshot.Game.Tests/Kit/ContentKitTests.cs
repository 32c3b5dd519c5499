/*
 * Generates the art kit's meshes and textures and checks the results, then looks closer at the
 * scope overlay's pixels and the parts of the vehicles. Kit assets are picked out of the world's
 * registries by their name prefix, so a newly registered one is covered without touching the first
 * test. Fetching an asset by name through the registry is what makes a broken one show up.
 */
using System.Diagnostics;
using Longshot.Engine;
using Longshot.Game.Kit;
using Xunit.Abstractions;

namespace Longshot.Game.Tests.Kit;

public class ContentKitTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_kit_mesh_and_texture_generates_valid_data()
    {
        var world = KitWorld.Create();
        var meshes = world.Rendering.Meshes.Names.Where(n => n.StartsWith(ArtKit.Prefix, StringComparison.Ordinal)).ToList();
        var textures = world.Rendering.Textures.Names.Where(n => n.StartsWith(ArtKit.Prefix, StringComparison.Ordinal)).ToList();
        // The timings only go to the test output; no limit is asserted on them.
        var clock = Stopwatch.StartNew();
        foreach (string name in meshes) KitWorld.Mesh(world, name);
        long meshMs = clock.ElapsedMilliseconds;
        foreach (string name in textures) Assert.NotNull(world.Rendering.Textures.Get(name));
        output.WriteLine($"{meshes.Count} meshes in {meshMs} ms, {textures.Count} textures in {clock.ElapsedMilliseconds - meshMs} ms");

        foreach (string name in meshes)
        {
            var m = world.Rendering.Meshes.Get(name)!;
            // Adding the coordinates lets one test cover three, since a NaN or infinity in any of
            // them makes the sum non-finite.
            Assert.All(m.Positions, p => Assert.True(float.IsFinite(p.X + p.Y + p.Z), name));
            Assert.True(m.TriangleCount < 6000, $"{name} has {m.TriangleCount} triangles");
        }
        string[] named = ["Hydrant_1", "Bomb", "Briefcase", "WarningLight", "RoofEdge", "Sandbags", "Tree", "Bush", "Lamp", "Bench", "Barrel", "Crate",
            "Wall", "Fence", "Gate", "Building12", "Grass", "Road", "Pavement", "Sand", "Concrete", "ScopeOverlay", "Crosshair", "UI/IconPause", "UI/Coin"];
        // A name may be either a mesh or a texture, so the list does not say which.
        Assert.All(named, n => Assert.True(meshes.Contains(ArtKit.Prefix + n) || textures.Contains(ArtKit.Prefix + n), n));
    }

    [Fact]
    public void The_scope_overlay_is_clear_in_the_lens_and_black_outside()
    {
        var tex = KitWorld.Create().Rendering.Textures.Get(ArtKit.Prefix + "ScopeOverlay")!;
        // Pixels lie row by row at four bytes each with alpha last. In an image 512 wide, pixel
        // (5, 5) has its alpha at (5 * 512 + 5) * 4 + 3 = 10263.
        byte Alpha(int x, int y) => tex.Rgba[(y * tex.Width + x) * 4 + 3];
        Assert.Equal(255, Alpha(5, 5));
        // Forty pixels off the centre on both axes keeps the sample inside the lens but away from
        // the cross lines.
        Assert.Equal(0, Alpha(tex.Width / 2 + 40, tex.Height / 2 + 40));
        Assert.True(Alpha(tex.Width / 2 + 150, tex.Height / 2) > 200, "the fine cross line");
    }

    [Fact]
    public void Vehicles_have_their_named_parts()
    {
        var world = KitWorld.Create();
        foreach (string kind in VehicleFactory.Kinds)
        {
            var v = VehicleFactory.Build(world, kind, Color.Red);
            foreach (var r in v.GetComponentsInChildren<MeshRenderer>()) KitWorld.Mesh(world, r.mesh);
        }
        var truck = VehicleFactory.Build(world, "Truck", Color.White).Transform;
        Assert.NotNull(truck.Find("Eng"));
        Assert.NotNull(truck.Find("Middle"));
        Assert.NotNull(VehicleFactory.Build(world, "Helicopter", Color.White).Transform.Find("Rotor"));
        // Only direct children are counted, so wheels grouped under another node would not be
        // found.
        Assert.Equal(4, VehicleFactory.Build(world, "Car", Color.White).Transform.Children.Count(c => c.GameObject.Name.StartsWith("Wheel", StringComparison.Ordinal)));
    }
}
