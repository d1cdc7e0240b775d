/*
 * Builds small scenes of boxes and walls, bakes a NavigationSurface over them, and checks the
 * resulting grid through walkability, ground height and path queries. Colliders are placed before
 * the bake, because the grid is made from what stands in the scene at that time. The slicing test
 * also compares a bake spread over frames with one done by a direct Bake call. Path tests pass in
 * a list that CalculatePath fills with corners, and judge the returned status together with that
 * list.
 */
using Morvenfold.Kits.Navigation;
using Xunit;

namespace Morvenfold.Kits.Tests.Navigation;

public class NavigationSurfaceTests : NavScene
{
    /// <summary>
    /// The static box covers 4 to 6 on x and z, so 6.6 lies 0.6 outside its side and is blocked by
    /// the agent's radius alone. The point at x = 25 is still inside the baked area, which reaches
    /// 30, so it is the lack of ground that blocks it.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, false, "the middle of the box")]
    [InlineData(6.6f, 5f, false, "inside an agent's radius of the box's side")]
    [InlineData(8.5f, 5f, true, "open ground two units from the box")]
    [InlineData(-5f, -5f, true, "open ground under a trigger zone")]
    [InlineData(-12f, 8f, true, "open ground under a moving crate")]
    [InlineData(25f, 0f, false, "beyond the edge of the ground")]
    public void baking_blocks_the_cells_of_a_static_box_and_keeps_open_ground_walkable(float x, float z, bool walkable, string where)
    {
        Box("Crate", new Vector3(5f, 1f, 5f), new Vector3(2f, 2f, 2f));
        Box("Zone", new Vector3(-5f, 1f, -5f), new Vector3(4f, 2f, 4f), trigger: true);
        var crate = Box("Moving", new Vector3(-12f, 0.5f, 8f), Vector3.One);
        // The Rigidbody marks this box as a moving body, which must leave no blocked cells behind.
        // Gravity is off so that it stays where it was put.
        crate.gameObject.AddComponent<Rigidbody>().useGravity = false;
        var surface = new GameObject("Surface").AddComponent<NavigationSurface>();
        surface.area = new Bounds(Vector3.Zero, new Vector3(60f, 4f, 60f));
        Step();

        Assert.True(surface.isBaked, "the surface bakes when it starts");
        Assert.True(surface.IsWalkable(new Vector3(x, 0f, z)) == walkable, $"{where} should be {(walkable ? "walkable" : "blocked")}");
    }

    [Fact]
    public void a_bake_on_load_goes_a_slice_a_frame_the_surfaces_in_turn_and_a_query_mid_bake_finishes_it_to_the_same_grid()
    {
        Box("Crate", new Vector3(5f, 1f, 5f), new Vector3(2f, 2f, 2f));
        var crate = Box("Moving", new Vector3(-12f, 0.5f, 8f), Vector3.One);
        crate.gameObject.AddComponent<Rigidbody>().useGravity = false;
        // An area of 1600 cells at 400 a frame takes four slices per surface. The area and slice
        // size are set before the first frame, which starts the bake.
        NavigationSurface Sliced(string name, int agentType)
        {
            var surface = new GameObject(name).AddComponent<NavigationSurface>();
            surface.area = new Bounds(Vector3.Zero, new Vector3(40f, 4f, 40f));
            surface.agentTypeID = agentType;
            surface.bakeOnLoad = true;
            surface.bakeCellsPerFrame = 400;
            return surface;
        }
        var first = Sliced("First", 1);
        var second = Sliced("Second", 2);

        // 40 × 40 cells: four slices for the first, then the second starts.
        Step(3);
        Assert.False(first.isBaked || second.isBaked, "no grid is used before its last slice");
        // Five frames have now run: four slices finish the first surface and the fifth leaves the
        // second with 400 of its 1600 cells.
        Step(2);
        Assert.True(first.isBaked, "the first surface finishes in its fourth slice");
        Assert.False(second.isBaked, "the second waits its turn");
        // The crate moves while the second bake is part done, so a moving body that marked the
        // grid would show up in the comparison below.
        crate.transform.position = new Vector3(12f, 0.5f, -8f);
        Assert.False(second.IsWalkable(new Vector3(5f, 0f, 5f)), "a query finishes the bake at once");
        Assert.True(second.isBaked);
        // A version of 1 shows that the slices and the query that finished them count as a single
        // bake.
        Assert.Equal(1, second.version);

        var atOnce = new GameObject("AtOnce").AddComponent<NavigationSurface>();
        atOnce.area = second.area;
        atOnce.Bake();
        // Steps of 1 from -19.5 to 19.5 hit the centre of each of the 1600 cells, away from
        // borders where rounding could pick a neighbour.
        for (var x = -19.5f; x < 20f; x += 1f)
        for (var z = -19.5f; z < 20f; z += 1f)
        {
            var p = new Vector3(x, 0f, z);
            Assert.True(second.IsWalkable(p) == atOnce.IsWalkable(p) && second.GroundHeight(p) == atOnce.GroundHeight(p), $"the cell at {x}, {z} came out as it does baked at once");
        }
    }

