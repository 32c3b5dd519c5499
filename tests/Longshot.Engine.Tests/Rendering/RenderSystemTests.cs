/*
 * Checks what a world's Rendering exposes to a renderer: the lists of live components, the
 * environment and sun direction, and values computed by the components themselves, such as bounds,
 * detail level and particles. Components enter and leave the lists as they are enabled, disabled,
 * activated or destroyed, with no registration call in the tests. Time moves only through Tick, so
 * particle ages and the effects of Destroy are checked after explicit ticks. The last test reaches
 * the same state by loading a scene from YAML text.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Tests.Scenes;

namespace Longshot.Engine.Tests.Rendering;

public class RenderSystemTests
{
    [Fact]
    public void Components_are_listed_only_while_enabled_in_an_active_object()
    {
        var world = new World();
        var obj = world.CreateObject("Crate");
        var renderer = obj.AddComponent<MeshRenderer>();
        var light = obj.AddComponent<Light>();
        var line = obj.AddComponent<LineRenderer>();
        var r = world.Rendering;
        Assert.Equal(new[] { renderer }, r.Renderers);
        Assert.Equal(new[] { light }, r.Lights);
        Assert.Equal(new[] { line }, r.Lines);

        renderer.Enabled = false;
        Assert.Empty(r.Renderers);
        renderer.Enabled = true;
        // The renderer itself stays enabled here; the inactive object alone takes it off the list,
        // and reactivating the object brings it back.
        obj.SetActive(false);
        Assert.Empty(r.Renderers);
        Assert.Empty(r.Lights);
        obj.SetActive(true);
        Assert.Equal(new[] { renderer }, r.Renderers);

        world.Destroy(obj);
        // Destroy is followed by a tick before the lists are checked, so removal is only required
        // by the end of that tick.
        world.Tick(0.016f);
        Assert.Empty(r.Renderers);
        Assert.Empty(r.Lines);
    }

    [Fact]
    public void Renderer_bounds_follow_the_transform()
    {
        var world = new World();
        var obj = world.CreateObject("Wall");
        obj.Transform.Position = new Vector3(10, 1, 0);
        obj.Transform.LocalScale = new Vector3(4, 2, 1);
        obj.Transform.EulerAngles = new Vector3(0, 90, 0);
        var renderer = obj.AddComponent<MeshRenderer>();
        Bounds b = renderer.Bounds;
        Assert.True(Vector3.Distance(new Vector3(10, 1, 0), b.Center) < 1e-4f);
        // The quarter turn about Y swaps the X and Z extents, so a scale of 4, 2, 1 on the
        // unit-sized default mesh gives a world box of 1, 2, 4.
        Assert.True(Vector3.Distance(new Vector3(1, 2, 4), b.Size) < 1e-4f, $"size {b.Size}");
    }

    /// <summary>
    /// The switch is strict: exactly 25 still gives the full mesh. An empty low-detail name keeps
    /// the full mesh at any distance, as the case at 200 shows.
    /// </summary>
    [Theory]
    [InlineData("crate@low", 10f, "crate")]
    [InlineData("crate@low", 25f, "crate")]
    [InlineData("crate@low", 25.5f, "crate@low")]
    [InlineData("", 200f, "crate")]
    public void The_low_detail_mesh_is_chosen_only_beyond_its_distance(string low, float distance, string expected)
    {
        var renderer = new World().CreateObject("Crate").AddComponent<MeshRenderer>();
        renderer.mesh = "crate";
        renderer.lowDetailMesh = low;
        renderer.lowDetailDistance = 25f;
        Assert.Equal(expected, renderer.MeshAt(distance));
    }

    [Fact]
    public void Particles_move_under_gravity_in_scaled_time_and_age_out()
    {
        var world = new World();
        var obj = world.CreateObject("Impact");
        obj.Transform.Position = new Vector3(0, 5, 0);
        var burst = obj.AddComponent<ParticleBurst>();
        // Adding the component has already emitted its default burst, which would otherwise be
        // counted together with the 20 emitted below.
        burst.Clear();
        burst.lifetime = 0.5f;
        burst.Emit(20);
        Assert.Equal(20, burst.Particles.Count);
        Assert.Same(burst, Assert.Single(world.Rendering.ParticleBursts));

        world.Time.TimeScale = 0f;
        world.Tick(0.1f);
        // Age must be exactly zero, since a time scale of 0 turns the 0.1 second tick into no
        // elapsed time.
        Assert.All(burst.Particles, p => Assert.Equal(0f, p.Age));

        world.Time.TimeScale = 1f;
        float meanFall = 0f;
        // Four ticks reach an age of 0.4, short of the 0.5 lifetime, so no particle may have gone
        // yet.
        for (int i = 0; i < 4; i++) world.Tick(0.1f);
        Assert.Equal(20, burst.Particles.Count);
        // Each of the 20 particles adds a twentieth of its drop from the start height of 5. Only
        // the average has to fall, so single particles may still be higher up.
        foreach (var p in burst.Particles) meanFall += (5f - p.Position.Y) / 20f;
        Assert.True(meanFall > 0.3f, $"particles fell {meanFall} on average");
        Assert.All(burst.Particles, p => Assert.Equal(0.4f, p.Age, 0.001f));

        // The fifth tick brings the age to the lifetime of 0.5, and the particles must be gone by
        // its end.
        world.Tick(0.1f);
        Assert.Empty(burst.Particles);
    }

    [Fact]
    public void Burst_emits_its_count_when_enabled_and_clears_when_disabled()
    {
        var world = new World();
        var burst = world.CreateObject("Puff").AddComponent<ParticleBurst>();
        // The burst is emitted during AddComponent, before any tick.
        Assert.Equal(burst.count, burst.Particles.Count);
        burst.Enabled = false;
        Assert.Empty(burst.Particles);
        Assert.Empty(world.Rendering.ParticleBursts);
        // Emit on a disabled burst adds nothing, so particles cannot build up while it is
        // unlisted.
        burst.Emit(5);
        Assert.Empty(burst.Particles);
    }

    [Fact]
    public void Environment_is_the_scene_one_or_defaults()
    {
        var world = new World();
        var fallback = world.Rendering.Environment;
        // The default environment belongs to no object, which tells it apart from one placed in a
        // scene.
        Assert.Null(fallback.GameObject);
        Assert.Equal(Vector3.Normalize(fallback.sunDirection), world.Rendering.SunDirection);

        var env = world.CreateObject("Sky").AddComponent<SceneEnvironment>();
        Assert.Same(env, world.Rendering.Environment);
        // Fog grows linearly between its start and end, so the midpoint gives one half.
        Assert.Equal(0.5f, env.FogAmount((env.fogStart + env.fogEnd) / 2f), 0.001f);

        var sun = world.CreateObject("Sun");
        // A pitch of 90 degrees turns forward to straight down. Once a light exists, its direction
        // replaces the environment's sunDirection.
        sun.Transform.EulerAngles = new Vector3(90, 0, 0);
        sun.AddComponent<Light>();
        Assert.True(Vector3.Distance(-Vector3.UnitY, world.Rendering.SunDirection) < 1e-4f);
    }

    [Fact]
    public void Scene_files_set_cameras_renderers_and_nested_materials()
    {
        // The colour is quoted because YAML reads an unquoted # after a space as the start of a
        // comment.
        using var fixture = new SceneFixture("Range").Scene("Range", """
            objects:
              - name: Eye
                tag: MainCamera
                components:
                  - type: Camera
                    fieldOfView: 40
                    clearFlags: DepthOnly
                    rect: [0, 0, 0.5, 1]
              - name: Target
                components:
                  - type: MeshRenderer
                    mesh: cylinder
                    batchStatic: true
                    material:
                      color: "#FF0000"
                      texture: checker
                      unlit: true
            """);
        var world = fixture.NewWorld();
        world.Scenes.LoadNow("Range");

        var cam = world.Rendering.MainCamera!;
        Assert.Equal(40f, cam.fieldOfView);
        Assert.Equal(CameraClear.DepthOnly, cam.clearFlags);
        // The rect takes half of the 1280 pixel window, giving 640.
        Assert.Equal(640, cam.PixelWidth);
        var renderer = Assert.Single(world.Rendering.Renderers);
        Assert.Equal("cylinder", renderer.mesh);
        Assert.True(renderer.batchStatic);
        Assert.Equal(new Color(1, 0, 0), renderer.material.color);
        Assert.True(renderer.material.unlit);
        Assert.Equal(64, world.Rendering.Textures.Get(renderer.material.texture)!.Width);
    }
}
