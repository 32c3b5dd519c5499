using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>Scene decoration: turns a kit vehicle's wheels ("Wheel1"…) about their axles at a steady rate while enabled.</summary>
public sealed class tyrerotation : Component
{
    /// <summary>Degrees a second.</summary>
    public float speed = 360f;

    private readonly List<Transform> _wheels = new();

    protected override void Start()
    {
        _wheels.Clear();
        Collect(Transform);
    }

    protected override void Update()
    {
        float step = speed * World.Time.DeltaTime;
        foreach (var wheel in _wheels) wheel.Rotate(new Vector3(step, 0, 0));
    }

    private void Collect(Transform from)
    {
        foreach (var child in from.Children)
        {
            if (child.GameObject.Name.StartsWith("Wheel", StringComparison.Ordinal)) _wheels.Add(child);
            else Collect(child);
        }
    }
}
