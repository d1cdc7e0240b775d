/*
 * Drives a MinimapView on a real canvas: which markers it lists, where it places them, how it
 * follows the player marker's target and how it zooms. Map resets the Runtime and builds the view,
 * so it has to come before a test creates markers or other objects. Marker only creates an object
 * in the world and is never handed the map; Listed then asks the view for its placements. With no
 * target set, the tests rely on the view being centred on the world origin.
 */
using Morvenfold.Kits.Minimap;
using Xunit;

namespace Morvenfold.Kits.Tests;

public class MinimapViewTests
{
    /// <summary>A 200 × 200 map showing 100 world units across: 2 canvas units per world unit.</summary>
    static MinimapView Map()
    {
        Runtime.Reset();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var go = new GameObject("Minimap");
        go.transform.SetParent(canvas.transform, false);
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(200f, 200f);
        var map = go.AddComponent<MinimapView>();
        // Several expected values below rest on this span: 200 canvas units over 100 world units
        // gives the scale of 2, and only points within 50 world units of the centre fit along an
        // axis.
        map.worldSpan = 100f;
        return map;
    }

    static MinimapMarker Marker(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.AddComponent<MinimapMarker>();
    }

    static List<MinimapMarkerPlacement> Listed(MinimapView map)
    {
        var list = new List<MinimapMarkerPlacement>();
        map.CollectMarkers(list);
        return list;
    }

    [Fact]
    public void hidden_markers_and_markers_on_inactive_objects_are_not_listed_for_drawing()
    {
        var map = Map();
        var shown = Marker("shown", new Vector3(10f, 0f, 0f));
        var hidden = Marker("hidden", new Vector3(0f, 0f, 10f));
        var inactive = Marker("inactive", new Vector3(-10f, 0f, 0f));
        // The two ways to hide differ: one switches the marker itself off, the other deactivates
        // its whole game object. Both must drop it from the list and both must be reversible.
        hidden.SetActive(false);
        inactive.gameObject.SetActive(false);

        Assert.Equal(new[] { shown }, Listed(map).Select(p => p.marker));

        hidden.SetActive(true);
        inactive.gameObject.SetActive(true);
        Assert.Equal(3, Listed(map).Count);

        EngineObject.Destroy(shown.gameObject);
        // Destroy is followed by a frame before the list is read again, so that the removal has
        // been carried out.
        Runtime.Frame(0.02f);
        Assert.DoesNotContain(Listed(map), p => p.marker == shown);
    }

    [Fact]
    public void markers_beyond_the_edge_sit_on_the_rim_or_are_dropped()
    {
        var map = Map();
        map.northUp = true;
        // 20 world units at a scale of 2 give 40 on the map. The far marker would land at 1000, so
        // it is pulled to the rim, and the one with clampToRim off is left out of the list.
        var near = Marker("near", new Vector3(20f, 0f, 0f));
        var far = Marker("far", new Vector3(500f, 0f, 0f));
        var farDropped = Marker("farDropped", new Vector3(0f, 0f, -500f));
        farDropped.clampToRim = false;

        var list = Listed(map);
        Assert.Equal(2, list.Count);
        var nearAt = list.Single(p => p.marker == near);
        Assert.False(nearAt.onRim);
        Assert.Equal(new Vector2(40f, 0f), nearAt.position);
        var farAt = list.Single(p => p.marker == far);
        Assert.True(farAt.onRim);
        // The icon's face stays inside: the rim less half the icon.
        Assert.Equal(100f - far.size / 2f, farAt.position.X, 1e-3f);
        Assert.Equal(0f, farAt.position.Y, 1e-3f);
    }

    [Theory]
    [InlineData(MinimapMask.Circle, 5)]
    [InlineData(MinimapMask.RoundedSquare, 5)]
    [InlineData(MinimapMask.Circle, 60)]
    [InlineData(MinimapMask.RoundedSquare, 60)]
    public void markers_pulled_to_the_rim_together_are_spread_apart_so_none_covers_another_and_all_stay_inside(MinimapMask mask, int count)
    {
        var map = Map();
        map.northUp = true;
        map.mask = mask;
        // A few far places in almost the same direction, or a crowd of them all round.
        var markers = Enumerable.Range(0, count).Select(i =>
        {
            // Five markers stand one degree apart at 40 to 44 degrees, and sixty stand every 6
            // degrees round the full circle.
            var degrees = count <= 5 ? 40f + i : i * 6f;
            // Sine goes to x and cosine to z, so the angle is a bearing clockwise from north. At
            // 600 units out, every marker lies far beyond the visible span.
            var (sin, cos) = MathF.SinCos(degrees * Mathf.Deg2Rad);
            return Marker($"place{i}", new Vector3(sin * 600f, 0f, cos * 600f));
        }).ToList();

        var list = Listed(map);

        Assert.Equal(count, list.Count);
        Assert.All(list, p => Assert.True(p.onRim));
        for (var i = 0; i < list.Count; i++)
        {
            var p = list[i];
            // Distance to the rim depends on the mask: the length from the centre for a circle,
            // the larger coordinate for a square.
            var extent = mask == MinimapMask.Circle ? p.position.Length() : MathF.Max(MathF.Abs(p.position.X), MathF.Abs(p.position.Y));
            Assert.True(extent <= 100f - p.marker.size / 2f + 1e-3f, $"{p.marker.name} sticks out of the map at {p.position}");
            for (var j = i + 1; j < list.Count; j++)
            {
                var q = list[j];
                var apart = Vector2.Distance(p.position, q.position);
                // Two icons stay clear of each other when their centres are at least half of each
                // size apart. The small tolerance absorbs float error.
                Assert.True(apart >= (p.marker.size + q.marker.size) / 2f - 1e-3f, $"{p.marker.name} and {q.marker.name} overlap, {apart:0.0} apart");
            }
        }
        if (count > 5) return;
        // The group stays centred on where the places are, in their order round the rim.
        var angles = markers.Select(m => list.Single(p => p.marker == m).position).Select(v => MathF.Atan2(v.X, v.Y) * Mathf.Rad2Deg).ToList();
        // The angles are read in creation order, which is also bearing order. Index 2 is the
        // middle marker at 42 degrees, so spreading must push the others out evenly to both sides,
        // and the sorted comparison shows that none changed places.
        Assert.Equal(42f, angles[2], 1.5f);
        Assert.Equal(angles.OrderBy(a => a), angles);
    }

