/*
 * Copies vectors, quaternions and boxes component by component between the two maths libraries,
 * with no change of axes or units, so physics code can cross over through ToJ and ToN.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Longshot.Engine;

/// <summary>Conversions between System.Numerics and the physics library's maths types.</summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToN(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToN(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Bounds ToBounds(this JBoundingBox box) => new(box.Min.ToN(), box.Max.ToN());
}
