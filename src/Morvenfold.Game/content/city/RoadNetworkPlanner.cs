using Morvenfold.Kits.Paths;
using static Morvenfold.Game.Content.City.CityDimensions;

namespace Morvenfold.Game.Content.City;

/// <summary>
/// Lays the road waypoints: every segment between two junctions gets its lanes in both directions,
/// traffic keeping to the right, and every lane that enters a junction links to every lane that
/// leaves it on another arm (a U-turn is the only move a junction does not offer).
/// </summary>
public sealed class RoadNetworkPlanner
{
    readonly WaypointGraph graph = new();
    readonly List<RoadLane> lanes = new();

    public WaypointGraph roadGraph => graph;
    public IReadOnlyList<RoadLane> roadLanes => lanes;

    /// <summary>Junction id of a grid crossing, column-major, matching <see cref="Junctions"/>.</summary>
    public static int JunctionId(int column, int row) => column * (Blocks + 1) + row;

    public static List<Vector3> Junctions()
    {
        var list = new List<Vector3>();
        for (var c = 0; c <= Blocks; c++)
            for (var r = 0; r <= Blocks; r++) list.Add(new Vector3(RoadLine(c), 0f, RoadLine(r)));
        return list;
    }

    public RoadNetworkPlanner Plan()
    {
        for (var c = 0; c <= Blocks; c++)
            for (var r = 0; r <= Blocks; r++)
            {
                if (c < Blocks) Segment(c, r, c + 1, r);
                if (r < Blocks) Segment(c, r, c, r + 1);
            }
        LinkJunctions();
        return this;
    }

    void Segment(int c0, int r0, int c1, int r1)
    {
        var a = new Vector3(RoadLine(c0), 0f, RoadLine(r0));
        var b = new Vector3(RoadLine(c1), 0f, RoadLine(r1));
        for (var lane = 0; lane < LanesPerDirection; lane++)
        {
            Lane(a, b, lane, JunctionId(c0, r0), JunctionId(c1, r1));
            Lane(b, a, lane, JunctionId(c1, r1), JunctionId(c0, r0));
        }
    }

    void Lane(Vector3 from, Vector3 to, int lane, int fromJunction, int toJunction)
    {
        var heading = Vector3.Normalize(to - from);
        var right = new Vector3(heading.Z, 0f, -heading.X);
        var offset = right * (LaneWidth * (lane + 0.5f));
        // Lanes start and end at the junction's edge, where traffic waits.
        var start = from + heading * (RoadWidth / 2f + 1f) + offset;
        var end = to - heading * (RoadWidth / 2f + 1f) + offset;
        var steps = (int)MathF.Ceiling(Vector3.Distance(start, end) / WaypointSpacing);
        var first = graph.count;
        for (var i = 0; i <= steps; i++)
        {
            var id = graph.Add(Vector3.Lerp(start, end, i / (float)steps));
            if (i > 0) graph.Connect(id - 1, id);
        }
        lanes.Add(new RoadLane(first, graph.count - 1, heading, lane, fromJunction, toJunction));
    }

    void LinkJunctions()
    {
        var leaving = lanes.ToLookup(l => l.fromJunction);
        foreach (var entering in lanes)
            foreach (var exit in leaving[entering.toJunction])
            {
                var uTurn = Vector3.Dot(exit.heading, entering.heading) < -0.5f;
                if (!uTurn) graph.Connect(entering.last, exit.first);
            }
    }
}
