/*
 * Builds the crowded world that the mixed-frame and ray benchmarks run on. Build creates its
 * objects in one batch and places the props from a fixed random seed, so repeated runs measure the
 * same layout. RayCaster, the component it puts on the bullets, adds the ray casts of each frame.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Kit;

namespace Longshot.Bench;

/// <summary>
/// A mission-sized world built in code: 500 static colliders, 50 rigid bodies, 20 bullets casting rays,
/// 30 animated characters and a canvas of 40 UI elements.
/// </summary>
public static class MixedScene
{
    public const int StaticColliders = 500;

    public static World Build()
    {
        var world = GameBoot.CreateWorld();
        ArtKit.Install(world);
        var rng = new Random(7);
        world.BeginBatch();
        for (int i = 0; i < StaticColliders; i++)
        {
            var o = world.CreateObject("Prop" + i);
            o.Layer = i % 8;
            o.Transform.LocalPosition = new Vector3(rng.Next(-150, 150), rng.Next(0, 20), rng.Next(20, 300));
            if (i % 2 == 0) o.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
            else o.AddComponent<SphereCollider>().radius = 1f;
        }
        for (int i = 0; i < 50; i++)
        {
            var o = world.CreateObject("Crate" + i);
            // Integer division stacks the crates ten to a row: crate 37 stands at x 21, y 8.5, and
            // the top row is at y 11.
            o.Transform.LocalPosition = new Vector3(i % 10 * 3, 1 + i / 10 * 2.5f, -20);
            o.AddComponent<BoxCollider>();
            o.AddComponent<Rigidbody>();
        }
        var ground = world.CreateObject("Ground");
        // A box 1 high centred at -0.5 has its top at y 0, just below the lowest crates.
        ground.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(400, 1, 700);
        for (int i = 0; i < 20; i++)
        {
            var o = world.CreateObject("Bullet" + i);
            o.Transform.LocalPosition = new Vector3(i * 5 - 50, 5, 0);
            o.AddComponent<RayCaster>();
        }
        var kinds = ArtKit.Catalog(world).Kinds;
        for (int i = 0; i < 30; i++)
        {
            // The kinds are reused in order when the catalog has fewer than 30.
            var c = CharacterFactory.Build(world, kinds[i % kinds.Count].Name);
            c.Transform.LocalPosition = new Vector3(i * 2 - 30, 0, 40);
            // Every third character gets 0.2, ten in all, and the other twenty get 1.2, so the
            // animators don't all run on one speed value.
            c.GetComponent<Animator>()!.SetFloat("Speed", i % 3 == 0 ? 0.2f : 1.2f);
        }
        var canvas = world.CreateObject("HUD");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        for (int i = 0; i < 40; i++)
        {
            var e = world.CreateObject("Element" + i, canvas.Transform);
            var rt = e.AddComponent<RectTransform>();
            rt.sizeDelta = new Vector2(60, 30);
            // Ten columns by four rows: element 23 lands at x -140, y 0.
            e.Transform.LocalPosition = new Vector3(i % 10 * 70 - 350, i / 10 * 40 - 80, 0);
            if (i % 2 == 0) e.AddComponent<Image>().fillAmount = 0.5f;
            else e.AddComponent<Button>();
        }
        world.EndBatch();
        return world;
    }
}

/// <summary>Does what a flying bullet does each frame: one multi-hit and one closest-hit ray cast ahead.</summary>
public sealed class RayCaster : Component
{
    /// <summary>
    /// Kept between frames, so RaycastAll is handed the same list and no new one is made each
    /// frame.
    /// </summary>
    private readonly List<RaycastHit> _hits = new();

    protected internal override void LateUpdate()
    {
        var p = World.Physics;
        p.RaycastAll(Transform.Position, Vector3.UnitZ, _hits, 300f, -738197525);
        p.Raycast(Transform.Position, Vector3.UnitZ, out _, 40f, -738197525);
    }
}
