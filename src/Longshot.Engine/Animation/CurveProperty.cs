namespace Longshot.Engine;

/// <summary>The local transform property an animation curve poses.</summary>
public enum CurveProperty
{
    Position,
    Rotation,
    Scale,
}
