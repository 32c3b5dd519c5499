using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Throws out <see cref="count"/> particles in random directions (dust from an impact, a muzzle puff).
/// The engine moves and ages them in scaled time; the desktop draws <see cref="Particles"/> as
/// camera-facing squares of <see cref="size"/> in <see cref="color"/>, fading with age.
/// </summary>
public sealed class ParticleBurst : Component
{
    private readonly List<Particle> _particles = new();
    private Random? _random;

    public Color color = Color.White;
    /// <summary>Edge length of each particle in world units.</summary>
    public float size = 0.1f;
    /// <summary>Launch speed in units per second.</summary>
    public float speed = 2f;
    /// <summary>Seconds each particle lives.</summary>
    public float lifetime = 1f;
    /// <summary>Multiplier of the downward pull of 9.81 units per second squared.</summary>
    public float gravity = 1f;
    public int count = 12;
    public bool emitOnEnable = true;
    /// <summary>Seed of the directions, so a run can be repeated; 0 seeds from the object's name.</summary>
    public int seed;

    public IReadOnlyList<Particle> Particles => _particles;

    /// <summary>Launches <paramref name="amount"/> particles from this object's position; a disabled burst emits nothing.</summary>
    public void Emit(int amount)
    {
        if (!IsActiveAndEnabled) return;
        _random ??= new Random(seed != 0 ? seed : StableHash(GameObject.Name));
        Vector3 origin = Transform.Position;
        for (int i = 0; i < amount; i++)
        {
            _particles.Add(new Particle(origin, RandomDirection(_random) * speed * (0.5f + 0.5f * _random.NextSingle()), 0f, lifetime));
        }
    }

    public void Clear() => _particles.Clear();

    /// <summary>Puts <paramref name="particles"/> in place of this burst's own: particles as they were once, shown again.</summary>
    public void Load(IEnumerable<Particle> particles)
    {
        _particles.Clear();
        _particles.AddRange(particles);
    }

    /// <summary>
    /// Moves and ages the particles by <paramref name="dt"/> seconds of a clock of the caller's own, as the world
    /// does each frame on its scaled clock (which a replay over a frozen scene holds at 0).
    /// </summary>
    public void Advance(float dt) => Step(dt);

    /// <summary>Moves and ages the particles by <paramref name="dt"/> seconds and drops the dead ones.</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f || _particles.Count == 0) return;
        var pull = new Vector3(0f, -9.81f * gravity * dt, 0f);
        int write = 0;
        for (int i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            float age = p.Age + dt;
            if (age >= p.Lifetime) continue;
            Vector3 v = p.Velocity + pull;
            _particles[write++] = p with { Position = p.Position + v * dt, Velocity = v, Age = age };
        }
        _particles.RemoveRange(write, _particles.Count - write);
    }

    private static Vector3 RandomDirection(Random random)
    {
        // Uniform over the sphere: height uniform in -1..1, angle uniform round Y.
        float y = random.NextSingle() * 2f - 1f;
        float a = random.NextSingle() * MathF.Tau;
        float r = MathF.Sqrt(1f - y * y);
        return new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a));
    }

    private static int StableHash(string text)
    {
        int h = 17;
        foreach (char ch in text) h = h * 31 + ch;
        return h == 0 ? 1 : h;
    }

    protected internal override void OnEnable()
    {
        World.Rendering.Add(this);
        if (emitOnEnable) Emit(count);
    }

    protected internal override void OnDisable()
    {
        World.Rendering.Remove(this);
        _particles.Clear();
    }
}
