using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Core;

/// <summary>
/// Holds the shots allowed in each scene, indexed by build index. The table is rebuilt with its initial
/// values whenever a holder is made, so a revive's change to it lasts only as long as its scene.
/// </summary>
public sealed class staticString : Component, IReportedState
{
    public static staticString? instance;

    public int[] ammolimit = MissionTable.InitialShotLimits();

    protected override void Awake() => instance = this;

    /// <summary>A play report shows the shots allowed in the running scene.</summary>
    public void ReportState(IDictionary<string, object?> state)
    {
        int scene = World.Scenes.ActiveIndex;
        if (scene >= 0 && scene < ammolimit.Length) state["shotLimit"] = ammolimit[scene];
    }
}
