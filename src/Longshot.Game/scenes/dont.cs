using Longshot.Engine;

namespace Longshot.Game.Scenes;

/// <summary>Keeps its object across scene changes.</summary>
public sealed class dont : Component
{
    protected override void Awake() => World.KeepAcrossScenes(GameObject);
}
