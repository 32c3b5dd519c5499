namespace Longshot.Engine;

/// <summary>
/// A light the desktop shades with. A directional light shines along its transform's forward;
/// spot and point lights fall off to nothing at <see cref="range"/>.
/// </summary>
public sealed class Light : Component
{
    public LightType lightType = LightType.Directional;
    public Color color = Color.White;
    public float intensity = 1f;
    public float range = 10f;
    /// <summary>Full cone angle of a spot light, in degrees.</summary>
    public float spotAngle = 30f;

    protected internal override void OnEnable() => World.Rendering.Add(this);
    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
