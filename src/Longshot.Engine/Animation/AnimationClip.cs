using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A named, timed pose of a transform hierarchy: curves keyed in seconds, and events at normalised times.
/// Clips are data read from "animations/*.yaml" or built in code:
/// <c>new AnimationClip("walk", 1f, loop: true).Rotate("Hips/LeftUpperLeg", (0, new(20, 0, 0)), (1, new(-20, 0, 0)))</c>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        if (!(length > 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length above 0 seconds.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    /// <summary>Whether players wrap the clip by default (a player's wrap mode may override it).</summary>
    public bool Loop { get; }

    public IReadOnlyList<TransformCurve> Curves => _curves;

    /// <summary>Events in rising normalised time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip AddCurve(TransformCurve curve)
    {
        foreach (var c in _curves)
        {
            if (c.Path == curve.Path && c.Property == curve.Property)
                throw new ArgumentException($"Clip '{Name}' already has a {curve.Property} curve for '{curve.Path}'.");
        }
        _curves.Add(curve);
        return this;
    }

    /// <summary>Local position keys (seconds, position) of the child at <paramref name="path"/>.</summary>
    public AnimationClip Move(string path, params (float Time, Vector3 Position)[] keys) =>
        AddCurve(TransformCurve.Vectors(path, CurveProperty.Position, keys));

    /// <summary>Local rotation keys (seconds, Euler degrees) of the child at <paramref name="path"/>.</summary>
    public AnimationClip Rotate(string path, params (float Time, Vector3 Degrees)[] keys) =>
        AddCurve(TransformCurve.EulerRotations(path, keys));

    /// <summary>Local rotation keys (seconds, rotation) of the child at <paramref name="path"/>.</summary>
    public AnimationClip RotateQuaternion(string path, params (float Time, Quaternion Rotation)[] keys) =>
        AddCurve(TransformCurve.Rotations(path, keys));

    /// <summary>Local scale keys (seconds, scale) of the child at <paramref name="path"/>.</summary>
    public AnimationClip Scale(string path, params (float Time, Vector3 Scale)[] keys) =>
        AddCurve(TransformCurve.Vectors(path, CurveProperty.Scale, keys));

    /// <summary>Adds an event; <paramref name="argument"/> is null, a string, a float or an int.</summary>
    public AnimationClip Event(float normalizedTime, string method, object? argument = null)
    {
        if (!(normalizedTime >= 0f && normalizedTime <= 1f))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, $"Events of clip '{Name}' sit between 0 and 1.");
        if (string.IsNullOrWhiteSpace(method)) throw new ArgumentException("An event needs a method name.", nameof(method));
        var e = argument switch
        {
            null => new AnimationEvent(normalizedTime, method),
            string s => new AnimationEvent(normalizedTime, method) { StringArgument = s },
            float f => new AnimationEvent(normalizedTime, method) { FloatArgument = f },
            double d => new AnimationEvent(normalizedTime, method) { FloatArgument = (float)d },
            int i => new AnimationEvent(normalizedTime, method) { IntArgument = i },
            _ => throw new ArgumentException($"Event arguments are strings, floats or ints, not {argument.GetType().Name}.", nameof(argument)),
        };
        return AddEvent(e);
    }

    public AnimationClip AddEvent(AnimationEvent e)
    {
        int at = _events.Count;
        while (at > 0 && _events[at - 1].NormalizedTime > e.NormalizedTime) at--;
        _events.Insert(at, e);
        return this;
    }

    public override string ToString() => $"{Name} ({Length}s{(Loop ? ", loop" : "")})";
}
