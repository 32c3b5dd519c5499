using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A scene's sky, ambient light and distance fog (one per scene). The desktop draws a gradient from
/// <see cref="skyHorizon"/> up to <see cref="skyTop"/> and down to <see cref="groundColor"/>, and fogs distant
/// surfaces toward <see cref="fogColor"/> between <see cref="fogStart"/> and <see cref="fogEnd"/>.
/// </summary>
public sealed class SceneEnvironment : Component
{
    public Color skyTop = new(0.32f, 0.52f, 0.82f);
    public Color skyHorizon = new(0.75f, 0.83f, 0.9f);
    public Color groundColor = new(0.36f, 0.34f, 0.3f);
    public Color ambient = new(0.4f, 0.42f, 0.45f);
    public Color fogColor = new(0.75f, 0.83f, 0.9f);
    /// <summary>Distance in world units where fog begins.</summary>
    public float fogStart = 150f;
    /// <summary>Distance where fog hides everything; at or below <see cref="fogStart"/> there is no fog.</summary>
    public float fogEnd = 900f;
    /// <summary>Direction the sunlight travels, used when the scene has no directional light.</summary>
    public Vector3 sunDirection = new(-0.4f, -0.8f, 0.45f);

    /// <summary>How fogged a surface <paramref name="distance"/> away is, 0 (clear) to 1.</summary>
    public float FogAmount(float distance) =>
        fogEnd <= fogStart ? 0f : Math.Clamp((distance - fogStart) / (fogEnd - fogStart), 0f, 1f);

    protected internal override void OnEnable() => World.Rendering.Add(this);
    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
