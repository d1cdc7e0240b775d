/*
 * Builds one tower from a placement whose position is the centre of its base, stacking parts
 * upwards from y = 0. Build walks the floors and calls Band for the four faces of each; Band asks
 * Hash whether that stretch of windows glows. The result depends only on the arguments, so the
 * same placement and seed give the same tower.
 */
namespace Morvenfold.Game.Content;

/// <summary>A low-poly building: a body, bands of windows on every face (some lit), a roof cap and roof gear.</summary>
public static class CityBlock
{
    const float FloorHeight = 3f;
    static readonly Color WindowLit = Color.FromHex("#FFC766");
    static readonly Color WindowDark = Color.FromHex("#1A2136");
    static readonly Color Roof = Color.FromHex("#2B3045");
    static readonly Color Beacon = Color.FromHex("#FF3B3B");

    public static Transform Build(Transform parent, string name, BlockPlacement placement, int seed)
    {
        var size = placement.size;
        var root = PropBuilder.Group(name, parent, placement.position);
        PropBuilder.Part(root, "Body", PrimitiveType.Cube, new(0f, size.Y / 2f, 0f), size, placement.body);
        var floor = 0;
        // Stops 1.2 below the roof so the top band stays on the wall: a height of 12 gives bands
        // at 2.4, 5.4 and 8.4, as 11.4 is past 10.8.
        for (var y = 2.4f; y < size.Y - 1.2f; y += FloorHeight, floor++)
        {
            // Half the band's depth is added to the wall's offset, so its back touches the wall
            // and its front stands 0.06 proud.
            Band(root, seed, floor, 0, new(0f, y, size.Z / 2f + 0.03f), new(size.X * 0.82f, 1.1f, 0.06f));
            Band(root, seed, floor, 1, new(0f, y, -size.Z / 2f - 0.03f), new(size.X * 0.82f, 1.1f, 0.06f));
            Band(root, seed, floor, 2, new(size.X / 2f + 0.03f, y, 0f), new(0.06f, 1.1f, size.Z * 0.82f));
            Band(root, seed, floor, 3, new(-size.X / 2f - 0.03f, y, 0f), new(0.06f, 1.1f, size.Z * 0.82f));
        }
        PropBuilder.Part(root, "RoofCap", PrimitiveType.Cube, new(0f, size.Y + 0.2f, 0f), new(size.X + 0.4f, 0.4f, size.Z + 0.4f), Roof);
        PropBuilder.Part(root, "RoofUnit", PrimitiveType.Cube, new(size.X * 0.2f, size.Y + 0.9f, -size.Z * 0.15f), new(size.X * 0.3f, 1f, size.Z * 0.3f), placement.body * 0.8f);
        // Strictly above 26, so a tower of exactly 26 gets no mast.
        if (size.Y > 26f)
        {
            PropBuilder.Part(root, "Mast", PrimitiveType.Cylinder, new(-size.X * 0.2f, size.Y + 2.4f, 0f), new(0.2f, 2.2f, 0.2f), Roof);
            PropBuilder.Glow(root, "Beacon", PrimitiveType.Sphere, new(-size.X * 0.2f, size.Y + 4.7f, 0f), new(0.5f), Beacon, 1.5f);
        }
        return root;
    }

    static void Band(Transform root, int seed, int floor, int face, Vector3 position, Vector3 scale)
    {
        // A fixed scatter of dark floors keeps every build of a layout the same and the facades uneven.
        var lit = Hash(seed, floor, face) % 10 < 7;
        if (lit) PropBuilder.Glow(root, "Windows", PrimitiveType.Cube, position, scale, WindowLit, 0.55f);
        else PropBuilder.Part(root, "Windows", PrimitiveType.Cube, position, scale, WindowDark);
    }

    /// <summary>
    /// Mixes the three numbers with wrapping products, then clears the sign bit so the caller's %
    /// 10 is never negative. Seed 1, floor 0, face 0 gives 73848682, remainder 2, which is below 7
    /// and so lit.
    /// </summary>
    static int Hash(int seed, int floor, int face)
    {
        unchecked
        {
            var h = seed * 73856093 ^ floor * 19349663 ^ face * 83492791;
            return (h ^ (h >> 13)) & int.MaxValue;
        }
    }
}
