using Longshot.Engine;
using Longshot.Game.Weapon;

namespace Longshot.Game.Levels;

/// <summary>What a mission opening does to the rifle objects it holds back.</summary>
public static class Rifles
{
    /// <summary>Enables the rifle component of each object given; empty slots are skipped.</summary>
    public static void Arm(params GameObject?[] rifles)
    {
        foreach (var rifle in rifles)
        {
            if (rifle?.GetComponent<Gun>() is { } gun) gun.Enabled = true;
        }
    }
}
