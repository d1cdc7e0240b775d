/*
 * Turns a seed into a full city plan. Generate first gives the special blocks their roles, then
 * builds the block list from the resulting kinds, and from those blocks derives the named places,
 * buildings, trees and lamps. Roads and sidewalks come from their own planners, and the finished
 * lists go into one CityPlan. A single Random runs through the random steps, so their order is
 * part of what a seed means.
 */
using static Morvenfold.Game.Content.City.CityDimensions;

namespace Morvenfold.Game.Content.City;

/// <summary>
/// Makes the city plan from a seed: the same seed always gives the same city. The lake sits inside
/// the grid with a park and the squid arena beside it; the central square holds the spawn; the other
/// squares are arenas and a stunt square with ramps; every other block is built up.
/// </summary>
public static class CityGenerator
{
    /// <summary>The city every scene stands in unless it asks for another.</summary>
    public const int DefaultSeed = 20261;

    /// <summary>
    /// Places on blocks stand at the top of the pad; the lake's place uses the water surface
    /// instead.
    /// </summary>
    const float PlaceY = CurbHeight;

    public static CityPlan Generate(int seed = DefaultSeed)
    {
        // Shared by roles, spawn heading, buildings, parks, tree belt and clouds, in that order.
        // An added, removed or moved draw changes what every later step gets, and so the city an
        // existing seed produces.
        var random = new Random(seed);
        // Starts out filled with Buildings, the enum's zero value, so a block that gets no role is
        // built up.
        var kinds = new BlockKind[Blocks, Blocks];
        // Has to run before the block list is made, since each block plan takes its kind from the
        // array.
        var roles = ChooseRoles(random, kinds);
        var blocks = new List<CityBlockPlan>();
        // Columns outside and rows inside put block (c, r) at index c * 8 + r, which the lookup
        // below relies on: (3, 4) is number 28.
        for (var c = 0; c < Blocks; c++)
            for (var r = 0; r < Blocks; r++)
                blocks.Add(new CityBlockPlan(c, r, GroundRect.Around(BlockCentre(c), BlockCentre(r), PadHalf, PadHalf), kinds[c, r]));
        CityBlockPlan Block((int c, int r) at) => blocks[at.c * Blocks + at.r];

        var layout = new CityLayout();
        var lake = Block(roles.lake);
        var water = lake.interior.Inset(LakeRim);
        // Comes before the tree planning, because the parks are planned with the places already in
        // the layout.
        FillLayout(layout, roles, Block, water, random);

        var buildings = new List<BuildingPlan>();
        var trees = new List<TreePlan>();
        foreach (var block in blocks)
        {
            if (block.kind == BlockKind.Buildings) BuildingPlanner.Plan(block, random, buildings);
            if (block.kind == BlockKind.Park) GreeneryPlanner.Park(block, layout.places, random, trees);
        }
        GreeneryPlanner.Belt(random, trees);

        var roads = new RoadNetworkPlanner().Plan();
        var sidewalks = new SidewalkPlanner().Plan(blocks);
        return new CityPlan
        {
            seed = seed,
            blocks = blocks,
            buildings = buildings,
            roads = RoadStrips(),
            junctions = RoadNetworkPlanner.Junctions(),
            water = water,
            trees = trees,
            lamps = Lamps(blocks),
            clouds = SkyPlanner.Plan(random),
            roadGraph = roads.roadGraph,
            lanes = roads.roadLanes,
            sidewalkGraph = sidewalks.sidewalkGraph,
            crossings = sidewalks.roadCrossings,
            layout = layout,
        };
    }

