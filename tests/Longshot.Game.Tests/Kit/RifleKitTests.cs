/*
 * Builds each rifle in the catalog and checks its attachment points, meshes and clips, then plays
 * the reload on one of them and looks up the bullet and shell meshes. Names drive it all: the
 * catalog supplies them, and the factories turn them into objects and mesh names.
 */
using Longshot.Engine;
using Longshot.Game.Kit;

namespace Longshot.Game.Tests.Kit;

public class RifleKitTests
{
    [Fact]
    public void Sixteen_distinct_rifles_build_with_muzzle_shell_point_and_clips()
    {
        var world = KitWorld.Create();
        var rifles = ArtKit.Catalog(world).Rifles;
        Assert.Equal(16, rifles.Select(r => r.Name).Distinct().Count());
        // Each entry is a rough fingerprint of a body, its vertex count and front edge to three
        // decimals, such as 900:0.812. Two rifles sharing both values would leave fewer than
        // sixteen entries.
        var sizes = new HashSet<string>();
        foreach (var r in rifles)
        {
            var root = RifleFactory.Build(world, r.Name);
            var muzzle = root.Transform.Find("Body/Muzzle");
            Assert.NotNull(muzzle);
            Assert.NotNull(root.Transform.Find("Body/ShellPoint"));
            foreach (var mr in root.GetComponentsInChildren<MeshRenderer>()) KitWorld.Mesh(world, mr.mesh);
            var body = KitWorld.Mesh(world, RifleFactory.Mesh(r.Name, "Body"));
            // The muzzle point sits at the front of the model, not inside it.
            Assert.InRange(muzzle!.LocalPosition.Z, body.Bounds.Max.Z - 0.01f, body.Bounds.Max.Z + 0.01f);
            sizes.Add($"{body.VertexCount}:{body.Bounds.Max.Z:F3}");
        }
        Assert.Equal(16, sizes.Count);
        foreach (string clip in RifleFactory.Clips) Assert.True(world.Animation.Clips.Contains(clip), clip);
    }

    [Fact]
    public void The_reload_clip_moves_the_magazine_out_and_back()
    {
        var world = KitWorld.Create();
        var rifle = RifleFactory.Build(world, "Marksman");
        var magazine = rifle.Transform.Find("Magazine")!;
        // The rest position is read before the clip plays, as both final checks compare against
        // it.
        var rest = magazine.LocalPosition;
        world.Tick(1f / 30f);
        rifle.GetComponent<Animation>()!.Play("Reload");
        float lowest = rest.Y;
        // Seventy ticks are about 2.3 seconds, and the clip must have put the magazine back by
        // then. The lowest height is tracked on the way, because the end position alone would not
        // show any movement.
        for (int i = 0; i < 70; i++)
        {
            world.Tick(1f / 30f);
            lowest = MathF.Min(lowest, magazine.LocalPosition.Y);
        }
        Assert.True(lowest < rest.Y - 0.3f);
        Assert.Equal(rest.Y, magazine.LocalPosition.Y, 3);
    }

    [Fact]
    public void Bullets_and_the_shell_have_meshes()
    {
        var world = KitWorld.Create();
        var bullets = ArtKit.Catalog(world).Bullets;
        // Position matters here: the ordinary bullet has to be the first in the catalog.
        Assert.Equal("Normal", bullets[0].Name);
        Assert.Equal(8, bullets.Count);
        foreach (var b in bullets) KitWorld.Mesh(world, ArtKit.BulletMesh(b.Name));
        KitWorld.Mesh(world, ArtKit.ShellMesh);
    }
}
