using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>
/// Writes a clip by bone name instead of path: keys are gathered per bone, then turned into curves on the
/// rig's paths. Bones a clip leaves alone fall back to their rest pose in the engine's mixer.
/// </summary>
internal sealed class ClipSketch
{
    private readonly Dictionary<string, List<(float, Vector3)>> _rotations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<(float, Vector3)>> _positions = new(StringComparer.Ordinal);
    private readonly List<(float, string)> _events = new();
    private readonly string _name;
    private readonly float _length;
    private readonly bool _loop;

    public ClipSketch(string name, float length, bool loop)
    {
        _name = name;
        _length = length;
        _loop = loop;
    }

    /// <summary>A rotation key of <paramref name="bone"/> at <paramref name="t"/> seconds, in Euler degrees.</summary>
    public ClipSketch R(string bone, float t, float x, float y = 0f, float z = 0f)
    {
        Keys(_rotations, bone).Add((t, new Vector3(x, y, z)));
        return this;
    }

    /// <summary>The same rotation for both sides, mirrored: Y and Z flip sign on the right.</summary>
    public ClipSketch Both(string bone, float t, float x, float y = 0f, float z = 0f) =>
        R("Left" + bone, t, x, y, z).R("Right" + bone, t, x, -y, -z);

    public ClipSketch P(string bone, float t, float x, float y, float z)
    {
        Keys(_positions, bone).Add((t, new Vector3(x, y, z)));
        return this;
    }

    public ClipSketch Event(float normalizedTime, string method)
    {
        _events.Add((normalizedTime, method));
        return this;
    }

    public AnimationClip Build(IReadOnlyList<RigBone> rig)
    {
        var clip = new AnimationClip(_name, _length, _loop);
        foreach (var (bone, keys) in _rotations) clip.Rotate(CharacterRig.PathOf(rig, bone), Sorted(keys));
        foreach (var (bone, keys) in _positions) clip.Move(CharacterRig.PathOf(rig, bone), Sorted(keys));
        foreach (var (t, method) in _events) clip.Event(t, method);
        return clip;
    }

    private static List<(float, Vector3)> Keys(Dictionary<string, List<(float, Vector3)>> all, string bone)
    {
        if (!all.TryGetValue(bone, out var list)) all[bone] = list = new List<(float, Vector3)>();
        return list;
    }

    private static (float, Vector3)[] Sorted(List<(float, Vector3)> keys) => keys.OrderBy(k => k.Item1).ToArray();
}