    /// <summary>Which block plays which part; picked in an order that keeps the lake's neighbours for the park and the arena.</summary>
    static CityRoles ChooseRoles(Random random, BlockKind[,] kinds)
    {
        var free = new List<(int c, int r)>();
        for (var c = 0; c < Blocks; c++)
            for (var r = 0; r < Blocks; r++) free.Add((c, r));

        (int c, int r) Take(Func<(int c, int r), bool> fits, BlockKind kind)
        {
            // If no free block fits, the list is empty and the indexing below throws, so a new or
            // stricter rule must leave at least one candidate for every seed.
            var options = free.Where(fits).ToList();
            var chosen = options[random.Next(options.Count)];
            free.Remove(chosen);
            kinds[chosen.c, chosen.r] = kind;
            return chosen;
        }

        // True only for blocks that share a side: a diagonal neighbour differs by 1 + 1 = 2.
        static bool Beside((int c, int r) a, (int c, int r) b) => Math.Abs(a.c - b.c) + Math.Abs(a.r - b.r) == 1;
        static bool Inner((int c, int r) b, int margin) => b.c >= margin && b.r >= margin && b.c < Blocks - margin && b.r < Blocks - margin;
        static bool Central((int c, int r) b) => b.c is 3 or 4 && b.r is 3 or 4;

        var centralSquare = Take(Central, BlockKind.Square);
        // The margin of 1 gives the lake four neighbours within the grid, and keeping it from
        // beside the central square leaves all four free for the next two picks.
        var lake = Take(b => Inner(b, 1) && !Central(b) && !Beside(b, centralSquare), BlockKind.Lake);
        var squidArena = Take(b => Beside(b, lake), BlockKind.Square);
        var park1 = Take(b => Beside(b, lake), BlockKind.Park);
        // Keeps the later picks off the lake's two remaining neighbours, which therefore stay
        // built up.
        bool Apart((int c, int r) b) => !Beside(b, lake) && !Beside(b, centralSquare);
        var arena1 = Take(Apart, BlockKind.Square);
        var arena2 = Take(b => Apart(b) && !Beside(b, arena1), BlockKind.Square);
        var activitySquare = Take(b => Inner(b, 1) && Apart(b), BlockKind.Square);
        var park2 = Take(Apart, BlockKind.Park);
        var park3 = Take(Apart, BlockKind.Park);
        return new CityRoles(centralSquare, lake, squidArena, park1, park2, park3, arena1, arena2, activitySquare);
    }

    static void FillLayout(CityLayout layout, CityRoles roles, Func<(int c, int r), CityBlockPlan> block, GroundRect water, Random random)
    {
        // Offsets are measured from the block's centre along the world axes, and the height is
        // pinned to PlaceY.
        Vector3 At((int c, int r) b, float dx, float dz) => (block(b).centre + new Vector3(dx, 0f, dz)) with { Y = PlaceY };
        var squareSize = new Vector3(InteriorHalf * 2f, 20f, InteriorHalf * 2f);
        var heading = random.Next(4) * 90f;

        layout.Add(new CityPlace("spawn", CityPlaceKind.Spawn, At(roles.centralSquare, 0f, 0f), heading, new Vector3(4f, 3f, 4f)));
        layout.Add(new CityPlace("centralSquare", CityPlaceKind.Square, At(roles.centralSquare, 0f, 0f), 0f, squareSize));
        layout.Add(new CityPlace("squidArena", CityPlaceKind.Arena, At(roles.squidArena, 0f, 0f), FacingLake(block(roles.squidArena), water), squareSize));
        layout.Add(new CityPlace("arena1", CityPlaceKind.Arena, At(roles.arena1, 0f, 0f), 0f, squareSize));
        layout.Add(new CityPlace("arena2", CityPlaceKind.Arena, At(roles.arena2, 0f, 0f), 0f, squareSize));
        layout.Add(new CityPlace("activitySquare", CityPlaceKind.Activity, At(roles.activitySquare, 0f, 0f), 0f, squareSize));

        var stationSize = new Vector3(5f, 4f, 5f);
        // The stations stand off centre, and their headings turn them back to the middle: at (18,
        // 18), 225 degrees looks towards -X and -Z.
        layout.Add(new CityPlace("healingStation1", CityPlaceKind.HealingStation, At(roles.centralSquare, 18f, 18f), 225f, stationSize));
        layout.Add(new CityPlace("healingStation2", CityPlaceKind.HealingStation, At(roles.park1, -18f, 18f), 135f, stationSize));
        layout.Add(new CityPlace("healingStation3", CityPlaceKind.HealingStation, At(roles.activitySquare, -20f, -20f), 45f, stationSize));

        var markerSize = new Vector3(3f, 4f, 3f);
        // The position in this array gives the marker its number, so reordering the entries moves
        // existing ids to other places.
        var markers = new[]
        {
            At(roles.centralSquare, -18f, -18f), At(roles.park2, 0f, 0f), At(roles.park3, 0f, 0f),
            At(roles.arena1, 20f, 20f), At(roles.activitySquare, 20f, 20f), At(roles.park1, 18f, -18f),
        };
        for (var i = 0; i < markers.Length; i++)
            layout.Add(new CityPlace($"missionMarker{i + 1}", CityPlaceKind.MissionMarker, markers[i], 0f, markerSize));

        var parkSize = new Vector3(InteriorHalf * 2f, 12f, InteriorHalf * 2f);
        layout.Add(new CityPlace("park1", CityPlaceKind.Park, At(roles.park1, 0f, 0f), 0f, parkSize));
        layout.Add(new CityPlace("park2", CityPlaceKind.Park, At(roles.park2, 0f, 0f), 0f, parkSize));
        layout.Add(new CityPlace("park3", CityPlaceKind.Park, At(roles.park3, 0f, 0f), 0f, parkSize));
        layout.Add(new CityPlace("lake", CityPlaceKind.Water, water.Centre(WaterSurface), 0f, new Vector3(water.width, WaterDepth, water.depth)));

        // Four jumps face the middle of the stunt square; one more on the squid arena sends cars into the lake.
        var rampSize = new Vector3(6f, 2.2f, 9f);
        for (var i = 0; i < 4; i++)
        {
            var yaw = i * 90f;
            // Turning the offset by the ramp's own yaw puts each ramp 15 behind the centre, facing
            // it. At yaw 90 the offset becomes (-15, 0, 0) and the ramp points to +X.
            var back = Rotations.Euler(0f, yaw, 0f).Rotate(new Vector3(0f, 0f, -15f));
            layout.Add(new CityPlace($"ramp{i + 1}", CityPlaceKind.Ramp, At(roles.activitySquare, back.X, back.Z), yaw, rampSize));
        }
        var lakeward = FacingLake(block(roles.squidArena), water);
        // The interior reaches 29 from the centre, less half the ramp's length of 4.5 and a margin
        // of 1: the ramp is centred at 23.5 and its far end stops at 28.
        var towardLake = Rotations.Euler(0f, lakeward, 0f).Rotate(new Vector3(0f, 0f, InteriorHalf - rampSize.Z / 2f - 1f));
        layout.Add(new CityPlace("ramp5", CityPlaceKind.Ramp, At(roles.squidArena, towardLake.X, towardLake.Z), lakeward, rampSize));
    }

