/*
 * Draws small scenes through SceneRenderer in a real window and checks the pixels and counters
 * that come out. A test resets the runtime, opens a window, creates a renderer, builds its scene,
 * renders some frames and then samples the screenshot, often at the pixel where a known world
 * point lands. Scene objects and settings are static state, which is why the reset comes first.
 * The helpers at the end compare colours within a tolerance or boil a whole frame down to one
 * number, so that effects can be judged against a plain frame.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using Morvenfold.Tests.Support;
using static Morvenfold.Tests.Support.FrameProbe;
using Raylib_cs;
using Xunit;
using Xunit.Abstractions;
using Color = Morvenfold.Engine.Color;

namespace Morvenfold.Tests.Rendering;

public sealed class SceneRendererWindowTests
{
    static readonly Color PanelColor = new(0.1f, 0.14f, 0.25f);
    static readonly Color HealthBack = new(0.15f, 0.05f, 0.05f);
    static readonly Color HealthFill = new(0.9f, 0.2f, 0.25f);
    static readonly Color SliderBack = new(0.1f, 0.1f, 0.15f);
    static readonly Color SliderFill = new(1f, 0.78f, 0.1f);

    readonly ITestOutputHelper output;

    public SceneRendererWindowTests(ITestOutputHelper output) => this.output = output;

    static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    static string ShotPath(string name) => Path.Combine(Path.GetTempPath(), "morvenfold-tests", name + ".png");

    [WindowFact]
    public void A_small_scene_draws_sky_lit_shapes_and_the_hud_where_they_belong()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Assets);
        var camera = TestScene.Build();
        var hud = TestScene.BuildHud();

        using var shot = Render(window, renderer, frames: 3);
        output.WriteLine($"{shot.Save(ShotPath("scene"))}: {renderer.Stats}");

        // Checked before any single pixel, so a frame that failed to draw is reported as blank and
        // not as a misplaced box.
        Assert.True(shot.DistinctColors() > 60, $"the frame looks blank: {shot.DistinctColors()} colours");
        var view = ViewOf(camera, window);

        var box = At(shot, view, new Vector3(0f, 1f, 0f));
        Assert.True(box.R > 140 && box.G < 70 && box.B < 70, $"the red box is not at the centre: {box}");
        var sphere = At(shot, view, new Vector3(-3f, 1f, 1.5f));
        Assert.True(sphere.B > 120 && sphere.R < 90, $"the blue sphere is not where it stands: {sphere}");
        var sky = shot[window.Width / 2, 4];
        Assert.True(sky.B > sky.R + 40, $"the top of the frame is not sky: {sky}");

        AssertColor(PanelColor, Pixel(shot, hud.panel, 0.05f, 0.1f), "panel");
        // The bar is sampled on both sides of where its fill ends: at 0.3 of its width the fill
        // must show and at 0.85 the background, so a fill drawn full or empty fails. The slider is
        // checked the same way at 0.15 and 0.9.
        AssertColor(HealthFill, Pixel(shot, hud.health, 0.3f, 0.5f), "health fill");
        AssertColor(HealthBack, Pixel(shot, hud.health, 0.85f, 0.5f), "health bar beyond the fill");
        AssertColor(SliderFill, Pixel(shot, hud.slider, 0.15f, 0.5f), "slider fill");
        AssertColor(SliderBack, Pixel(shot, hud.slider, 0.9f, 0.5f), "slider track");
        Assert.True(BrightPixels(shot, hud.title) > 50, "the title text is not drawn in its rectangle");

        Assert.True(renderer.Stats.InstancedBatches >= 1, $"identical boxes were not batched: {renderer.Stats}");
        Assert.True(renderer.Stats.ShadowBlobs >= 2, $"shadow casters got no blobs: {renderer.Stats}");
    }

    [WindowFact]
    public void Renderers_outside_the_view_are_culled_and_reported_unseen()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Assets);
        var camera = TestScene.Camera(new Vector3(0f, 1f, -10f), new Vector3(0f, 1f, 0f));
        // The far plane decides the case of the blue box: it lies straight ahead but 160 from the
        // camera, so only the distance of 100 can cull it. The green box is behind the eye, and
        // the sphere is 80 to the side at a depth of only 10.
        camera.farClipPlane = 100f;
        var ahead = TestScene.Shape(PrimitiveType.Cube, new Vector3(0f, 1f, 0f), Color.red);
        var behind = TestScene.Shape(PrimitiveType.Cube, new Vector3(0f, 1f, -20f), Color.green);
        var beyondFar = TestScene.Shape(PrimitiveType.Cube, new Vector3(0f, 1f, 150f), Color.blue);
        var offToTheSide = TestScene.Shape(PrimitiveType.Sphere, new Vector3(80f, 1f, 0f), Color.white);

        using var shot = Render(window, renderer, frames: 2);

        Assert.True(ahead.isVisible);
        Assert.False(behind.isVisible);
        Assert.False(beyondFar.isVisible);
        Assert.False(offToTheSide.isVisible);
        Assert.Equal(3, renderer.Stats.RenderersCulled);
        Assert.Equal(1, renderer.Stats.RenderersDrawn);

        // The box was seen in the frames before, so this catches a visible flag that is left
        // standing when a renderer drops out of the drawing.
        ahead.enabled = false;
        using (Render(window, renderer, frames: 1)) Assert.False(ahead.isVisible, "a renderer switched off after it was seen still reports itself seen");
    }

    [WindowFact]
    public void Moving_things_are_fogged_by_their_distance_a_small_box_whole_and_a_long_slab_along_its_length()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Assets);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.8f, 0.85f, 0.9f);
        RenderSettings.fogStartDistance = 20f;
        RenderSettings.fogEndDistance = 120f;
        var camera = TestScene.Camera(new Vector3(0f, 2f, -5f), new Vector3(0f, 1f, 30f));
        var box = TestScene.Shape(PrimitiveType.Cube, new Vector3(-2f, 1.5f, 70f), Color.magenta);
        // Unlit, so that fog is the only thing that changes the colour and the expected value can
        // be worked out by hand.
        box.material.unlit = true;
        var slab = TestScene.Shape(PrimitiveType.Cube, new Vector3(3f, 0f, 100f), Color.green);
        // The cube is 200 long around Z = 100, so it runs from 0 to 200 and crosses the whole fog
        // range. One fog value for the entire slab could not match all three points sampled below.
        slab.transform.localScale = new Vector3(2f, 0.2f, 200f);
        slab.material.unlit = true;

        using var shot = Render(window, renderer, frames: 2);
        var view = ViewOf(camera, window);
        Color Fogged(Color c, Vector3 at)
        {
            // Works out the same straight ramp from 20 to 120 as set above. The box's face is
            // about 74.5 away, giving 0.545; the slab at Z = 8 is about 13.5 away, clamped to 0;
            // at Z = 110 it is about 115 away, giving 0.95.
            var f = Math.Clamp((Vector3.Distance(at, camera.transform.position) - 20f) / 100f, 0f, 1f);
            return Color.Lerp(c, RenderSettings.fogColor, f);
        }

        // The middle of the near face, half a unit in front of the box's centre at 70, since that
        // is the surface the camera sees.
        var face = new Vector3(-2f, 1.5f, 69.5f);
        AssertColor(Fogged(Color.magenta, face), At(shot, view, face), "the box in the fog");
        foreach (var z in new[] { 8f, 60f, 110f })
        {
            var top = new Vector3(3f, 0.1f, z);
            AssertColor(Fogged(Color.green, top), At(shot, view, top), $"the slab {z} m along");
        }
    }

    [WindowFact]
    public void A_turned_and_stretched_box_is_lit_alike_drawn_among_copies_or_alone()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Assets);
        RenderSettings.fog = false;
        // From far off through a narrow view, so both boxes show the same faces at much the same angle.
        var camera = TestScene.Camera(new Vector3(0f, 12f, -45f), new Vector3(0f, 1f, 0f));
        camera.fieldOfView = 10f;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotations.Euler(50f, -30f, 0f);
        var turn = Rotations.Euler(10f, 35f, 20f);
        // Unequal sides matter here: under such a scale, a normal transformed like a position
        // leans off its surface. Both ways of drawing have to cope with that to give the same
        // light.
        var size = new Vector3(1.4f, 0.6f, 2.2f);
        MeshRenderer Box(Vector3 at)
        {
            var box = TestScene.Shape(PrimitiveType.Cube, at, new Color(0.8f, 0.5f, 0.2f));
            box.transform.rotation = turn;
            box.transform.localScale = size;
            return box;
        }
        // Four copies share the cube and go out in one instanced draw; the last box has a cube of its own, drawn alone.
        var copy = Box(new Vector3(-2.5f, 1f, 0f));
        foreach (var x in new[] { -6f, 6f, 9f }) Box(new Vector3(x, 1f, 8f));
        var alone = Box(new Vector3(2.5f, 1f, 0f));
        alone.mesh = PrimitiveGeometry.Build(PrimitiveType.Cube);

        using var shot = Render(window, renderer, frames: 2);
        output.WriteLine($"{shot.Save(ShotPath("instanced-alike"))}: {renderer.Stats}");
        Assert.True(renderer.Stats.InstancedBatches >= 1, $"the copies were not instanced: {renderer.Stats}");
        var view = ViewOf(camera, window);
        var faces = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        var seen = 0;
        foreach (var face in faces)
        {
            // Only the faces turned to the camera: a hidden face's middle falls on whichever face is in front of it.
            var offset = Vector3.Transform(face * 0.5f * size, turn);
            // Only the turn is applied to the face's direction: the scale runs along the box's own
            // axes, so it changes the length of these normals but not where they point.
            if (Vector3.Dot(Vector3.Transform(face, turn), camera.transform.position - copy.transform.position) <= 0f) continue;
            seen++;
            var name = face.ToString();
            var a = At(shot, view, copy.transform.position + offset);
            var b = At(shot, view, alone.transform.position + offset);
            // Tighter than AssertColor, which allows 6 a channel, because here two drawn results
            // are compared and not a drawn one with a computed one.
            var close = Math.Abs(a.R - b.R) <= 2 && Math.Abs(a.G - b.G) <= 2 && Math.Abs(a.B - b.B) <= 2;
            Assert.True(close, $"the {name} face is lit {a} among copies and {b} alone");
            // Two samples that both missed their boxes could agree as well, so the colour must
            // also be recognisably that of the box.
            Assert.True(a.R > a.B + 10, $"the {name} face is not the box's orange: {a}");
        }
        // At most three faces of a box can be turned to one point. Fewer than two compared would
        // say little about the normals.
        Assert.True(seen >= 2, $"only {seen} faces turned to the camera");
    }

    [WindowFact]
    public void A_quad_shows_its_face_towards_minus_z_and_is_culled_from_behind()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Assets);
        RenderSettings.fog = false;
        var quad = TestScene.Shape(PrimitiveType.Quad, Vector3.Zero, Color.magenta, scale: 4f);
        quad.material.unlit = true;

        var camera = TestScene.Camera(new Vector3(0f, 0f, -3f), Vector3.Zero);
        using (var front = Render(window, renderer, frames: 1))
            AssertColor(Color.magenta, front[window.Width / 2, window.Height / 2], "quad seen from the front");

        camera.transform.position = new Vector3(0f, 0f, 3f);
        // LookAt has to follow the move, because the direction depends on where the camera stands.
        camera.transform.LookAt(Vector3.Zero);
        using var back = Render(window, renderer, frames: 1);
        var p = back[window.Width / 2, window.Height / 2];
        // Tests for the absence of magenta and not for a given colour, as what shows instead is
        // whatever lies behind the quad.
        Assert.False(p.R > 200 && p.B > 200 && p.G < 60, $"the back of the quad was drawn: {p}");
    }

    [WindowFact]
    public void A_custom_mesh_draws_its_vertex_colours_whatever_its_winding_and_again_after_it_changes()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Assets);
        RenderSettings.fog = false;
        TestScene.Camera(new Vector3(0f, 0f, -4f), Vector3.Zero);
        var mesh = new Engine.Mesh("panel")
        {
            vertices = new[] { new Vector3(-2f, -2f, 0f), new Vector3(2f, -2f, 0f), new Vector3(2f, 2f, 0f), new Vector3(-2f, 2f, 0f) },
            normals = Enumerable.Repeat(-Vector3.UnitZ, 4).ToArray(),
            colors = Enumerable.Repeat(Color.green, 4).ToArray(),
            // One triangle each way round, and one naming a vertex that is not there.
            triangles = new[] { 0, 1, 2, 0, 3, 2, 0, 2, 9 },
        };
        // The sink is set before the first render, since the warning about the bad triangle is
        // expected while the mesh is first drawn.
        var logged = new List<string>();
        Engine.Debug.sink = (level, line) => { if (level == LogLevel.Warning) logged.Add(line); };
        try
        {
            var go = new GameObject("panel");
            var meshRenderer = go.AddComponent<MeshRenderer>();
            meshRenderer.mesh = mesh;
            meshRenderer.material = new Engine.Material(Color.white) { unlit = true };

            using (var first = Render(window, renderer, frames: 1))
            {
                // The two samples lie on opposite sides of the diagonal the triangles share, so
                // both triangles must be drawn, although they are wound opposite ways.
                AssertColor(Color.green, first[window.Width / 2 - 60, window.Height / 2 + 30], "lower-right triangle");
                AssertColor(Color.green, first[window.Width / 2 + 60, window.Height / 2 - 30], "upper-left triangle");
            }
            // Only the triangle naming vertex 9 is reported, as the mesh has vertices 0 to 3; the
            // samples above show that the other two still draw.
            Assert.Contains(logged, l => l.Contains("panel") && l.Contains("1 triangles"));

            mesh.colors = Enumerable.Repeat(Color.blue, 4).ToArray();
            // Called after the new colours are in place, so the mesh is complete when its change
            // is announced.
            mesh.MarkChanged();
            using var second = Render(window, renderer, frames: 1);
            AssertColor(Color.blue, second[window.Width / 2, window.Height / 2], "the changed mesh");
        }
        finally
        {
            // The sink is static and would outlive this test, so it is cleared even when an
            // assertion throws.
            Engine.Debug.sink = null;
        }
    }

    /// <summary>
    /// Shows that the renderer's record of uploads does not itself keep a mesh alive: once the
    /// scene lets go of it and it is collected, Sweep must bring the count back to 0.
    /// </summary>
    [WindowFact]
    public void Uploads_of_meshes_nothing_uses_any_more_are_freed()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(640, 360);
        using var renderer = new SceneRenderer(Assets);
        TestScene.Camera(new Vector3(0f, 0f, -4f), Vector3.Zero);
        AddThrowawayMesh();
        using (Render(window, renderer, frames: 1)) Assert.Equal(1, renderer.Meshes.CustomCount);

        Runtime.Reset();
        using (Render(window, renderer, frames: 1)) Assert.Equal(0, renderer.Stats.RenderersDrawn);
        // The first collection finds the dead objects and queues their finalizers, the wait lets
        // those run, and the second collection takes what they still held. Sweep comes last
        // because it can only drop what is gone by then.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        renderer.Meshes.Sweep();

        Assert.Equal(0, renderer.Meshes.CustomCount);
    }

    [WindowFact]
    public void Unlit_emissive_and_see_through_surfaces_show_as_their_materials_say()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Assets);
        RenderSettings.fog = false;
        var camera = TestScene.Camera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        // No sun and no ambient: only what a surface gives off itself can be seen.
        RenderSettings.ambientLight = Color.black;
        var unlit = TestScene.Shape(PrimitiveType.Quad, new Vector3(-3f, 0f, 0f), new Color(0.2f, 0.6f, 0.9f), scale: 2.5f);
        unlit.material.unlit = true;
        var glowing = TestScene.Shape(PrimitiveType.Quad, new Vector3(0f, 0f, 0f), Color.black, scale: 2.5f);
        glowing.material.emission = new Color(0f, 0.8f, 0f);
        // The red quad stands at Z = 2, behind the glass at Z = 0 as seen from Z = -10, so the
        // glass has something to blend over.
        TestScene.Shape(PrimitiveType.Quad, new Vector3(3f, 0f, 2f), Color.red, scale: 2.5f).material.unlit = true;
        var glass = TestScene.Shape(PrimitiveType.Quad, new Vector3(3f, 0f, 0f), new Color(1f, 1f, 1f, 0.5f), scale: 2.5f);
        glass.material.unlit = true;

        using var shot = Render(window, renderer, frames: 1);
        var view = ViewOf(camera, window);

        AssertColor(new Color(0.2f, 0.6f, 0.9f), At(shot, view, new Vector3(-3f, 0f, 0f)), "unlit surface in the dark");
        AssertColor(new Color(0f, 0.8f, 0f), At(shot, view, Vector3.Zero), "black surface giving off green");
        // Half white over red: red stays 1, while green and blue become 0.5 · 1 + 0.5 · 0 = 0.5.
        AssertColor(new Color(1f, 0.5f, 0.5f), At(shot, view, new Vector3(3f, 0f, 0f)), "half see-through white over red");
    }

    [WindowFact]
    public void A_mesh_too_big_for_short_indices_still_draws()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(640, 360);
        using var renderer = new SceneRenderer(Assets);
        RenderSettings.fog = false;
        TestScene.Camera(new Vector3(0f, 0f, -4f), Vector3.Zero);
        // 300 by 300 gives 90,000 vertices, more than the 65,536 that a 16-bit index can name.
        const int side = 300;
        var mesh = new Engine.Mesh("grid") { vertices = new Vector3[side * side], normals = new Vector3[side * side], colors = new Color[side * side] };
        var triangles = new List<int>();
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var i = y * side + x;
                // Spreads the grid evenly from -3 to 3: column 0 lands on -3 and column 299 on 299
                // · 6 / 299 - 3 = 3.
                mesh.vertices[i] = new Vector3(x * 6f / (side - 1) - 3f, y * 6f / (side - 1) - 3f, 0f);
                mesh.normals[i] = -Vector3.UnitZ;
                mesh.colors[i] = Color.yellow;
                // The last column and row have vertices but start no cell, since a cell reaches
                // one to the right and one up. That leaves 299 · 299 cells.
                if (x == side - 1 || y == side - 1) continue;
                // Two triangles for each cell, sharing the diagonal from i to i + side + 1: for i
                // = 0 they are 0, 1, 301 and 0, 301, 300.
                triangles.AddRange(new[] { i, i + 1, i + side + 1, i, i + side + 1, i + side });
            }
        }
        mesh.triangles = triangles.ToArray();
        var go = new GameObject("grid");
        var meshRenderer = go.AddComponent<MeshRenderer>();
        meshRenderer.mesh = mesh;
        meshRenderer.material = new Engine.Material(Color.white) { unlit = true };

        using var shot = Render(window, renderer, frames: 1);

        AssertColor(Color.yellow, shot[window.Width / 2, window.Height / 2], "the big grid");
        AssertColor(Color.yellow, shot[window.Width / 4, window.Height / 4], "the big grid away from its middle");
    }

    [WindowFact]
    public void A_text_that_changes_every_frame_does_not_pile_up_layouts()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(640, 360);
        using var renderer = new SceneRenderer(Assets);
        var go = new GameObject("timerText");
        go.transform.SetParent(new GameObject("Canvas").AddComponent<Canvas>().transform, false);
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(300f, 60f);
        var timer = go.AddComponent<Text>();

        for (var frame = 0; frame < 600; frame++)
        {
            // A frame adds about 0.0167, more than the 0.01 that two decimals can show, so all 600
            // texts differ.
            timer.text = $"{frame / 60f:0.00}";
            // The scene is stepped before the window draws, so each drawn frame shows the text
            // just set.
            Runtime.Frame(1f / 60f);
            window.Frame(renderer.DrawFrame);
        }

        // With 600 different texts, a count of at most 250 means old layouts were dropped along
        // the way. The lower bound of 1 makes sure the text was laid out at all.
        Assert.InRange(renderer.Text.LayoutCount, 1, 250);
    }

    /// <summary>
    /// Kept as a call of its own, not inlined, so that no local or temporary in the test's own
    /// frame still refers to the mesh when the collector runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void AddThrowawayMesh()
    {
        var go = new GameObject("throwaway");
        go.AddComponent<MeshRenderer>().mesh = PrimitiveGeometry.Build(PrimitiveType.Cube);
    }

    [WindowFact]
    public void Each_camera_effect_visibly_changes_the_frame()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Assets);
        var camera = TestScene.Build();
        // The frame without effects is the yardstick for all the checks, so it is rendered before
        // any effect is switched on.
        using var plain = Render(window, renderer, frames: 2);
        var plainEdges = EdgeSharpness(plain);
        // The blurs soften the outer part of the frame; the underwater looks change its colours.
        var effects = new (string name, Action<CameraEffects, bool> set, Func<Screenshot, (bool changed, string measure)> check)[]
        {
            ("focus blur", (e, on) => e.focusBlur = on, s => Softer(s, plainEdges)),
            ("radial blur", (e, on) => e.radialBlur = on, s => Softer(s, plainEdges)),
            ("water light", (e, on) => e.waterLight = on, s => Recoloured(plain, s)),
            ("atmospheric fog", (e, on) => e.atmosphericFog = on, s => Recoloured(plain, s)),
        };
        foreach (var (name, set, check) in effects)
        {
            set(camera.effects, true);
            // The effect is on only for this render and is switched off straight after, so each
            // picture shows one effect and is compared with the same plain frame.
            using var shot = Render(window, renderer, frames: 2);
            set(camera.effects, false);
            output.WriteLine($"{shot.Save(ShotPath("effect-" + name.Replace(' ', '-')))}: {renderer.Stats}");
            var (changed, measure) = check(shot);
            Assert.True(changed, $"{name} did not show: {measure}");
        }
    }

    static (bool, string) Softer(Screenshot shot, float plainEdges)
    {
        var edges = EdgeSharpness(shot);
        // The blur must take away more than 30% of the edges: if the plain frame measures 100,
        // anything below 70 passes.
        return (edges < plainEdges * 0.7f, $"edge sharpness {edges:0.00} against {plainEdges:0.00} without it");
    }

    static (bool, string) Recoloured(Screenshot plain, Screenshot shot)
    {
        var change = MeanDifference(plain, shot);
        // Measured in steps of the 0 to 255 range and averaged over the frame, so a change in a
        // few spots is not enough.
        return (change > 12f, $"mean colour difference {change:0.0}");
    }

    /// <summary>Mean squared step between neighbouring pixels in the outer fifth on each side of the frame: a blur spreads each edge over more, smaller steps.</summary>
    static float EdgeSharpness(Screenshot shot)
    {
        double total = 0;
        var samples = 0;
        var band = shot.Width / 5;
        for (var y = 0; y < shot.Height; y += 3)
        {
            for (var x = 0; x < shot.Width - 1; x++)
            {
                // Skips the middle: at a width of 1280 the band is 256, leaving columns 0 to 255
                // and those from 1024 on.
                if (x >= band && x < shot.Width - band) continue;
                var p = shot[x, y];
                var q = shot[x + 1, y];
                var step = (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B)) / 3.0;
                // Squaring is what makes a blur show. An edge of 90 taken in one step adds 8100,
                // but spread over three steps of 30 it adds only 2700, although the plain sum
                // would be the same.
                total += step * step;
                samples++;
            }
        }
        return (float)(total / samples);
    }

    static void AssertColor(Color expected, Raylib_cs.Color actual, string what)
    {
        var e = Colors.ToRaylib(expected);
        // Compared as bytes, each channel on its own with up to 6 of slack; alpha is not looked
        // at.
        var close = Math.Abs(e.R - actual.R) <= 6 && Math.Abs(e.G - actual.G) <= 6 && Math.Abs(e.B - actual.B) <= 6;
        Assert.True(close, $"{what}: expected about {e}, found {actual}");
    }

    static float MeanDifference(Screenshot a, Screenshot b)
    {
        double total = 0;
        var samples = 0;
        // Every ninth pixel each way is enough for a mean: 143 by 80, or 11,440 samples, at 1280
        // by 720. Both frames must have the same size, as b is read at the positions of a.
        for (var y = 0; y < a.Height; y += 9)
        {
            for (var x = 0; x < a.Width; x += 9)
            {
                var p = a[x, y];
                var q = b[x, y];
                total += (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B)) / 3.0;
                samples++;
            }
        }
        return (float)(total / samples);
    }
}
