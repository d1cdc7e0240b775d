using System.Numerics;
using System.Runtime.CompilerServices;

namespace Morvenfold.Desktop.Rendering;

/// <summary>The six planes of a view volume in world space, for throwing away what the camera cannot see.</summary>
internal readonly struct Frustum
{
    /// <summary>The planes held in the struct itself, so a view made every frame allocates nothing.</summary>
    [InlineArray(6)]
    struct Planes
    {
        Vector4 first;
    }

    readonly Planes planes;

    Frustum(in Planes planes) => this.planes = planes;

    /// <summary>The planes of a row-vector world-to-clip matrix with GL depth (−w ≤ z ≤ w).</summary>
    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        var planes = new Planes();
        planes[0] = c4 + c1;
        planes[1] = c4 - c1;
        planes[2] = c4 + c2;
        planes[3] = c4 - c2;
        planes[4] = c4 + c3;
        planes[5] = c4 - c3;
        for (var i = 0; i < 6; i++)
        {
            var p = planes[i];
            var length = new Vector3(p.X, p.Y, p.Z).Length();
            planes[i] = length > 0f ? p / length : p;
        }
        return new Frustum(planes);
    }

    /// <summary>False only when the box is wholly outside one of the planes.</summary>
    public bool Intersects(in Aabb box)
    {
        foreach (var p in planes)
        {
            var n = new Vector3(p.X, p.Y, p.Z);
            var distance = Vector3.Dot(n, box.Center) + p.W;
            var reach = MathF.Abs(n.X) * box.Extents.X + MathF.Abs(n.Y) * box.Extents.Y + MathF.Abs(n.Z) * box.Extents.Z;
            if (distance < -reach) return false;
        }
        return true;
    }
}
