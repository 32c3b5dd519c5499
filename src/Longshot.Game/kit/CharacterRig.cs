/*
 * Supplies the skeleton for a character kind as a flat list of bones, each with its name, its
 * parent's name, an offset from that parent and the name of a mesh part. The kind's Rig word picks
 * both the bone layout and the matching mesh list. ClipSketch.Build passes such a list to PathOf
 * to turn bone names into curve paths, so renaming or reparenting a bone also changes the paths
 * that clips are built on.
 */
using System.Numerics;

namespace Longshot.Game.Kit;

/// <summary>
/// The bone layouts of the two rigs, parents before children, at unit height (the root scales a kind). Clips pose
/// the bones by their paths from the character's root ("Hips/Spine/LeftUpperArm").
/// </summary>
internal static class CharacterRig
{
    /// <summary>Mesh parts of the humanoid rig; left and right limbs share one mesh.</summary>
    public static readonly string[] HumanoidMeshes = ["Hips", "Spine", "Neck", "Head", "UpperArm", "LowerArm", "Hand", "UpperLeg", "LowerLeg", "Foot"];

    public static readonly string[] DogMeshes = ["Body", "Neck", "Head", "Leg", "Tail"];

    /// <summary>
    /// Any Rig other than "dog" gets the humanoid; MeshParts makes the same choice, so the two must
    /// change together.
    /// </summary>
    public static IReadOnlyList<RigBone> Bones(CharacterKind kind) => kind.Rig == "dog" ? Dog() : Humanoid(kind);

    public static string[] MeshParts(CharacterKind kind) => kind.Rig == "dog" ? DogMeshes : HumanoidMeshes;

    /// <summary>The slash path of <paramref name="bone"/> from the character's root.</summary>
    public static string PathOf(IReadOnlyList<RigBone> bones, string bone)
    {
        var path = new List<string>();
        string current = bone;
        while (current.Length > 0)
        {
            // The walk goes from child to parent, so each name is put in front: "LeftHand" ends as
            // "Hips/Spine/LeftUpperArm/LeftLowerArm/LeftHand". The root's empty parent ends the
            // loop; a name missing from the list makes First throw.
            path.Insert(0, current);
            current = bones.First(b => b.Name == current).Parent;
        }
        return string.Join('/', path);
    }

    private static List<RigBone> Humanoid(CharacterKind kind)
    {
        // Bulk scales only the sideways offsets of arms and legs: at 1.2 the shoulders sit 0.24
        // out instead of 0.2, and heights stay the same.
        float w = kind.Bulk;
        var bones = new List<RigBone> { new("Hips", "", new Vector3(0, 0.98f, 0), "Hips"), new("Spine", "Hips", new Vector3(0, 0.08f, 0), "Spine") };
        bones.Add(new("Neck", "Spine", new Vector3(0, 0.5f, 0), "Neck"));
        bones.Add(new("Head", "Neck", new Vector3(0, 0.1f, 0), "Head"));
        foreach (var (side, x) in new[] { ("Left", -1f), ("Right", 1f) })
        {
            bones.Add(new(side + "UpperArm", "Spine", new Vector3(x * 0.2f * w, 0.45f, 0), "UpperArm"));
            bones.Add(new(side + "LowerArm", side + "UpperArm", new Vector3(0, -0.29f, 0), "LowerArm"));
            bones.Add(new(side + "Hand", side + "LowerArm", new Vector3(0, -0.26f, 0), "Hand"));
            bones.Add(new(side + "UpperLeg", "Hips", new Vector3(x * 0.1f * w, -0.03f, 0), "UpperLeg"));
            bones.Add(new(side + "LowerLeg", side + "UpperLeg", new Vector3(0, -0.44f, 0), "LowerLeg"));
            bones.Add(new(side + "Foot", side + "LowerLeg", new Vector3(0, -0.42f, 0), "Foot"));
        }
        return bones;
    }

    private static List<RigBone> Dog()
    {
        var bones = new List<RigBone>
        {
            new("Body", "", new Vector3(0, 0.52f, 0), "Body"),
            new("Neck", "Body", new Vector3(0, 0.08f, 0.28f), "Neck"),
            new("Head", "Neck", new Vector3(0, 0.15f, 0.12f), "Head"),
            new("Tail", "Body", new Vector3(0, 0.08f, -0.33f), "Tail"),
        };
        // The signs pick the corner, so BackLeftLeg sits at (-0.08, -0.05, -0.24) from Body.
        foreach (var (name, x, z) in new[] { ("FrontLeftLeg", -1f, 1f), ("FrontRightLeg", 1f, 1f), ("BackLeftLeg", -1f, -1f), ("BackRightLeg", 1f, -1f) })
        {
            bones.Add(new(name, "Body", new Vector3(x * 0.08f, -0.05f, z * 0.24f), "Leg"));
        }
        return bones;
    }
}
