using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>A home button that goes straight back to the main menu.</summary>
public sealed class homefunctionality : Component
{
    public void home() => UserInterface.instance?.home();
}
