using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Menu;

/// <summary>Spins every object tagged "Tyre" four degrees backwards about its x axis each physics step.</summary>
public sealed class MenuTyre : Component
{
    public GameObject[] tyregm = [];

    protected override void Start() => tyregm = [.. World.FindAllWithTag("Tyre")];

    protected override void FixedUpdate()
    {
        foreach (var tyre in tyregm)
            if (!tyre.IsDestroyed) tyre.Transform.Rotate(Vector3.UnitX, -4f);
    }
}
