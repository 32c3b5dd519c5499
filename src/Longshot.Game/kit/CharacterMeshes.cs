/*
 * Models the body parts that are hung on a character's bones, one mesh per part name and not per
 * side, so left and right limbs share a shape centred on x = 0. Build picks the human or dog set
 * by the kind's rig; each call fills a fresh MeshBuilder with simple solids and returns the
 * finished mesh, keeping nothing between calls. The low flag is passed on to the round shapes,
 * while boxes are the same at either detail. Colours are parsed from the kind's text values at
 * each call.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>
/// The part meshes of a character kind, each modelled round its bone's pivot (limbs hang down -Y, the
/// character faces +Z) and coloured by the kind's outfit through vertex colours. Bulk widens the parts;
/// height is the root's scale, so every kind shares the same clips.
/// </summary>
internal static class CharacterMeshes
{
    private static readonly Color Blood = new(0.45f, 0.05f, 0.04f);
    private static readonly Color Dark = new(0.06f, 0.06f, 0.07f);

    /// <summary>The part's mesh; <paramref name="low"/> builds it with coarse round parts for drawing from afar.</summary>
    public static MeshData Build(CharacterKind kind, string part, bool low = false) =>
        kind.Rig == "dog" ? Dog(kind, part, low) : Humanoid(kind, part, low);

    /// <summary>
    /// The part is matched by exact name, and the head goes on to a method of its own because its
    /// measures ignore Bulk.
    /// </summary>
    private static MeshData Humanoid(CharacterKind k, string part, bool low)
    {
        var b = new MeshBuilder();
        float w = k.Bulk;
        Color skin = KitCatalog.ParseColor(k.Skin), shirt = KitCatalog.ParseColor(k.Shirt), pants = KitCatalog.ParseColor(k.Pants);
        // P places and R sizes, both stretched by Bulk in x and z only. With a Bulk of 1.2 the hip
        // ball's 0.17 becomes 0.204 while its height stays 0.1, so limbs grow thicker but not
        // longer. Plain radii do not pass through here and must be multiplied by w themselves.
        Vector3 P(float x, float y, float z) => new Vector3(x * w, y, z * w);
        Vector3 R(float x, float y, float z) => new Vector3(x * w, y, z * w);
        switch (part)
        {
            case "Hips":
                KitShapes.Ball(b, P(0, 0.02f, 0), R(0.17f, 0.1f, 0.11f), pants, low);
                KitShapes.Box(b, P(0, 0.09f, 0), R(0.35f, 0.045f, 0.23f), Dark);
                // The skirt belongs to the hips bone, so it does not bend with the legs; with the
                // same flag the leg parts turn to bare skin.
                if (k.Skirt) KitShapes.Cone(b, P(0, -0.4f, 0), P(0, 0.3f, 0), 0.25f * w, pants, low);
                break;
            case "Spine":
                KitShapes.Limb(b, P(0, 0.02f, 0), P(0, 0.48f, 0), new Vector2(0.36f, 0.22f) * w, shirt, low);
                KitShapes.Ball(b, P(0, 0.42f, 0), R(0.22f, 0.075f, 0.115f), shirt, low);
                // An empty colour means no such garment, and the test keeps the empty text from
                // reaching ParseColor.
                if (k.Vest.Length > 0)
                    KitShapes.Limb(b, P(0, 0.1f, 0), P(0, 0.44f, 0), new Vector2(0.385f, 0.245f) * w, KitCatalog.ParseColor(k.Vest), low);
                // Just past half the depth of the outer layer: 0.11 for the shirt's 0.22, 0.1225
                // for the vest's 0.245. Tie and wounds would sink into the cloth if either depth
                // grew without this.
                float front = k.Vest.Length > 0 ? 0.123f : 0.111f;
                if (k.Tie.Length > 0) KitShapes.Box(b, P(0, 0.3f, front), R(0.045f, 0.26f, 0.012f), KitCatalog.ParseColor(k.Tie));
                if (k.Undead)
                {
                    KitShapes.Ball(b, P(0.06f, 0.28f, front), R(0.06f, 0.05f, 0.012f), Blood, low);
                    KitShapes.Ball(b, P(-0.09f, 0.15f, front - 0.005f), R(0.04f, 0.06f, 0.012f), Blood, low);
                    // A patch of bare skin on the back, showing through the torn shirt.
                    KitShapes.Ball(b, P(0.1f, 0.12f, -front), R(0.05f, 0.04f, 0.012f), skin, low);
                }
                break;
            case "Neck":
                // A balaclava covers the neck too; Head handles the rest of it.
                KitShapes.Tube(b, P(0, -0.02f, 0), P(0, 0.12f, 0), 0.05f * w, k.Headwear == "balaclava" ? KitCatalog.ParseColor(k.HeadwearColor) : skin, coarse: low);
                break;
            case "Head":
                Head(b, k, skin, low);
                break;
            case "UpperArm":
                KitShapes.Limb(b, P(0, 0.03f, 0), P(0, -0.29f, 0), 0.058f * w, shirt, low);
                break;
            case "LowerArm":
                // The undead have lost their sleeves below the elbow.
                KitShapes.Limb(b, P(0, 0f, 0), P(0, -0.26f, 0), 0.046f * w, k.Undead ? skin : shirt, low);
                if (k.Undead) KitShapes.Ball(b, P(0, -0.12f, 0.03f), R(0.03f, 0.05f, 0.025f), Blood, low);
                break;
            case "Hand":
                KitShapes.Ball(b, P(0, -0.06f, 0), R(0.04f, 0.07f, 0.05f), k.Gloves.Length > 0 ? KitCatalog.ParseColor(k.Gloves) : skin, low);
                break;
            // CharacterFactory hangs the leg's hit capsule on this bone with a radius of 0.09
            // times Bulk, so this limb of 0.078 stays within it.
            case "UpperLeg":
                KitShapes.Limb(b, P(0, 0.03f, 0), P(0, -0.44f, 0), 0.078f * w, k.Skirt ? skin : pants, low);
                break;
            case "LowerLeg":
                KitShapes.Limb(b, P(0, 0f, 0), P(0, -0.42f, 0), 0.06f * w, k.Skirt ? skin : pants, low);
                if (k.Undead) KitShapes.Ball(b, P(0, -0.2f, 0.05f), R(0.035f, 0.06f, 0.02f), Blood, low);
                break;
            case "Foot":
                Color shoes = KitCatalog.ParseColor(k.Shoes);
                // Reaches from 0.08 behind the ankle to 0.16 in front, and the ball below rounds
                // off the toe.
                KitShapes.Box(b, P(0, -0.045f, 0.04f), R(0.1f, 0.08f, 0.24f), shoes);
                KitShapes.Ball(b, P(0, -0.05f, 0.15f), R(0.05f, 0.04f, 0.04f), shoes, low);
                break;
            default:
                // A part name added to the human rig needs a case above, or building it fails
                // here.
                throw new ArgumentException($"A humanoid has no part '{part}'.", nameof(part));
        }
        return b.Build();
    }

    /// <summary>
    /// Unlike the body, the head has one size for every Bulk. The head collider in CharacterFactory
    /// is fixed as well, a sphere of 0.13 round the same centre at 0.12, so a resized skull needs
    /// that changed along with it.
    /// </summary>
    private static void Head(MeshBuilder b, CharacterKind k, Color skin, bool low)
    {
        Color hair = KitCatalog.ParseColor(k.Hair), wear = KitCatalog.ParseColor(k.HeadwearColor);
        bool masked = k.Headwear == "balaclava";
        Vector3 P(float x, float y, float z) => new Vector3(x, y, z);
        KitShapes.Ball(b, P(0, 0.12f, 0), P(0.1f, 0.125f, 0.11f), masked ? wear : skin, low);
        // The eye slit: its front lies at 0.109, barely outside the mask's surface, which is about
        // 0.108 deep at this height.
        if (masked) KitShapes.Box(b, P(0, 0.145f, 0.094f), P(0.13f, 0.04f, 0.03f), skin);
        if (k.Shades) KitShapes.Box(b, P(0, 0.145f, 0.105f), P(0.16f, 0.03f, 0.02f), Dark);
        // Nose, eyes and mouth are under a pixel from where the low-detail head is drawn.
        if (!low) Face(b, k, masked ? wear : skin);
        // Adds hair or a hat, not both, so nothing pokes through a hat. The names are matched
        // exactly, case included.
        switch (k.Headwear)
        {
            case "short":
                // Sits higher and further back than the skull: it tops out at 0.263 over the
                // skull's 0.245, yet its front stays behind the forehead and leaves the face
                // clear.
                KitShapes.Ball(b, P(0, 0.175f, -0.018f), P(0.107f, 0.088f, 0.112f), hair, low);
                break;
            case "long":
                KitShapes.Ball(b, P(0, 0.175f, -0.018f), P(0.108f, 0.09f, 0.114f), hair, low);
                KitShapes.Ball(b, P(0, 0.06f, -0.06f), P(0.105f, 0.17f, 0.07f), hair, low);
                break;
            case "bun":
                KitShapes.Ball(b, P(0, 0.175f, -0.018f), P(0.107f, 0.088f, 0.112f), hair, low);
                KitShapes.Ball(b, P(0, 0.2f, -0.11f), P(0.05f, 0.05f, 0.05f), hair, low);
                break;
            case "helmet":
                KitShapes.Ball(b, P(0, 0.185f, -0.005f), P(0.128f, 0.095f, 0.138f), wear, low);
                KitShapes.Box(b, P(0, 0.15f, -0.005f), P(0.25f, 0.02f, 0.27f), wear);
                break;
            case "cap":
                KitShapes.Ball(b, P(0, 0.19f, 0), P(0.11f, 0.075f, 0.117f), wear, low);
                KitShapes.Box(b, P(0, 0.185f, 0.12f), P(0.17f, 0.015f, 0.1f), wear);
                break;
            case "beret":
                KitShapes.Ball(b, P(0.02f, 0.22f, -0.01f), P(0.12f, 0.04f, 0.12f), wear, low);
                break;
            // These add nothing; the balaclava has already been drawn as the skull's own colour.
            case "balaclava":
            case "bald":
            case "none":
                break;
            default:
                // A misspelt headwear in the data shows up only when the head is built.
                throw new ArgumentException($"Kind '{k.Name}' has unknown headwear '{k.Headwear}'.");
        }
    }

    /// <summary>
    /// The nose takes the mask's colour when there is one, since cloth covers it.
    /// </summary>
    private static void Face(MeshBuilder b, CharacterKind k, Color nose)
    {
        KitShapes.Box(b, new Vector3(0, 0.1f, 0.11f), new Vector3(0.028f, 0.05f, 0.035f), nose);
        Color eyes = k.Undead ? new Color(0.85f, 0.8f, 0.2f) : Dark;
        // The sunglasses lie over this spot, so eyes would be hidden.
        if (!k.Shades)
        {
            KitShapes.Box(b, new Vector3(-0.04f, 0.145f, 0.103f), new Vector3(0.022f, 0.018f, 0.012f), eyes);
            KitShapes.Box(b, new Vector3(0.04f, 0.145f, 0.103f), new Vector3(0.022f, 0.018f, 0.012f), eyes);
        }
        KitShapes.Box(b, new Vector3(0, 0.055f, 0.1f), new Vector3(0.045f, 0.012f, 0.012f), k.Undead ? Blood : new Color(0.5f, 0.25f, 0.22f));
    }

    private static MeshData Dog(CharacterKind k, string part, bool low)
    {
        var b = new MeshBuilder();
                // A dog reuses the human colour fields: Skin is the main coat, Hair the patches,
                // ears, paws and tail, Shirt the belly and muzzle, and HeadwearColor the collar.
                // Bulk is not used.
                Color fur = KitCatalog.ParseColor(k.Skin), patch = KitCatalog.ParseColor(k.Hair), light = KitCatalog.ParseColor(k.Shirt);
        Vector3 P(float x, float y, float z) => new Vector3(x, y, z);
        switch (part)
        {
            // The box collider in CharacterFactory (0.28 by 0.3 by 0.76) just encloses these three
            // balls: back and belly reach 0.15 and -0.15. Enlarging one means enlarging the box.
            case "Body":
                KitShapes.Ball(b, P(0, 0, 0), P(0.13f, 0.14f, 0.36f), fur, low);
                KitShapes.Ball(b, P(0, 0.06f, -0.05f), P(0.115f, 0.09f, 0.25f), patch, low);
                KitShapes.Ball(b, P(0, -0.07f, 0.12f), P(0.1f, 0.08f, 0.18f), light, low);
                break;
            case "Neck":
                KitShapes.Limb(b, P(0, -0.02f, -0.02f), P(0, 0.16f, 0.1f), 0.075f, fur, low);
                KitShapes.Tube(b, P(0, 0.04f, 0.02f), P(0, 0.08f, 0.045f), 0.082f, KitCatalog.ParseColor(k.HeadwearColor), coarse: low);
                break;
            case "Head":
                KitShapes.Ball(b, P(0, 0.03f, 0), P(0.085f, 0.08f, 0.095f), fur, low);
                KitShapes.Box(b, P(0, -0.005f, 0.12f), P(0.075f, 0.065f, 0.14f), light);
                KitShapes.Box(b, P(0, 0.02f, 0.19f), P(0.035f, 0.03f, 0.02f), Dark);
                KitShapes.Box(b, P(-0.04f, 0.06f, 0.075f), P(0.02f, 0.02f, 0.01f), Dark);
                KitShapes.Box(b, P(0.04f, 0.06f, 0.075f), P(0.02f, 0.02f, 0.01f), Dark);
                KitShapes.Cone(b, P(-0.055f, 0.08f, -0.02f), P(-0.07f, 0.17f, -0.03f), 0.03f, patch, low);
                KitShapes.Cone(b, P(0.055f, 0.08f, -0.02f), P(0.07f, 0.17f, -0.03f), 0.03f, patch, low);
                break;
            // Upper and lower leg meet at -0.25 inside one mesh on one bone, so the joint cannot
            // bend.
            case "Leg":
                KitShapes.Limb(b, P(0, 0.05f, 0), P(0, -0.25f, 0), 0.045f, fur, low);
                KitShapes.Limb(b, P(0, -0.25f, 0), P(0, -0.46f, 0.01f), 0.03f, fur, low);
                KitShapes.Ball(b, P(0, -0.47f, 0.03f), P(0.035f, 0.022f, 0.05f), patch, low);
                break;
            case "Tail":
                KitShapes.Limb(b, P(0, 0, 0), P(0, 0.12f, -0.2f), 0.025f, patch, low);
                break;
            default:
                throw new ArgumentException($"A dog has no part '{part}'.", nameof(part));
        }
        return b.Build();
    }
}
