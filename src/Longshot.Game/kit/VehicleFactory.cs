/*
 * Assembles a vehicle as a root object named after its kind, with one child for each part that has
 * its own mesh. Build picks the parts by exact kind name, Part creates and tints one child, and
 * Wheels adds numbered pairs of wheels through Part. Positions are local to the root, with +Z
 * towards the front.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>
/// Builds the kit vehicles: "Car", "Van", "Truck" (children "Eng" for the cab and "Middle" for the cargo box),
/// "Helicopter" (children "Body", "Rotor", "TailRotor") and "Motorbike". Wheeled vehicles get children
/// "Wheel1"… turning round their local X. The paint colour tints the body.
/// </summary>
public static class VehicleFactory
{
    /// <summary>
    /// Build's switch must have a case for each name here, because it throws for any kind it does
    /// not know.
    /// </summary>
    public static readonly string[] Kinds = ["Car", "Van", "Truck", "Helicopter", "Motorbike"];

    public static GameObject Build(World world, string kind, Color paint, Transform? parent = null)
    {
        var root = world.CreateObject(kind, parent);
        switch (kind)
        {
            case "Car":
                Part(world, root, "Body", "CarBody", paint, Vector3.Zero);
                // Axles are listed front to back, which sets the wheel numbers: Wheel1 and Wheel2
                // are at z 1.3, Wheel3 and Wheel4 at -1.3.
                Wheels(world, root, 0.8f, [1.3f, -1.3f], 1f);
                break;
            case "Van":
                Part(world, root, "Body", "VanBody", paint, Vector3.Zero);
                Wheels(world, root, 0.88f, [1.7f, -1.6f], 1f);
                break;
            case "Truck":
                Part(world, root, "Eng", "TruckEng", paint, new Vector3(0, 0, 3.6f));
                // Only the cab takes the paint; the cargo box gets a plain white tint.
                Part(world, root, "Middle", "TruckMiddle", Color.White, new Vector3(0, 0.2f, -0.6f));
                Wheels(world, root, 1.05f, [3.6f, -1.2f, -2.6f], 1.3f);
                break;
            case "Helicopter":
                Part(world, root, "Body", "HeliBody", paint, Vector3.Zero);
                Part(world, root, "Rotor", "HeliRotor", Color.White, new Vector3(0, 2.9f, 0.3f));
                var tail = Part(world, root, "TailRotor", "HeliTailRotor", Color.White, new Vector3(0.2f, 2.6f, -5.5f));
                // Turned a quarter about Z, so the rotor's local Y axis points sideways rather
                // than up.
                tail.Transform.LocalRotation = MathEx.Euler(0, 0, 90);
                break;
            case "Motorbike":
                Part(world, root, "Body", "MotorbikeBody", paint, Vector3.Zero);
                // A motorbike's wheels sit singly on the centre line, so they are placed by hand
                // instead of through Wheels, which makes pairs.
                Part(world, root, "Wheel1", "Wheel", Color.White, new Vector3(0, 0.35f, 0.7f));
                Part(world, root, "Wheel2", "Wheel", Color.White, new Vector3(0, 0.35f, -0.65f));
                // Halves the width only, leaving the wheel round. Find looks the child up by name,
                // so this must come after the parts are made.
                root.Transform.Find("Wheel1")!.LocalScale = new Vector3(0.5f, 1f, 1f);
                root.Transform.Find("Wheel2")!.LocalScale = new Vector3(0.5f, 1f, 1f);
                break;
            default:
                throw new KeyNotFoundException($"No vehicle named '{kind}' in the kit.");
        }
        return root;
    }

    private static GameObject Part(World world, GameObject root, string name, string mesh, Color tint, Vector3 at)
    {
        var go = world.CreateObject(name, root.Transform);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = ArtKit.Prefix + mesh;
        r.material.color = tint;
        return go;
    }

    private static void Wheels(World world, GameObject root, float halfTrack, float[] axles, float size)
    {
        // The count runs on across axles, so a truck's three axles give Wheel1 to Wheel6, with the
        // -X wheel first in each pair.
        int n = 1;
        foreach (float z in axles)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                // The hub rises with the size, so bigger wheels still rest at the same ground
                // level: size 1.3 puts it at 0.455.
                var w = Part(world, root, "Wheel" + n++, "Wheel", Color.White, new Vector3(side * halfTrack, 0.35f * size, z));
                // X stays at 1, so size changes a wheel's diameter but not its width.
                w.Transform.LocalScale = new Vector3(1f, size, size);
            }
        }
    }
}
