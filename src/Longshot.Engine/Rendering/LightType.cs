/*
 * Selects how a light shines; Directional is 0, the enum's default.
 */
namespace Longshot.Engine;

public enum LightType
{
    Directional,
    Spot,
    Point,
}
