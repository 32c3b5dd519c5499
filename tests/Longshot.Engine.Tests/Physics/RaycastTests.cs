/*
 * Checks raycasts, linecasts and sphere overlaps against scenes whose answers can be worked out by
 * hand, and against a brute-force cast for random ones. Most rays start at the origin and run
 * along Z, so the expected distance is the Z of the front face. Later tests move, resize, disable
 * or destroy colliders and then cast again, to see that queries follow the objects. Those changes
 * need SyncTransforms or a Tick before the cast, except switching an object off, which counts at
 * once.
 */
using System.Numerics;
using Longshot.Engine;
using static Longshot.Engine.Tests.Physics.PhysicsScene;

namespace Longshot.Engine.Tests.Physics;

public sealed class RaycastTests
{
    // The bullet mask leaves out layers 2, 4, 26, 27 and 29 and keeps the sign bit (layer 31).
    private const int BulletMask = -738197525;

    /// <summary>
    /// Mask −1 has all bits set and lets every layer through, 0 lets none through, and 1 &lt;&lt; 8
    /// picks out layer 8 alone.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { 0, 2, 4, 8, 26, 31 })]
    [InlineData(BulletMask, new[] { 0, 8, 31 })]
    [InlineData(1 << 8, new[] { 8 })]
    [InlineData(0, new int[0])]
    public void RaycastAll_returns_every_crossed_collider_on_the_mask_and_nothing_else(int mask, int[] expectedLayers)
    {
        var world = NewWorld();
        int[] layers = { 0, 2, 4, 8, 26, 31 };
        // Puts the boxes in a row along the ray with centres at Z = 5, 8, 11, 14, 17 and 20, one
        // per layer.
        for (int i = 0; i < layers.Length; i++) Box(world, $"L{layers[i]}", new Vector3(0, 0, 5 + 3 * i), Vector3.One, layers[i]);
        // Spans X from 4.5 to 5.5, clear of the ray. It is on layer 0, so a wrong hit would make
        // layer 0 appear twice.
        Box(world, "Aside", new Vector3(5, 0, 8), Vector3.One);

        var hits = world.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, layerMask: mask);

        // Sorts by layer first, so the test does not depend on the order in which RaycastAll
        // returns its hits.
        Assert.Equal(expectedLayers, hits.Select(h => h.GameObject.Layer).Order());
        foreach (var h in hits)
        {
            // A unit box has its near face half a unit in front of its centre.
            Assert.Equal(h.Transform.Position.Z - 0.5f, h.Distance, 3);
            Assert.Equal(new Vector3(0, 0, h.Distance), h.Point);
            Assert.Equal(-Vector3.UnitZ, h.Normal);
        }