    [Fact]
    public void switching_the_player_markers_target_moves_and_turns_the_map_and_losing_it_keeps_the_last_view()
    {
        var map = Map();
        var robot = new GameObject("Robot").transform;
        robot.position = new Vector3(5f, 0f, 5f);
        var dragon = new GameObject("dragon").transform;
        // The height of 30 must not matter: the map's centre takes only x and z.
        dragon.position = new Vector3(-40f, 30f, 80f);
        // A yaw of 90 degrees faces the dragon along +x, which is east on the map.
        dragon.rotation = Rotations.Euler(0f, 90f, 0f);

        map.playerMarker.target = robot;
        Assert.Equal(new Vector2(5f, 5f), map.projection.centre);
        Assert.Equal(0f, map.projection.heading, 1e-3f);

        map.playerMarker.target = dragon;
        var view = map.projection;
        Assert.Equal(new Vector2(-40f, 80f), view.centre);
        Assert.Equal(90f, view.heading, 1e-3f);
        // East of the dragon is straight ahead of it, so up on the map.
        var ahead = view.WorldToMap(new Vector3(-30f, 0f, 80f));
        Assert.Equal(0f, ahead.X, 1e-3f);
        // The point is 10 world units ahead of the dragon, and the scale of 2 makes that 20 on the
        // map.
        Assert.Equal(20f, ahead.Y, 1e-3f);

        map.playerMarker.target = null;
        // Without a target the view stays at the dragon's last place and does not jump back to the
        // origin.
        Assert.Equal(new Vector2(-40f, 80f), map.projection.centre);
    }

    [Fact]
    public void zoom_steps_narrow_and_widen_the_view_within_its_limits()
    {
        var map = Map();
        map.zoomFactor = 2f;
        // With a factor of 2 the span halves to 50, so the scale is 200 / 50 = 4. The two steps
        // out then double it to 100 and 200.
        map.ZoomIn();
        Assert.Equal(50f, map.worldSpan);
        Assert.Equal(4f, map.projection.scale, 1e-4f);
        map.ZoomOut();
        map.ZoomOut();
        Assert.Equal(200f, map.worldSpan);

        map.minSpan = 40f;
        map.maxSpan = 300f;
        // The span goes 200, 100, 50 and then stops at 40, since 25 would be under the limit. On
        // the way out it goes 80, 160 and stops at 300 instead of 320.
        for (var i = 0; i < 5; i++) map.ZoomIn();
        Assert.Equal(40f, map.worldSpan);
        for (var i = 0; i < 5; i++) map.ZoomOut();
        Assert.Equal(300f, map.worldSpan);
    }

    [Fact]
    public void the_mouse_wheel_zooms_only_while_the_pointer_is_over_the_map()
    {
        var map = Map();
        map.zoomFactor = 2f;
        // The 200 × 200 map sits in the middle of the 1280 × 720 canvas.
        Wheel(new Vector2(640f, 360f), 1f);
        Assert.Equal(50f, map.worldSpan);
        Wheel(new Vector2(100f, 100f), -1f);
        Assert.Equal(50f, map.worldSpan);
        Wheel(new Vector2(700f, 300f), -1f);
        Assert.Equal(100f, map.worldSpan);
        // Input is static, so a neutral state is put back to keep the last pointer and scroll from
        // reaching another test.
        Input.BeginFrame(new InputState());
    }

    /// <summary>One frame with the wheel turned at a canvas point (y up).</summary>
    static void Wheel(Vector2 canvasPoint, float notches)
    {
        // InputState counts the pointer's y down from the top, so the y-up canvas point is flipped
        // over the 720 height: 300 becomes 420.
        Input.BeginFrame(new InputState { pointer = new Vector2(canvasPoint.X, 720f - canvasPoint.Y), scroll = notches });
        Runtime.Frame(0.02f);
    }
}
