using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>
/// A sliding element: it drifts along x at a steady 165 units a second, first towards negative x for half a
/// second, then turning round every 3.6 s.
/// </summary>
public sealed class transform_ping_pong : Component
{
    /// <summary>The current direction: true towards positive x.</summary>
    public bool side;

    private const float Reach = 550f;
    private const float Rate = 0.3f;
    private const float FirstTurn = 0.5f;
    private const float TurnEvery = 3.6f;

    protected override void Start() => ScheduleRepeating(nameof(switch_direction), FirstTurn, TurnEvery);

    public void switch_direction() => side = !side;

    protected override void Update()
    {
        var from = Transform.Position;
        var towards = from + new Vector3(side ? Reach : -Reach, 0, 0);
        Transform.Position = Vector3.Lerp(from, towards, Rate * World.Time.DeltaTime);
    }
}
