using Morvenfold.Kits.Paths;
using static Morvenfold.Game.Content.City.CityDimensions;

namespace Morvenfold.Game.Content.City;

/// <summary>
/// Lays the sidewalk waypoints: a ring along the middle of every block's sidewalk, and crossings
/// from each corner to the facing corners of the neighbouring blocks across the road.
/// </summary>
public sealed class SidewalkPlanner
{
    /// <summary>Waypoints along each side of a ring, corners included.</summary>
    const int PointsPerSide = 5;

    readonly WaypointGraph graph = new();
    readonly List<(int, int)> crossings = new();
    readonly Dictionary<(int column, int row), int[]> corners = new();

    public WaypointGraph sidewalkGraph => graph;
    public IReadOnlyList<(int from, int to)> roadCrossings => crossings;

    public SidewalkPlanner Plan(IReadOnlyList<CityBlockPlan> blocks)
    {
        foreach (var block in blocks) Ring(block);
        foreach (var block in blocks)
        {
            Cross(block, block.column + 1, block.row, 1, 0, 2, 3);
            Cross(block, block.column, block.row + 1, 3, 0, 2, 1);
        }
        return this;
    }

    // Corners run counter-clockwise from the south-west: 0 SW, 1 SE, 2 NE, 3 NW.
    void Ring(CityBlockPlan block)
    {
        var centre = block.centre;
        var cornerPoints = new[]
        {
            centre + new Vector3(-WalkLine, 0f, -WalkLine), centre + new Vector3(WalkLine, 0f, -WalkLine),
            centre + new Vector3(WalkLine, 0f, WalkLine), centre + new Vector3(-WalkLine, 0f, WalkLine),
        };
        var ids = new int[4];
        var first = graph.count;
        for (var side = 0; side < 4; side++)
        {
            ids[side] = graph.count;
            for (var i = 0; i < PointsPerSide - 1; i++)
            {
                var id = graph.Add(Vector3.Lerp(cornerPoints[side], cornerPoints[(side + 1) % 4], i / (PointsPerSide - 1f)));
                if (id > first) graph.ConnectBoth(id - 1, id);
            }
        }
        graph.ConnectBoth(graph.count - 1, first);
        corners[(block.column, block.row)] = ids;
    }

    /// <summary>Joins two corners of this block to the facing two of the neighbour at (column, row), if there is one.</summary>
    void Cross(CityBlockPlan block, int column, int row, int mineA, int theirsA, int mineB, int theirsB)
    {
        if (!corners.TryGetValue((column, row), out var theirs)) return;
        var mine = corners[(block.column, block.row)];
        Link(mine[mineA], theirs[theirsA]);
        Link(mine[mineB], theirs[theirsB]);
    }

    void Link(int a, int b)
    {
        graph.ConnectBoth(a, b);
        crossings.Add((a, b));
    }
}
