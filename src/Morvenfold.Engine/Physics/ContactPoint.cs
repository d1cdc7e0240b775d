namespace Morvenfold.Engine;

/// <summary>One point where two colliders touch, seen from the collider receiving the callback.</summary>
public readonly struct ContactPoint
{
    internal ContactPoint(Vector3 point, Vector3 normal, Collider thisCollider, Collider otherCollider, float separation)
    {
        this.point = point;
        this.normal = normal;
        this.thisCollider = thisCollider;
        this.otherCollider = otherCollider;
        this.separation = separation;
    }

    /// <summary>The world point of the contact.</summary>
    public Vector3 point { get; }

    /// <summary>Points from the other collider towards this one: up for a box landing on the ground.</summary>
    public Vector3 normal { get; }

    /// <summary>The collider receiving the callback.</summary>
    public Collider thisCollider { get; }

    /// <summary>The collider it touches.</summary>
    public Collider otherCollider { get; }

    /// <summary>Negative while the colliders overlap: minus the depth.</summary>
    public float separation { get; }
}
