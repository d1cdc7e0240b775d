namespace Morvenfold.Kits.Navigation;

/// <summary>
/// Builds the walkable grid from the scene's static, solid colliders (those with no rigidbody, not triggers, not
/// on an agent). Each cell casts a ray down from above the scene to find its ground (none: not walkable; too
/// steep: not walkable), then tests a column of balls of the agent's radius from the climb height up to the
/// agent's height: anything static in the column blocks the cell. Islands too small to matter are dropped.
/// A bake runs in slices of cells, so a large grid can be spread over frames; since only fixed things count, the
/// grid comes out the same whether it is baked at once or a slice at a time while other things move.
/// </summary>
internal sealed class GridBaker
{
    /// <summary>Grids larger than this get coarser cells rather than run out of memory.</summary>
    public const int MaxCells = 1 << 20;

    readonly NavigationSurface s;
    readonly NavGrid grid;
    readonly float floor;
    readonly float top;
    readonly float reach;
    readonly float minUp;
    int next;

    /// <summary>Starts a bake of the surface's grid over its area as it is set now; no cell is baked yet.</summary>
    public GridBaker(NavigationSurface s)
    {
        this.s = s;
        var area = Area(s);
        var cellSize = MathF.Max(s.cellSize, 0.05f);
        var width = Math.Max(1, (int)MathF.Ceiling(area.size.X / cellSize));
        var depth = Math.Max(1, (int)MathF.Ceiling(area.size.Z / cellSize));
        if ((long)width * depth > MaxCells)
        {
            var grow = MathF.Sqrt((float)width * depth / MaxCells) * 1.01f;
            cellSize *= grow;
            width = Math.Max(1, (int)MathF.Ceiling(area.size.X / cellSize));
            depth = Math.Max(1, (int)MathF.Ceiling(area.size.Z / cellSize));
            Debug.LogWarning($"navigation: the area {area.size.X:0} x {area.size.Z:0} is too large for {s.cellSize:0.##} cells; baking {cellSize:0.##} cells instead");
        }
        grid = new NavGrid(width, depth, cellSize, area.min.X, area.min.Z, MathF.Max(0f, s.maxClimb));
        floor = area.min.Y;
        top = area.max.Y + 1f;
        reach = area.size.Y + 2f;
        minUp = MathF.Cos(Math.Clamp(s.maxSlope, 0f, 89f) * Mathf.Deg2Rad);
    }

    /// <summary>Whether every cell is baked and the regions are labelled.</summary>
    public bool done => next > grid.count;

    /// <summary>The whole grid baked at once.</summary>
    public static NavGrid Bake(NavigationSurface s) => new GridBaker(s).Finish();

    /// <summary>Bakes up to <paramref name="cells"/> more cells, in rows from the grid's low corner; the last slice labels the regions.</summary>
    public void Advance(int cells)
    {
        var end = (int)Math.Min(grid.count, (long)next + Math.Max(1, cells));
        for (; next < end; next++) BakeCell(next);
        if (next == grid.count)
        {
            grid.LabelRegions(Math.Max(1, s.minRegionCells));
            next++;
        }
    }

    /// <summary>Bakes what is left and gives the grid.</summary>
    public NavGrid Finish()
    {
        while (!done) Advance(grid.count);
        return grid;
    }

    void BakeCell(int cell)
    {
        var px = grid.originX + (cell % grid.width + 0.5f) * grid.cellSize;
        var pz = grid.originZ + (cell / grid.width + 0.5f) * grid.cellSize;
        if (!Ground(new Vector3(px, top, pz), reach, s.layerMask, out var hit))
        {
            grid.height[cell] = floor;
            return;
        }
        grid.height[cell] = hit.point.Y;
        grid.walkable[cell] = hit.normal.Y >= minUp && !Blocked(new Vector3(px, hit.point.Y, pz), s);
    }

    /// <summary>The surface's own area when it has one, else the box around every collider that counts.</summary>
    static Bounds Area(NavigationSurface s)
    {
        if (s.area.size.X > 0f && s.area.size.Z > 0f) return s.area;
        var any = false;
        Vector3 min = default, max = default;
        var colliders = Live<Collider>.All;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Counts(c, s.layerMask)) continue;
            var b = c.bounds;
            min = any ? Vector3.Min(min, b.min) : b.min;
            max = any ? Vector3.Max(max, b.max) : b.max;
            any = true;
        }
        return any ? Bounds.FromMinMax(min, max) : new Bounds(Vector3.Zero, Vector3.Zero);
    }

    /// <summary>Whether a collider is part of the fixed scene the grid is made of.</summary>
    internal static bool Counts(Collider c, int layerMask) =>
        !c.isTrigger
        && (layerMask & (1 << c.gameObject.layer)) != 0
        && c.attachedRigidbody is null
        && c.GetComponentInParent<NavAgent>() is null;

    static bool Ground(Vector3 from, float reach, int mask, out RaycastHit hit)
    {
        if (Physics.Raycast(from, -Vector3.UnitY, out hit, reach, mask, QueryTriggerInteraction.Ignore) && Counts(hit.collider, mask)) return true;
        if (hit.collider is null) return false;
        // Something that moves lies on top: look past it for the fixed ground.
        foreach (var h in Physics.RaycastAll(from, -Vector3.UnitY, reach, mask, QueryTriggerInteraction.Ignore))
        {
            if (!Counts(h.collider, mask)) continue;
            hit = h;
            return true;
        }
        return false;
    }

    static bool Blocked(Vector3 ground, NavigationSurface s)
    {
        var r = MathF.Max(s.agentRadius, 0.01f);
        var lowest = ground.Y + s.maxClimb + r;
        var highest = MathF.Max(lowest, ground.Y + s.agentHeight - r);
        for (var y = lowest; ; y += r)
        {
            var centre = new Vector3(ground.X, MathF.Min(y, highest), ground.Z);
            if (Physics.CheckSphere(centre, r, s.layerMask, QueryTriggerInteraction.Ignore) && AnyCounts(centre, r, s.layerMask)) return true;
            if (y >= highest) return false;
        }
    }

    static bool AnyCounts(Vector3 centre, float r, int mask)
    {
        foreach (var c in Physics.OverlapSphere(centre, r, mask, QueryTriggerInteraction.Ignore))
            if (Counts(c, mask)) return true;
        return false;
    }
}
