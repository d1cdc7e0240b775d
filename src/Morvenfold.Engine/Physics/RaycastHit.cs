namespace Morvenfold.Engine;

/// <summary>Where a ray or a sweep met a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.collider = collider;
    }

    /// <summary>The world point of the hit.</summary>
    public Vector3 point { get; }

    /// <summary>The surface normal at the hit, facing back towards the query.</summary>
    public Vector3 normal { get; }

    /// <summary>How far along the query's direction the hit lies.</summary>
    public float distance { get; }

    /// <summary>The collider hit; null on a default value.</summary>
    public Collider collider { get; }

    /// <summary>The body the collider moves with, if any.</summary>
    public Rigidbody? rigidbody => collider?.attachedRigidbody;

    /// <summary>The body's transform when the collider has one, else the collider's own.</summary>
    public Transform transform => rigidbody?.transform ?? collider.transform;
}
