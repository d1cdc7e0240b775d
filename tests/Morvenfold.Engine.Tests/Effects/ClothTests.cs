/*
 * Runs simulated cloth, both plain sheets and the parachute canopy, and checks where its vertices
 * end up. Sheet builds a flat grid, SheetCloth puts it on an object with pins, and Stage applies
 * the canopy's settings for one phase. The tests then step the engine and read world positions,
 * which keep the vertex order of the rest mesh, so one index names the same point before and
 * after. Stretch reduces a whole shape to its worst edge, the measure for cloth that tears or
 * blows up.
 */
using Xunit;

namespace Morvenfold.Engine.Tests.Effects;

public sealed class ClothTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one starts from the same seed
    /// whatever ran before it.
    /// </summary>
    public ClothTests() => Rand.Seed(3);

    /// <summary>A flat sheet of <paramref name="columns"/> × <paramref name="rows"/> vertices on the XZ plane, its first row along X at z = 0.</summary>
    static Mesh Sheet(int columns, int rows, float cell)
    {
        var vertices = new Vector3[columns * rows];
        for (var j = 0; j < rows; j++)
            for (var i = 0; i < columns; i++)
                vertices[j * columns + i] = new Vector3((i - (columns - 1) / 2f) * cell, 0f, j * cell);
        var triangles = new List<int>();
        for (var j = 0; j < rows - 1; j++)
        {
            for (var i = 0; i < columns - 1; i++)
            {
                var a = j * columns + i;
                // Splits the cell into two triangles that share the diagonal from a + 1 to a +
                // columns and wind the same way. For nine columns the first cell gives 0, 1, 9 and
                // 1, 10, 9.
                triangles.AddRange(new[] { a, a + 1, a + columns, a + 1, a + columns + 1, a + columns });
            }
        }
        return new Mesh("sheet") { vertices = vertices, triangles = triangles.ToArray() };
    }

    static Cloth SheetCloth(string name, Mesh mesh, int[] pins)
    {
        var go = new GameObject(name);
        // The mesh reaches the cloth through the renderer beside it; nothing here hands it over
        // directly.
        go.AddComponent<MeshRenderer>().mesh = mesh;
        var cloth = go.AddComponent<Cloth>();
        cloth.pinnedVertices = pins;
        cloth.clothSolverFrequency = 300f;
        return cloth;
    }

    /// <summary>The canopy's settings when it opens, two seconds later, and when it is dropped.</summary>
    static void Stage(Cloth cloth, string stage)
    {
        cloth.useTethers = true;
        cloth.useGravity = true;
        cloth.stretchingStiffness = 1f;
        cloth.bendingStiffness = 1f;
        cloth.friction = 1f;
        // Damping is the one setting in which "open" and "settled" differ. Any name other than
        // "settled" and "drop" gets the "open" values.
        cloth.damping = stage == "settled" ? 0.4f : 0.7f;
        cloth.clothSolverFrequency = 300f;
        // The upward push outweighs both gravity and the random shaking of up to 25 on an axis, so
        // the canopy should end above its rest shape.
        cloth.externalAcceleration = new Vector3(0f, 70f, 0f);
        cloth.randomAcceleration = new Vector3(25f, 25f, 25f);
        // Only a dropped canopy goes on to the lines below, which replace the upward push with a
        // downward one and take away the damping and the random shaking.
        if (stage != "drop") return;
        cloth.bendingStiffness = 0.7f;
        cloth.damping = 0f;
        cloth.externalAcceleration = new Vector3(0f, -10f, 0f);
        cloth.randomAcceleration = Vector3.Zero;
        cloth.worldVelocityScale = 0f;
        cloth.worldAccelerationScale = 0f;
    }

    /// <summary>The most any edge of the rest mesh is stretched, as a ratio of its rest length.</summary>
    static float Stretch(Mesh rest, Vector3[] now)
    {
        var worst = 0f;
        var t = rest.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                // The remainder closes the triangle: for k = 2 the edge runs from the third corner
                // back to the first. Edges shared by two triangles are measured twice, which does
                // not alter a maximum.
                int a = t[i + k], b = t[i + (k + 1) % 3];
                worst = MathF.Max(worst, Vector3.Distance(now[a], now[b]) / Vector3.Distance(rest.vertices[a], rest.vertices[b]));
            }
        }
        return worst;
    }

    [Theory]
    [InlineData("open", 1f)]
    [InlineData("settled", 1f)]
    [InlineData("drop", -1f)]
    public void The_canopy_holds_together_for_ten_seconds_at_each_stages_settings_and_moves_the_way_its_forces_push(string stage, float way)
    {
        var canopy = CanopyBuilder.Build();
        // The object stays at the origin, unturned and unscaled, so rest vertices can be compared
        // directly with world positions.
        var cloth = CanopyBuilder.AddCloth(new GameObject("canopy"), canopy);
        Stage(cloth, stage);
        var rest = canopy.mesh.vertices;
        var pinned = canopy.pinnedVertices.ToHashSet();

        for (var second = 1; second <= 10; second++)
        {
            StepSeconds(1f);
            var now = cloth.GetWorldPositions();
            // Finiteness comes before stretch so that a blow-up is reported as one, and not as an
            // edge of NaN length.
            Assert.All(now, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"the cloth blew up after {second} s"));
            var stretch = Stretch(canopy.mesh, now);
            Assert.True(stretch < 1.1f, $"an edge is stretched to {stretch:0.00} of its length after {second} s");
            foreach (var i in pinned) Assert.True(Vector3.Distance(rest[i], now[i]) < 1e-4f, $"pinned vertex {i} moved to {now[i]}");
        }

        var end = cloth.GetWorldPositions();
        // Averages the free vertices alone, since the pinned ones stay put and would pull the
        // figure towards zero. Multiplying by way turns a fall into a positive number in the drop
        // case: -0.5 times -1 is 0.5.
        var rise = Enumerable.Range(0, rest.Length).Where(i => !pinned.Contains(i)).Average(i => end[i].Y - rest[i].Y);
        Assert.True(rise * way > 0.01f, $"the free cloth moved {rise:0.000} up, against its forces");
    }

    [Fact]
    public void A_sheet_pinned_along_one_edge_falls_and_comes_to_hang_straight_down_from_its_pins()
    {
        var sheet = Sheet(9, 9, 0.25f);
        // Pins 0 to 8 are the whole first row, at z = 0.
        var cloth = SheetCloth("sheet", sheet, Enumerable.Range(0, 9).ToArray());
        cloth.bendingStiffness = 0.7f;
        cloth.damping = 0.4f;
        cloth.externalAcceleration = new Vector3(0f, -10f, 0f);

        StepSeconds(10f);

        var now = cloth.GetWorldPositions();
        for (var i = 0; i < 9; i++)
        {
            // Row 8 starts at index 8 * 9 = 72. It lies eight cells of 0.25 from the pins, so it
            // must hang 2 below them and have swung from z = 2 to near z = 0.
            var bottom = now[72 + i];
            Assert.True(MathF.Abs(bottom.Y + 2f) < 0.1f && MathF.Abs(bottom.Z) < 0.4f, $"the far edge hangs at {bottom}, not 2 below its pins");
            Assert.Equal(sheet.vertices[72 + i].X, bottom.X, 0.1f);
        }
    }

    [Fact]
    public void Cloth_falling_on_a_capsule_drapes_over_it_without_passing_into_it()
    {
        var bar = new GameObject("bar");
        bar.transform.position = new Vector3(0f, -1f, 1f);
        var capsule = bar.AddComponent<CapsuleCollider>();
        // Lays the capsule along X, under the middle of the sheet. At height 4 it reaches well
        // beyond the 2 wide sheet, so its rounded ends play no part and distance from the axis is
        // enough to tell inside from outside.
        capsule.direction = 0;
        capsule.radius = 0.3f;
        capsule.height = 4f;
        var cloth = SheetCloth("sheet", Sheet(9, 9, 0.25f), Array.Empty<int>());
        cloth.bendingStiffness = 0.5f;
        cloth.damping = 0.5f;
        cloth.friction = 1f;
        cloth.capsuleColliders = new[] { capsule };

        for (var frame = 0; frame < 180; frame++)
        {
            Step();
            foreach (var p in cloth.GetWorldPositions())
            {
                // Measures from the axis at y = -1, z = 1 in the YZ plane. The check allows 0.01
                // under the radius of 0.3 and runs every frame, because a particle could pass
                // through and look fine at the end.
                var fromAxis = new Vector2(p.Y + 1f, p.Z - 1f).Length();
                Assert.True(fromAxis > 0.29f, $"a particle at {p} is inside the capsule after {frame + 1} frames");
            }
        }
        var end = cloth.GetWorldPositions();
        // The capsule spans y from -1.3 to -0.7. A highest point above -0.8 means cloth still lies
        // on top, and a lowest one below -1.5 means it hangs past the underside.
        Assert.True(end.Min(p => p.Y) < -1.5f && end.Max(p => p.Y) > -0.8f, "the cloth does not hang over both sides of the capsule");
    }

    [Fact]
    public void The_renderer_draws_a_two_sided_copy_that_follows_the_simulation_in_the_objects_space()
    {
        var sheet = Sheet(5, 5, 0.5f);
        var cloth = SheetCloth("sheet", sheet, new[] { 0, 4 });
        // Position, turn and scale all differ from the identity, so leaving any of them out of the
        // conversion to object space would show in the comparison below.
        cloth.transform.position = new Vector3(3f, 4f, 5f);
        cloth.transform.rotation = Rotations.Euler(0f, 30f, 0f);
        cloth.transform.localScale = new Vector3(2f, 2f, 2f);
        var renderer = cloth.GetComponent<MeshRenderer>()!;
        StepSeconds(0.5f);
        var revision = cloth.mesh!.revision;
        Step();

        var mesh = cloth.mesh!;
        Assert.Same(mesh, renderer.mesh);
        Assert.True(mesh.revision > revision, "the drawn mesh was not marked changed by the step");
        // The 25 vertices of the sheet come twice: the front first, then the back at the same
        // places with opposite normals. That is why i + 25 is the partner of i.
        Assert.Equal(50, mesh.vertices.Length);
        Assert.Equal(sheet.triangles.Length * 2, mesh.triangles.Length);
        var world = cloth.GetWorldPositions();
        for (var i = 0; i < 25; i++)
        {
            Assert.True(Vector3.Distance(world[i], cloth.transform.TransformPoint(mesh.vertices[i])) < 1e-3f, $"vertex {i} is not where its particle is");
            Assert.Equal(mesh.vertices[i], mesh.vertices[i + 25]);
            Assert.Equal(-mesh.normals[i], mesh.normals[i + 25]);
        }
        // At twice the scale the pinned corners keep twice the rest spacing in the world.
        Assert.Equal(4f, Vector3.Distance(world[0], world[4]), 1e-3f);
    }

    [Fact]
    public void With_no_world_scales_the_cloth_moves_as_one_with_its_object_and_with_velocity_scale_its_motion_blows_through_it()
    {
        // All three cloths start alike and differ just in name, velocity scale and, later, in how
        // their objects move.
        Cloth Make(string name, float velocityScale)
        {
            var c = SheetCloth(name, Sheet(7, 7, 0.25f), Enumerable.Range(0, 7).ToArray());
            c.damping = 0.6f;
            c.worldVelocityScale = velocityScale;
            c.worldAccelerationScale = 0f;
            return c;
        }
        var still = Make("still", 0f);
        var carried = Make("carried", 0f);
        var blown = Make("blown", 1f);
        // Lets the three settle under the same conditions before two of them begin to move.
        StepSeconds(1f);

        for (var frame = 0; frame < 60; frame++)
        {
            carried.transform.position += new Vector3(0f, 0f, 0.2f);
            blown.transform.position += new Vector3(0f, 0f, 0.2f);
            Step();
        }

        // Taking off the position is enough to get local coordinates, because these objects are
        // neither turned nor scaled.
        Vector3 Local(Cloth c, int i) => c.GetWorldPositions()[i] - c.transform.position;
        // Vertex 45 is 6 * 7 + 3, the middle of the free edge opposite the pins, where trailing
        // shows most.
        var tip = 45;
        Assert.True(Vector3.Distance(Local(still, tip), Local(carried, tip)) < 1e-3f, "a cloth carried with no world scales lags behind its object");
        Assert.True(Local(blown, tip).Z < Local(still, tip).Z - 0.1f, "a cloth moving through the air at full world velocity scale does not trail behind");

        blown.worldAccelerationScale = 1f;
        // Jumps 500 units between two frames with both world scales at 1, the settings that pass
        // the object's motion on to the cloth.
        blown.transform.position += new Vector3(500f, 0f, 0f);
        StepSeconds(1f);
        Assert.True(Stretch(Sheet(7, 7, 0.25f), blown.GetWorldPositions()) < 1.1f, "a jump to a far place tore the cloth");
    }

    [Fact]
    public void A_copy_of_a_running_cloth_simulates_its_own_rest_shape_not_the_drawn_copy_it_was_made_from()
    {
        var template = CanopyBuilder.AddCloth(new GameObject("parachute"), CanopyBuilder.Build(cellsAcross: 4, cellsAlong: 2));
        // The step has to come before the copy, so that the template's renderer already holds the
        // drawn two-sided mesh. A copy that took that mesh for its rest shape would double it
        // again: 15 vertices drawn as 30 would become 60.
        Step();

        var copy = MonoBehaviour.Instantiate(template.gameObject, new Vector3(10f, 0f, 0f), Quaternion.Identity).GetComponent<Cloth>()!;
        Step();

        Assert.Same(template.sharedMesh, copy.sharedMesh);
        Assert.Equal(template.mesh!.vertices.Length, copy.mesh!.vertices.Length);
        Assert.NotSame(template.mesh, copy.mesh);
        Assert.Same(copy.mesh, copy.GetComponent<MeshRenderer>()!.mesh);
    }

    [Fact]
    public void The_canopy_is_an_arch_of_cells_held_on_two_full_rows_with_its_top_facing_up()
    {
        var canopy = CanopyBuilder.Build(cellsAcross: 10, cellsAlong: 4, span: 6f, height: 5f);

        Assert.Equal(11 * 5, canopy.mesh.vertices.Length);
        Assert.Equal(10 * 4 * 6, canopy.mesh.triangles.Length);
        Assert.Equal(22, canopy.pinnedVertices.Length);
        // Integer division by the 11 vertices of a row gives the row number, so 22 pins on two
        // distinct rows fill both.
        Assert.Equal(2, canopy.pinnedVertices.Select(v => v / 11).Distinct().Count());
        Assert.All(canopy.mesh.normals, n => Assert.True(n.Y > 0.3f, $"normal {n} does not face up out of the canopy"));
        var top = canopy.mesh.vertices.Max(v => v.Y);
        // Vertex 0 is a corner of the first row and stands for the tips of the arch.
        var tip = canopy.mesh.vertices[0].Y;
        Assert.Equal(5f, top, 0.3f);
        Assert.True(tip < top - 1f, "the tips do not hang lower than the middle");
    }
}
