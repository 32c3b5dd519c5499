using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Actors;

/// <summary>
/// The escape point: each mission names who must not reach it. When the escaper comes within range the
/// mission fails, at once in the first mission and through the delayed fail elsewhere.
/// </summary>
public sealed class EndPoint : Component
{
    public UserInterface? ui;

    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    /// <summary>The delayed fail of the mission controller.</summary>
    public void missionFail()
    {
    }
}
