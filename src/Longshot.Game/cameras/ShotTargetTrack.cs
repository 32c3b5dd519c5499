using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Cameras;

/// <summary>
/// How the deciding shot's target looked, frame by frame in step with the shot's recorded frames: every drawn
/// part of the character (and of a dead body standing in for it) with where it was and whether it showed, and
/// the bursts (a blood mist) the strike threw out there. The replay draws stand-ins from this, so the live
/// character is never moved. Bounded: at most <see cref="MaximumParts"/> parts, each with one pose per recorded
/// frame, and <see cref="MaximumBursts"/> bursts, each kept as it was born.
/// </summary>
public sealed class ShotTargetTrack
{
    /// <summary>A pose of one part in one frame, in world space.</summary>
    public readonly record struct Pose(Vector3 Position, Quaternion Rotation, bool Visible);

    /// <summary>One drawn part: its look, taken once, and its poses from <see cref="FirstFrame"/> on.</summary>
    public sealed class Part
    {
        internal Part(MeshRenderer live, int firstFrame)
        {
            Live = live;
            Name = live.GameObject.Name;
            Mesh = live.mesh;
            LowDetailMesh = live.lowDetailMesh;
            LowDetailDistance = live.lowDetailDistance;
            Material = live.material.Clone();
            CastShadows = live.castShadows;
            Scale = live.Transform.LossyScale;
            FirstFrame = firstFrame;
        }

        /// <summary>The renderer it was taken from; hidden while the replay's stand-in plays.</summary>
        public MeshRenderer Live { get; }
        public string Name { get; }
        public string Mesh { get; }
        public string LowDetailMesh { get; }
        public float LowDetailDistance { get; }
        public Material Material { get; }
        public bool CastShadows { get; }
        public Vector3 Scale { get; }
        /// <summary>The recorded frame this part's poses start at; before it the part was not there.</summary>
        public int FirstFrame { get; }
        internal List<Pose> Poses { get; } = new();

        /// <summary>The part's pose in recorded frame <paramref name="frame"/>: hidden before it was there, held at its last after.</summary>
        public Pose At(int frame)
        {
            int i = frame - FirstFrame;
            if (i < 0 || Poses.Count == 0) return default;
            return Poses[Math.Min(i, Poses.Count - 1)];
        }
    }

    /// <summary>A burst of particles thrown out during the shot: its look and its particles as first seen.</summary>
    public sealed class Burst
    {
        internal Burst(ParticleBurst live, int bornFrame)
        {
            Color = live.color;
            Size = live.size;
            Gravity = live.gravity;
            BornFrame = bornFrame;
            Born = live.Particles.ToArray();
        }

        public Color Color { get; }
        public float Size { get; }
        public float Gravity { get; }
        /// <summary>The recorded frame at whose end it was first seen.</summary>
        public int BornFrame { get; }
        public Particle[] Born { get; }
    }

    /// <summary>A character kit's soldier has under twenty parts; this leaves room for a body swap and props.</summary>
    public const int MaximumParts = 64;

    /// <summary>A strike throws out one; a few more leave room for a body swap's own.</summary>
    public const int MaximumBursts = 8;

    private readonly List<Part> _parts = new();
    private readonly HashSet<GameObject> _followed = new();
    private readonly List<Burst> _bursts = new();
    // The scene's own (scaled) seconds at the end of each recorded frame: the bursts age on this clock.
    private readonly List<float> _sceneClock = new();

    public IReadOnlyList<Part> Parts => _parts;
    public IReadOnlyList<Burst> Bursts => _bursts;

    /// <summary>The scene's seconds from the start of the shot to the end of recorded frame <paramref name="frame"/>.</summary>
    public float SceneTime(int frame) => _sceneClock.Count == 0 ? 0f : _sceneClock[Math.Clamp(frame, 0, _sceneClock.Count - 1)];

    /// <summary>Keeps <paramref name="burst"/> as it is at the end of recorded frame <paramref name="frame"/>, if there is room.</summary>
    public void Catch(ParticleBurst burst, int frame)
    {
        if (_bursts.Count < MaximumBursts) _bursts.Add(new Burst(burst, frame));
    }

    /// <summary>Whether <paramref name="root"/>'s parts are already followed.</summary>
    public bool Follows(GameObject root) => _followed.Contains(root);

    /// <summary>
    /// Starts following every drawn part under <paramref name="root"/>, from recorded frame <paramref name="frame"/>;
    /// parts past <see cref="MaximumParts"/> are left out.
    /// </summary>
    public void Follow(GameObject root, int frame)
    {
        if (!_followed.Add(root)) return;
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (_parts.Count >= MaximumParts) break;
            _parts.Add(new Part(renderer, frame));
        }
    }

    /// <summary>
    /// Writes down every followed part's pose for recorded frame <paramref name="frame"/>, which took
    /// <paramref name="sceneSeconds"/> of the scene's time; a part gone since shows no more.
    /// </summary>
    public void Record(int frame, float sceneSeconds)
    {
        while (_sceneClock.Count <= frame) _sceneClock.Add((_sceneClock.Count > 0 ? _sceneClock[^1] : 0f) + sceneSeconds);
        foreach (var part in _parts)
        {
            int index = frame - part.FirstFrame;
            if (index < part.Poses.Count) continue;
            var live = part.Live;
            var pose = live.IsDestroyed
                ? (part.Poses.Count > 0 ? part.Poses[^1] with { Visible = false } : default)
                : new Pose(live.Transform.Position, live.Transform.Rotation, live.IsActiveAndEnabled);
            // A part followed from an earlier frame than it was first seen at stands as it was then in the frames between.
            while (part.Poses.Count <= index) part.Poses.Add(pose);
        }
    }
}
