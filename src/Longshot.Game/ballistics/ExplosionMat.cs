using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Ballistics;

/// <summary>
/// Drives the surface of an expanding explosion sphere: its own copy of the material carries the ramp texture,
/// and every frame the sphere's centre and radius are worked out for the desktop's drawing.
/// </summary>
public sealed class ExplosionMat : Component
{
    public bool doUpdate;
    /// <summary>Texture name of the colour ramp ("ExplosionRamp" in the art kit).</summary>
    [SceneName(SceneNames.Texture)]
    public string ramp = "";

    /// <summary>Ramp texture on the material copy ("_RampTex").</summary>
    public string RampTex { get; private set; } = "";
    /// <summary>World centre of the sphere, fourth component 0 ("_SpherePos").</summary>
    public Vector4 SpherePos { get; private set; }
    /// <summary>Half the smallest world scale, less 2 ("_Radius").</summary>
    public float Radius { get; private set; }

    protected override void Start()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null)
        {
            // A copy, so that several explosions do not share one surface.
            renderer.material = renderer.material.Clone();
            renderer.material.texture = ramp;
        }
        RampTex = ramp;
        doUpdate = true;
    }

    protected override void Update()
    {
        if (!doUpdate) return;
        var position = Transform.Position;
        SpherePos = new Vector4(position, 0f);
        var scale = Transform.LossyScale;
        Radius = 0.5f * MathF.Min(scale.X, MathF.Min(scale.Y, scale.Z)) - 2f;
    }
}
