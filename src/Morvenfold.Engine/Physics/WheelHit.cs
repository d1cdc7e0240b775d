namespace Morvenfold.Engine;

/// <summary>Where a wheel's suspension ray meets the ground, and what the tyre does there.</summary>
public readonly struct WheelHit
{
    internal WheelHit(Collider collider, Vector3 point, Vector3 normal, Vector3 forwardDir, Vector3 sidewaysDir, float force, float forwardSlip, float sidewaysSlip)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.forwardDir = forwardDir;
        this.sidewaysDir = sidewaysDir;
        this.force = force;
        this.forwardSlip = forwardSlip;
        this.sidewaysSlip = sidewaysSlip;
    }

    /// <summary>The ground collider under the wheel.</summary>
    public Collider collider { get; }

    /// <summary>The world point where the tyre touches.</summary>
    public Vector3 point { get; }

    /// <summary>The ground's surface normal there.</summary>
    public Vector3 normal { get; }

    /// <summary>The direction the wheel rolls, along the ground.</summary>
    public Vector3 forwardDir { get; }

    /// <summary>The wheel's sideways direction, along the ground.</summary>
    public Vector3 sidewaysDir { get; }

    /// <summary>The suspension force in newtons: the load the tyre carries.</summary>
    public float force { get; }

    /// <summary>The speed change per step the tyre was asked for along its rolling direction but could not grip: positive spinning, negative locked.</summary>
    public float forwardSlip { get; }

    /// <summary>How fast the tyre slides sideways, in units per second.</summary>
    public float sidewaysSlip { get; }
}
