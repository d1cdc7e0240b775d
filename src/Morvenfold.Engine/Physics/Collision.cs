namespace Morvenfold.Engine;

/// <summary>What a collider receiving OnCollisionEnter has just met.</summary>
public sealed class Collision
{
    readonly ContactPoint[] points;

    internal Collision(Collider other, ContactPoint[] points, Vector3 relativeVelocity)
    {
        collider = other;
        this.points = points;
        this.relativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; }

    /// <summary>The other collider's object.</summary>
    public GameObject gameObject => collider.gameObject;

    /// <summary>The other collider's transform.</summary>
    public Transform transform => collider.transform;

    /// <summary>The body the other collider moves with, if any.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>The other's velocity minus this one's where they met, as they first touched.</summary>
    public Vector3 relativeVelocity { get; }

    /// <summary>The touching points; there is always at least one.</summary>
    public ContactPoint[] contacts => points;

    /// <summary>How many points touch.</summary>
    public int contactCount => points.Length;

    /// <summary>One of the touching points.</summary>
    public ContactPoint GetContact(int index) => points[index];
}
