using Jitter2.Collision.Shapes;

namespace Morvenfold.Engine;

/// <summary>A ball of <see cref="radius"/> around <see cref="center"/>; the largest axis of the object's scale sizes it.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 middle;
    float reach = 0.5f;

    /// <summary>The ball's middle in the object's local space.</summary>
    public Vector3 center
    {
        get => middle;
        set
        {
            middle = value;
            Reshape();
        }
    }

    /// <summary>The radius before the object's scale.</summary>
    public float radius
    {
        get => reach;
        set
        {
            reach = value;
            Reshape();
        }
    }

    internal override ColliderShape? BuildShape(Vector3 scale)
    {
        var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return new ColliderShape(new SphereShape(ColliderShape.Positive(reach * largest)), middle * scale, Quaternion.Identity);
    }
}
