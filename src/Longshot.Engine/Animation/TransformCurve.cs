using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Keyframes of one local transform property of one object below the animated root, sampled with linear
/// interpolation (spherical for rotations) and held at the first and last key outside their range.
/// </summary>
public sealed class TransformCurve
{
    private readonly float[] _times;
    private readonly Vector3[] _vectors;
    private readonly Quaternion[] _rotations;

    private TransformCurve(string path, CurveProperty property, float[] times, Vector3[] vectors, Quaternion[] rotations)
    {
        if (times.Length == 0) throw new ArgumentException($"The {property} curve of '{path}' has no keys.");
        for (int i = 1; i < times.Length; i++)
        {
            if (!(times[i] > times[i - 1]))
                throw new ArgumentException($"The {property} curve of '{path}' has keys out of time order at key {i + 1}.");
        }
        Path = path;
        Property = property;
        _times = times;
        _vectors = vectors;
        _rotations = rotations;
    }

    /// <summary>Slash-separated child path from the animated object; "" is the object itself.</summary>
    public string Path { get; }

    public CurveProperty Property { get; }

    public int KeyCount => _times.Length;

    /// <summary>Time of the last key in seconds.</summary>
    public float EndTime => _times[^1];

    /// <summary>A position or scale curve from (seconds, value) keys in rising time order.</summary>
    public static TransformCurve Vectors(string path, CurveProperty property, ReadOnlySpan<(float Time, Vector3 Value)> keys)
    {
        if (property == CurveProperty.Rotation) throw new ArgumentException("Rotation curves take rotations.", nameof(property));
        var times = new float[keys.Length];
        var values = new Vector3[keys.Length];
        for (int i = 0; i < keys.Length; i++) (times[i], values[i]) = keys[i];
        return new TransformCurve(path, property, times, values, []);
    }

    /// <summary>A rotation curve from (seconds, rotation) keys in rising time order.</summary>
    public static TransformCurve Rotations(string path, ReadOnlySpan<(float Time, Quaternion Value)> keys)
    {
        var times = new float[keys.Length];
        var values = new Quaternion[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].Time;
            values[i] = Quaternion.Normalize(keys[i].Value);
        }
        return new TransformCurve(path, CurveProperty.Rotation, times, [], values);
    }

    /// <summary>A rotation curve from (seconds, Euler degrees) keys; each key is turned into a rotation.</summary>
    public static TransformCurve EulerRotations(string path, ReadOnlySpan<(float Time, Vector3 Degrees)> keys)
    {
        var rotations = new (float, Quaternion)[keys.Length];
        for (int i = 0; i < keys.Length; i++) rotations[i] = (keys[i].Time, MathEx.Euler(keys[i].Degrees));
        return Rotations(path, rotations);
    }

    public Vector3 SampleVector(float time)
    {
        int i = Segment(time, out float t);
        return t <= 0f ? _vectors[i] : Vector3.Lerp(_vectors[i], _vectors[i + 1], t);
    }

    public Quaternion SampleRotation(float time)
    {
        int i = Segment(time, out float t);
        return t <= 0f ? _rotations[i] : Quaternion.Slerp(_rotations[i], _rotations[i + 1], t);
    }

    /// <summary>Index of the key at or before <paramref name="time"/> and the fraction toward the next one.</summary>
    private int Segment(float time, out float t)
    {
        t = 0f;
        if (time <= _times[0]) return 0;
        int last = _times.Length - 1;
        if (time >= _times[last]) return last;
        int i = Array.BinarySearch(_times, time);
        if (i >= 0) return i;
        i = ~i - 1;
        t = (time - _times[i]) / (_times[i + 1] - _times[i]);
        return i;
    }
}
