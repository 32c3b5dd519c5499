using Longshot.Engine;

namespace Longshot.Game.Core;

/// <summary>Switches on the scene's environment objects when the scene wakes.</summary>
public sealed class GamEnivorment : Component
{
    public GameObject?[] enviroment = [];

    protected override void Awake()
    {
        foreach (var obj in enviroment) obj?.SetActive(true);
    }
}
