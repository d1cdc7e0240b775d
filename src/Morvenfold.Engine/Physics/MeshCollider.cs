using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Morvenfold.Engine;

/// <summary>
/// A collider made from a mesh: the convex hull of its vertices when <see cref="convex"/> is set,
/// otherwise the box around them. Built-in primitive meshes, whose vertices the host makes, use their box.
/// With no mesh it collides with nothing.
/// </summary>
public sealed class MeshCollider : Collider
{
    /// <summary>Above this many vertices the hull is sampled down, so the solver's support search stays short.</summary>
    const int MaxHullPoints = 64;

    Mesh? source;
    bool hull;

    /// <summary>The mesh the shape is made from; null collides with nothing.</summary>
    public Mesh? sharedMesh
    {
        get => source;
        set
        {
            source = value;
            Reshape();
        }
    }

    /// <summary>Use the hull of the vertices instead of their box.</summary>
    public bool convex
    {
        get => hull;
        set
        {
            hull = value;
            Reshape();
        }
    }

    internal override ColliderShape? BuildShape(Vector3 scale)
    {
        if (source is null) return null;
        var (min, max) = source.bounds;
        min *= scale;
        max *= scale;
        if (hull && source.primitive is null && source.vertices.Length >= 4 && IsSolidVolume(max - min))
            return new ColliderShape(HullOf(source.vertices, scale), Vector3.Zero, Quaternion.Identity);
        var box = new BoxShape(ColliderShape.Positive(max - min).ToJitter());
        return new ColliderShape(box, (min + max) * 0.5f, Quaternion.Identity);
    }

    // A flat set of points has no hull volume; such meshes fall back to their (thickened) box.
    static bool IsSolidVolume(Vector3 extent) =>
        extent.X >= ColliderShape.MinExtent && extent.Y >= ColliderShape.MinExtent && extent.Z >= ColliderShape.MinExtent;

    static PointCloudShape HullOf(Vector3[] vertices, Vector3 scale)
    {
        var points = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++) points[i] = (vertices[i] * scale).ToJitter();
        if (points.Length <= MaxHullPoints) return new PointCloudShape(points);
        return new PointCloudShape(ShapeHelper.SampleHull((ReadOnlySpan<JVector>)points, 3));
    }
}
