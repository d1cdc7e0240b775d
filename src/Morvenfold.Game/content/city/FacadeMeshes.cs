namespace Morvenfold.Game.Content.City;

/// <summary>
/// The meshes of one block's buildings: the bodies with their dark glass, roofs and roof gear in one
/// mesh, and every lit window in a second that glows. Two draws per block however many windows it has.
/// </summary>
public static class FacadeMeshes
{
    public const float FloorHeight = 4f;
    const float WindowWidth = 2.4f;
    const float WindowHeight = 2.1f;
    const float WindowPitch = 4.4f;
    const float SillHeight = 1.2f;
    const float Standoff = 0.04f;

    /// <summary>Share of windows lit in daylight; enough to read as lived-in from the street.</summary>
    const double LitShare = 0.38;

    /// <summary>Buildings taller than this are glass towers with bands of windows.</summary>
    const float RibbonAbove = 24f;

    public static (Mesh facades, Mesh litWindows) Build(IReadOnlyList<BuildingPlan> buildings, string name)
    {
        var body = new CityMeshBuilder();
        var lit = new CityMeshBuilder();
        foreach (var building in buildings) Add(building, buildings, body, lit);
        return (body.ToMesh(name + " facades"), lit.ToMesh(name + " windows"));
    }

    static void Add(BuildingPlan building, IReadOnlyList<BuildingPlan> block, CityMeshBuilder body, CityMeshBuilder lit)
    {
        var random = new Random(building.windowSeed);
        var foot = building.footprint;
        var ground = CityDimensions.CurbHeight;
        body.Box(foot, ground, building.height, building.facade);
        Windows(foot, ground, building.height, random, body, lit, Hidden(building, block));
        body.Box(foot.Inset(-0.3f), building.height, building.height + 0.35f, CityPalette.Roof);
        var roofTop = building.height + 0.35f;
        if (building.tierHeight > 0f)
        {
            var tier = foot.Inset(MathF.Min(foot.width, foot.depth) * 0.18f);
            body.Box(tier, roofTop, roofTop + building.tierHeight, building.facade * 0.92f);
            Windows(tier, roofTop, roofTop + building.tierHeight, random, body, lit, new float[4]);
            body.Box(tier.Inset(-0.25f), roofTop + building.tierHeight, roofTop + building.tierHeight + 0.3f, CityPalette.Roof);
            return;
        }
        // Plain roofs get a plant room off the middle, so they read as roofs from above.
        var gear = GroundRect.Around(foot.minX + foot.width * 0.35f, foot.minZ + foot.depth * 0.6f, foot.width * 0.16f, foot.depth * 0.14f);
        body.Box(gear, roofTop, roofTop + 1.6f, CityPalette.RoofGear);
    }

    /// <summary>
    /// How high each face (+Z, −Z, +X, −X) is hidden by the neighbours standing close in front of it.
    /// Windows nobody can see cost as much to draw as those in view, so hidden floors get none.
    /// </summary>
    static float[] Hidden(BuildingPlan building, IReadOnlyList<BuildingPlan> block)
    {
        const float close = 6f;
        var foot = building.footprint;
        var hidden = new float[4];
        foreach (var other in block)
        {
            if (other == building) continue;
            var o = other.footprint;
            var acrossX = o.minX < foot.maxX && foot.minX < o.maxX;
            var acrossZ = o.minZ < foot.maxZ && foot.minZ < o.maxZ;
            if (acrossX && o.minZ >= foot.maxZ && o.minZ - foot.maxZ < close) hidden[0] = MathF.Max(hidden[0], other.height);
            if (acrossX && o.maxZ <= foot.minZ && foot.minZ - o.maxZ < close) hidden[1] = MathF.Max(hidden[1], other.height);
            if (acrossZ && o.minX >= foot.maxX && o.minX - foot.maxX < close) hidden[2] = MathF.Max(hidden[2], other.height);
            if (acrossZ && o.maxX <= foot.minX && foot.minX - o.maxX < close) hidden[3] = MathF.Max(hidden[3], other.height);
        }
        return hidden;
    }

    static void Windows(GroundRect foot, float bottom, float top, Random random, CityMeshBuilder body, CityMeshBuilder lit, float[] hidden)
    {
        var ribbon = top > RibbonAbove;
        for (var y = bottom + SillHeight; y + WindowHeight < top - 0.6f; y += FloorHeight)
        {
            if (y > hidden[0]) Face(foot.minX, foot.maxX, y, ribbon, random, (a, w, o) => new Pane(new(a, y, foot.maxZ + o), Vector3.UnitX * w, Vector3.UnitZ), body, lit);
            if (y > hidden[1]) Face(foot.minX, foot.maxX, y, ribbon, random, (a, w, o) => new Pane(new(a, y, foot.minZ - o), Vector3.UnitX * w, -Vector3.UnitZ), body, lit);
            if (y > hidden[2]) Face(foot.minZ, foot.maxZ, y, ribbon, random, (a, w, o) => new Pane(new(foot.maxX + o, y, a), Vector3.UnitZ * w, Vector3.UnitX), body, lit);
            if (y > hidden[3]) Face(foot.minZ, foot.maxZ, y, ribbon, random, (a, w, o) => new Pane(new(foot.minX - o, y, a), Vector3.UnitZ * w, -Vector3.UnitX), body, lit);
        }
    }

    /// <summary>
    /// One floor of windows along a face, centred on it: single panes, or on towers one band of glass
    /// with the lit panes laid over it (a band is one quad where its panes would be many).
    /// </summary>
    static void Face(float from, float to, float y, bool ribbon, Random random, Func<float, float, float, Pane> paneAt, CityMeshBuilder body, CityMeshBuilder lit)
    {
        var count = (int)((to - from - 1.2f) / WindowPitch);
        if (count <= 0) return;
        var start = (from + to) / 2f - (count - 1) * WindowPitch / 2f - WindowWidth / 2f;
        if (ribbon) paneAt(start - 0.4f, (count - 1) * WindowPitch + WindowWidth + 0.8f, Standoff).Into(body, CityPalette.TowerGlass);
        for (var i = 0; i < count; i++)
        {
            var p = paneAt(start + i * WindowPitch, WindowWidth, ribbon ? Standoff * 2f : Standoff);
            if (random.NextDouble() < LitShare) p.Into(lit, CityPalette.WindowLit);
            else if (!ribbon) p.Into(body, CityPalette.WindowGlass);
        }
    }

    /// <summary>A window pane: its lower corner, the vector along its width and the way it faces.</summary>
    readonly record struct Pane(Vector3 corner, Vector3 along, Vector3 facing)
    {
        public void Into(CityMeshBuilder mesh, Color color)
        {
            var up = Vector3.UnitY * WindowHeight;
            mesh.Quad(corner, corner + along, corner + along + up, corner + up, facing, color);
        }
    }
}
