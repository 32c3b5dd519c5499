/*
 * Builds the low-poly bodies of the game's vehicles out of coloured boxes, balls, limbs and tubes.
 * All maps each mesh name to a builder function, and a mesh is made only when its function is
 * called. Every builder starts a new MeshBuilder, adds its parts through KitShapes and returns
 * Build's result, so builders share nothing but the colour constants. Box takes a centre and full
 * side lengths, which is how parts are made to overlap or to stand slightly proud of each other.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>
/// Vehicle bodies facing +Z with the ground at y = 0. Paint is white so a renderer's material colour tints
/// it; glass, tyres and trim are dark enough to stay so under any tint.
/// </summary>
internal static class VehicleMeshes
{
    private static readonly Color Paint = Color.White;
    private static readonly Color Glass = new(0.12f, 0.15f, 0.2f);
    private static readonly Color Trim = new(0.1f, 0.1f, 0.1f);
    private static readonly Color Lamp = new(1f, 0.95f, 0.8f);
    private static readonly Color Tail = new(0.8f, 0.1f, 0.08f);

    /// <summary>
    /// Each call makes a new dictionary. Keys compare ordinally, so "carbody" does not find
    /// "CarBody".
    /// </summary>
    public static IReadOnlyDictionary<string, Func<MeshData>> All() => new Dictionary<string, Func<MeshData>>(StringComparer.Ordinal)
    {
        ["CarBody"] = Car,
        ["VanBody"] = Van,
        ["TruckEng"] = TruckCab,
        ["TruckMiddle"] = TruckCargo,
        ["HeliBody"] = Heli,
        ["HeliRotor"] = () => Rotor(5.2f, 0.25f),
        ["HeliTailRotor"] = () => Rotor(1.1f, 0.12f),
        ["MotorbikeBody"] = Motorbike,
    };

    private static MeshData Car()
    {
        var b = new MeshBuilder();
        KitShapes.Box(b, new(0, 0.6f, 0), new(1.8f, 0.6f, 4.2f), Paint);
        // The cabin's underside is at 1.12 - 0.25 = 0.87, just below the hull's top at 0.9, so no
        // gap shows between them.
        KitShapes.Box(b, new(0, 1.12f, -0.2f), new(1.6f, 0.5f, 2.2f), Paint);
        // At 1.62 wide against the cabin's 1.6, the glass stands out 0.01 on each side as windows;
        // being shorter and lower, it stays inside the paint elsewhere.
        KitShapes.Box(b, new(0, 1.12f, -0.2f), new(1.62f, 0.38f, 1.9f), Glass);
        KitShapes.Box(b, new(0, 1.1f, 0.93f), new(1.5f, 0.42f, 0.08f), new Vector3(-35, 0, 0), Glass);
        Lights(b, 0.6f, 2.1f, 0.65f);
        KitShapes.Box(b, new(0, 0.38f, 2.12f), new(1.84f, 0.14f, 0.12f), Trim);
        KitShapes.Box(b, new(0, 0.38f, -2.12f), new(1.84f, 0.14f, 0.12f), Trim);
        return b.Build();
    }

    private static MeshData Van()
    {
        var b = new MeshBuilder();
        KitShapes.Box(b, new(0, 1.3f, -0.3f), new(2f, 1.9f, 4.2f), Paint);
        // The nose starts at z = 1.65, inside the main body, which ends at 1.8.
        KitShapes.Box(b, new(0, 0.8f, 2.1f), new(2f, 0.9f, 0.9f), Paint);
        KitShapes.Box(b, new(0, 1.65f, 1.85f), new(1.85f, 0.6f, 0.08f), new Vector3(-20, 0, 0), Glass);
        KitShapes.Box(b, new(0, 1.65f, 1.2f), new(2.02f, 0.5f, 0.9f), Glass);
        KitShapes.Box(b, new(0, 0.35f, 0), new(2.04f, 0.2f, 5.2f), Trim);
        Lights(b, 0.85f, 2.56f, 0.7f);
        return b.Build();
    }

    private static MeshData TruckCab()
    {
        var b = new MeshBuilder();
        KitShapes.Box(b, new(0, 1.6f, 0), new(2.4f, 2f, 2f), Paint);
        KitShapes.Box(b, new(0, 2f, 1.01f), new(2.1f, 0.8f, 0.05f), Glass);
        KitShapes.Box(b, new(0, 2f, 0.3f), new(2.42f, 0.7f, 1f), Glass);
        KitShapes.Box(b, new(0, 0.8f, 1.05f), new(2.2f, 0.5f, 0.12f), Trim);
        // The chassis runs back to z = -1.8, 0.8 behind the cab's rear wall, towards the separate
        // cargo mesh.
        KitShapes.Box(b, new(0, 0.45f, -0.3f), new(1.2f, 0.3f, 3f), Trim);
        Lights(b, 0.95f, 1.02f, 0.9f);
        return b.Build();
    }

    private static MeshData TruckCargo()
    {
        var b = new MeshBuilder();
        KitShapes.Box(b, new(0, 2f, 0), new(2.5f, 2.8f, 6f), Paint);
        KitShapes.Box(b, new(0, 0.5f, 0), new(1.2f, 0.3f, 6f), Trim);
        // The cargo box's sides are at 1.25, so a 0.02 thick stripe centred on 1.26 rests on the
        // surface instead of sharing its plane.
        foreach (float s in new[] { -1f, 1f }) KitShapes.Box(b, new(s * 1.26f, 2f, 0), new(0.02f, 0.25f, 5.8f), new Color(0.8f, 0.5f, 0.1f));
        KitShapes.Box(b, new(0, 2f, -3.01f), new(0.05f, 2.7f, 0.02f), Trim);
        return b.Build();
    }

    private static MeshData Heli()
    {
        var b = new MeshBuilder();
        KitShapes.Ball(b, new(0, 1.6f, 0.6f), new(1.1f, 1f, 2f), Paint);
        KitShapes.Ball(b, new(0, 1.8f, 1.7f), new(0.85f, 0.6f, 0.9f), Glass);
        KitShapes.Limb(b, new(0, 1.9f, -1f), new(0, 2.2f, -5.5f), 0.3f, Paint);
        KitShapes.Box(b, new(0.05f, 2.6f, -5.4f), new(0.08f, 1f, 0.7f), new Vector3(-20, 0, 0), Paint);
        // The mast ends at y = 2.85, z = 0.3, the point where the main rotor's origin meets it.
        KitShapes.Tube(b, new(0, 2.5f, 0.3f), new(0, 2.85f, 0.3f), 0.12f, Trim);
        foreach (float s in new[] { -1f, 1f })
        {
            KitShapes.Tube(b, new(s * 0.9f, 0.1f, -1f), new(s * 0.9f, 0.1f, 2f), 0.06f, Trim);
            KitShapes.Tube(b, new(s * 0.9f, 0.1f, 1.2f), new(s * 0.7f, 0.8f, 1.2f), 0.04f, Trim);
            KitShapes.Tube(b, new(s * 0.9f, 0.1f, -0.4f), new(s * 0.7f, 0.8f, -0.4f), 0.04f, Trim);
        }
        return b.Build();
    }

    /// <summary>Two crossed blades of <paramref name="span"/> round a hub, in the XZ plane.</summary>
    private static MeshData Rotor(float span, float chord)
    {
        var b = new MeshBuilder();
        KitShapes.Box(b, Vector3.Zero, new(span, 0.04f, chord), Trim);
        KitShapes.Box(b, Vector3.Zero, new(chord, 0.04f, span), Trim);
        // The hub scales with the chord and extends above and below the 0.04 thick blades.
        KitShapes.Tube(b, new(0, -0.05f, 0), new(0, 0.08f, 0), chord * 0.6f, new Color(0.3f, 0.3f, 0.3f));
        return b.Build();
    }

    private static MeshData Motorbike()
    {
        var b = new MeshBuilder();
        KitShapes.Limb(b, new(0, 0.7f, -0.4f), new(0, 0.75f, 0.35f), 0.16f, Paint);
        KitShapes.Box(b, new(0, 0.85f, -0.45f), new(0.28f, 0.1f, 0.55f), Trim);
        KitShapes.Tube(b, new(0, 0.45f, 0.65f), new(0, 1.0f, 0.45f), 0.03f, new Color(0.6f, 0.6f, 0.62f));
        // The handlebar crosses at the fork's upper end, so move both together.
        KitShapes.Tube(b, new(-0.35f, 1.0f, 0.45f), new(0.35f, 1.0f, 0.45f), 0.02f, Trim);
        KitShapes.Box(b, new(0, 0.5f, 0), new(0.3f, 0.3f, 0.45f), new Color(0.3f, 0.3f, 0.32f));
        KitShapes.Tube(b, new(0.15f, 0.35f, -0.1f), new(0.18f, 0.4f, -0.75f), 0.04f, new Color(0.7f, 0.7f, 0.72f));
        KitShapes.Box(b, new(0, 0.95f, 0.52f), new(0.14f, 0.1f, 0.05f), Lamp);
        return b.Build();
    }

    /// <summary>
    /// Adds a mirrored pair of lamps at each end. One distance serves both, measured from z = 0 and
    /// not from the body's centre. For the car, 2.1 is half its 4.2 length, so each 0.04 deep lamp
    /// is half sunk and shows 0.02.
    /// </summary>
    private static void Lights(MeshBuilder b, float y, float front, float x)
    {
        foreach (float s in new[] { -1f, 1f })
        {
            KitShapes.Box(b, new(s * x, y, front), new(0.3f, 0.14f, 0.04f), Lamp);
            KitShapes.Box(b, new(s * x, y, -front), new(0.3f, 0.14f, 0.04f), Tail);
        }
    }
}
