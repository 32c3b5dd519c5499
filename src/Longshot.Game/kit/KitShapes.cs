using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>
/// Low-poly rounded pieces added into a <see cref="MeshBuilder"/>: the building blocks of every kit model.
/// Round parts use 8 segments so the software renderer stays fast; coarse ones (6 segments, 4 rings) make the
/// low-detail models drawn from afar.
/// </summary>
internal static class KitShapes
{
    private static readonly MeshData SphereMesh = MeshPrimitives.Sphere(8, 6);
    private static readonly MeshData CapsuleMesh = MeshPrimitives.Capsule(8, 6);
    private static readonly MeshData CylinderMesh = MeshPrimitives.Cylinder(8);
    private static readonly MeshData SphereCoarse = MeshPrimitives.Sphere(6, 4);
    private static readonly MeshData CapsuleCoarse = MeshPrimitives.Capsule(6, 4);
    private static readonly MeshData CylinderCoarse = MeshPrimitives.Cylinder(6);
    private static readonly MeshData ConeCoarse = MeshPrimitives.Cone(6);
    private static readonly MeshData CylinderFine = MeshPrimitives.Cylinder(12);
    private static readonly MeshData ConeMesh = MeshPrimitives.Cone(8);
    private static readonly MeshData BoxMesh = MeshPrimitives.Box();

    /// <summary><paramref name="c"/> darkened (below 1) or lightened (above 1), alpha kept.</summary>
    public static Color Shade(Color c, float f) => new(Math.Clamp(c.R * f, 0f, 1f), Math.Clamp(c.G * f, 0f, 1f), Math.Clamp(c.B * f, 0f, 1f), c.A);

    public static void Box(MeshBuilder b, Vector3 center, Vector3 size, Color color) =>
        b.Add(BoxMesh, center, Quaternion.Identity, size, color);

    public static void Box(MeshBuilder b, Vector3 center, Vector3 size, Vector3 degrees, Color color) =>
        b.Add(BoxMesh, center, MathEx.Euler(degrees), size, color);

    /// <summary>An ellipsoid with the given half-extents.</summary>
    public static void Ball(MeshBuilder b, Vector3 center, Vector3 radii, Color color, bool coarse = false) =>
        b.Add(coarse ? SphereCoarse : SphereMesh, center, Quaternion.Identity, radii * 2f, color);

    /// <summary>A capsule from <paramref name="from"/> to <paramref name="to"/> (tips included).</summary>
    public static void Limb(MeshBuilder b, Vector3 from, Vector3 to, float radius, Color color, bool coarse = false) =>
        Along(b, coarse ? CapsuleCoarse : CapsuleMesh, from, to, new Vector2(radius * 2f, radius * 2f), 0.5f, color);

    /// <summary>A capsule with separate sideways (X) and depth (Z) thickness.</summary>
    public static void Limb(MeshBuilder b, Vector3 from, Vector3 to, Vector2 thickness, Color color, bool coarse = false) =>
        Along(b, coarse ? CapsuleCoarse : CapsuleMesh, from, to, thickness, 0.5f, color);

    /// <summary>A round bar from <paramref name="from"/> to <paramref name="to"/> with flat ends.</summary>
    public static void Tube(MeshBuilder b, Vector3 from, Vector3 to, float radius, Color color, bool fine = false, bool coarse = false) =>
        Along(b, fine ? CylinderFine : coarse ? CylinderCoarse : CylinderMesh, from, to, new Vector2(radius * 2f, radius * 2f), 1f, color);

    /// <summary>A cone whose base sits at <paramref name="from"/> and tip at <paramref name="to"/>.</summary>
    public static void Cone(MeshBuilder b, Vector3 from, Vector3 to, float radius, Color color, bool coarse = false) =>
        Along(b, coarse ? ConeCoarse : ConeMesh, from, to, new Vector2(radius * 2f, radius * 2f), 1f, color);

    /// <summary>
    /// Places a unit part built along Y between two points. <paramref name="heightPerUnit"/> is how many
    /// lengths the part's own Y span covers (the capsule is 2 tall, so it scales by half the length).
    /// </summary>
    private static void Along(MeshBuilder b, MeshData part, Vector3 from, Vector3 to, Vector2 thickness, float heightPerUnit, Color color)
    {
        Vector3 axis = to - from;
        float length = axis.Length();
        if (length < 1e-5f) return;
        Quaternion rotation = FromUp(axis / length);
        b.Add(part, (from + to) * 0.5f, rotation, new Vector3(thickness.X, length * heightPerUnit, thickness.Y), color);
    }

    /// <summary>The rotation taking +Y onto <paramref name="direction"/> (unit), keeping X as steady as it can.</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Vector3 axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
