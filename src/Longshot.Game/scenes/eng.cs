using Longshot.Engine;

namespace Longshot.Game.Scenes;

/// <summary>Keeps its object across scene changes; can open the second mission.</summary>
public sealed class eng : Component
{
    protected override void Awake() => World.KeepAcrossScenes(GameObject);

    public void loadlevel2() => World.Scenes.Load("Level2");
}
