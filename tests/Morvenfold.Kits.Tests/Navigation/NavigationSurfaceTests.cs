using Morvenfold.Kits.Navigation;
using Xunit;

namespace Morvenfold.Kits.Tests.Navigation;

public class NavigationSurfaceTests : NavScene
{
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
        crate.gameObject.AddComponent<Rigidbody>().useGravity = false;
        var surface = new GameObject("Surface").AddComponent<NavigationSurface>();
        surface.area = new Bounds(Vector3.Zero, new Vector3(60f, 4f, 60f));
        Step();

        Assert.True(surface.isBaked, "the surface bakes when it starts");
        Assert.True(surface.IsWalkable(new Vector3(x, 0f, z)) == walkable, $"{where} should be {(walkable ? "walkable" : "blocked")}");
    }

    [Fact]
    public void a_step_up_joins_the_ground_but_a_ledge_does_not()
    {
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
        Assert.Equal(NavPathStatus.PathInvalid, surface.CalculatePath(new Vector3(300f, 0f, 0f), Vector3.Zero, corners));
        Assert.Empty(corners);
    }
}
