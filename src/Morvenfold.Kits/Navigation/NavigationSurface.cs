namespace Morvenfold.Kits.Navigation;

/// <summary>
/// The walkable grid of a scene, baked from its static colliders when the surface starts (or on the first query
/// before that, or over the first frames after the scene wakes with <see cref="bakeOnLoad"/>) and again on
/// <see cref="Bake"/>. A surface serves the agents of its <see cref="agentTypeID"/>, so agents of different widths
/// each walk a grid kept clear for their size. Agents use the matching surface that went live last, else the one that went live last; when a
/// scene has none, the first agent that needs one adds it, so a scene only sets one up to change its settings.
/// The grid holds one ground height per cell: the highest surface from above, so bridges and rooms under roofs
/// are not walked under; a roof big enough is an island of its own, out of reach from the street.
/// </summary>
public sealed class NavigationSurface : MonoBehaviour
{
    static readonly List<NavigationSurface> surfaces = new();

    NavGrid? grid;
    PathPlanner? planner;

    /// <summary>The bake under way a slice a frame, from waking with <see cref="bakeOnLoad"/> until it is done.</summary>
    GridBaker? baking;

    /// <summary>The surface agents use: the one that went live last; null when none is live.</summary>
    public static NavigationSurface? current => surfaces.Count > 0 ? surfaces[^1] : null;

    /// <summary>The surface for agents of a type: the last live one baked for it, else <see cref="current"/>.</summary>
    public static NavigationSurface? For(int agentTypeID)
    {
        for (var i = surfaces.Count - 1; i >= 0; i--)
            if (surfaces[i].agentTypeID == agentTypeID) return surfaces[i];
        return current;
    }

    /// <summary>Which agents the grid is made for; agents of this <see cref="NavAgent.agentTypeID"/> walk it.</summary>
    public int agentTypeID { get; set; }

    /// <summary>
    /// Bake from the moment the surface goes live, <see cref="bakeCellsPerFrame"/> cells a frame, so a large grid
    /// neither holds up the frame the scene wakes in nor any frame after it. Surfaces take turns, the first live
    /// first. Whatever needs the grid before the bake is done finishes it there and then; only fixed things
    /// count, so the grid is the same either way.
    /// </summary>
    public bool bakeOnLoad { get; set; }

    /// <summary>Cells a bake that goes with <see cref="bakeOnLoad"/> bakes each frame.</summary>
    public int bakeCellsPerFrame { get; set; } = 2000;

    /// <summary>Width of a grid cell.</summary>
    public float cellSize { get; set; } = 1f;

    /// <summary>How close an agent's middle may come to a wall.</summary>
    public float agentRadius { get; set; } = 0.5f;

    /// <summary>How much headroom an agent needs.</summary>
    public float agentHeight { get; set; } = 2f;

    /// <summary>The step height an agent walks up; neighbouring cells further apart in height do not connect.</summary>
    public float maxClimb { get; set; } = 0.4f;

    /// <summary>The steepest ground, in degrees, that is still walkable.</summary>
    public float maxSlope { get; set; } = 45f;

    /// <summary>Connected walkable patches of fewer cells than this (the tops of crates and walls) are not walkable.</summary>
    public int minRegionCells { get; set; } = 8;

    /// <summary>The layers whose colliders make up the ground and the obstacles.</summary>
    public int layerMask { get; set; } = Physics.AllLayers;

    /// <summary>The area to cover; with no size, the box around the scene's static colliders.</summary>
    public Bounds area { get; set; }

    /// <summary>Cells the path searches may expand per frame, over all agents.</summary>
    public int cellsPerFrame { get; set; } = 8000;

    /// <summary>Cells one search may expand before it settles for the nearest point it reached.</summary>
    public int cellsPerSearch { get; set; } = 100000;

    /// <summary>Counts bakes, so agents know their paths were made on an older grid.</summary>
    public int version { get; private set; }

    /// <summary>Whether the grid is baked.</summary>
    public bool isBaked => grid is not null;

    /// <summary>The surface agents use, added to the scene when there is none.</summary>
    public static NavigationSurface Require() => Require(0);

    /// <summary>The surface agents of a type use, added to the scene when there is none at all.</summary>
    public static NavigationSurface Require(int agentTypeID) =>
        For(agentTypeID) ?? new GameObject(nameof(NavigationSurface)).AddComponent<NavigationSurface>();

    protected override void OnEnable()
    {
        surfaces.Add(this);
        if (bakeOnLoad && grid is null) baking ??= new GridBaker(this);
    }

    protected override void OnDisable() => surfaces.Remove(this);

    protected override void Start()
    {
        if (grid is not null || baking is not null) return;
        if (bakeOnLoad) baking = new GridBaker(this);
        else Bake();
    }

    protected override void Update()
    {
        if (baking is null || !FirstBaking()) return;
        baking.Advance(bakeCellsPerFrame);
        if (baking.done) Use(baking.Finish());
    }

    bool FirstBaking()
    {
        foreach (var other in surfaces)
            if (other.baking is not null) return other == this;
        return false;
    }

    /// <summary>Builds the grid again from the colliders in the scene now; agents re-plan their paths on it.</summary>
    public void Bake() => Use(GridBaker.Bake(this));

    void Use(NavGrid baked)
    {
        baking = null;
        grid = baked;
        planner?.Drop();
        planner = new PathPlanner(grid);
        version++;
    }

    /// <summary>The grid, finished now when it is still being baked or was never baked.</summary>
    internal NavGrid Grid
    {
        get
        {
            if (grid is null) FinishBake();
            return grid!;
        }
    }

    void FinishBake()
    {
        if (baking is { } started) Use(started.Finish());
        else Bake();
    }

    internal PathPlanner Planner
    {
        get
        {
            if (planner is null) FinishBake();
            planner!.cellsPerFrame = cellsPerFrame;
            planner.cellsPerSearch = cellsPerSearch;
            return planner;
        }
    }

    /// <summary>Whether an agent may stand at the point (its height is not considered).</summary>
    public bool IsWalkable(Vector3 point)
    {
        var cell = Grid.CellAt(point);
        return cell >= 0 && grid!.walkable[cell];
    }

    /// <summary>The baked ground height under a point, or null outside the grid or over no ground.</summary>
    public float? GroundHeight(Vector3 point)
    {
        var cell = Grid.CellAt(point);
        return cell >= 0 && grid!.walkable[cell] ? grid.height[cell] : null;
    }

    /// <summary>
    /// Searches a path now and fills <paramref name="corners"/> with its corners, the start excluded. An unreachable
    /// destination gives the way to the reachable point nearest to it, reported as partial.
    /// </summary>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        return Planner.FindNow(from, to, corners);
    }

    /// <summary>Whether an agent can walk the straight line between two points.</summary>
    public bool CanWalkStraight(Vector3 from, Vector3 to) => Grid.LineOfSight(from, to);
}
