using System.Runtime.CompilerServices;
using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>
/// The game's art and sound, all made by code. <see cref="Install"/> reads the kit tables and registers every
/// mesh, texture, sound (generated on first use and kept) and every clip and animator controller.
/// </summary>
public static class ArtKit
{
    /// <summary>Prefix of every kit mesh and texture name.</summary>
    public const string Prefix = "Kit/";

    private static readonly ConditionalWeakTable<World, KitCatalog> Catalogs = new();

    public static void Install(World world)
    {
        var catalog = KitCatalog.Load(Path.Combine(world.Scenes.ContentRoot, "kit"));
        Catalogs.AddOrUpdate(world, catalog);
        InstallCharacters(world, catalog);
        InstallRifles(world, catalog);
        foreach (var (name, build) in PropMeshes.All().Concat(VehicleMeshes.All())) world.Rendering.Meshes.Register(Prefix + name, build);
        foreach (var (name, make) in KitTextures.All().Concat(UiTextures.All())) world.Rendering.Textures.Register(Prefix + name, make);
        foreach (var (name, synth) in KitSounds.All(catalog))
        {
            string clip = Prefix + name;
            world.Audio.Clips.Register(clip, () => new AudioClip(clip, synth(), Synth.Rate));
            if (name.StartsWith("Music", StringComparison.Ordinal)) world.Audio.MusicClips.Add(clip);
        }
    }

    /// <summary>Installs the kit unless it is installed on <paramref name="world"/> already.</summary>
    public static void EnsureInstalled(World world)
    {
        if (!Catalogs.TryGetValue(world, out _)) Install(world);
    }

    /// <summary>The tables <see cref="Install"/> read for <paramref name="world"/>.</summary>
    public static KitCatalog Catalog(World world) =>
        Catalogs.TryGetValue(world, out var c) ? c : throw new InvalidOperationException("ArtKit.Install has not run on this world.");

    public static string CharacterMesh(string kind, string part) => $"{Prefix}{kind}/{part}";

    /// <summary>The coarser stand-in for a character part mesh, drawn from afar.</summary>
    public static string LowDetail(string mesh) => mesh + "@low";

    public static string BulletMesh(string bullet) => $"{Prefix}Bullet/{bullet}";

    /// <summary>The spent case a bolt throws out.</summary>
    public const string ShellMesh = Prefix + "Shell";

    private static void InstallCharacters(World world, KitCatalog catalog)
    {
        var meshes = world.Rendering.Meshes;
        foreach (var kind in catalog.Kinds)
        {
            foreach (var part in CharacterRig.MeshParts(kind))
            {
                var k = kind;
                string p = part;
                meshes.Register(CharacterMesh(kind.Name, part), () => CharacterMeshes.Build(k, p));
                meshes.Register(LowDetail(CharacterMesh(kind.Name, part)), () => CharacterMeshes.Build(k, p, low: true));
            }
            world.Animation.Controllers.Register(SpeedControllers.Build(kind.Name, catalog.SpeedTable(kind.SpeedTable)));
        }
        var clips = world.Animation.Clips;
        var human = CharacterRig.Bones(new CharacterKind());
        foreach (var clip in CharacterClips.Humanoid(human).Concat(CharacterClips.Zombie(human))) clips.Register(clip);
        foreach (var clip in CharacterClips.Dog(CharacterRig.Bones(new CharacterKind { Rig = "dog" }))) clips.Register(clip);
    }

    private static void InstallRifles(World world, KitCatalog catalog)
    {
        var meshes = world.Rendering.Meshes;
        foreach (var rifle in catalog.Rifles)
        {
            var r = rifle;
            meshes.Register(RifleFactory.Mesh(r.Name, "Body"), () => RifleMeshes.Body(r));
            meshes.Register(RifleFactory.Mesh(r.Name, "Bolt"), () => RifleMeshes.Bolt(r));
            meshes.Register(RifleFactory.Mesh(r.Name, "Magazine"), () => RifleMeshes.Magazine(r));
        }
        foreach (var bullet in catalog.Bullets)
        {
            var m = bullet;
            meshes.Register(BulletMesh(m.Name), () => RifleMeshes.Bullet(m));
        }
        meshes.Register(ShellMesh, RifleMeshes.Shell);
        foreach (var clip in RifleClips.All().Concat(BulletClips.All())) world.Animation.Clips.Register(clip);
    }
}
