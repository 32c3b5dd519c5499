using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Blends the weighted samples of several clips into the transforms below one animated object. Each clip's
/// curves are bound once to channels (a transform and a property); a frame then only samples and writes.
/// Where the weights of a channel add up to less than 1, the pose it had when first bound fills the rest.
/// </summary>
internal sealed class PoseMixer
{
    private struct Channel
    {
        public Transform Target;
        public CurveProperty Property;
        public Vector3 RestVector;
        public Quaternion RestRotation;
        public Vector3 SumVector;
        public Quaternion SumRotation;
        public float Weight;
    }

    private readonly Transform _root;
    private readonly Dictionary<AnimationClip, int[]> _bindings = new();
    private Channel[] _channels = new Channel[8];
    private int _count;

    public PoseMixer(Transform root) => _root = root;

    /// <summary>Channel index per curve of <paramref name="clip"/> (-1 where the animated object lacks the child).</summary>
    public int[] Bind(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out var binding)) return binding;
        binding = new int[clip.Curves.Count];
        for (int i = 0; i < binding.Length; i++)
        {
            var curve = clip.Curves[i];
            var target = curve.Path.Length == 0 ? _root : _root.Find(curve.Path);
            if (target == null)
            {
                binding[i] = -1;
                _root.GameObject.World.Log.Write($"Clip '{clip.Name}' animates '{curve.Path}', which '{_root.GameObject.Path}' does not have.");
                continue;
            }
            binding[i] = ChannelFor(target, curve.Property);
        }
        _bindings[clip] = binding;
        return binding;
    }

    /// <summary>Forgets every binding, so the next frame finds the children afresh.</summary>
    public void Clear()
    {
        _bindings.Clear();
        _count = 0;
    }

    /// <summary>Adds the pose of <paramref name="clip"/> at <paramref name="clipTime"/> seconds with <paramref name="weight"/>.</summary>
    public void Add(AnimationClip clip, int[] binding, float clipTime, float weight)
    {
        if (!(weight > 0f)) return;
        var curves = clip.Curves;
        for (int i = 0; i < binding.Length; i++)
        {
            int ch = binding[i];
            if (ch < 0) continue;
            ref var c = ref _channels[ch];
            var curve = curves[i];
            if (c.Property == CurveProperty.Rotation)
            {
                var q = curve.SampleRotation(clipTime);
                if (c.Weight > 0f && Quaternion.Dot(c.SumRotation, q) < 0f) q = -q;
                c.SumRotation += q * weight;
            }
            else
            {
                c.SumVector += curve.SampleVector(clipTime) * weight;
            }
            c.Weight += weight;
        }
    }

    /// <summary>Writes every channel that received samples this frame and clears the sums.</summary>
    public void Apply()
    {
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref _channels[i];
            float w = c.Weight;
            if (w <= 0f) continue;
            if (!c.Target.GameObject.IsDestroyed)
            {
                float rest = w < 1f ? 1f - w : 0f;
                float norm = w > 1f ? 1f / w : 1f;
                switch (c.Property)
                {
                    case CurveProperty.Rotation:
                        var q = c.SumRotation;
                        if (rest > 0f) q += (Quaternion.Dot(q, c.RestRotation) < 0f ? -c.RestRotation : c.RestRotation) * rest;
                        c.Target.LocalRotation = Quaternion.Normalize(q);
                        break;
                    case CurveProperty.Position:
                        c.Target.LocalPosition = c.SumVector * norm + c.RestVector * rest;
                        break;
                    default:
                        c.Target.LocalScale = c.SumVector * norm + c.RestVector * rest;
                        break;
                }
            }
            c.Weight = 0f;
            c.SumVector = Vector3.Zero;
            c.SumRotation = default;
        }
    }

    private int ChannelFor(Transform target, CurveProperty property)
    {
        for (int i = 0; i < _count; i++)
        {
            if (_channels[i].Target == target && _channels[i].Property == property) return i;
        }
        if (_count == _channels.Length) Array.Resize(ref _channels, _count * 2);
        _channels[_count] = new Channel
        {
            Target = target,
            Property = property,
            RestVector = property == CurveProperty.Scale ? target.LocalScale : target.LocalPosition,
            RestRotation = target.LocalRotation,
        };
        return _count++;
    }
}
