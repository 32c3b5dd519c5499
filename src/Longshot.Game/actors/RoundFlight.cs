using Longshot.Engine;

namespace Longshot.Game.Actors;

/// <summary>A fired round's flight: straight along its forward at <see cref="speed"/>, gone after <see cref="lifetime"/> s.</summary>
public sealed class RoundFlight : Component
{
    public float speed = 120f;
    public float lifetime = 1f;

    protected override void Start() => Destroy(GameObject, lifetime);

    protected override void Update() => Transform.Position += Transform.Forward * speed * World.Time.DeltaTime;
}
