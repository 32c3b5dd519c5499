/*
 * Models the world's scenery from boxes, tubes, cones and balls, each given its own colour. All
 * pairs every name with a function that builds the mesh when called. Short props are drawn by a
 * lambda passed to One, while longer ones have a method that fills its own MeshBuilder and returns
 * Build(). Sandbags instead draws into a builder it is given, which lets the Sandbags prop and
 * RoofEdge share it. Many parts stand slightly proud of the one behind so that they show, so keep
 * those small offsets when changing sizes.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>
/// The world kit's static models, each standing on the ground at its origin and facing +Z. Sizes are in
/// metres: a building floor is 3 units tall.
/// </summary>
internal static class PropMeshes
{
    /// <summary>Floor counts of the building meshes ("Kit/Building3" and so on).</summary>
    public static readonly int[] BuildingFloors = [2, 3, 5, 8, 12];

    /// <summary>
    /// These colours are shared between props, so changing one recolours several models: Concrete
    /// is in the wall, the gate posts and the roof parapet. Variations come from KitShapes.Shade.
    /// </summary>
    private static readonly Color Concrete = new(0.62f, 0.6f, 0.56f);
    private static readonly Color Glass = new(0.16f, 0.22f, 0.3f);
    private static readonly Color Metal = new(0.35f, 0.36f, 0.38f);
    private static readonly Color Wood = new(0.5f, 0.34f, 0.18f);
    private static readonly Color Bark = new(0.36f, 0.25f, 0.15f);
    private static readonly Color Leaves = new(0.2f, 0.42f, 0.17f);
    private static readonly Color Sand = new(0.66f, 0.58f, 0.4f);

    /// <summary>Every static prop by its name without the kit prefix.</summary>
    public static IReadOnlyDictionary<string, Func<MeshData>> All()
    {
        // Names are matched by exact case. The entries only hold functions, so making this table
        // builds no mesh.
        var all = new Dictionary<string, Func<MeshData>>(StringComparer.Ordinal)
        {
            ["Wall"] = () => One(b => { KitShapes.Box(b, new(0, 1.5f, 0), new(4, 3, 0.3f), Concrete); KitShapes.Box(b, new(0, 3.05f, 0), new(4.05f, 0.1f, 0.4f), KitShapes.Shade(Concrete, 0.8f)); }),
            ["Fence"] = Fence,
            ["Gate"] = Gate,
            ["Tree"] = Pine,
            ["TreeRound"] = RoundTree,
            ["Bush"] = () => One(b => { KitShapes.Ball(b, new(0, 0.45f, 0), new(0.6f, 0.5f, 0.6f), Leaves); KitShapes.Ball(b, new(0.45f, 0.35f, 0.2f), new(0.4f, 0.35f, 0.4f), KitShapes.Shade(Leaves, 1.2f)); KitShapes.Ball(b, new(-0.4f, 0.3f, -0.15f), new(0.42f, 0.32f, 0.4f), KitShapes.Shade(Leaves, 0.85f)); }),
            ["Lamp"] = Lamp,
            ["Bench"] = Bench,
            ["Barrel"] = () => One(b => { KitShapes.Tube(b, new(0, 0, 0), new(0, 0.9f, 0), 0.3f, new Color(0.2f, 0.35f, 0.6f)); foreach (float y in new[] { 0.25f, 0.65f }) KitShapes.Tube(b, new(0, y, 0), new(0, y + 0.04f, 0), 0.31f, Metal); }),
            ["Crate"] = () => One(b => { KitShapes.Box(b, new(0, 0.5f, 0), new(1, 1, 1), Wood); foreach (float s in new[] { -1f, 1f }) { KitShapes.Box(b, new(0, 0.5f, s * 0.5f), new(1.02f, 0.12f, 0.04f), KitShapes.Shade(Wood, 0.7f)); KitShapes.Box(b, new(s * 0.5f, 0.5f, 0), new(0.04f, 0.12f, 1.02f), KitShapes.Shade(Wood, 0.7f)); } }),
            ["Hydrant_1"] = Hydrant,
            ["Bomb"] = Bomb,
            ["Briefcase"] = () => One(b => { KitShapes.Box(b, new(0, 0.17f, 0), new(0.45f, 0.32f, 0.1f), new Color(0.22f, 0.14f, 0.08f)); KitShapes.Box(b, new(0, 0.36f, 0), new(0.14f, 0.04f, 0.03f), Metal); KitShapes.Box(b, new(0, 0.3f, 0), new(0.46f, 0.02f, 0.105f), Metal); }),
            ["WarningLight"] = () => One(b => { KitShapes.Tube(b, new(0, 0, 0), new(0, 0.08f, 0), 0.12f, new Color(0.15f, 0.15f, 0.15f)); }),
            ["WarningLightDome"] = () => One(b => { KitShapes.Ball(b, new(0, 0.12f, 0), new(0.1f, 0.12f, 0.1f), new Color(1f, 0.25f, 0.15f)); }),
            ["Sandbags"] = () => One(b => Sandbags(b, new Vector3(0, 0, 0), 2f)),
            ["RoofEdge"] = RoofEdge,
            ["Wheel"] = Wheel,
        };
        foreach (int floors in BuildingFloors)
        {
            int f = floors;
            // The floor count also picks the width, as 10 + (f % 3) * 2: buildings of 2, 5 and 8
            // floors are 14 wide, those of 3 and 12 are 10. A new count in BuildingFloors gets its
            // own entry here.
            all["Building" + f] = () => Building(f, 10f + f % 3 * 2f, 8f);
        }
        return all;
    }

    /// <summary>
    /// Gives draw a fresh builder and returns the finished mesh, so nothing carries over from one
    /// prop to the next.
    /// </summary>
    private static MeshData One(Action<MeshBuilder> draw)
    {
        var b = new MeshBuilder();
        draw(b);
        return b.Build();
    }

    /// <summary>A block with a band of windows on every floor, pillars between them and a roof with a parapet and a hut.</summary>
    private static MeshData Building(int floors, float width, float depth)
    {
        var b = new MeshBuilder();
        float height = floors * 3f;
        var wall = floors > 6 ? new Color(0.7f, 0.72f, 0.74f) : new Color(0.76f, 0.66f, 0.54f);
        KitShapes.Box(b, new(0, height / 2f, 0), new(width, height, depth), wall);
        for (int f = 0; f < floors; f++)
        {
            // The band is centred 1.6 above its floor and is 1.4 tall, so glass runs from 0.9 to
            // 2.3 and wall shows between storeys.
            float y = f * 3f + 1.6f;
            // One box goes right through the block and sticks out 0.03 on all four sides, which
            // puts windows on every face at once.
            KitShapes.Box(b, new(0, y, 0), new(width + 0.06f, 1.4f, depth + 0.06f), Glass);
        }
        // The count is rounded down and the pillars are then spaced evenly: a width of 14 gives 5
        // gaps of 2.8 and 6 pillars. A width under 2.5 would give 0 and break the division below.
        int pillars = (int)(width / 2.5f);
        for (int i = 0; i <= pillars; i++)
        {
            float x = -width / 2f + i * width / pillars;
            // The pillar stands out 0.06 at front and back, past the 0.03 of the glass, so it cuts
            // the band into separate windows.
            KitShapes.Box(b, new(x, height / 2f, 0), new(0.35f, height, depth + 0.12f), wall);
        }
        // Side pillars run through the block; the end ones are skipped so they do not cover the front and back.
        int sidePillars = (int)(depth / 2.5f);
        for (int i = 1; i < sidePillars; i++)
        {
            float z = -depth / 2f + i * depth / sidePillars;
            KitShapes.Box(b, new(0, height / 2f, z), new(width + 0.12f, height, 0.35f), wall);
        }
        var roof = new Color(0.36f, 0.35f, 0.34f);
        KitShapes.Box(b, new(0, height + 0.05f, 0), new(width, 0.1f, depth), roof);
        foreach (float s in new[] { -1f, 1f })
        {
            // The parapet is centred on the wall line and rises 1 above the block. The extra 0.2
            // of length closes the corners with the other pair.
            KitShapes.Box(b, new(0, height + 0.5f, s * depth / 2f), new(width + 0.2f, 1f, 0.25f), wall);
            KitShapes.Box(b, new(s * width / 2f, height + 0.5f, 0), new(0.25f, 1f, depth + 0.2f), wall);
        }
        KitShapes.Box(b, new(width * 0.25f, height + 1.2f, -depth * 0.2f), new(2.4f, 2.4f, 2.4f), KitShapes.Shade(wall, 0.85f));
        // The hut is 2.4 deep, so its front lies 1.2 from its centre. At 1.21 the thin door shows
        // 0.03 in front of it, and its foot rests on the roof slab's top at 0.1.
        KitShapes.Box(b, new(width * 0.25f, height + 1.1f, -depth * 0.2f + 1.21f), new(0.9f, 2f, 0.04f), new Color(0.3f, 0.22f, 0.15f));
        // The entrance starts 0.05 out from the block and ends at 0.15, in front of both the glass
        // and the pillars, so it hides the ground-floor window behind it.
        KitShapes.Box(b, new(0, 1.2f, depth / 2f + 0.1f), new(2.2f, 2.4f, 0.1f), new Color(0.25f, 0.2f, 0.15f));
        return b.Build();
    }

    private static MeshData Fence()
    {
        var b = new MeshBuilder();
        // Posts stand at -2, 0 and 2, so sections placed 4 apart meet at a post.
        for (int i = 0; i <= 2; i++) KitShapes.Tube(b, new(-2 + i * 2f, 0, 0), new(-2 + i * 2f, 2f, 0), 0.04f, Metal);
        foreach (float y in new[] { 0.1f, 1.95f }) KitShapes.Tube(b, new(-2, y, 0), new(2, y, 0), 0.025f, Metal);
        for (int i = 0; i < 16; i++)
        {
            float x = -2f + i * 0.25f;
            // Each pair of wires crosses at mid-height, leaning opposite ways. The added 0.125
            // centres the 16 pairs between the end posts, from -1.875 to 1.875.
            KitShapes.Box(b, new(x + 0.125f, 1f, 0), new(0.012f, 1.9f, 0.012f), new Vector3(0, 0, 7), Metal);
            KitShapes.Box(b, new(x + 0.125f, 1f, 0), new(0.012f, 1.9f, 0.012f), new Vector3(0, 0, -7), Metal);
        }
        return b.Build();
    }

    private static MeshData Gate()
    {
        var b = new MeshBuilder();
        var iron = new Color(0.14f, 0.15f, 0.16f);
        foreach (float s in new[] { -1f, 1f })
        {
            KitShapes.Box(b, new(s * 2.2f, 1.3f, 0), new(0.4f, 2.6f, 0.4f), Concrete);
            KitShapes.Box(b, new(s * 2.2f, 2.65f, 0), new(0.5f, 0.1f, 0.5f), KitShapes.Shade(Concrete, 0.8f));
            // A leaf's rails run from the middle, x = 0, to 2.0, which is the inner face of the
            // 0.4 wide post at 2.2.
            foreach (float y in new[] { 0.2f, 1.1f, 2.1f }) KitShapes.Box(b, new(s * 1f, y, 0), new(2f, 0.08f, 0.06f), iron);
            for (int i = 0; i <= 8; i++) KitShapes.Box(b, new(s * (0.05f + i * 0.24f), 1.15f, 0), new(0.04f, 2.1f, 0.04f), iron);
        }
        return b.Build();
    }

    private static MeshData Pine()
    {
        var b = new MeshBuilder();
        KitShapes.Tube(b, new(0, 0, 0), new(0, 1.6f, 0), 0.16f, Bark);
        // The tiers start at 1.2, 2.5 and 3.8 and are 2.2 tall, so each overlaps the one below by
        // 0.9 and no trunk shows between them. Higher tiers are narrower and lighter.
        for (int i = 0; i < 3; i++)
            KitShapes.Cone(b, new(0, 1.2f + i * 1.3f, 0), new(0, 3.4f + i * 1.3f, 0), 1.5f - i * 0.35f, KitShapes.Shade(Leaves, 0.8f + i * 0.12f));
        return b.Build();
    }

    private static MeshData RoundTree()
    {
        var b = new MeshBuilder();
        KitShapes.Tube(b, new(0, 0, 0), new(0, 2.4f, 0), 0.18f, Bark);
        KitShapes.Tube(b, new(0, 2f, 0), new(0.6f, 2.8f, 0.2f), 0.08f, Bark);
        KitShapes.Ball(b, new(0, 3.3f, 0), new(1.5f, 1.3f, 1.5f), Leaves);
        KitShapes.Ball(b, new(0.8f, 3f, 0.4f), new(0.9f, 0.8f, 0.9f), KitShapes.Shade(Leaves, 1.15f));
        KitShapes.Ball(b, new(-0.6f, 3.8f, -0.3f), new(0.9f, 0.8f, 0.9f), KitShapes.Shade(Leaves, 0.9f));
        return b.Build();
    }

    private static MeshData Lamp()
    {
        var b = new MeshBuilder();
        var pole = new Color(0.22f, 0.24f, 0.26f);
        KitShapes.Tube(b, new(0, 0, 0), new(0, 0.3f, 0), 0.14f, pole);
        KitShapes.Tube(b, new(0, 0, 0), new(0, 5f, 0), 0.07f, pole);
        KitShapes.Tube(b, new(0, 4.9f, 0), new(0, 5.1f, 1.2f), 0.05f, pole);
        KitShapes.Box(b, new(0, 5.05f, 1.35f), new(0.3f, 0.12f, 0.55f), pole);
        // The pale panel hangs about 0.025 below the lamp head; set any higher, it would vanish
        // inside it.
        KitShapes.Box(b, new(0, 4.98f, 1.35f), new(0.24f, 0.03f, 0.45f), new Color(1f, 0.95f, 0.75f));
        return b.Build();
    }

    private static MeshData Bench()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 3; i++) KitShapes.Box(b, new(0, 0.45f, -0.15f + i * 0.15f), new(1.8f, 0.04f, 0.12f), Wood);
        // The back slats and the uprights behind them share the same tilt of -10, so change both
        // together.
        for (int i = 0; i < 2; i++) KitShapes.Box(b, new(0, 0.62f + i * 0.16f, -0.27f), new(1.8f, 0.12f, 0.04f), new Vector3(-10, 0, 0), Wood);
        foreach (float x in new[] { -0.75f, 0.75f })
        {
            KitShapes.Box(b, new(x, 0.22f, 0), new(0.06f, 0.45f, 0.42f), Metal);
            KitShapes.Box(b, new(x, 0.66f, -0.29f), new(0.06f, 0.45f, 0.05f), new Vector3(-10, 0, 0), Metal);
        }
        return b.Build();
    }

    private static MeshData Hydrant()
    {
        var b = new MeshBuilder();
        var red = new Color(0.78f, 0.12f, 0.08f);
        KitShapes.Tube(b, new(0, 0, 0), new(0, 0.08f, 0), 0.16f, red);
        KitShapes.Tube(b, new(0, 0, 0), new(0, 0.62f, 0), 0.11f, red);
        KitShapes.Ball(b, new(0, 0.64f, 0), new(0.12f, 0.1f, 0.12f), red);
        KitShapes.Tube(b, new(0, 0.74f, 0), new(0, 0.8f, 0), 0.035f, Metal);
        // A single tube through the body forms both side outlets.
        KitShapes.Tube(b, new(-0.2f, 0.45f, 0), new(0.2f, 0.45f, 0), 0.045f, red);
        KitShapes.Tube(b, new(0, 0.42f, 0), new(0, 0.42f, 0.17f), 0.06f, red);
        KitShapes.Tube(b, new(0, 0.42f, 0.16f), new(0, 0.42f, 0.19f), 0.04f, Metal);
        return b.Build();
    }

    private static MeshData Bomb()
    {
        var b = new MeshBuilder();
        var tube = new Color(0.75f, 0.4f, 0.15f);
        for (int i = 0; i < 3; i++) KitShapes.Tube(b, new((i - 1) * 0.13f, 0.065f, -0.25f), new((i - 1) * 0.13f, 0.065f, 0.25f), 0.06f, tube);
        // At 0.42 wide and 0.14 tall, the straps enclose all three tubes, which span 0.38 and are
        // 0.12 thick.
        foreach (float z in new[] { -0.15f, 0.15f }) KitShapes.Box(b, new(0, 0.065f, z), new(0.42f, 0.14f, 0.04f), new Color(0.12f, 0.12f, 0.12f));
        KitShapes.Box(b, new(0, 0.16f, 0), new(0.2f, 0.06f, 0.14f), new Color(0.1f, 0.1f, 0.1f));
        // The case's top is at 0.19, and this red plate rises less than 0.005 above it.
        KitShapes.Box(b, new(0, 0.192f, 0), new(0.15f, 0.005f, 0.07f), new Color(0.9f, 0.1f, 0.05f));
        // Both wires start in the case and end just under the top of an outer tube, so no loose
        // end shows.
        KitShapes.Tube(b, new(0.08f, 0.17f, 0.05f), new(0.13f, 0.12f, 0.2f), 0.007f, Color.Red);
        KitShapes.Tube(b, new(-0.08f, 0.17f, 0.05f), new(-0.13f, 0.12f, 0.2f), 0.007f, new Color(0.1f, 0.3f, 0.9f));
        return b.Build();
    }

    /// <summary>
    /// Stacks three rows of bags along X, centred on at, which marks the base of the pile. Use a
    /// length that is a multiple of 0.5, the bag spacing, because any remainder is dropped and
    /// leaves the pile off centre.
    /// </summary>
    private static void Sandbags(MeshBuilder b, Vector3 at, float length)
    {
        int per = (int)(length / 0.5f);
        for (int row = 0; row < 3; row++)
        {
            float shift = row % 2 * 0.25f;
            // Odd rows are shifted by half a bag and hold one fewer, so joints do not line up. For
            // a length of 2, row 0 has bags at -0.75, -0.25, 0.25 and 0.75, and row 1 at -0.5, 0
            // and 0.5.
            for (int i = 0; i < per - row % 2; i++)
            {
                var p = at + new Vector3(-length / 2f + 0.25f + shift + i * 0.5f, 0.1f + row * 0.18f, 0);
                // Shade cycles through 0.9, 0.97 and 1.04, which tells neighbouring bags apart.
                KitShapes.Ball(b, p, new Vector3(0.26f, 0.1f, 0.18f), KitShapes.Shade(Sand, 0.9f + (i + row) % 3 * 0.07f));
            }
        }
    }

    /// <summary>The player's post: a strip of flat roof with its parapet and a wall of sandbags on it.</summary>
    private static MeshData RoofEdge()
    {
        var b = new MeshBuilder();
        var roof = new Color(0.4f, 0.39f, 0.37f);
        // The slab's top is at y = 0, so the origin is a point on the roof surface, with the
        // building's edge towards +Z.
        KitShapes.Box(b, new(0, -0.1f, -1.5f), new(8f, 0.2f, 4f), roof);
        KitShapes.Box(b, new(0, 0.45f, 0.4f), new(8f, 0.9f, 0.25f), Concrete);
        KitShapes.Box(b, new(0, 0.93f, 0.4f), new(8.1f, 0.06f, 0.35f), KitShapes.Shade(Concrete, 0.85f));
        // The bags rest on the coping, whose top is 0.93 + 0.03 = 0.96. The two piles end near x =
        // 0.05 and begin near 0.4, leaving a narrow gap between them.
        Sandbags(b, new Vector3(-1.2f, 0.96f, 0.4f), 2.5f);
        Sandbags(b, new Vector3(1.4f, 0.96f, 0.4f), 2f);
        KitShapes.Box(b, new(3f, 0.3f, -2.5f), new(0.6f, 0.6f, 0.6f), Wood);
        KitShapes.Tube(b, new(-3f, 0, -2.8f), new(-3f, 0.9f, -2.8f), 0.3f, new Color(0.3f, 0.32f, 0.3f));
        return b.Build();
    }

    /// <summary>A tyre and rim turning round X, radius 0.35.</summary>
    private static MeshData Wheel()
    {
        var b = new MeshBuilder();
        // Centred on the origin instead of standing on it, so that a turn about X spins the wheel
        // in place.
        KitShapes.Tube(b, new(-0.12f, 0, 0), new(0.12f, 0, 0), 0.35f, new Color(0.08f, 0.08f, 0.08f), fine: true);
        // The rim is 0.005 longer than the tyre at each end; at equal length the two end faces
        // would coincide.
        KitShapes.Tube(b, new(-0.125f, 0, 0), new(0.125f, 0, 0), 0.2f, new Color(0.6f, 0.6f, 0.62f));
        return b.Build();
    }
}
