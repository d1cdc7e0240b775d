using Morvenfold.Engine;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// How finely a round built-in shape (sphere, cylinder, capsule, cone) is cut for the size it has on screen: the
/// coarsest of a few cuts whose straight pieces fall no more than half a pixel inside the true outline, up to the
/// full cut, which near the camera is drawn as before. A joint ten pixels across needs a tenth of the full sphere's
/// triangles, and on a software GL every triangle costs the CPU, seen or hidden behind another robot.
/// </summary>
internal static class RoundDetail
{
    /// <summary>How far, in pixels, a chord may fall inside the outline it stands for.</summary>
    const float Tolerance = 0.5f;

    /// <summary>Pieces around for each level, the full cut first.</summary>
    public static readonly int[] Segments = { PrimitiveGeometry.FullSegments, 14, 10, 6 };

    /// <summary>The largest radius on screen, in pixels, each level may be drawn at.</summary>
    static readonly float[] MaxRadius = Segments.Select(n => Tolerance / (1f - MathF.Cos(MathF.PI / n))).ToArray();

    /// <summary>True for the shapes with a curved outline, which have levels.</summary>
    public static bool IsRound(PrimitiveType type) =>
        type is PrimitiveType.Sphere or PrimitiveType.Cylinder or PrimitiveType.Capsule or PrimitiveType.Cone;

    /// <summary>The level (an index into <see cref="Segments"/>) for a round outline <paramref name="radiusPixels"/> across half.</summary>
    public static int Level(float radiusPixels)
    {
        for (var level = Segments.Length - 1; level > 0; level--)
            if (radiusPixels <= MaxRadius[level]) return level;
        return 0;
    }

    /// <summary>
    /// The level for a shape whose world bounds are <paramref name="box"/>, seen from <paramref name="eye"/>: its largest
    /// half-extent taken as the radius, at the distance of its nearest side, so the cut is never too coarse.
    /// </summary>
    public static int Level(in Aabb box, System.Numerics.Vector3 eye, float pixelsPerRadian)
    {
        var e = box.Extents;
        var radius = MathF.Max(e.X, MathF.Max(e.Y, e.Z));
        var distance = System.Numerics.Vector3.Distance(box.Center, eye) - e.Length();
        if (distance <= radius) return 0;
        return Level(radius / distance * pixelsPerRadian);
    }
}
