namespace Longshot.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their vector.</summary>
public enum ForceMode
{
    /// <summary>A push in newtons over the next physics step: Δv = F / m · dt. Re-add it every step to keep pushing.</summary>
    Force,
    /// <summary>Like <see cref="Force"/> but ignoring mass: Δv = a · dt.</summary>
    Acceleration,
    /// <summary>An instant kick in newton-seconds: Δv = J / m, at once.</summary>
    Impulse,
    /// <summary>An instant velocity change ignoring mass: Δv = v, at once.</summary>
    VelocityChange,
}
