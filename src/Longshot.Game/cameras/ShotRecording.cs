using System.Numerics;
using System.Runtime.CompilerServices;
using Longshot.Engine;

namespace Longshot.Game.Cameras;

/// <summary>
/// The deciding shot's flight as it was seen: per frame, the real time it lasted, where the round and the
/// bullet-time camera were and how they faced, and how its target moved. Kept per world, so the complete panel can play it back.
/// </summary>
public sealed class ShotRecording
{
    /// <summary>One drawn frame of the shot.</summary>
    public readonly record struct Frame(float Seconds, bool RoundInFlight, Vector3 RoundPosition, Quaternion RoundRotation,
        Vector3 CameraPosition, Quaternion CameraRotation, float FieldOfView);

    /// <summary>One visible piece of the round's model, placed relative to the round.</summary>
    public readonly record struct Part(string Mesh, Color Color, Vector3 Offset, Quaternion Turn, Vector3 Scale);

    /// <summary>More than any kill shot takes; a stuck sequence stops adding frames here.</summary>
    public const int MaximumFrames = 3000;

    private static readonly ConditionalWeakTable<World, Slot> Latest = new();

    public List<Frame> Frames { get; } = new();
    public List<Part> Parts { get; } = new();

    /// <summary>The shot's target as it reacted and fell, frame by frame with <see cref="Frames"/>.</summary>
    public ShotTargetTrack Target { get; } = new();

    /// <summary>The bullet-time camera's clip planes, so the round right in front of it is drawn again.</summary>
    public float NearClip { get; set; } = 0.01f;
    public float FarClip { get; set; } = 900f;

    /// <summary>Real seconds the shot took on screen.</summary>
    public float Duration => Frames.Sum(f => f.Seconds);

    /// <summary>The shot last recorded in <paramref name="world"/>'s current scene, if it has frames to play.</summary>
    public static ShotRecording? For(World world) =>
        Latest.TryGetValue(world, out var slot) && slot.Recording is { Frames.Count: >= 2 } recording ? recording : null;

    /// <summary>Starts a new recording for <paramref name="world"/>, replacing the last one.</summary>
    public static ShotRecording Begin(World world)
    {
        var slot = Latest.GetValue(world, w =>
        {
            var fresh = new Slot();
            // A shot belongs to its scene: loading another one forgets it.
            w.Scenes.SceneLoaded += (_, _) => fresh.Recording = null;
            return fresh;
        });
        return slot.Recording = new ShotRecording();
    }

    private sealed class Slot
    {
        public ShotRecording? Recording;
    }
}
