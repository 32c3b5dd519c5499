/*
 * Checks what happens around damage and death: the Status health and body swap, the blood overlay,
 * impact sounds, explosion surfaces and the slowed death clip. Each test adds the component to an
 * object in a CameraWorld and steps it frame by frame, because the effects appear during the
 * world's update and not at the call. xUnit builds a new instance of the class for each test, so
 * no test sees another's world, though DisableBlood's flags are class-wide.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Tests.Cameras;

namespace Longshot.Game.Tests.Ballistics;

public class HealthTests
{
    private readonly CameraWorld _w = new(content: true);

    /// <summary>
    /// The position and the quarter turn are deliberately not the defaults, so a body spawned at
    /// the origin or unturned would be noticed. The variants fill deadbody, which the last argument
    /// of ApplyDamage indexes.
    /// </summary>
    private Status Character(params Template?[] variants)
    {
        var root = _w.Object("Soldier", new Vector3(3, 0, 7));
        root.Transform.Rotation = MathEx.Euler(0, 90, 0);
        var status = root.AddComponent<Status>();
        status.deadbody = variants;
        return status;
    }

    /// <summary>
    /// The template's root is named Placeholder, which is why the swapped-in body is looked up as
    /// "Placeholder(Clone)".
    /// </summary>
    private Template Body() => _w.World.Scenes.GetTemplate("PlaceholderScreen");

    /// <summary>
    /// Three strikes of 30 leave 10 of 100 points, and the fourth brings them to -20 and kills. The
    /// push of the killing strike is kept in velositydamage.
    /// </summary>
    [Fact]
    public void Four_head_strikes_of_a_normal_round_swap_the_character_for_a_body_where_it_stood()
    {
        var status = Character(Body());
        IBulletDamage health = status;
        var push = new Vector3(0, 0, 3000);
        for (int i = 0; i < 3; i++) health.ApplyDamage(30, push, 0);
        _w.Step();
        Assert.Equal(10, status.hp);
        Assert.False(status.GameObject.IsDestroyed);

        health.ApplyDamage(30, push, 0);
        _w.Step();
        Assert.Equal(push, status.velositydamage);
        Assert.True(status.GameObject.IsDestroyed);
        var body = _w.World.Find("Placeholder(Clone)")!;
        Assert.Equal(new Vector3(3, 0, 7), body.Transform.Position);
        Assert.Equal(90f, body.Transform.EulerAngles.Y, 2);
    }

    /// <summary>
    /// With one body in the list, -1 asks for none and 1 is past the end. Both must be accepted
    /// without an exception, leaving the character in place. Once down, a further strike changes
    /// neither hp nor the stored push.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void Without_a_matching_body_the_character_stays_down_and_takes_no_more_damage(int variant)
    {
        var status = Character(Body());
        status.ApplyDamage(120, Vector3.One, variant);
        _w.Step();
        Assert.False(status.GameObject.IsDestroyed);
        Assert.Equal(-20, status.hp);

        status.ApplyDamage(30, Vector3.UnitX, 0);
        Assert.Equal(-20, status.hp);
        Assert.Equal(Vector3.One, status.velositydamage);
    }

    /// <summary>
    /// The overlay appears about 30 frames after the first hurt and lasts about 30 more. A second
    /// timer started at frame 12 would keep it up until about frame 72, so the limit of 31 on the
    /// span shows that the second hurt is absorbed.
    /// </summary>
    [Fact]
    public void Two_hurts_close_together_flash_the_overlay_once_after_half_a_second()
    {
        var image = _w.Object("Blood", Vector3.Zero).AddComponent<Image>();
        image.Enabled = false;
        image.GameObject.AddComponent<DisableBlood>();
        _w.Step();

        var shown = new List<bool>();
        for (int frame = 0; frame < 120; frame++)
        {
            if (frame is 0 or 12) DisableBlood.blood = true; // 0.2 s apart
            _w.Step();
            shown.Add(image.Enabled);
        }
        int firstShown = shown.IndexOf(true);
        int lastShown = shown.LastIndexOf(true);
        Assert.InRange(firstShown, 29, 31);
        Assert.InRange(lastShown - firstShown, 28, 31);
        // Every frame between the first and the last shown must be lit, which rules out a flicker
        // that the span alone would miss.
        Assert.All(shown.Skip(firstShown).Take(lastShown - firstShown + 1), Assert.True);
        Assert.True(DisableBlood.blood2);
    }

    /// <summary>
    /// The first frame gives 0.5 even though the time scale is 0.05; from the next frame the pitch
    /// equals the time scale.
    /// </summary>
    [Fact]
    public void An_impact_sound_in_bullet_time_starts_at_half_pitch_then_follows_the_time_scale()
    {
        _w.World.Time.TimeScale = 0.05f;
        var obj = _w.Object("Impact", Vector3.Zero);
        var source = obj.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var sound = obj.AddComponent<AS_SoundOnHit>();
        sound.Sounds = ["Kit/ImpactFlesh"];
        _w.Step();
        Assert.Equal(0.5f, source.pitch);
        Assert.Equal("Kit/ImpactFlesh", source.clip);
        Assert.True(source.isPlaying);
        _w.Step();
        Assert.Equal(0.05f, source.pitch);
    }

    /// <summary>
    /// Both objects start with the same material, so a ramp written to it directly would show on
    /// the shared one. The smallest axis decides the radius: 8 out of (10, 8, 12) gives 2, and 4
    /// gives 0.
    /// </summary>
    [Fact]
    public void Each_explosion_gets_its_own_ramped_surface_and_a_radius_from_its_smallest_scale()
    {
        var shared = new Material();
        ExplosionMat Blast(Vector3 scale)
        {
            var obj = _w.Object("Blast", new Vector3(1, 2, 3));
            obj.Transform.LocalScale = scale;
            obj.AddComponent<MeshRenderer>().material = shared;
            var e = obj.AddComponent<ExplosionMat>();
            e.ramp = "Kit/ExplosionRamp";
            return e;
        }
        var a = Blast(new Vector3(10, 8, 12));
        var b = Blast(new Vector3(4, 4, 4));
        _w.Step();

        var surfaceA = a.GetComponent<MeshRenderer>()!.material;
        Assert.NotSame(shared, surfaceA);
        Assert.NotSame(surfaceA, b.GetComponent<MeshRenderer>()!.material);
        Assert.Equal("Kit/ExplosionRamp", surfaceA.texture);
        Assert.Equal("", shared.texture);
        Assert.Equal(new Vector4(1, 2, 3, 0), a.SpherePos);
        Assert.Equal(2f, a.Radius);
        Assert.Equal(0f, b.Radius);
    }

    /// <summary>
    /// The clip is authored to loop and automatic play is off, so both the start and the single run
    /// come from deathspeed. At half speed the 1 s clip takes 2 s, and 2.5 s is enough to see it
    /// stop.
    /// </summary>
    [Fact]
    public void A_death_clip_plays_once_at_half_speed()
    {
        var clip = new AnimationClip("fall", 1f, loop: true).Move("", (0, Vector3.Zero), (1, Vector3.UnitY));
        _w.World.Animation.Clips.Register(clip);
        var obj = _w.Object("Dead", Vector3.Zero);
        var animation = obj.AddComponent<Longshot.Engine.Animation>();
        animation.playAutomatically = false;
        obj.AddComponent<deathspeed>().death = "fall";
        _w.Step();
        var state = animation["fall"]!;
        Assert.True(state.enabled);
        Assert.Equal(0.5f, state.speed);
        _w.Run(2.5f);
        Assert.False(animation.isPlaying);
    }
}
