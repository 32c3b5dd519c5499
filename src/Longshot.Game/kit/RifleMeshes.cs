/*
 * Models rifles, bullets and spent cases in code, by adding boxes, tubes, cones and balls to a
 * MeshBuilder and returning the built mesh. The fixed part of a rifle is one mesh shaped by the
 * RifleModel's measures and style names, while the bolt and magazine are modelled about their own
 * origins and RifleFactory hangs them at the pivots given here. MuzzlePoint has to agree with the
 * muzzle device that Body draws, since RifleFactory places the "Muzzle" child by it. Each mesh
 * method starts a fresh builder, and only constants are kept between calls.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>
/// Rifle, bullet and shell meshes. A rifle points along +Z with its receiver at the origin; its bolt and
/// magazine are separate meshes hung at <see cref="BoltPivot"/> and <see cref="MagazinePivot"/> so clips can move them.
/// </summary>
internal static class RifleMeshes
{
    public static readonly Vector3 BoltPivot = new(0.034f, 0.012f, -0.07f);
    /// <summary>
    /// Level with the receiver's underside: the box in Body is 0.07 high about the origin, so its
    /// bottom lies at y -0.035.
    /// </summary>
    public static readonly Vector3 MagazinePivot = new(0, -0.035f, 0.05f);
    /// <summary>
    /// Half the 0.32 length of the receiver box in Body, which is centred on the origin. The
    /// barrel, fore-end, bipod and muzzle point are measured from here, so the two numbers must
    /// change together.
    /// </summary>
    public const float ReceiverFront = 0.16f;
    private static readonly Color Steel = new(0.18f, 0.18f, 0.2f);
    private static readonly Color Glass = new(0.25f, 0.45f, 0.6f);

    /// <summary>
    /// Lies on the barrel's axis, at the same height of 0.012 as the tube in Body. A 0.5 barrel
    /// with a brake gives z = 0.16 + 0.5 + 0.06 = 0.72.
    /// </summary>
    public static Vector3 MuzzlePoint(RifleModel r) => new(0, 0.012f, ReceiverFront + r.Barrel + MuzzleLength(r));

    public static Vector3 ShellPoint => new(0.035f, 0.03f, -0.02f);

    public static MeshData Body(RifleModel r)
    {
        var b = new MeshBuilder();
        // The wood variable holds whatever colour Furniture names, which need not be brown: the
        // model's default is a dark grey.
        Color body = KitCatalog.ParseColor(r.Body), wood = KitCatalog.ParseColor(r.Furniture), accent = KitCatalog.ParseColor(r.Accent);
        KitShapes.Box(b, new Vector3(0, 0, 0), new Vector3(0.055f, 0.07f, 0.32f), body);
        // Starts 0.02 inside the receiver so that no gap shows where the two meet.
        KitShapes.Tube(b, new Vector3(0, 0.012f, ReceiverFront - 0.02f), new Vector3(0, 0.012f, ReceiverFront + r.Barrel), r.Bore, Steel, fine: false);
        // Fore-end under the first part of the barrel.
        KitShapes.Box(b, new Vector3(0, -0.01f, ReceiverFront + r.Barrel * 0.25f), new Vector3(0.05f, 0.05f, r.Barrel * 0.5f), wood);
        float front = ReceiverFront + r.Barrel;
        // Any other name adds nothing here and counts as 0 in MuzzleLength. The brake ends at
        // front + 0.06 and the suppressor at front + 0.17; if an end moves, MuzzleLength must
        // follow, or the "Muzzle" child no longer sits at the tip.
        switch (r.Muzzle)
        {
            case "brake":
                KitShapes.Box(b, new Vector3(0, 0.012f, front + 0.03f), new Vector3(r.Bore * 3.4f, r.Bore * 3f, 0.06f), accent);
                break;
            case "suppressor":
                KitShapes.Tube(b, new Vector3(0, 0.012f, front - 0.01f), new Vector3(0, 0.012f, front + 0.17f), r.Bore * 2.2f, accent);
                break;
        }
        // Pistol grip and trigger guard.
        KitShapes.Box(b, new Vector3(0, -0.08f, -0.1f), new Vector3(0.04f, 0.1f, 0.05f), new Vector3(-18, 0, 0), wood);
        KitShapes.Box(b, new Vector3(0, -0.045f, -0.05f), new Vector3(0.01f, 0.02f, 0.06f), Steel);
        Stock(b, r.Stock, wood, body);
        if (r.Scope > 0f)
        {
            // The tube has 35% of its length behind z -0.06 and the rest ahead of it, so a 0.3
            // scope runs from -0.165 to 0.135.
            float y = 0.085f, z0 = -0.06f - r.Scope * 0.35f, z1 = z0 + r.Scope;
            KitShapes.Box(b, new Vector3(0, 0.05f, z0 + 0.05f), new Vector3(0.02f, 0.04f, 0.02f), Steel);
            KitShapes.Box(b, new Vector3(0, 0.05f, z1 - 0.06f), new Vector3(0.02f, 0.04f, 0.02f), Steel);
            KitShapes.Tube(b, new Vector3(0, y, z0), new Vector3(0, y, z1), 0.016f, accent);
            // The wide end is given first: the bell has the lens radius at its front and narrows
            // back into the tube.
            KitShapes.Cone(b, new Vector3(0, y, z1 + 0.05f), new Vector3(0, y, z1 - 0.05f), r.Lens, accent);
            KitShapes.Tube(b, new Vector3(0, y, z1 + 0.04f), new Vector3(0, y, z1 + 0.05f), r.Lens * 0.9f, Glass);
            KitShapes.Tube(b, new Vector3(0, y, z0 - 0.02f), new Vector3(0, y, z0), 0.018f, accent);
            KitShapes.Tube(b, new Vector3(-0.02f, y, z0 + r.Scope * 0.5f), new Vector3(0.02f, y, z0 + r.Scope * 0.5f), 0.02f, accent);
        }
        else
        {
            KitShapes.Box(b, new Vector3(0, 0.045f, front - 0.02f), new Vector3(0.006f, 0.03f, 0.01f), Steel);
        }
        if (r.Bipod)
        {
            // The fore-end covers the first half of the barrel, so at 0.6 the legs start just
            // ahead of it.
            float z = ReceiverFront + r.Barrel * 0.6f;
            KitShapes.Tube(b, new Vector3(0, -0.01f, z), new Vector3(-0.06f, -0.2f, z + 0.04f), 0.007f, Steel);
            KitShapes.Tube(b, new Vector3(0, -0.01f, z), new Vector3(0.06f, -0.2f, z + 0.04f), 0.007f, Steel);
        }
        return b.Build();
    }

    /// <summary>
    /// The handle leaves the origin towards +X, so a clip that turns the "Bolt" child swings it
    /// about the point where it meets the rifle.
    /// </summary>
    public static MeshData Bolt(RifleModel r)
    {
        var b = new MeshBuilder();
        Color accent = KitCatalog.ParseColor(r.Accent);
        KitShapes.Tube(b, Vector3.Zero, new Vector3(0.055f, -0.01f, 0), 0.006f, Steel);
        KitShapes.Ball(b, new Vector3(0.06f, -0.012f, 0), new Vector3(0.012f), accent);
        return b.Build();
    }

    public static MeshData Magazine(RifleModel r)
    {
        var b = new MeshBuilder();
        // A depth of 0 would give a flat box, so at least 0.02 is drawn. Centring the box half its
        // depth down keeps its top at the pivot whatever the depth: 0.08 spans y 0 to -0.08 before
        // the tilt.
        float depth = MathF.Max(r.Magazine, 0.02f);
        KitShapes.Box(b, new Vector3(0, -depth * 0.5f, 0), new Vector3(0.035f, depth, 0.075f), new Vector3(-8, 0, 0), KitShapes.Shade(KitCatalog.ParseColor(r.Furniture), 0.8f));
        return b.Build();
    }

    /// <summary>A bullet along +Z, base at the origin, about 7 cm long at length 1.</summary>
    public static MeshData Bullet(BulletModel m)
    {
        var b = new MeshBuilder();
        // Length stretches the bullet along Z only, as the radius is fixed. At length 1 the casing
        // ends at 0.0434.
        float len = 0.07f * m.Length, r = 0.0065f;
        Color casing = KitCatalog.ParseColor(m.Casing), tip = KitCatalog.ParseColor(m.Tip);
        float neck = len * 0.62f;
        KitShapes.Tube(b, Vector3.Zero, new Vector3(0, 0, neck), r, casing);
        // The wider rim straddles the base, so the mesh reaches 0.002 behind the origin.
        KitShapes.Tube(b, new Vector3(0, 0, -0.002f), new Vector3(0, 0, 0.002f), r * 1.08f, KitShapes.Shade(casing, 0.8f));
        switch (m.Shape)
        {
            case "round":
                // Stops one radius short of the full length to leave room for the ball that rounds
                // it off.
                KitShapes.Tube(b, new Vector3(0, 0, neck), new Vector3(0, 0, len - r), r * 0.85f, tip);
                KitShapes.Ball(b, new Vector3(0, 0, len - r), new Vector3(r * 0.85f), tip);
                break;
            case "hollow":
                KitShapes.Tube(b, new Vector3(0, 0, neck), new Vector3(0, 0, len * 0.9f), r * 0.85f, tip);
                // The dark disc stands out past the blunt end by 0.005 of the length, so the tip's
                // own end face does not cover it and it looks like a cavity.
                KitShapes.Tube(b, new Vector3(0, 0, len * 0.9f), new Vector3(0, 0, len * 0.905f), r * 0.5f, new Color(0.1f, 0.08f, 0.06f));
                break;
            default:
                KitShapes.Cone(b, new Vector3(0, 0, neck), new Vector3(0, 0, len), r * 0.85f, tip);
                break;
        }
        return b.Build();
    }

    /// <summary>An empty brass case lying along +Z.</summary>
    public static MeshData Shell()
    {
        var b = new MeshBuilder();
        var brass = new Color(0.78f, 0.62f, 0.25f);
        KitShapes.Tube(b, Vector3.Zero, new Vector3(0, 0, 0.045f), 0.0065f, brass);
        KitShapes.Tube(b, new Vector3(0, 0, 0.045f), new Vector3(0, 0, 0.055f), 0.0045f, KitShapes.Shade(brass, 0.9f));
        // Ends 0.0005 beyond the neck, so the dark disc shows in front of the neck's end face and
        // looks like an open mouth.
        KitShapes.Tube(b, new Vector3(0, 0, 0.045f), new Vector3(0, 0, 0.0555f), 0.0025f, new Color(0.1f, 0.08f, 0.05f));
        return b.Build();
    }

    private static float MuzzleLength(RifleModel r) => r.Muzzle switch { "brake" => 0.06f, "suppressor" => 0.17f, _ => 0f };

    /// <summary>
    /// Adds to the builder that Body is still filling instead of returning a mesh of its own.
    /// </summary>
    private static void Stock(MeshBuilder b, string style, Color wood, Color body)
    {
        switch (style)
        {
            case "wood":
                KitShapes.Box(b, new Vector3(0, -0.03f, -0.3f), new Vector3(0.045f, 0.08f, 0.3f), new Vector3(6, 0, 0), wood);
                KitShapes.Box(b, new Vector3(0, -0.055f, -0.44f), new Vector3(0.045f, 0.13f, 0.04f), KitShapes.Shade(wood, 0.8f));
                break;
            case "skeleton":
                KitShapes.Tube(b, new Vector3(0, 0.01f, -0.15f), new Vector3(0, 0.01f, -0.45f), 0.01f, body);
                KitShapes.Tube(b, new Vector3(0, -0.05f, -0.12f), new Vector3(0, -0.09f, -0.45f), 0.01f, body);
                KitShapes.Box(b, new Vector3(0, -0.04f, -0.46f), new Vector3(0.04f, 0.14f, 0.03f), wood);
                KitShapes.Box(b, new Vector3(0, 0.035f, -0.33f), new Vector3(0.03f, 0.02f, 0.12f), wood);
                break;
            case "folding":
                KitShapes.Box(b, new Vector3(0.03f, -0.01f, -0.3f), new Vector3(0.012f, 0.05f, 0.28f), body);
                KitShapes.Box(b, new Vector3(0.03f, -0.03f, -0.45f), new Vector3(0.02f, 0.11f, 0.03f), wood);
                break;
            // Takes "solid" and any style not listed above, so an unknown name still gets a stock.
            default:
                KitShapes.Box(b, new Vector3(0, -0.025f, -0.3f), new Vector3(0.045f, 0.07f, 0.3f), new Vector3(4, 0, 0), wood);
                KitShapes.Box(b, new Vector3(0, -0.05f, -0.44f), new Vector3(0.045f, 0.13f, 0.04f), KitShapes.Shade(wood, 0.7f));
                KitShapes.Box(b, new Vector3(0, 0.03f, -0.3f), new Vector3(0.035f, 0.025f, 0.12f), wood);
                break;
        }
    }
}
