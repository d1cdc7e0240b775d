namespace Morvenfold.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> turns its vector into a change of velocity.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons spread over the next step: Δv = F·dt/m.</summary>
    Force,

    /// <summary>An acceleration spread over the next step, whatever the mass: Δv = a·dt.</summary>
    Acceleration,

    /// <summary>A blow in newton-seconds: Δv = J/m.</summary>
    Impulse,

    /// <summary>A change of velocity, whatever the mass: Δv = v.</summary>
    VelocityChange,
}
