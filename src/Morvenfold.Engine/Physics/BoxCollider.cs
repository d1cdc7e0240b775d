using Jitter2.Collision.Shapes;

namespace Morvenfold.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, in the object's local axes and scale.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 middle;
    Vector3 extent = Vector3.One;

    /// <summary>The box's middle in the object's local space.</summary>
    public Vector3 center
    {
        get => middle;
        set
        {
            middle = value;
            Reshape();
        }
    }

    /// <summary>The full size of the box before the object's scale.</summary>
    public Vector3 size
    {
        get => extent;
        set
        {
            extent = value;
            Reshape();
        }
    }

    internal override ColliderShape? BuildShape(Vector3 scale) =>
        new ColliderShape(new BoxShape(ColliderShape.Positive(extent * scale).ToJitter()), middle * scale, Quaternion.Identity);
}