    /// <summary>The quarter-turn heading that looks from a block towards the lake beside it.</summary>
    static float FacingLake(CityBlockPlan from, GroundRect water)
    {
        // For blocks that share a side, one axis differs by the pitch of 80 and the other by
        // nothing, so the larger one names the side. A lake at +X gives 90.
        var to = water.Centre(0f) - from.centre;
        if (MathF.Abs(to.X) > MathF.Abs(to.Z)) return to.X > 0f ? 90f : 270f;
        return to.Z > 0f ? 0f : 180f;
    }

    static List<GroundRect> RoadStrips()
    {
        var list = new List<GroundRect>();
        // Eight blocks need nine road lines, hence the inclusive bound. Each line adds one strip
        // per axis, 18 in all, and the strips overlap where they cross.
        for (var i = 0; i <= Blocks; i++)
        {
            list.Add(GroundRect.Around(RoadLine(i), 0f, RoadWidth / 2f, PavedHalf));
            list.Add(GroundRect.Around(0f, RoadLine(i), PavedHalf, RoadWidth / 2f));
        }
        return list;
    }

    /// <summary>One lamp in the middle of every side of every block, at the kerb, its arm over the road.</summary>
    static List<StreetLampPlan> Lamps(IReadOnlyList<CityBlockPlan> blocks)
    {
        var list = new List<StreetLampPlan>();
        var atKerb = PadHalf - 0.8f;
        foreach (var block in blocks)
            for (var side = 0; side < 4; side++)
            {
                var yaw = side * 90f;
                // Side 0 lies towards +Z and each further side a quarter turn on. The lamp stands
                // 32.2 from the block's centre, 0.8 inside the pad's edge and outside the
                // pedestrians' line at 31.
                var offset = Rotations.Euler(0f, yaw, 0f).Rotate(new Vector3(0f, 0f, atKerb));
                list.Add(new StreetLampPlan(block.centre + offset, yaw));
            }
        return list;
    }
}
