using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Core;
using Longshot.Game.Kit;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Ballistics;

/// <summary>
/// A shooting range on the game's real content: a mission controller, kit characters with hit zones, thin
/// boxes that record the order they are struck in, and bullets spawned from the game's templates.
/// </summary>
internal sealed class RangeFixture
{
    public RangeFixture(string? scene = null)
    {
        World = GameBoot.CreateWorld();
        World.RethrowExceptions = true;
        Host = new GameHost(World);
        if (scene != null) Host.LoadScene(scene);
        ArtKit.EnsureInstalled(World);
        Mission = World.CreateObject("User Interface").AddComponent<UserInterface>();
    }

    public World World { get; }
    public GameHost Host { get; }
    public UserInterface Mission { get; }
    public List<string> Struck { get; } = new();

    /// <summary>A kit character at <paramref name="position"/>: its logic on the root and a hit zone on every collider.</summary>
    public Hit_Body Character(string kind, Vector3 position)
    {
        var root = CharacterFactory.Build(World, kind);
        root.Transform.Position = position;
        foreach (var collider in root.GetComponentsInChildren<Collider>()) collider.GameObject.AddComponent<AS_BulletHiter>();
        return root.AddComponent<Hit_Body>();
    }

    /// <summary>The world centre of a character's head collider.</summary>
    public static Vector3 HeadOf(Hit_Body character)
    {
        var head = character.GetComponentsInChildren<SphereCollider>().Single(c => c.Name == CharacterFactory.HeadColliderName);
        return head.Transform.TransformPoint(head.center);
    }

    /// <summary>A thin wall across the +Z line of fire at depth <paramref name="z"/>, recording its strikes when it has a zone.</summary>
    public GameObject Wall(string name, float z, string tag = "Untagged", bool zone = true)
    {
        var wall = World.CreateObject(name);
        wall.Tag = tag;
        wall.Transform.Position = new Vector3(0, 1, z);
        wall.AddComponent<BoxCollider>().size = new Vector3(4, 4, 0.2f);
        if (zone) wall.AddComponent<RecordingZone>().Log = Struck;
        return wall;
    }

    /// <summary>Spawns the template's bullet at <paramref name="from"/> facing <paramref name="to"/>.</summary>
    public AS_Bullet Fire(Vector3 from, Vector3 to, string template = "Bullet", Action<AS_Bullet>? tune = null)
    {
        var go = World.Spawn(World.Scenes.GetTemplate(template), from, MathEx.LookRotation(to - from, Vector3.UnitY));
        var bullet = go.GetComponent<AS_Bullet>()!;
        tune?.Invoke(bullet);
        return bullet;
    }
}

/// <summary>A hit zone that writes its object's name into a shared log when struck.</summary>
internal sealed class RecordingZone : AS_BulletHiter
{
    public List<string> Log = new();

    public override void OnHit(RaycastHit hit, AS_Bullet bullet)
    {
        Log.Add(Name);
        base.OnHit(hit, bullet);
    }
}
