/*
 * Checks the characters the art kit builds: their meshes, colliders, tags, speed tables, clips and
 * death poses. Each test makes its own world through KitWorld, builds characters by kind name with
 * CharacterFactory and compares them with the catalog's entry for that kind. The animation tests
 * set the animator's Speed parameter and tick the world at 30 frames a second, because states and
 * poses only change as time passes. GameSpeeds ties the tables to the game: a speed added to one
 * must be added to the other.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Kit;

namespace Longshot.Game.Tests.Kit;

public class CharacterKitTests
{
    /// <summary>The Speed values the game's logic sets on characters.</summary>
    private static readonly float[] GameSpeeds = [0.2f, 1.2f, 1.5f, 2.1f, 2.5f, 2.9f, 3.1f, 3.5f, 4.5f, 5.1f, 5.5f, 6.5f, 7.1f, 7.5f, 7.9f, 8.5f, 9.5f];

    [Fact]
    public void Every_kind_builds_with_its_meshes_colliders_and_controller()
    {
        var world = KitWorld.Create();
        var catalog = ArtKit.Catalog(world);
        string[] expected = ["Soldier", "Terrorist", "Police", "Officer", "CivilianMan", "CivilianWoman", "Bodyguard", "Boss", "Driver",
            "MilitiaOfficer", "FirstZombie", "SecondZombie", "ThirdZombie", "ZombieBoss", "ZombieButcher", "Dog", "DockWorker", "Ranger", "Poacher", "RangerDog"];
        // Sequence equality checks order as well as content, so a new kind has to be added here at
        // the same position as in the catalog.
        Assert.Equal(expected, catalog.Kinds.Select(k => k.Name));
        foreach (var kind in catalog.Kinds)
        {
            var root = CharacterFactory.Build(world, kind.Name);
            var renderers = root.GetComponentsInChildren<MeshRenderer>();
            Assert.True(renderers.Count >= 8, kind.Name);
            foreach (var r in renderers) KitWorld.Mesh(world, r.mesh);
            // Single throws unless there is exactly one sphere collider, so a character may carry
            // no sphere besides its head.
            var head = root.GetComponentsInChildren<SphereCollider>().Single();
            Assert.Equal((CharacterFactory.HeadColliderName, kind.HeadTag), (head.GameObject.Name, head.GameObject.Tag));
            var body = root.GetComponentsInChildren<Collider>().Where(c => c.GameObject.Name == CharacterFactory.BodyColliderName).ToList();
            Assert.NotEmpty(body);
            Assert.All(body, c => Assert.Equal(kind.BodyTag, c.GameObject.Tag));
            Assert.NotNull(world.Animation.Controllers.Find(root.GetComponent<Animator>()!.controller));
        }
    }

    [Fact]
    public void Every_part_draws_a_coarser_mesh_of_the_same_size_only_from_afar()
    {
        var world = KitWorld.Create();
        foreach (var kind in ArtKit.Catalog(world).Kinds)
        {
            foreach (var r in CharacterFactory.Build(world, kind.Name).GetComponentsInChildren<MeshRenderer>())
            {
                // Sampled one unit either side of the switching distance, which leaves the exact
                // boundary untested.
                Assert.Equal(r.mesh, r.MeshAt(CharacterFactory.LowDetailDistance - 1f));
                Assert.Equal(r.lowDetailMesh, r.MeshAt(CharacterFactory.LowDetailDistance + 1f));
                MeshData full = KitWorld.Mesh(world, r.mesh), low = KitWorld.Mesh(world, r.lowDetailMesh);
                Assert.True(low.TriangleCount < full.TriangleCount, $"{r.lowDetailMesh}: {low.TriangleCount} triangles, full {full.TriangleCount}");
                // Opposite corners of the two bounding boxes must lie within 0.05 of each other,
                // so that the outline does not visibly jump when the meshes swap.
                Assert.True(Vector3.Distance(full.Bounds.Min, low.Bounds.Min) < 0.05f && Vector3.Distance(full.Bounds.Max, low.Bounds.Max) < 0.05f,
                    $"{r.lowDetailMesh} is not the size of {r.mesh}");
            }
        }
    }

    [Fact]
    public void Civilians_and_enemies_are_told_apart_by_tag()
    {
        var catalog = ArtKit.Catalog(KitWorld.Create());
        Assert.Equal("Civilian", catalog.Kind("CivilianWoman").BodyTag);
        Assert.Equal("Enemy", catalog.Kind("Terrorist").BodyTag);
        Assert.Throws<KeyNotFoundException>(() => catalog.Kind("Nobody"));
    }

    [Fact]
    public void Every_game_speed_selects_an_existing_clip_in_every_table()
    {
        var world = KitWorld.Create();
        foreach (var (table, rows) in ArtKit.Catalog(world).SpeedTables)
        {
            foreach (var row in rows) Assert.True(world.Animation.Clips.Contains(row.Clip), $"{table}: clip {row.Clip}");
            // Rows are sorted before comparing, so their order in the table is free, but
            // GameSpeeds itself must stay ascending. A missing, extra or duplicated speed in any
            // table fails here.
            Assert.Equal(GameSpeeds, rows.Select(r => r.Speed).Order());
        }
        // The same speed means a different state for each table: 3.1 gives fall_dead for a
        // humanoid and death for a dog.
        Assert.Equal("fall_dead", SpeedControllers.StateFor(ArtKit.Catalog(world).SpeedTable("humanoid"), 3.1f));
        Assert.Equal("death", SpeedControllers.StateFor(ArtKit.Catalog(world).SpeedTable("dog"), 3.1f));
    }

    [Theory]
    [InlineData("Soldier")]
    [InlineData("FirstZombie")]
    [InlineData("Dog")]
    public void The_animator_follows_the_speed_parameter(string kind)
    {
        var world = KitWorld.Create();
        var root = CharacterFactory.Build(world, kind);
        var animator = root.GetComponent<Animator>()!;
        var table = ArtKit.Catalog(world).SpeedTable(ArtKit.Catalog(world).Kind(kind).SpeedTable);
        foreach (float speed in GameSpeeds)
        {
            animator.SetFloat("Speed", speed);
            // Twenty ticks are two thirds of a second, time for the transition to finish. One
            // animator runs through the whole list, so each speed must also be reachable from the
            // state the previous one left, death states included.
            for (int i = 0; i < 20; i++) world.Tick(1f / 30f);
            Assert.Equal(SpeedControllers.StateFor(table, speed), animator.CurrentStateName);
        }
    }

    [Fact]
    public void Every_clip_poses_bones_the_rig_has()
    {
        var world = KitWorld.Create();
        var human = CharacterFactory.Build(world, "Soldier").Transform;
        var dog = CharacterFactory.Build(world, "Dog").Transform;
        // Clips read from data files animate interface elements, not characters.
        var dataDir = Path.Combine(GameBoot.ContentRoot, "animations");
        // Without the data folder the set is empty, and then no clip is left out on account of its
        // file name.
        var fileClips = Directory.Exists(dataDir) ? Directory.GetFiles(dataDir, "*.yaml").Select(Path.GetFileNameWithoutExtension).ToHashSet() : [];
        foreach (string name in world.Animation.Clips.Names().Where(n => !fileClips.Contains(n)))
        {
            var clip = world.Animation.Clips.Get(name);
            // These clips have no character bones to look up; Reload, for instance, moves a
            // rifle's magazine.
            if (clip.Curves.Count == 0 || clip.Name is "Idle" or "Shoot" or "Bolt" or "Reload") continue;
            // The dog's bone paths start at Body and the human's at Hips, so one curve under Body
            // is enough to check the whole clip against the dog.
            var rig = clip.Curves.Any(c => c.Path.StartsWith("Body", StringComparison.Ordinal)) ? dog : human;
            foreach (var curve in clip.Curves) Assert.True(rig.Find(curve.Path) != null, $"{name}: {curve.Path}");
        }
    }

    [Theory]
    [InlineData("Soldier", 3.1f)]
    [InlineData("ZombieBoss", 3.1f)]
    [InlineData("Dog", 3.1f)]
    public void Dying_ends_lying_on_the_ground(string kind, float speed)
    {
        var world = KitWorld.Create();
        var root = CharacterFactory.Build(world, kind);
        // The two rigs keep the head under different paths, and standing height is read before any
        // tick has moved the pose.
        var head = root.Transform.Find(kind == "Dog" ? "Body/Neck/Head" : "Hips/Spine/Neck/Head")!;
        float standing = head.Position.Y;
        root.GetComponent<Animator>()!.SetFloat("Speed", speed);
        // Ninety ticks give the fall three seconds to play out.
        for (int i = 0; i < 90; i++) world.Tick(1f / 30f);
        // The limit is relative to the character's own height: a head standing at 1.6 must end
        // below 0.8, yet still above the ground at 0.
        Assert.True(head.Position.Y < standing * 0.5f, $"{kind} head still at {head.Position.Y} (standing {standing})");
        Assert.True(head.Position.Y > 0f, $"{kind} head sank below the ground");
        // The root must stay at the origin, so the fall comes from the bones and not from moving
        // the character.
        Assert.InRange(Vector3.Distance(root.Transform.Position, Vector3.Zero), 0f, 0.001f);
    }
}
