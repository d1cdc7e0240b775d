/*
 * Checks ray, box and sphere queries against shapes placed by hand: which colliders come back, in
 * what order, and at what distance, point and normal. Every test starts with Fresh, places its
 * objects and runs one step before the first query, so that the world has taken them in. Casts are
 * compared in the order returned, nearest first, while overlap results are sorted by name before
 * comparison. Round evens out small solver errors, and Octahedron supplies the one mesh used.
 */
using System.Numerics;
using Morvenfold.Engine;
using Xunit;
using static Morvenfold.Engine.Tests.Physics.PhysicsScene;

namespace Morvenfold.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Layer n is bit n of the mask, so inverting bit 8 leaves every layer selected except layer 8.
    /// </summary>
    const int AllButEight = ~(1 << 8);

    [Fact]
    public void a_box_sweep_finds_what_it_overlaps_and_meets_except_layer_8_triggers_included()
    {
        Fresh();
        Box("start", new Vector3(0f, 0f, 1f), Vector3.One);
        Box("zone", new Vector3(0f, 0f, 6f), Vector3.One, trigger: true);
        Box("hidden", new Vector3(0f, 0f, 7f), Vector3.One, layer: 8);
        Box("far", new Vector3(0f, 0f, 11f), Vector3.One);
        Box("beyond", new Vector3(0f, 0f, 14f), Vector3.One);
        Box("aside", new Vector3(9f, 0f, 6f), Vector3.One);
        Steps(1);

        // The second argument holds half extents, so the box reaches 2 ahead of its centre. It
        // overlaps "start" at once, meets "zone" after 5.5 - 2 = 3.5 and "far" after 8.5, but
        // would need 11.5 for "beyond", more than the 10 allowed.
        var hits = Engine.Physics.BoxCastAll(Vector3.Zero, new Vector3(2f, 2f, 2f), Vector3.UnitZ, Quaternion.Identity, 10f, AllButEight, QueryTriggerInteraction.Collide);
        var solidOnly = Engine.Physics.BoxCastAll(Vector3.Zero, new Vector3(2f, 2f, 2f), Vector3.UnitZ, Quaternion.Identity, 10f, AllButEight, QueryTriggerInteraction.Ignore);

        Assert.Equal(new[] { "start", "zone", "far" }, hits.Select(h => h.collider.gameObject.name));
        Assert.Equal(0f, hits[0].distance);
        Assert.Equal(3.5f, hits[1].distance, 0.02f);
        // The normal points back against the sweep, out of the face that was met.
        Assert.Equal(new Vector3(0f, 0f, -1f), Round(hits[1].normal));
        Assert.Equal(new[] { "start", "far" }, solidOnly.Select(h => h.collider.gameObject.name));
    }

    [Fact]
    public void the_buffered_casts_and_overlap_fill_the_callers_array_with_the_nearest_and_allocate_nothing()
    {
        Fresh();
        Ground();
        for (var i = 0; i < 4; i++) Box("box " + i, new Vector3(0f, 0f, 3f + 3f * i), Vector3.One);
        Steps(1);
        // Shorter than the four boxes in the way, so this array shows that the nearest hits are
        // kept when there is no room for all.
        var two = new RaycastHit[2];
        var many = new RaycastHit[8];
        var touching = new Collider[8];
        // The local function is called directly and never turned into a delegate, so it adds no
        // allocation of its own to the count.
        void Queries()
        {
            Engine.Physics.BoxCastNonAlloc(Vector3.UnitY, new Vector3(0.4f), Vector3.UnitZ, two, Quaternion.Identity, 20f, AllButEight, QueryTriggerInteraction.Ignore);
            Engine.Physics.RaycastNonAlloc(Vector3.UnitY * 0.2f, Vector3.UnitZ, many, 20f);
            Engine.Physics.OverlapSphereNonAlloc(new Vector3(0f, 0f, 4.5f), 2f, touching);
        }
        // A first run takes care of anything allocated once on first use, so that only the
        // repeated cost is measured.
        Queries();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Queries();
        // The difference is taken before the assertions, because their arrays and LINQ calls
        // allocate as well.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // At height 0.2 with a half height of 0.1 the box passes above the ground, whose top is at
        // 0, and meets only the row of boxes.
        Assert.Equal(2, Engine.Physics.BoxCastNonAlloc(Vector3.UnitY * 0.2f, new Vector3(0.4f, 0.1f, 0.4f), Vector3.UnitZ, two, Quaternion.Identity, 20f));
        Assert.Equal(new[] { "box 0", "box 1" }, two.Select(h => h.collider.gameObject.name));
        var rayHits = Engine.Physics.RaycastNonAlloc(Vector3.UnitY * 0.2f, Vector3.UnitZ, many, 20f);
        Assert.Equal(Engine.Physics.RaycastAll(Vector3.UnitY * 0.2f, Vector3.UnitZ, 20f).Select(h => h.collider.name), many.Take(rayHits).Select(h => h.collider.name));
        Assert.Equal(4, rayHits);
        // The ball reaches from z 2.5 to 6.5 and so touches the boxes at 3 and 6, while the one at
        // 9 begins at 8.5. The ground below lies within its radius too.
        var touched = Engine.Physics.OverlapSphereNonAlloc(new Vector3(0f, 0f, 4.5f), 2f, touching);
        Assert.Equal(new[] { "box 0", "box 1", "ground" }, touching.Take(touched).Select(c => c.gameObject.name).Order());
        Assert.True(allocated == 0, $"the buffered queries allocated {allocated} bytes");
    }

    [Fact]
    public void a_sphere_overlap_finds_what_touches_the_ball_except_layer_8_triggers_included()
    {
        Fresh();
        Crate("crate", new Vector3(2f, 0f, 0f)).useGravity = false;
        Box("zone", new Vector3(0f, 0f, -2f), Vector3.One, trigger: true);
        Box("hidden", new Vector3(-2f, 0f, 0f), Vector3.One, layer: 8);
        Box("wall", new Vector3(0f, 0f, 5.4f), Vector3.One);
        // Its box overlaps the ball's box at a corner, but the box itself stays outside the ball.
        Box("corner", new Vector3(4.2f, 4.2f, 0f), Vector3.One);
        Box("far", new Vector3(0f, 9f, 0f), Vector3.One);
        Steps(1);

        // The wall's near face is at 4.9, just inside the radius of 5. The corner box comes no
        // closer than √(3.7² + 3.7²), about 5.23, and must be left out.
        var found = Engine.Physics.OverlapSphere(Vector3.Zero, 5f, AllButEight, QueryTriggerInteraction.Collide);

        Assert.Equal(new[] { "crate", "wall", "zone" }, found.Select(c => c.gameObject.name).Order());
        Assert.True(Engine.Physics.CheckSphere(new Vector3(0f, 0f, 4.8f), 0.2f));
        // This point is the very centre of the zone, so only the trigger setting can make the
        // answer false.
        Assert.False(Engine.Physics.CheckSphere(new Vector3(0f, 0f, -2f), 0.2f, AllButEight, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void a_ray_stops_at_the_first_collider_and_reports_point_normal_and_collider()
    {
        Fresh();
        Ground();
        var crate = Box("crate", new Vector3(0.2f, 2f, 0f), Vector3.One);
        Steps(1);

        // The direction is 2 long on purpose: the distance below must still be 2.5 in world units,
        // not 1.25 lengths of the vector.
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), new Vector3(0f, -2f, 0f), out var hit));
        Assert.Same(crate, hit.collider);
        Assert.Same(crate.transform, hit.transform);
        Assert.Null(hit.rigidbody);
        Assert.Equal(new Vector3(0f, 2.5f, 0f), Round(hit.point));
        Assert.Equal(Vector3.UnitY, Round(hit.normal));
        Assert.Equal(2.5f, hit.distance, 0.01f);

        // Two units down from y 5 ends at 3, half a unit above the crate's top.
        Assert.False(Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 2f));
        Assert.Equal(new[] { "crate", "ground" }, Engine.Physics.RaycastAll(new Vector3(0f, 5f, 0f), -Vector3.UnitY).Select(h => h.collider.gameObject.name));
    }

    [Fact]
    public void a_ray_starting_inside_a_collider_passes_out_of_it_unseen()
    {
        Fresh();
        Crate("car", Vector3.Zero).useGravity = false;
        var wall = Box("wall", new Vector3(0f, 0f, 10f), Vector3.One);
        Steps(1);

        // The ray starts within the car's own box, which ends at z 0.5, and must report the wall's
        // face at 9.5 instead.
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, -0.2f, 0f), Vector3.UnitZ, out var hit, 500f));
        Assert.Same(wall, hit.collider);
        Assert.Equal(9.5f, hit.distance, 0.01f);
    }

    [Fact]
    public void a_sphere_cast_reports_where_the_ball_first_touches()
    {
        Fresh();
        var ground = Ground();
        Steps(1);

        Assert.True(Engine.Physics.SphereCast(new Vector3(1f, 5f, 0f), 0.5f, -Vector3.UnitY, out var hit, 10f));
        Assert.Same(ground, hit.collider);
        // The distance is how far the ball's centre travels, from y 5 to 0.5, whereas the point
        // lies on the ground's surface.
        Assert.Equal(4.5f, hit.distance, 0.02f);
        Assert.Equal(new Vector3(1f, 0f, 0f), Round(hit.point));
        Assert.Equal(Vector3.UnitY, Round(hit.normal));
    }

    // A ray along -x at height 0.25 meets each shape where its surface is at that height.
    public static TheoryData<string, float> shapes => new()
    {
        { "box of size 2 along x", 1f },
        { "box of size 1 on an object scaled 3", 1.5f },
        { "sphere of radius 0.5 centred at x 0.5", 0.5f + MathF.Sqrt(0.25f - 0.0625f) },
        { "capsule 3 long along x", 1f + MathF.Sqrt(0.25f - 0.0625f) },
        { "convex octahedron mesh", 0.75f },
        { "concave octahedron mesh, as its box", 1f },
        { "box child of a body, placed at x 2", 2.5f },
    };

    [Theory]
    [MemberData(nameof(shapes))]
    public void each_collider_kind_is_hit_where_its_shape_ends(string shape, float surfaceX)
    {
        Fresh();
        var go = new GameObject("shape");
        // The labels must match those in shapes letter for letter. One that matches no case adds
        // no collider, and the ray then misses with the label as the failure message.
        switch (shape)
        {
            case "box of size 2 along x": go.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 1f); break;
            case "box of size 1 on an object scaled 3": go.transform.localScale = new Vector3(3f); go.AddComponent<BoxCollider>(); break;
            // At height 0.25 a ball of radius 0.5 is √(0.25 - 0.0625), about 0.433, wide to each
            // side, so the hit is at x 0.933.
            case "sphere of radius 0.5 centred at x 0.5": go.AddComponent<SphereCollider>().center = new Vector3(0.5f, 0f, 0f); break;
            case "capsule 3 long along x":
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.height = 3f;
                // Direction 0 lays the capsule along x. Its end cap is centred at 1.5 - 0.5 = 1,
                // which puts the hit at about 1.433.
                capsule.direction = 0;
                break;
            case "convex octahedron mesh":
                var hull = go.AddComponent<MeshCollider>();
                hull.sharedMesh = Octahedron();
                hull.convex = true;
                break;
            // Without convex the mesh is hit as its bounding box, at x 1, where the slanted face
            // of the hull above is met at 0.75.
            case "concave octahedron mesh, as its box": go.AddComponent<MeshCollider>().sharedMesh = Octahedron(); break;
            case "box child of a body, placed at x 2":
                go.AddComponent<Rigidbody>().useGravity = false;
                var child = new GameObject("child");
                child.transform.SetParent(go.transform, false);
                // The body's object has no collider itself; the child's box, half a unit beyond x
                // 2, gives the 2.5.
                child.transform.localPosition = new Vector3(2f, 0f, 0f);
                child.AddComponent<BoxCollider>();
                break;
        }
        Steps(1);

        Assert.True(Engine.Physics.Raycast(new Vector3(10f, 0.25f, 0f), -Vector3.UnitX, out var hit), shape);
        Assert.Equal(surfaceX, hit.point.X, 0.02f);
    }

    /// <summary>The octahedron |x| + |y| + |z| = 1; its box reaches 1 on every axis.</summary>
    static Mesh Octahedron() => new("octahedron")
    {
        vertices = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ },
        triangles = new[] { 0, 2, 4, 0, 4, 3, 0, 3, 5, 0, 5, 2, 1, 4, 2, 1, 3, 4, 1, 5, 3, 1, 2, 5 },
    };

    /// <summary>
    /// Two decimals hide small errors in the results. Adding 0 turns the negative zero that
    /// rounding -0.001 gives into a plain zero.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2) + 0f, MathF.Round(v.Y, 2) + 0f, MathF.Round(v.Z, 2) + 0f);
}
