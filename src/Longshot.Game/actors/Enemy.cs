using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Actors;

/// <summary>A wanderer that runs between random points of the ground, choosing a new one every few seconds.</summary>
public sealed class Enemy : Component
{
    private const string RunClip = "Run";

    /// <summary>The body whose legacy animation runs.</summary>
    public Transform? Myself;
    public float Speed = 3f;
    public Vector3 targetPosition;
    /// <summary>Frames until a new target is chosen.</summary>
    public int timethink;

    protected override void Start() => Run();

    protected override void Update()
    {
        Run();
        if (timethink <= 0)
        {
            targetPosition = new Vector3(World.Random.Next(-200, 200), 0f, World.Random.Next(-200, 200));
            timethink = World.Random.Next(100, 500);
        }
        else
        {
            timethink--;
        }
        float dt = World.Time.DeltaTime;
        var position = Transform.Position;
        targetPosition.Y = position.Y;
        var toward = targetPosition - position;
        if (toward.LengthSquared() > 1e-6f)
        {
            var look = MathEx.LookRotation(toward, Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(dt * 5f, 0f, 1f));
        }
        Transform.Position = MathEx.MoveTowards(position, targetPosition, Speed * dt);
    }

    private void Run() => Myself?.GameObject.GetComponent<Animation>()?.CrossFade(RunClip, 0.3f);
}
