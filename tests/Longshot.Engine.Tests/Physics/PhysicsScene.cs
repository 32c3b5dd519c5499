/*
 * Builds physics worlds in code for the test classes that import it statically. NewWorld makes an
 * empty world, Box and Ball fill it, and Run advances it. ContactLog can be added to an object to
 * record its contacts.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Physics;

/// <summary>Small builders for physics worlds made in code.</summary>
internal static class PhysicsScene
{
    public static World NewWorld()
    {
        var world = new World { RethrowExceptions = true };
        // Equal to the frame time that Run passes, so that a frame and a physics step have the
        // same length.
        world.Time.FixedDeltaTime = 1f / 60f;
        return world;
    }

    /// <summary>
    /// Adds no Rigidbody, so the box is static until the caller adds one.
    /// </summary>
    public static GameObject Box(World world, string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var obj = world.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    /// <summary>
    /// Has a Rigidbody from the start, so it is simulated and falls unless gravity is off.
    /// </summary>
    public static GameObject Ball(World world, string name, Vector3 position, float radius = 0.5f, bool gravity = true)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().radius = radius;
        obj.AddComponent<Rigidbody>().useGravity = gravity;
        return obj;
    }

    public static void Run(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Tick(1f / 60f);
    }
}

/// <summary>Counts the trigger and collision reports its object receives.</summary>
public sealed class ContactLog : Component
{
    /// <summary>
    /// Keeps one entry per report, in order and with repeats, so tests can check both count and
    /// content.
    /// </summary>
    public readonly List<Collider> Triggers = new();
    public readonly List<Collision> Collisions = new();

    protected internal override void OnTriggerEnter(Collider other) => Triggers.Add(other);
    protected internal override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);
}
