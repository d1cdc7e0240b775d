/*
 * Checks the pure geometry of MinimapProjection without any scene: world points to map points,
 * headings to map angles, and pulling far points in to the rim. Map points are measured from the
 * map's centre with y up, and headings are in degrees clockwise from north, so 90 faces east.
 */
using Morvenfold.Kits.Minimap;
using Xunit;

namespace Morvenfold.Kits.Tests;

public class MinimapProjectionTests
{
    // Player at (10, 20); 100 world units across a 200-unit map, so 2 canvas units per world unit.
    public static TheoryData<bool, float, Vector2, Vector2> Cases => new()
    {
        // North up: east is right, north is up, whatever the heading.
        { false, 0f, new Vector2(15f, 20f), new Vector2(10f, 0f) },
        { false, 90f, new Vector2(15f, 20f), new Vector2(10f, 0f) },
        { false, 90f, new Vector2(10f, 25f), new Vector2(0f, 10f) },
        // Turning with the heading: a point straight ahead is drawn above the centre, one to the right of the player to the right.
        { true, 0f, new Vector2(10f, 25f), new Vector2(0f, 10f) },
        { true, 90f, new Vector2(15f, 20f), new Vector2(0f, 10f) },
        { true, 90f, new Vector2(10f, 15f), new Vector2(10f, 0f) },
        { true, 180f, new Vector2(10f, 15f), new Vector2(0f, 10f) },
        { true, -90f, new Vector2(5f, 20f), new Vector2(0f, 10f) },
        { true, 45f, new Vector2(13f, 23f), new Vector2(0f, 6f * MathF.Sqrt(2f)) },
    };

    /// <summary>
    /// The columns are rotates, heading, world point and expected map point. In the 45 degree row
    /// the point lies (3, 3) from the player, straight ahead at a distance of 3√2, and the scale of
    /// 2 puts it 6√2 above the centre.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void world_points_land_on_the_map_by_heading_and_north_up(bool rotates, float heading, Vector2 world, Vector2 expected)
    {
        var view = new MinimapProjection(new Vector2(10f, 20f), heading, rotates, 100f, 200f);
        var at = view.WorldToMap(world);
        Assert.Equal(expected.X, at.X, 1e-3f);
        Assert.Equal(expected.Y, at.Y, 1e-3f);
    }

    [Fact]
    public void halving_the_world_span_doubles_distances_on_the_map()
    {
        var wide = new MinimapProjection(Vector2.Zero, 30f, true, 200f, 200f);
        var close = wide with { worldSpan = 100f };
        var point = new Vector2(12f, -7f);
        // Only lengths are compared, so the 30 degree turn does not matter. With a span of 200 on
        // a 200-unit map the scale is 1, which is why the wide view keeps the point's own length.
        Assert.Equal(2f * wide.WorldToMap(point).Length(), close.WorldToMap(point).Length(), 1e-3f);
        Assert.Equal(point.Length(), wide.WorldToMap(point).Length(), 1e-3f);
    }

    /// <summary>
    /// A turning map subtracts its own heading, so 45 on a map turned by 30 is shown at 15. A
    /// north-up map leaves the heading as it is.
    /// </summary>
    [Theory]
    [InlineData(true, 90f, 90f, 0f)]
    [InlineData(false, 90f, 90f, 90f)]
    [InlineData(true, 30f, 45f, 15f)]
    public void headings_are_shown_relative_to_the_maps_own_turn(bool rotates, float mapHeading, float worldHeading, float expected)
    {
        var view = new MinimapProjection(Vector2.Zero, mapHeading, rotates, 100f, 100f);
        Assert.Equal(expected, view.MapAngle(worldHeading), 1e-4f);
    }

    /// <summary>
    /// The circle limits the length: (30, 40) is 50 long, so it is scaled by 10/50 to (6, 8). The
    /// rounded square limits the larger coordinate here: 40 is scaled by 10/40, giving (7.5, 10). A
    /// point already inside, such as (3, 4), is not moved.
    /// </summary>
    [Theory]
    [InlineData(MinimapMask.Circle, 30f, 40f, 6f, 8f)]
    [InlineData(MinimapMask.RoundedSquare, 30f, 40f, 7.5f, 10f)]
    [InlineData(MinimapMask.Circle, 3f, 4f, 3f, 4f)]
    public void points_beyond_the_rim_are_pulled_in_along_their_bearing(MinimapMask mask, float x, float y, float ex, float ey)
    {
        var at = MinimapProjection.ClampToRim(new Vector2(x, y), 10f, mask);
        Assert.Equal(ex, at.X, 1e-4f);
        Assert.Equal(ey, at.Y, 1e-4f);
    }
}
