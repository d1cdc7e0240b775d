namespace Morvenfold.Kits.Navigation;

/// <summary>
/// Turns path requests into corner lists on one grid. Agents queue requests; each frame the planner expands at
/// most a budget of cells, spread over the queue in order, so a long search finishes over a few frames instead of
/// stalling one. Its buffers are kept, so steady play allocates nothing.
/// </summary>
internal sealed class PathPlanner
{
    /// <summary>How far (in cells) the start may lie off the walkable grid and still be taken to its nearest open cell.</summary>
    const int StartRing = 8;

    /// <summary>How far (in cells) around an unreachable destination the nearest reachable cell is looked for before a search does it.</summary>
    const int GoalRing = 64;

    /// <summary>A destination this close (in cells) to the open cell it is moved onto still counts as reached.</summary>
    const float SnapCells = 1.5f;

    readonly NavGrid grid;
    readonly GridSearch search;
    /// <summary>With room for a fight's enemies asking at once, made with the grid rather than at the first request in play.</summary>
    readonly Queue<NavAgent> waiting = new(32);
    NavAgent? running;
    Job job;
    int budgetFrame = -1;
    int budgetLeft;

    public PathPlanner(NavGrid grid)
    {
        this.grid = grid;
        search = new GridSearch(grid);
    }

    /// <summary>Cells expanded per frame over all searches.</summary>
    public int cellsPerFrame { get; set; } = 8000;

    /// <summary>Cells one search may expand before it settles for the nearest point it reached.</summary>
    public int cellsPerSearch { get; set; } = 100000;

    /// <summary>Puts an agent's request in the queue once; the agent's position and destination are read when its turn comes.</summary>
    public void Request(NavAgent agent)
    {
        if (agent.queued) return;
        agent.queued = true;
        waiting.Enqueue(agent);
    }

    /// <summary>Spends what is left of this frame's budget on the queue.</summary>
    public void Pump()
    {
        if (budgetFrame != Time.frameCount)
        {
            budgetFrame = Time.frameCount;
            budgetLeft = cellsPerFrame;
        }
        while (budgetLeft > 0)
        {
            if (running is null && !Next()) return;
            var agent = running!;
            if (!agent.isActiveAndEnabled)
            {
                search.Abandon();
                running = null;
                continue;
            }
            budgetLeft -= search.Run(budgetLeft);
            if (search.state == SearchState.Running) return;
            running = null;
            agent.Deliver(Finish(agent.transform.position, agent.corners));
        }
    }

    bool Next()
    {
        while (waiting.TryDequeue(out var agent))
        {
            agent.queued = false;
            if (!agent.isActiveAndEnabled || !agent.wantsPath) continue;
            if (!Begin(agent.transform.position, agent.destination, out var status))
            {
                agent.corners.Clear();
                agent.Deliver(status);
                continue;
            }
            running = agent;
            return true;
        }
        return false;
    }

    /// <summary>Lets go of every request, for a planner replaced by a new bake; the agents ask the new one.</summary>
    public void Drop()
    {
        while (waiting.TryDequeue(out var agent)) agent.queued = false;
        search.Abandon();
        running = null;
    }

    /// <summary>Searches a whole path at once, for callers that need the answer now.</summary>
    public NavPathStatus FindNow(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (running is not null)
        {
            // The paused search shares the buffers: put its agent back in line for a fresh one.
            search.Abandon();
            var agent = running;
            running = null;
            Request(agent);
        }
        if (!Begin(from, to, out var status))
        {
            corners.Clear();
            return status;
        }
        search.Run(int.MaxValue);
        return Finish(from, corners);
    }

    /// <summary>Places start and goal on the grid and starts the search; false when the answer needs no search.</summary>
    bool Begin(Vector3 from, Vector3 to, out NavPathStatus status)
    {
        status = NavPathStatus.PathInvalid;
        var start = OpenCellNear(from);
        if (start < 0) return false;
        var region = grid.region[start];
        var goal = grid.CellAt(to);
        job.end = new Vector3(to.X, goal >= 0 ? grid.height[goal] : to.Y, to.Z);
        job.status = NavPathStatus.PathComplete;
        if (goal < 0 || !grid.walkable[goal] || grid.region[goal] != region)
        {
            var near = grid.Nearest(to, region, GoalRing);
            if (near >= 0)
            {
                var centre = grid.Center(near);
                var off = new Vector2(centre.X - to.X, centre.Z - to.Z).Length();
                job.status = off <= SnapCells * grid.cellSize ? NavPathStatus.PathComplete : NavPathStatus.PathPartial;
                job.end = centre;
                goal = near;
            }
            else
            {
                // Nothing reachable near it: let the search run towards it and stop at the nearest cell it reaches.
                goal = Clamped(to);
                job.status = NavPathStatus.PathPartial;
            }
        }
        search.Begin(start, goal, cellsPerSearch);
        return true;
    }

    NavPathStatus Finish(Vector3 from, List<Vector3> corners)
    {
        var end = job.end;
        var status = job.status;
        if (search.state != SearchState.Found)
        {
            end = grid.Center(search.reached);
            status = NavPathStatus.PathPartial;
        }
        PathSmoother.Smooth(grid, from, search.TraceTo(search.reached), end, corners);
        search.Abandon();
        return status;
    }

    int OpenCellNear(Vector3 p)
    {
        var cell = grid.CellAt(p);
        return cell >= 0 && grid.walkable[cell] ? cell : grid.Nearest(p, -1, StartRing);
    }

    int Clamped(Vector3 p)
    {
        var x = Math.Clamp((int)MathF.Floor((p.X - grid.originX) / grid.cellSize), 0, grid.width - 1);
        var z = Math.Clamp((int)MathF.Floor((p.Z - grid.originZ) / grid.cellSize), 0, grid.depth - 1);
        return grid.Index(x, z);
    }

    /// <summary>What the search under way is for.</summary>
    struct Job
    {
        public Vector3 end;
        public NavPathStatus status;
    }
}