        // Starts with a leftover entry, so the matching count below shows that the call empties
        // the list before filling it.
        var list = new List<RaycastHit> { default };
        Assert.Equal(expectedLayers.Length, world.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, list, 100f, mask));
        Assert.Equal(expectedLayers.Length, list.Count);
    }

    [Fact]
    public void Raycast_gives_the_closest_hit_and_agrees_with_the_brute_force_cast()
    {
        var world = NewWorld();
        // The fixed seed gives the same boxes and rays in each run, so a failure can be repeated.
        var rng = new Random(7);
        for (int i = 0; i < 200; i++)
        {
            var pos = new Vector3(rng.NextSingle() * 100 - 50, rng.NextSingle() * 20, rng.NextSingle() * 100 - 50);
            // Spreads the boxes over layers 0 to 3, a quarter of them on layer 3, which the mask
            // below leaves out.
            var obj = Box(world, $"B{i}", pos, new Vector3(1 + rng.NextSingle() * 3, 1 + rng.NextSingle() * 3, 1 + rng.NextSingle() * 3), i % 4);
            obj.Transform.EulerAngles = new Vector3(0, rng.NextSingle() * 360, 0);
        }
        int hits = 0;
        for (int i = 0; i < 300; i++)
        {
            // Starts 10 units in front of the field of boxes, whose centres lie between −50 and
            // 50, and aims roughly along Z.
            var origin = new Vector3(rng.NextSingle() * 100 - 50, 10, -60);
            var dir = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, 1));
            bool tree = world.Physics.Raycast(origin, dir, out var a, 150f, ~(1 << 3));
            bool brute = world.Physics.RaycastBruteForce(origin, dir, out var b, 150f, ~(1 << 3));
            // Both casts must agree on misses as well as hits. Only then are the collider and
            // distance compared.
            Assert.Equal(brute, tree);
            if (!tree) continue;
            hits++;
            Assert.Same(b.Collider, a.Collider);
            Assert.Equal(b.Distance, a.Distance, 3);
            Assert.NotEqual(3, a.GameObject.Layer);
        }
        // Keeps the test from passing on misses alone, where nothing but the two flags would be
        // compared.
        Assert.True(hits > 30, $"only {hits} rays hit anything");
    }

    /// <summary>
    /// The wall's near face is at 9.5. Ending at 9.4 falls short, 9.6 just reaches it, and going on
    /// to 30 leaves the distance at 9.5. The expected distance is ignored in the rows without a
    /// hit.
    /// </summary>
    [Theory]
    [InlineData(5f, false, 0f)]
    [InlineData(9.4f, false, 0f)]
    [InlineData(9.6f, true, 9.5f)]
    [InlineData(30f, true, 9.5f)]
    public void Linecast_stops_at_its_end(float endZ, bool expectHit, float expectedDistance)
    {
        var world = NewWorld();
        Box(world, "Wall", new Vector3(0, 0, 10), Vector3.One);

        bool hit = world.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, endZ), out var h);

        Assert.Equal(expectHit, hit);
        if (expectHit) Assert.Equal(expectedDistance, h.Distance, 3);
    }

    [Fact]
    public void Triggers_are_skipped_unless_asked_and_a_ray_from_inside_hits_at_zero()
    {
        var world = NewWorld();
        // The zone's face at 4.5 is nearer than the wall's at 9.5, so hitting the wall shows that
        // the trigger was passed over.
        var zone = Box(world, "Zone", new Vector3(0, 0, 5), Vector3.One, trigger: true);
        Box(world, "Wall", new Vector3(0, 0, 10), Vector3.One);

        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var solid));
        Assert.Equal("Wall", solid.GameObject.Name);
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var any, hitTriggers: true));
        Assert.Same(zone, any.GameObject);

        // A ray that starts inside has no entry face, so it reports distance 0, its own origin as
        // the point, and a normal straight against its direction.
        Assert.True(world.Physics.Raycast(new Vector3(0, 0, 10), Vector3.UnitX, out var inside));
        Assert.Equal(0f, inside.Distance);
        Assert.Equal(new Vector3(0, 0, 10), inside.Point);
        Assert.Equal(-Vector3.UnitX, inside.Normal);
    }

    /// <summary>
    /// Each value is the Z of the surface that a ray from the origin meets first, written as the
    /// object's Z of 10 plus or minus its offsets.
    /// </summary>
    public static TheoryData<string, float> ShapedColliders => new()
    {
        { "scaled box", 10f - 2f },           // size 1 scaled ×4 along Z
        { "offset box", 10f - 0.5f - 3f },    // centre pulled 3 m towards the ray
        { "turned box", 10f - 1.5f },         // 1×1×3 box turned 90° about Y faces the ray with its long side
        { "sphere", 10f - 1.5f },
        { "capsule", 10f - 0.25f },           // lying along Z after a 90° turn about X: tip at 10 − height/2
        { "child of a rigidbody", 10f + 2f - 0.5f },
    };

    [Theory]
    [MemberData(nameof(ShapedColliders))]
    public void Hits_follow_scale_centre_rotation_and_shape(string kind, float expected)
    {
        var world = NewWorld();
        var obj = world.CreateObject(kind);
        obj.Transform.Position = new Vector3(0, 0, 10);
        switch (kind)
        {
            case "scaled box":
                obj.Transform.LocalScale = new Vector3(1, 1, 4);
                obj.AddComponent<BoxCollider>();
                break;
            case "offset box":
                obj.AddComponent<BoxCollider>().center = new Vector3(0, 0, -3);
                break;
            case "turned box":
                obj.Transform.EulerAngles = new Vector3(0, 90, 0);
                obj.AddComponent<BoxCollider>().size = new Vector3(3, 1, 1);
                break;
            case "sphere":
                obj.AddComponent<SphereCollider>().radius = 1.5f;
                break;
            case "capsule":
                obj.Transform.EulerAngles = new Vector3(90, 0, 0);
                var cap = obj.AddComponent<CapsuleCollider>();
                cap.radius = 0.1f;
                // Height is the full length with both round ends, so the tip lies 0.25 in front of
                // the centre.
                cap.height = 0.5f;
                break;
            case "child of a rigidbody":
                // The parent has no collider of its own, so the ray passes it at 10 and meets the
                // child, centred at 12, at 11.5.
                obj.AddComponent<Rigidbody>().useGravity = false;
                var child = world.CreateObject("Child", obj.Transform);
                child.Transform.LocalPosition = new Vector3(0, 0, 2);
                child.AddComponent<BoxCollider>();
                break;
        }

        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(expected, hit.Distance, 3);
        // For the child, the hit must name the parent's body. The other kinds have no body, so
        // both sides are null.
        Assert.Same(obj.GetComponent<Rigidbody>(), hit.Rigidbody);
    }

    [Fact]
    public void OverlapSphere_finds_what_touches_it_on_the_mask()
    {
        var world = NewWorld();
        // Reaches from X = 0.7 to 1.7, so it overlaps the sphere of radius 1. The next box mirrors
        // it and is left out only by its layer.
        Box(world, "Near", new Vector3(1.2f, 0, 0), Vector3.One);
        Box(world, "NearOtherLayer", new Vector3(-1.2f, 0, 0), Vector3.One, layer: 5);
        // The nearest edge is at (0.9, 0.9), about 1.27 from the centre and so outside the radius
        // of 1.
        Box(world, "CornerOutside", new Vector3(1.4f, 1.4f, 0), Vector3.One);   // its box overlaps, the sphere does not
        Box(world, "Far", new Vector3(5, 0, 0), Vector3.One);

        var found = world.Physics.OverlapSphere(Vector3.Zero, 1f, ~(1 << 5));

        Assert.Equal(new[] { "Near" }, found.Select(c => c.GameObject.Name));
    }

    [Fact]
    public void Static_colliders_follow_their_transform_and_leave_when_disabled()
    {
        var world = NewWorld();
        var wall = Box(world, "Wall", new Vector3(0, 0, 10), Vector3.One);

        wall.Transform.Position = new Vector3(0, 0, 20);
        // No Tick runs between the move and the cast, so the new position has to be handed to the
        // physics world here.
        world.Physics.SyncTransforms();
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(19.5f, hit.Distance, 3);

        // Switching the object off removes its collider from queries at once, with no sync.
        wall.SetActive(false);
        Assert.False(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        wall.SetActive(true);
        // The wall is still at Z = 20, and a depth of 3 brings its near face to 18.5.
        wall.GetComponent<BoxCollider>()!.size = new Vector3(1, 1, 3);
        world.Physics.SyncTransforms();
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(18.5f, hit.Distance, 3);

        world.Destroy(wall);
        // Destroy is followed by a Tick before the collider is expected to be gone.
        world.Tick(1f / 60f);
        Assert.False(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.Equal(0, world.Physics.ColliderCount);
    }

    /// <summary>
    /// Regression: a head collider on an animated bone kept the pose it had when last read, because a bone turned
    /// twice before anyone read it did not move its children's versions on, so the ray and the bullet missed.
    /// </summary>
    [Fact]
    public void A_collider_on_a_bone_follows_every_turn_of_the_bone_even_unread_ones()
    {
        var world = NewWorld();
        var body = world.CreateObject("Body");
        body.AddComponent<Rigidbody>().isKinematic = true;
        // The chain is body, neck, head. The neck is 10 units along Z and the head 1 unit above
        // it, so turning the neck about Z swings the head round a circle of radius 1.
        var neck = world.CreateObject("Neck");
        neck.Transform.SetParent(body.Transform, false);
        neck.Transform.LocalPosition = new Vector3(0, 0, 10);
        var head = world.CreateObject("Head");
        head.Transform.SetParent(neck.Transform, false);
        head.Transform.LocalPosition = new Vector3(0, 1, 0);
        head.AddComponent<SphereCollider>().radius = 0.2f;
        Run(world, 2);

        // Two turns in a row with nothing reading the head in between: the head swings to one side, then the other.
        neck.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // A quarter turn took the head from (0, 1) to (−1, 0) in X and Y. This frame lets the
        // physics world take that pose in.
        Run(world, 1);
        // Turns the neck the other way, to put the head at X = 1, and turns it again at once
        // without a read in between. The extra 0.001 radian moves the head by about a thousandth
        // of a unit, far less than its radius of 0.2.
        neck.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        neck.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f + 0.001f);
        Run(world, 1);

        Assert.True(world.Physics.Raycast(new Vector3(1, 0, 0), Vector3.UnitZ, out var hit), "the head should be where the bone put it");
        Assert.Same(head, hit.GameObject);
        // Aims at X = −1, where the head was after the first turn, to catch a collider that kept
        // its old pose.
        Assert.False(world.Physics.Raycast(new Vector3(-1, 0, 0), Vector3.UnitZ, out _), "nothing should be left where the head was before");
    }
}
