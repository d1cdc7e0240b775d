using Jitter2.Collision.Shapes;

namespace Morvenfold.Engine;

/// <summary>
/// The Jitter2 shape a collider stands for, built at world size around the collider's own origin:
/// <see cref="offset"/> and <see cref="rotation"/> place it in the collider's frame (unscaled axes, world units).
/// </summary>
internal readonly record struct ColliderShape(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
{
    /// <summary>The smallest extent a shape may have; flat or zero-sized colliders are given this thickness.</summary>
    public const float MinExtent = 0.01f;

    public static float Positive(float value) => MathF.Max(MathF.Abs(value), MinExtent);

    public static Vector3 Positive(Vector3 value) => new(Positive(value.X), Positive(value.Y), Positive(value.Z));
}