    [Fact]
    public void a_step_up_joins_the_ground_but_a_ledge_does_not()
    {
        // A box's top is its centre height plus half its size: 0.15 + 0.15 = 0.3 for the step, 0.5
        // + 0.5 = 1 for the ledge.
        Box("Step", new Vector3(0f, 0.15f, 5f), new Vector3(4f, 0.3f, 4f));
        Box("Ledge", new Vector3(0f, 0.5f, -8f), new Vector3(4f, 1f, 4f));
        var surface = NavigationSurface.Require();
        var corners = new List<Vector3>();

        Assert.Equal(0.3f, surface.GroundHeight(new Vector3(0f, 0f, 5f))!.Value, 0.01f);
        Assert.Equal(NavPathStatus.PathComplete, surface.CalculatePath(new Vector3(0f, 0f, 12f), new Vector3(0f, 0.3f, 5f), corners));
        Assert.Equal(NavPathStatus.PathPartial, surface.CalculatePath(new Vector3(0f, 0f, 12f), new Vector3(0f, 1f, -8f), corners));
    }

    [Fact]
    public void a_path_round_a_wall_is_a_few_corners_that_keep_clear_of_it()
    {
        WallAlongX("Wall", -10f, 10f, 0f);
        var surface = NavigationSurface.Require();
        var corners = new List<Vector3>();

        var status = surface.CalculatePath(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), corners);

        Assert.Equal(NavPathStatus.PathComplete, status);
        Assert.InRange(corners.Count, 2, 4);
        Assert.Equal(new Vector3(0f, 0f, 5f), corners[^1]);
        // The corner list leaves out the start, so the first leg has to be checked from the start
        // point itself.
        var from = new Vector3(0f, 0f, -5f);
        foreach (var c in corners)
        {
            Assert.True(surface.CanWalkStraight(from, c), $"the leg from {from} to {c} crosses a blocked cell");
            from = c;
        }
        Assert.True(MathF.Abs(corners[0].X) > 10f, $"the first corner {corners[0]} goes round an end of the wall");
    }

    [Fact]
    public void a_destination_inside_a_closed_room_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        WallAlongX("North", -3f, 3f, 3f);
        WallAlongX("South", -3f, 3f, -3f);
        WallAlongZ("East", -3f, 3f, 3f);
        WallAlongZ("West", -3f, 3f, -3f);
        var surface = NavigationSurface.Require();
        var corners = new List<Vector3>();

        var status = surface.CalculatePath(new Vector3(-15f, 0f, 0f), Vector3.Zero, corners);

        Assert.Equal(NavPathStatus.PathPartial, status);
        var end = corners[^1];
        Assert.True(FlatDistance(end, Vector3.Zero) is > 3f and < 5f, $"the path ends at {end}, just outside the room");
        // A start off the ground gives no path at all, and the reused list must come back empty
        // instead of keeping the corners of the call before.
        Assert.Equal(NavPathStatus.PathInvalid, surface.CalculatePath(new Vector3(300f, 0f, 0f), Vector3.Zero, corners));
        Assert.Empty(corners);
    }
}
