using System.Numerics;
using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>The lighting and fog of one camera pass, gathered from the world for the lit shader.</summary>
public sealed class SceneLighting
{
    public Vector3 ViewPosition;
    public Vector3 SunDirection = -Vector3.UnitY;
    public Vector3 SunColor = Vector3.One;
    public Vector3 Ambient = new(0.4f);
    public Vector3 FogColor = Vector3.One;
    /// <summary>Fog start and end distance; no fog when the end is not beyond the start.</summary>
    public Vector2 FogRange;
    public int SpotCount;
    public readonly Vector3[] SpotPositions = new Vector3[LitShader.MaxSpots];
    public readonly Vector3[] SpotDirections = new Vector3[LitShader.MaxSpots];
    public readonly Vector3[] SpotColors = new Vector3[LitShader.MaxSpots];
    /// <summary>Per light: range, cosine of the outer cone edge, cosine where the cone is at full strength.</summary>
    public readonly Vector3[] SpotShapes = new Vector3[LitShader.MaxSpots];

    /// <summary>Reads the sun, the other lights and the environment as seen from <paramref name="viewPosition"/>.</summary>
    public void Gather(RenderSystem rendering, Vector3 viewPosition)
    {
        var env = rendering.Environment;
        ViewPosition = viewPosition;
        Ambient = Rgb(env.ambient);
        FogColor = Rgb(env.fogColor);
        FogRange = new Vector2(env.fogStart, env.fogEnd);
        SunDirection = rendering.SunDirection;
        SunColor = Vector3.Zero;
        SpotCount = 0;
        bool sunFound = false;
        foreach (var light in rendering.Lights)
        {
            Vector3 color = Rgb(light.color) * light.intensity;
            if (light.lightType == LightType.Directional)
            {
                if (sunFound) continue;
                sunFound = true;
                SunColor = color;
                continue;
            }
            if (SpotCount == LitShader.MaxSpots) continue;
            int i = SpotCount++;
            SpotPositions[i] = light.Transform.Position;
            SpotDirections[i] = light.Transform.Forward;
            SpotColors[i] = color;
            float range = MathF.Max(light.range, 0.01f);
            if (light.lightType == LightType.Spot)
            {
                float half = Math.Clamp(light.spotAngle, 1f, 179f) * 0.5f * MathEx.Deg2Rad;
                SpotShapes[i] = new Vector3(range, MathF.Cos(half), MathF.Cos(half * 0.8f));
            }
            else
            {
                // A point light is a cone that covers every direction.
                SpotShapes[i] = new Vector3(range, -2f, -1.5f);
            }
        }
        // Without a directional light the environment's sun direction still shades, at full white.
        if (!sunFound) SunColor = Vector3.One * 0.8f;
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
