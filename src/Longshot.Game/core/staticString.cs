using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Core;

/// <summary>
/// Holds the shots allowed in each scene, indexed by build index. The table is rebuilt with its initial
/// values whenever a holder is made, so a revive's change to it lasts only as long as its scene.
/// </summary>
public sealed class staticString : Component
{
    public static staticString? instance;

    public int[] ammolimit = MissionTable.InitialShotLimits();

    protected override void Awake() => instance = this;
}
