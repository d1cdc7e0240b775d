namespace Morvenfold.Engine;

/// <summary>
/// What a collider receiving OnCollisionEnter has just met. The engine hands the same collision object to one
/// callback after another, filled anew each time, so collisions make no garbage: read it during the callback and
/// copy what is to be kept.
/// </summary>
public sealed class Collision
{
    readonly ContactPoint[] points = new ContactPoint[1];

    internal Collision() => collider = null!;

    /// <summary>Fills the collision for the next callback: one touching point.</summary>
    internal Collision Meeting(Collider other, in ContactPoint point, Vector3 relativeVelocity)
    {
        collider = other;
        points[0] = point;
        this.relativeVelocity = relativeVelocity;
        return this;
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; private set; }

    /// <summary>The other collider's object.</summary>
    public GameObject gameObject => collider.gameObject;

    /// <summary>The other collider's transform.</summary>
    public Transform transform => collider.transform;

    /// <summary>The body the other collider moves with, if any.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>The other's velocity minus this one's where they met, as they first touched.</summary>
    public Vector3 relativeVelocity { get; private set; }

    /// <summary>The touching points; there is always at least one.</summary>
    public ContactPoint[] contacts => points;

    /// <summary>How many points touch.</summary>
    public int contactCount => points.Length;

    /// <summary>One of the touching points.</summary>
    public ContactPoint GetContact(int index) => points[index];
}
