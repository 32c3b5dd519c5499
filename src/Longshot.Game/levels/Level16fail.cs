using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Levels;

/// <summary>A line nobody may reach: whatever enters this trigger fails the mission on the spot.</summary>
public sealed class Level16fail : Component
{
    protected override void OnTriggerEnter(Collider other) => UserInterface.instance?.LevelFailfun();
}
