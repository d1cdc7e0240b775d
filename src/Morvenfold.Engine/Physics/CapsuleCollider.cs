using Jitter2.Collision.Shapes;

namespace Morvenfold.Engine;

/// <summary>
/// A capsule of <see cref="radius"/> and total <see cref="height"/> (caps included) around <see cref="center"/>,
/// lying along the local X, Y or Z axis as <see cref="direction"/> is 0, 1 or 2.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 middle;
    float reach = 0.5f;
    float length = 2f;
    int axis = 1;

    /// <summary>The capsule's middle in the object's local space.</summary>
    public Vector3 center
    {
        get => middle;
        set
        {
            middle = value;
            Reshape();
        }
    }

    /// <summary>The radius of the round part before the object's scale.</summary>
    public float radius
    {
        get => reach;
        set
        {
            reach = value;
            Reshape();
        }
    }

    /// <summary>End to end, caps included; never less than the diameter.</summary>
    public float height
    {
        get => length;
        set
        {
            length = value;
            Reshape();
        }
    }

    /// <summary>0 for the local X axis, 1 for Y, 2 for Z.</summary>
    public int direction
    {
        get => axis;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "a capsule lies along axis 0 (X), 1 (Y) or 2 (Z)");
            axis = value;
            Reshape();
        }
    }

    internal override ColliderShape? BuildShape(Vector3 scale)
    {
        var (along, across) = axis switch
        {
            0 => (scale.X, MathF.Max(scale.Y, scale.Z)),
            2 => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var r = ColliderShape.Positive(reach * across);
        var straight = MathF.Max(length * along - 2f * r, 0f);
        // Jitter2's capsule lies along Y; turn it onto the chosen axis.
        var turn = axis switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        return new ColliderShape(new CapsuleShape(r, straight), middle * scale, turn);
    }
}
