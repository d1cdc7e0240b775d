namespace Morvenfold.Kits.Paths;

/// <summary>Points joined by one-way links: the lanes of roads for traffic, or (linked both ways) sidewalks for pedestrians.</summary>
public sealed class WaypointGraph
{
    readonly List<Vector3> points = new();
    readonly List<List<int>> links = new();

    public int count => points.Count;

    public Vector3 Position(int id) => points[id];

    /// <summary>The waypoints one can go to from <paramref name="id"/>.</summary>
    public IReadOnlyList<int> Next(int id) => links[id];

    public int Add(Vector3 position)
    {
        points.Add(position);
        links.Add(new List<int>());
        return points.Count - 1;
    }

    /// <summary>A one-way link; linking the same pair twice keeps one link.</summary>
    public void Connect(int from, int to)
    {
        if (from == to || links[from].Contains(to)) return;
        links[from].Add(to);
    }

    public void ConnectBoth(int a, int b)
    {
        Connect(a, b);
        Connect(b, a);
    }

    /// <summary>Which waypoints can be reached from <paramref name="start"/> following the links (or against them, when <paramref name="backwards"/>).</summary>
    public bool[] ReachableFrom(int start, bool backwards = false)
    {
        var incoming = backwards ? Incoming() : null;
        var seen = new bool[points.Count];
        var queue = new Queue<int>();
        seen[start] = true;
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var next in incoming?[at] ?? links[at])
            {
                if (seen[next]) continue;
                seen[next] = true;
                queue.Enqueue(next);
            }
        }
        return seen;
    }

    /// <summary>The waypoint closest to a position, or −1 when the graph is empty.</summary>
    public int Nearest(Vector3 position)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < points.Count; i++)
        {
            var d = Vector3.DistanceSquared(points[i], position);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = i;
        }
        return best;
    }

    List<int>[] Incoming()
    {
        var incoming = new List<int>[points.Count];
        for (var i = 0; i < incoming.Length; i++) incoming[i] = new List<int>();
        for (var from = 0; from < links.Count; from++)
            foreach (var to in links[from]) incoming[to].Add(from);
        return incoming;
    }
}
