/*
 * Finds the object tagged "Player" once, at start, then turns this transform towards it on each
 * update.
 */
using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>A boss's health bar that always faces the player.</summary>
public sealed class bosshealthLooking : Component
{
    public Transform? plyer;

    protected override void Start()
    {
        plyer = World.FindWithTag("Player")?.Transform;
        Face();
    }

    protected override void Update() => Face();

    private void Face()
    {
        // The squared limit 1e-6 is a distance of 0.001; any nearer, there is no usable direction
        // to face.
        if (plyer is { GameObject.IsDestroyed: false } && System.Numerics.Vector3.DistanceSquared(plyer.Position, Transform.Position) > 1e-6f)
            Transform.LookAt(plyer.Position);
    }
}
