using Jitter2.LinearMath;

namespace Morvenfold.Engine;

/// <summary>
/// Moves vectors and rotations between the engine's types and Jitter2's. Both keep quaternions as
/// Hamilton x, y, z, w and rotate with the same formula, so components copy straight across: the
/// engine's left-handed world is only how the axes are drawn, and the solver never looks at that.
/// </summary>
internal static class JitterMath
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToEngine(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToEngine(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
