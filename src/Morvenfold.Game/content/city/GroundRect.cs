namespace Morvenfold.Game.Content.City;

/// <summary>An axis-aligned rectangle on the ground (X across, Z along), for footprints and strips.</summary>
public readonly record struct GroundRect(float minX, float minZ, float maxX, float maxZ)
{
    public static GroundRect Around(float x, float z, float halfX, float halfZ) => new(x - halfX, z - halfZ, x + halfX, z + halfZ);

    public float width => maxX - minX;
    public float depth => maxZ - minZ;
    public Vector3 Centre(float y) => new((minX + maxX) / 2f, y, (minZ + maxZ) / 2f);

    /// <summary>True when the two share some area; touching edges do not count.</summary>
    public bool Overlaps(GroundRect other) =>
        minX < other.maxX && other.minX < maxX && minZ < other.maxZ && other.minZ < maxZ;

    public bool Contains(float x, float z) => x >= minX && x <= maxX && z >= minZ && z <= maxZ;

    /// <summary>True when <paramref name="other"/> lies wholly inside this one.</summary>
    public bool Encloses(GroundRect other) =>
        other.minX >= minX && other.maxX <= maxX && other.minZ >= minZ && other.maxZ <= maxZ;

    public GroundRect Inset(float by) => new(minX + by, minZ + by, maxX - by, maxZ - by);
}
