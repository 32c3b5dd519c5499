using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>
/// Builds a character of a kit kind: a root object (named after the kind, scaled to its height, with an
/// <see cref="Animator"/> playing the kind's Speed controller) above the rig's bones, each drawing its part
/// mesh (a coarse stand-in beyond <see cref="LowDetailDistance"/>), plus a head collider child and body
/// collider children tagged as the kind's data says.
/// </summary>
public static class CharacterFactory
{
    public const string HeadColliderName = "HeadCollider";
    public const string BodyColliderName = "BodyCollider";

    /// <summary>
    /// Viewing distance in metres beyond which the parts draw coarse; nearer, as when the bullet-time shot
    /// rides up to its target, every round part keeps its full detail.
    /// </summary>
    public const float LowDetailDistance = 25f;

    /// <summary>Builds <paramref name="kind"/> under <paramref name="parent"/>; <see cref="ArtKit.Install"/> must have run.</summary>
    public static GameObject Build(World world, string kind, Transform? parent = null)
    {
        var k = ArtKit.Catalog(world).Kind(kind);
        return Assemble(world, k, world.CreateObject(k.Name, parent), animator: true);
    }

    /// <summary>
    /// Builds <paramref name="kind"/>'s bones on <paramref name="root"/> itself, which takes the kind's height as
    /// its scale; with <paramref name="animator"/> false the root gets no animator, for a legacy clip player on it.
    /// </summary>
    public static GameObject BuildOnto(World world, string kind, GameObject root, bool animator) =>
        Assemble(world, ArtKit.Catalog(world).Kind(kind), root, animator);

    private static GameObject Assemble(World world, CharacterKind k, GameObject root, bool animator)
    {
        root.Transform.LocalScale = new Vector3(k.Height);
        var bones = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var bone in CharacterRig.Bones(k))
        {
            var go = world.CreateObject(bone.Name, bone.Parent.Length == 0 ? root.Transform : bones[bone.Parent].Transform);
            go.Transform.LocalPosition = bone.Position;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.mesh = ArtKit.CharacterMesh(k.Name, bone.Mesh);
            renderer.lowDetailMesh = ArtKit.LowDetail(renderer.mesh);
            renderer.lowDetailDistance = LowDetailDistance;
            bones[bone.Name] = go;
        }
        if (k.Rig == "dog") AddDogColliders(world, k, bones);
        else AddHumanColliders(world, k, bones);
        if (animator) root.AddComponent<Animator>().controller = k.Name;
        root.AddComponent<Actors.BodyLanding>();
        return root;
    }

    private static void AddHumanColliders(World world, CharacterKind k, Dictionary<string, GameObject> bones)
    {
        var head = Child(world, HeadColliderName, k.HeadTag, bones["Head"]).AddComponent<SphereCollider>();
        head.radius = 0.13f;
        head.center = new Vector3(0, 0.12f, 0);
        var body = Child(world, BodyColliderName, k.BodyTag, bones["Spine"]).AddComponent<CapsuleCollider>();
        body.radius = 0.19f * k.Bulk;
        body.height = 0.72f;
        body.center = new Vector3(0, 0.2f, 0);
        foreach (var side in new[] { "LeftUpperLeg", "RightUpperLeg" })
        {
            var leg = Child(world, BodyColliderName, k.BodyTag, bones[side]).AddComponent<CapsuleCollider>();
            leg.radius = 0.09f * k.Bulk;
            leg.height = 0.9f;
            leg.center = new Vector3(0, -0.42f, 0);
        }
    }

    private static void AddDogColliders(World world, CharacterKind k, Dictionary<string, GameObject> bones)
    {
        var head = Child(world, HeadColliderName, k.HeadTag, bones["Head"]).AddComponent<SphereCollider>();
        head.radius = 0.11f;
        head.center = new Vector3(0, 0.02f, 0.05f);
        var body = Child(world, BodyColliderName, k.BodyTag, bones["Body"]).AddComponent<BoxCollider>();
        body.size = new Vector3(0.28f, 0.3f, 0.76f);
    }

    private static GameObject Child(World world, string name, string tag, GameObject parent)
    {
        var go = world.CreateObject(name, parent.Transform);
        go.Tag = tag;
        return go;
    }
}
