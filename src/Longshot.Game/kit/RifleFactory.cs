using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>
/// Builds a kit rifle: a root named after the model with an <see cref="Animation"/> player holding the clips
/// "Idle", "Shoot", "Bolt" and "Reload"; children "Body" (with "Muzzle" at the barrel's end and "ShellPoint"
/// at the ejection port), "Bolt" and "Magazine".
/// </summary>
public static class RifleFactory
{
    public static readonly string[] Clips = ["Idle", "Shoot", "Bolt", "Reload"];

    public static string Mesh(string rifle, string part) => $"{ArtKit.Prefix}Rifle/{rifle}/{part}";

    public static GameObject Build(World world, string rifle, Transform? parent = null)
    {
        var model = ArtKit.Catalog(world).Rifles.FirstOrDefault(r => r.Name == rifle)
            ?? throw new KeyNotFoundException($"No rifle named '{rifle}' in the kit.");
        var root = world.CreateObject(model.Name, parent);
        var body = Part(world, root, "Body", Mesh(model.Name, "Body"));
        world.CreateObject("Muzzle", body.Transform).Transform.LocalPosition = RifleMeshes.MuzzlePoint(model);
        world.CreateObject("ShellPoint", body.Transform).Transform.LocalPosition = RifleMeshes.ShellPoint;
        Part(world, root, "Bolt", Mesh(model.Name, "Bolt")).Transform.LocalPosition = RifleMeshes.BoltPivot;
        var magazine = Part(world, root, "Magazine", Mesh(model.Name, "Magazine"));
        magazine.Transform.LocalPosition = RifleMeshes.MagazinePivot;
        var player = root.AddComponent<Animation>();
        player.clips.AddRange(Clips);
        player.clip = "Idle";
        return root;
    }

    private static GameObject Part(World world, GameObject root, string name, string mesh)
    {
        var go = world.CreateObject(name, root.Transform);
        go.AddComponent<MeshRenderer>().mesh = mesh;
        return go;
    }
}
