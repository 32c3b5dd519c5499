using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>A pedestrian who walks to the first of his points, then to the second, and there leaves the scene.</summary>
public sealed class passenger : Component
{
    private const float Reached = 1f;
    private const string MaleWalk = "male";

    /// <summary>Where he walks: at least two points, the second his way out.</summary>
    public GameObject[] points = [];
    public float speed = 1.5f;
    public bool iswalk;
    public GameObject? destination;

    protected override void Start()
    {
        if (points.Length < 2) return;
        destination = points[0];
        pick();
    }

    /// <summary>Sets him walking, on the male walk where his controller offers a choice of walks.</summary>
    public void pick()
    {
        // A kit character's controller has one walk for its kind, chosen by "Speed", and no "male" to set.
        var animator = GetComponent<Animator>();
        if (animator?.Controller?.FindParameter(MaleWalk) >= 0) animator.SetInteger(MaleWalk, 1);
        iswalk = true;
    }

    protected override void Update()
    {
        if (!iswalk || destination == null) return;
        var target = destination.Transform.Position;
        var here = Transform.Position;
        var towards = target - here;
        towards.Y = 0f;
        float step = speed * World.Time.DeltaTime;
        if (towards.LengthSquared() > 1e-6f)
        {
            Transform.Rotation = MathEx.LookRotation(Vector3.Normalize(towards), Vector3.UnitY);
            Transform.Position = here + towards * MathF.Min(1f, step / towards.Length());
        }
        if (Vector3.Distance(Transform.Position, target) >= Reached) return;
        if (destination == points[0]) destination = points[1];
        else GameObject.SetActive(false);
    }
}
