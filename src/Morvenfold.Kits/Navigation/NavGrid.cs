namespace Morvenfold.Kits.Navigation;

/// <summary>
/// The baked walkable grid: one ground height per cell, whether an agent may stand there, and which connected
/// region it belongs to. Two neighbouring cells connect when both are walkable and their heights differ by no
/// more than the climb an agent can step up.
/// </summary>
internal sealed class NavGrid
{
    const float Sqrt2 = 1.41421356f;

    public readonly int width;
    public readonly int depth;
    public readonly float cellSize;
    public readonly float originX;
    public readonly float originZ;
    public readonly float maxClimb;
    public readonly float[] height;
    public readonly bool[] walkable;

    /// <summary>The connected region of each walkable cell, -1 for a blocked one; filled by <see cref="LabelRegions"/>.</summary>
    public readonly int[] region;

    public NavGrid(int width, int depth, float cellSize, float originX, float originZ, float maxClimb)
    {
        this.width = width;
        this.depth = depth;
        this.cellSize = cellSize;
        this.originX = originX;
        this.originZ = originZ;
        this.maxClimb = maxClimb;
        height = new float[width * depth];
        walkable = new bool[width * depth];
        region = new int[width * depth];
    }

    public int count => width * depth;

    public int Index(int x, int z) => z * width + x;

    public bool Inside(int x, int z) => x >= 0 && z >= 0 && x < width && z < depth;

    /// <summary>The cell under a world point, or -1 outside the grid.</summary>
    public int CellAt(Vector3 p)
    {
        var x = (int)MathF.Floor((p.X - originX) / cellSize);
        var z = (int)MathF.Floor((p.Z - originZ) / cellSize);
        return Inside(x, z) ? Index(x, z) : -1;
    }

    /// <summary>The middle of a cell, on its ground.</summary>
    public Vector3 Center(int cell)
    {
        var x = cell % width;
        var z = cell / width;
        return new Vector3(originX + (x + 0.5f) * cellSize, height[cell], originZ + (z + 0.5f) * cellSize);
    }

    /// <summary>Whether an agent can step from one cell straight into the next.</summary>
    public bool Connected(int from, int to) =>
        walkable[from] && walkable[to] && MathF.Abs(height[from] - height[to]) <= maxClimb;

    /// <summary>Octile distance between two cells, in cells.</summary>
    public float Estimate(int a, int b)
    {
        var dx = Math.Abs(a % width - b % width);
        var dz = Math.Abs(a / width - b / width);
        return dx > dz ? dx - dz + Sqrt2 * dz : dz - dx + Sqrt2 * dx;
    }

    /// <summary>
    /// Whether the straight line between two points crosses only cells an agent can walk from one to the next.
    /// Where the line passes exactly through a grid corner both cells beside the corner must be open, so a line
    /// never squeezes between two diagonal blocks. A start on a blocked cell may leave it.
    /// </summary>
    public bool LineOfSight(Vector3 from, Vector3 to)
    {
        var fx = (from.X - originX) / cellSize;
        var fz = (from.Z - originZ) / cellSize;
        var dx = (to.X - originX) / cellSize - fx;
        var dz = (to.Z - originZ) / cellSize - fz;
        var x = (int)MathF.Floor(fx);
        var z = (int)MathF.Floor(fz);
        if (!Inside(x, z)) return false;
        var stepX = dx > 0f ? 1 : -1;
        var stepZ = dz > 0f ? 1 : -1;
        var deltaX = dx != 0f ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var deltaZ = dz != 0f ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var nextX = dx != 0f ? (dx > 0f ? x + 1 - fx : fx - x) * deltaX : float.PositiveInfinity;
        var nextZ = dz != 0f ? (dz > 0f ? z + 1 - fz : fz - z) * deltaZ : float.PositiveInfinity;
        var cell = Index(x, z);
        const float Tie = 1e-5f;
        while (MathF.Min(nextX, nextZ) <= 1f)
        {
            if (MathF.Abs(nextX - nextZ) < Tie)
            {
                if (!Step(cell, x + stepX, z, out _) || !Step(cell, x, z + stepZ, out _)) return false;
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
            if (!Step(cell, x, z, out var next)) return false;
            cell = next;
        }
        return true;
    }

    bool Step(int from, int x, int z, out int to)
    {
        to = -1;
        if (!Inside(x, z)) return false;
        to = Index(x, z);
        return walkable[to] && (!walkable[from] || MathF.Abs(height[from] - height[to]) <= maxClimb);
    }

    /// <summary>
    /// The walkable cell nearest to a point, searched in growing square rings up to <paramref name="maxRing"/>
    /// cells out; limited to one region when <paramref name="inRegion"/> is not -1. -1 when none is found.
    /// </summary>
    public int Nearest(Vector3 p, int inRegion, int maxRing)
    {
        var cx = (int)MathF.Floor((p.X - originX) / cellSize);
        var cz = (int)MathF.Floor((p.Z - originZ) / cellSize);
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var ring = 0; ring <= maxRing; ring++)
        {
            for (var z = cz - ring; z <= cz + ring; z++)
            {
                var edgeRow = z == cz - ring || z == cz + ring;
                for (var x = cx - ring; x <= cx + ring; x = edgeRow || x == cx + ring ? x + 1 : cx + ring)
                {
                    if (!Inside(x, z)) continue;
                    var cell = Index(x, z);
                    if (!walkable[cell] || inRegion >= 0 && region[cell] != inRegion) continue;
                    var c = Center(cell);
                    var d = (c.X - p.X) * (c.X - p.X) + (c.Z - p.Z) * (c.Z - p.Z);
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = cell;
                    }
                }
            }
            // A cell one ring further out can still lie nearer than a corner of this ring.
            if (best >= 0 && bestDistance <= (ring + 0.5f) * (ring + 0.5f) * cellSize * cellSize) return best;
        }
        return best;
    }

    /// <summary>
    /// Numbers every connected region of walkable cells, so a search can tell at once that a goal is out of reach.
    /// Regions of fewer than <paramref name="minCells"/> cells (the tops of crates and walls) are not walkable.
    /// </summary>
    public void LabelRegions(int minCells)
    {
        Array.Fill(region, -1);
        var stack = new int[count];
        var members = new List<int>();
        var next = 0;
        for (var seed = 0; seed < count; seed++)
        {
            if (!walkable[seed] || region[seed] >= 0) continue;
            var top = 0;
            stack[top++] = seed;
            region[seed] = next;
            members.Clear();
            while (top > 0)
            {
                var cell = stack[--top];
                members.Add(cell);
                var x = cell % width;
                var z = cell / width;
                Spread(cell, x - 1, z, next, stack, ref top);
                Spread(cell, x + 1, z, next, stack, ref top);
                Spread(cell, x, z - 1, next, stack, ref top);
                Spread(cell, x, z + 1, next, stack, ref top);
            }
            if (members.Count >= minCells)
            {
                next++;
                continue;
            }
            foreach (var cell in members)
            {
                walkable[cell] = false;
                region[cell] = -1;
            }
        }
    }

    void Spread(int from, int x, int z, int label, int[] stack, ref int top)
    {
        if (!Inside(x, z)) return;
        var to = Index(x, z);
        if (region[to] >= 0 || !Connected(from, to)) return;
        region[to] = label;
        stack[top++] = to;
    }
}
