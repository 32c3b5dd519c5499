using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Animation;

/// <summary>A small rig (Soldier/Hips/LeftUpperLeg) and helpers shared by the animation tests.</summary>
internal static class AnimationFixture
{
    public const float Frame = 1f / 60f;

    public static World NewWorld() => new() { RethrowExceptions = true };

    public static GameObject Rig(World world, string name = "Soldier")
    {
        var root = world.CreateObject(name);
        var hips = world.CreateObject("Hips", root.Transform);
        world.CreateObject("LeftUpperLeg", hips.Transform);
        return root;
    }

    /// <summary>A clip that holds Hips at a constant local X, so blends read straight off the position.</summary>
    public static AnimationClip Hold(string name, float x, float length = 1f, bool loop = true) =>
        new AnimationClip(name, length, loop).Move("Hips", (0f, new Vector3(x, 0, 0)), (length, new Vector3(x, 0, 0)));

    public static void Run(World world, float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) world.Tick(Frame);
    }

    public static Transform Hips(GameObject rig) => rig.Transform.Find("Hips")!;
}

/// <summary>Records the animation events it receives.</summary>
internal sealed class EventProbe : Component
{
    public List<string> Calls { get; } = new();

    public void Step(string foot) => Calls.Add("Step " + foot);
    public void Begin(int n) => Calls.Add("Begin " + n);
    public void Done() => Calls.Add("Done");
}
