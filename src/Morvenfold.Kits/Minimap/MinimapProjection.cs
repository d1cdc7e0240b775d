namespace Morvenfold.Kits.Minimap;

/// <summary>
/// The map of one frame: world (X, Z) round <see cref="centre"/> to canvas units from the map's centre (Y up).
/// North (+Z) is up and east (+X) right, unless the map turns with the heading, when straight ahead is up.
/// </summary>
/// <param name="heading">The followed object's heading, degrees clockwise from +Z seen from above.</param>
/// <param name="worldSpan">World units shown across the map.</param>
/// <param name="mapSize">The map's width in canvas units.</param>
public readonly record struct MinimapProjection(Vector2 centre, float heading, bool rotatesWithHeading, float worldSpan, float mapSize)
{
    /// <summary>Canvas units per world unit.</summary>
    public float scale => mapSize / worldSpan;

    /// <summary>The map's own turn: the world is drawn turned back by this many degrees.</summary>
    public float mapRotation => rotatesWithHeading ? heading : 0f;

    public float radius => mapSize / 2f;

    public Vector2 WorldToMap(Vector2 worldXZ)
    {
        var d = (worldXZ - centre) * scale;
        // Turning the offset counter-clockwise by the heading brings the heading's direction to straight up.
        var a = mapRotation * Mathf.Deg2Rad;
        var (sin, cos) = MathF.SinCos(a);
        return new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }

    public Vector2 WorldToMap(Vector3 world) => WorldToMap(new Vector2(world.X, world.Z));

    /// <summary>A world heading (degrees clockwise from +Z) as degrees clockwise from the map's up.</summary>
    public float MapAngle(float worldHeading) => worldHeading - mapRotation;

    /// <summary>The heading of a transform: degrees clockwise from +Z seen from above.</summary>
    public static float HeadingOf(Transform t)
    {
        var f = t.forward;
        return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
    }

    /// <summary>True when a map point lies within <paramref name="reach"/> of the centre, by the mask's outline.</summary>
    public static bool Inside(Vector2 point, float reach, MinimapMask mask) => Extent(point, mask) <= reach;

    /// <summary>The point pulled straight in towards the centre until it lies on the outline <paramref name="reach"/> out.</summary>
    public static Vector2 ClampToRim(Vector2 point, float reach, MinimapMask mask)
    {
        var extent = Extent(point, mask);
        return extent <= reach || extent <= 0f ? point : point * (reach / extent);
    }

    static float Extent(Vector2 p, MinimapMask mask) =>
        mask == MinimapMask.Circle ? p.Length() : MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y));
}
