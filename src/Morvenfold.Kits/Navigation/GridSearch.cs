namespace Morvenfold.Kits.Navigation;

/// <summary>How far a grid search has got.</summary>
internal enum SearchState { Idle, Running, Found, Exhausted }

/// <summary>
/// A* over the grid's cells with eight neighbours and no corner cutting: a diagonal step needs both cells beside
/// it open. The search can pause after any number of expanded cells and resume later, and it keeps its buffers
/// between searches (a generation stamp marks which entries belong to the current one), so searching allocates nothing.
/// </summary>
internal sealed class GridSearch
{
    const float Sqrt2 = 1.41421356f;

    /// <summary>A hair over one, so among equal estimates the search prefers cells nearer the goal and expands fewer.</summary>
    const float EstimateWeight = 1.001f;

    readonly NavGrid grid;
    readonly float[] cost;
    readonly int[] cameFrom;
    readonly int[] seen;
    readonly int[] closed;
    readonly OpenSet open;
    int generation;
    int goal;
    int limit;
    int expanded;
    float nearestEstimate;
    int[] trace = new int[256];

    public GridSearch(NavGrid grid)
    {
        this.grid = grid;
        cost = new float[grid.count];
        cameFrom = new int[grid.count];
        seen = new int[grid.count];
        closed = new int[grid.count];
        open = new OpenSet(grid.count);
    }

    public SearchState state { get; private set; }

    /// <summary>The goal when found; otherwise the expanded cell whose estimate to the goal was smallest.</summary>
    public int reached { get; private set; }

    /// <summary>Starts a search that gives up after expanding <paramref name="maxCells"/> cells.</summary>
    public void Begin(int start, int target, int maxCells)
    {
        generation++;
        open.Clear();
        goal = target;
        limit = maxCells;
        expanded = 0;
        reached = start;
        nearestEstimate = grid.Estimate(start, target);
        cost[start] = 0f;
        cameFrom[start] = -1;
        seen[start] = generation;
        open.Push(start, nearestEstimate * EstimateWeight);
        state = SearchState.Running;
    }

    /// <summary>Expands up to <paramref name="budget"/> cells; returns how many it expanded.</summary>
    public int Run(int budget)
    {
        var used = 0;
        while (state == SearchState.Running && used < budget)
        {
            if (open.Count == 0 || expanded >= limit)
            {
                state = SearchState.Exhausted;
                break;
            }
            var cell = open.Pop();
            if (closed[cell] == generation) continue;
            closed[cell] = generation;
            used++;
            expanded++;
            var estimate = grid.Estimate(cell, goal);
            if (estimate < nearestEstimate)
            {
                nearestEstimate = estimate;
                reached = cell;
            }
            if (cell == goal)
            {
                reached = cell;
                state = SearchState.Found;
                break;
            }
            Expand(cell);
        }
        return used;
    }

    void Expand(int cell)
    {
        var x = cell % grid.width;
        var z = cell / grid.width;
        var east = Offer(cell, x + 1, z, 1f);
        var west = Offer(cell, x - 1, z, 1f);
        var north = Offer(cell, x, z + 1, 1f);
        var south = Offer(cell, x, z - 1, 1f);
        if (east && north) OfferDiagonal(cell, x + 1, z + 1);
        if (east && south) OfferDiagonal(cell, x + 1, z - 1);
        if (west && north) OfferDiagonal(cell, x - 1, z + 1);
        if (west && south) OfferDiagonal(cell, x - 1, z - 1);
    }

    void OfferDiagonal(int cell, int x, int z)
    {
        // Both cells beside the diagonal must reach it too, or the step would climb a ledge between them.
        var w = grid.width;
        var to = grid.Index(x, z);
        var side = grid.Index(x, cell / w);
        var other = grid.Index(cell % w, z);
        if (grid.Connected(side, to) && grid.Connected(other, to)) Offer(cell, x, z, Sqrt2);
    }

    /// <summary>Whether the neighbour is open from <paramref name="cell"/>; queues or improves it when it is.</summary>
    bool Offer(int cell, int x, int z, float step)
    {
        if (!grid.Inside(x, z)) return false;
        var to = grid.Index(x, z);
        if (!grid.Connected(cell, to)) return false;
        if (closed[to] == generation) return true;
        var g = cost[cell] + step;
        if (seen[to] == generation)
        {
            if (g >= cost[to]) return true;
            cost[to] = g;
            cameFrom[to] = cell;
            open.Lower(to, g + grid.Estimate(to, goal) * EstimateWeight);
            return true;
        }
        seen[to] = generation;
        cost[to] = g;
        cameFrom[to] = cell;
        open.Push(to, g + grid.Estimate(to, goal) * EstimateWeight);
        return true;
    }

    /// <summary>The cells from the start to <paramref name="end"/> (an expanded cell), in order, in a reused buffer.</summary>
    public ReadOnlySpan<int> TraceTo(int end)
    {
        var n = 0;
        for (var c = end; c >= 0; c = cameFrom[c]) n++;
        if (trace.Length < n) trace = new int[Math.Max(n, trace.Length * 2)];
        var i = n;
        for (var c = end; c >= 0; c = cameFrom[c]) trace[--i] = c;
        return trace.AsSpan(0, n);
    }

    /// <summary>Drops the current search.</summary>
    public void Abandon() => state = SearchState.Idle;
}
