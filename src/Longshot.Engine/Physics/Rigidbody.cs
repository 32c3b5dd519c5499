using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Longshot.Engine;

/// <summary>
/// Puts its object (and the colliders on it and its children) under the physics simulation. The simulation
/// writes the body's pose back to the transform after every step. A kinematic body ignores forces and
/// follows its transform (or <see cref="MovePosition"/>), pushing what it meets.
/// Moving the transform of a dynamic body teleports it.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Mass in kilograms.</summary>
    public float mass = 1f;

    /// <summary>Linear drag: velocity shrinks by a factor 1 / (1 + drag · dt) each step.</summary>
    public float drag;

    /// <summary>Angular drag, applied like <see cref="drag"/>.</summary>
    public float angularDrag = 0.05f;

    public bool useGravity = true;
    public bool isKinematic;

    /// <summary>Keeps the body from turning (collisions and torques move it without rotating it).</summary>
    public bool freezeRotation;

    internal PhysicsBody? Body;
    internal Vector3 StepAcceleration;
    internal Vector3 StepTorque;
    internal Vector3 StepAngularAcceleration;
    internal Vector3? MoveTarget;
    internal Quaternion? RotateTarget;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Linear velocity in metres per second (world space).</summary>
    public Vector3 velocity
    {
        get => Body != null ? Body.Body.Velocity.ToN() : _velocity;
        set
        {
            _velocity = value;
            if (Body == null) return;
            Body.Body.Velocity = value.ToJ();
            if (value != Vector3.Zero) Body.Body.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in radians per second (world space).</summary>
    public Vector3 angularVelocity
    {
        get => Body != null ? Body.Body.AngularVelocity.ToN() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body == null) return;
            Body.Body.AngularVelocity = value.ToJ();
            if (value != Vector3.Zero) Body.Body.SetActivationState(true);
        }
    }

    /// <summary>The body's position as the simulation sees it (the transform's when not simulated).</summary>
    public Vector3 position => Body != null ? Body.Body.Position.ToN() : Transform.Position;

    public Quaternion rotation => Body != null ? Body.Body.Orientation.ToN() : Transform.Rotation;

    /// <summary>True while the simulation has put the body to sleep (at rest).</summary>
    public bool IsSleeping => Body != null && !Body.Body.IsActive;

    /// <summary>Pushes the body; see <see cref="ForceMode"/> for what the vector means. Kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        float m = MathF.Max(mass, PhysicsWorld.MinimumMass);
        switch (mode)
        {
            case ForceMode.Force: StepAcceleration += force / m; break;
            case ForceMode.Acceleration: StepAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / m; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
    }

    /// <summary>Turns the body: torque in newton-metres (Force, Impulse use the inertia; the other modes ignore it).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: StepTorque += torque; break;
            case ForceMode.Acceleration: StepAngularAcceleration += torque; break;
            case ForceMode.Impulse: angularVelocity += ApplyInverseInertia(torque); break;
            case ForceMode.VelocityChange: angularVelocity += torque; break;
        }
    }

    /// <summary>
    /// Moves the body to <paramref name="target"/>: a kinematic body travels there during the next step
    /// (pushing what is in the way); a dynamic one is placed there.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (isKinematic) MoveTarget = target;
        else
        {
            Transform.Position = target;
            if (Body != null) Body.Body.Position = target.ToJ();
        }
    }

    /// <summary>Turns the body to <paramref name="target"/>, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion target)
    {
        if (isKinematic) RotateTarget = target;
        else
        {
            Transform.Rotation = target;
            if (Body != null) Body.Body.Orientation = target.ToJ();
        }
    }

    public void Sleep() => Body?.Body.SetActivationState(false);

    public void WakeUp() => Body?.Body.SetActivationState(true);

    internal Vector3 ApplyInverseInertia(Vector3 torque)
    {
        if (Body == null) return torque / MathF.Max(mass, PhysicsWorld.MinimumMass);
        JVector t = torque.ToJ();
        return JVector.Transform(t, Body.Body.Data.InverseInertiaWorld).ToN();
    }

    /// <summary>The velocities kept while the body is out of the simulation, handed to a new body.</summary>
    internal (Vector3 Linear, Vector3 Angular) StoredVelocities
    {
        get => (_velocity, _angularVelocity);
        set => (_velocity, _angularVelocity) = value;
    }

    internal MotionType WantedMotion => isKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    protected internal override void OnEnable() => World.Physics.Add(this);

    protected internal override void OnDisable() => World.Physics.Remove(this);
}
