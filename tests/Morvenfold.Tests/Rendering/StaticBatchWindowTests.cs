/*
 * Opens a real window, draws small scenes and checks which renderers go through static batches,
 * which are drawn alone, and what colours reach the screen. Two of the tests share the lit street
 * of `Street`, where a box under a `StaticGeometry` root has a twin outside it to compare against.
 * The other two use loose boxes only and follow the drawn count as boxes are switched, moved and
 * destroyed. The engine keeps its scene in static state, so a test calls `Runtime.Reset` before it
 * builds anything, then renders, and only then reads `renderer.Statics`, `renderer.Stats` or
 * pixels.
 */
using System.Numerics;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using Morvenfold.Tests.Support;
using static Morvenfold.Tests.Support.FrameProbe;
using Xunit;
using Color = Morvenfold.Engine.Color;

namespace Morvenfold.Tests.Rendering;

public sealed class StaticBatchWindowTests
{
    static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Doubles as a label: the culling test finds the near box among the batched members by this
    /// colour, so no other box of the street but its loose twin may use it.
    /// </summary>
    static readonly Color Brick = new(0.75f, 0.32f, 0.22f);

    /// <summary>A lit street of three boxes under a static root, the same box once more on its own, and a camera on them.</summary>
    static (Camera camera, Transform scenery, MeshRenderer batched, MeshRenderer loose) Street()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotations.Euler(50f, -30f, 0f);
        // The camera looks along +Z from z = -12, which puts the box at z = 250 far ahead of it
        // and the one at z = -150 behind it.
        var camera = TestScene.Camera(new Vector3(0f, 2f, -12f), new Vector3(0f, 2f, 0f));
        var scenery = new GameObject("Scenery");
        scenery.AddComponent<StaticGeometry>();
        MeshRenderer Box(Transform? parent, Vector3 at, Color color)
        {
            var box = TestScene.Shape(PrimitiveType.Cube, at, color);
            box.transform.localScale = new Vector3(3f, 4f, 3f);
            box.transform.rotation = Rotations.Euler(0f, 25f, 0f);
            // Without a parent the box has no `StaticGeometry` above it, which is what makes it
            // the loose one. Scale and rotation are set before parenting, so they are world
            // values.
            if (parent is not null) box.transform.SetParent(parent, true);
            return box;
        }
        var batched = Box(scenery.transform, new Vector3(-3f, 2f, 0f), Brick);
        Box(scenery.transform, new Vector3(0f, 2f, 250f), Color.blue);
        Box(scenery.transform, new Vector3(0f, 2f, -150f), Color.green);
        var loose = Box(null, new Vector3(3f, 2f, 0f), Brick);
        return (camera, scenery.transform, batched, loose);
    }

    [WindowFact]
    public void Static_scenery_is_drawn_from_batches_and_looks_as_it_does_drawn_on_its_own()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Assets);
        var (camera, scenery, batched, _) = Street();
        // See-through and shadow-casting scenery is drawn on its own each frame.
        var glass = TestScene.Shape(PrimitiveType.Cube, new Vector3(8f, 2f, 0f), new Color(1f, 1f, 1f, 0.5f));
        glass.transform.SetParent(scenery, true);
        var caster = TestScene.Shape(PrimitiveType.Sphere, new Vector3(-8f, 1f, 0f), Color.white, shadow: true);
        caster.transform.SetParent(scenery, true);
        // Glowing surfaces shine past white, and in the fog they must stay that bright batched or not.
        var glow = new Color(0.6f, 0.66f, 0.74f);
        // An 8 m cube centred at z = 110 has its near face at z = 106, the depth at which the two
        // glowing boxes are sampled below. They stand at x = -20 and x = 20, mirrored about the
        // camera's axis, so the fog lies equally deep before both.
        var glowingBatched = TestScene.Shape(PrimitiveType.Cube, new Vector3(-20f, 35f, 110f), Color.white, scale: 8f);
        glowingBatched.material.emission = glow;
        glowingBatched.transform.SetParent(scenery, true);
        TestScene.Shape(PrimitiveType.Cube, new Vector3(20f, 35f, 110f), Color.white, scale: 8f).material.emission = glow;

        using var shot = Render(window, renderer, frames: 2);
        var view = ViewOf(camera, window);

        var members = renderer.Statics.Visible.SelectMany(c => c.Members).Select(m => m.Renderer).ToList();
        Assert.Contains(batched, members);
        // A renderer listed twice would be drawn by two batches at once.
        Assert.Equal(members.Count, members.Distinct().Count());
        Assert.DoesNotContain(glass, members);
        Assert.DoesNotContain(caster, members);
        Assert.True(renderer.Stats.StaticBatches >= 1, $"no scenery batch was drawn: {renderer.Stats}");
        // The same face of the same box, lit once when batched and by the shaders when drawn alone.
        var left = At(shot, view, new Vector3(-3f, 2f, 0f) + Vector3.Transform(new Vector3(0f, 0f, -1.5f), Rotations.Euler(0f, 25f, 0f)));
        var right = At(shot, view, new Vector3(3f, 2f, 0f) + Vector3.Transform(new Vector3(0f, 0f, -1.5f), Rotations.Euler(0f, 25f, 0f)));
        // Checked before the comparison, because two samples of empty background would also match.
        // Brick has much red and little blue, and these bounds hold it apart from paler tones.
        Assert.True(left.R > 120 && left.B < 110, $"the batched box is not drawn where it stands: {left}");
        AssertSame(left, right, "box");
        AssertSame(At(shot, view, new Vector3(-20f, 35f, 106f)), At(shot, view, new Vector3(20f, 35f, 106f)), "glowing box in the fog");
    }

    /// <summary>
    /// Allows 3 steps of 255 on each colour channel, since lighting baked ahead and lighting worked
    /// out while drawing may round differently. Alpha is not compared.
    /// </summary>
    static void AssertSame(Raylib_cs.Color batched, Raylib_cs.Color alone, string what)
    {
        var close = Math.Abs(batched.R - alone.R) <= 3 && Math.Abs(batched.G - alone.G) <= 3 && Math.Abs(batched.B - alone.B) <= 3;
        Assert.True(close, $"the batched {what} {batched} does not look like the one drawn on its own {alone}");
    }

    [WindowFact]
    public void Scenery_out_of_view_draws_nothing_and_scenery_that_moves_is_drawn_where_it_now_stands()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Assets);
        var (camera, _, batched, _) = Street();
        // From z = -12 the box at z = 250 is 262 m away, beyond this limit of 200.
        camera.farClipPlane = 200f;

        // The picture itself is not looked at here; the block renders for the member lists and the
        // counts, and disposes the shot at its end.
        using (Render(window, renderer, frames: 2))
        {
            // The box 250 m ahead is past the far clip and the one 150 m back is behind the camera.
            var seen = renderer.Statics.Visible.SelectMany(c => c.Members).Select(m => m.Renderer.material.color).ToList();
            Assert.Contains(Brick, seen);
            Assert.DoesNotContain(Color.blue, seen);
            Assert.DoesNotContain(Color.green, seen);
            Assert.True(renderer.Stats.RenderersCulled >= 2, $"the patches out of view were not culled: {renderer.Stats}");
        }

        // Read before the move, while the statistics still describe the frame in which the box was
        // part of its batch.
        var drawnBefore = renderer.Stats.RenderersDrawn;
        batched.transform.position = new Vector3(-3f, 8f, 0f);
        using var moved = Render(window, renderer, frames: 1);
        var view = ViewOf(camera, window);
        // In the frame it leaves its batch it is drawn once, on its own.
        Assert.Equal(drawnBefore, renderer.Stats.RenderersDrawn);
        Assert.DoesNotContain(batched, renderer.Statics.Visible.SelectMany(c => c.Members).Select(m => m.Renderer));
        // Along z through its centre the turned box reaches 1.5 / cos 25°, about 1.66, so a point
        // at 1.7 lies just in front of its surface and projects onto it.
        var up = At(moved, view, new Vector3(-3f, 8f, -1.7f));
        // The box used to fill heights 0 to 4 and now fills 6 to 10, so a point at height 1 shows
        // brick only if the old batch is still drawn. At x = -4.2 it is inside the old outline,
        // which ran from about -5 to -1.
        var before = At(moved, view, new Vector3(-4.2f, 1f, -1.7f));
        Assert.True(up.R > 120 && up.B < 110, $"the moved box is not drawn where it now stands: {up}");
        Assert.False(before.R > 120 && before.B < 110 && before.G < 110, $"the moved box still shows where it stood: {before}");

        // A copy of batched scenery starts with nothing of its original's batch: it is drawn where it is put.
        var more = new GameObject("More scenery");
        more.AddComponent<StaticGeometry>();
        var original = TestScene.Shape(PrimitiveType.Cube, new Vector3(-3f, 2f, 20f), Brick);
        original.transform.localScale = new Vector3(3f, 4f, 3f);
        original.transform.SetParent(more.transform, true);
        // Only the drawing matters here: the original has to be in a batch before it is copied,
        // which the next line confirms.
        Render(window, renderer, frames: 2).Dispose();
        Assert.Contains(original, renderer.Statics.Visible.SelectMany(c => c.Members).Select(m => m.Renderer));
        // Placed at x = 3 and height 8, above the loose box, which ends at height 4, so brick at
        // the sampled point can come only from the copy. The camera has not moved, so the earlier
        // `view` still maps points to pixels.
        Prefabs.Instantiate(original.gameObject, new Vector3(3f, 8f, 0f), Rotations.Euler(0f, 25f, 0f));
        using var copies = Render(window, renderer, frames: 1);
        var copy = At(copies, view, new Vector3(3f, 8f, -1.7f));
        Assert.True(copy.R > 120 && copy.B < 110, $"the copy of a batched box is not drawn where it was put: {copy}");
    }
    [WindowFact]
    public void Renderers_switched_off_and_on_between_frames_are_drawn_exactly_while_live()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Assets);
        TestScene.Camera(new Vector3(0f, 2f, -30f), new Vector3(0f, 2f, 0f));
        // Ten columns and four rows, two apart: box 23 stands at x = 3 * 2 - 9 = -3 and y = 2 * 2
        // = 4. The whole grid is in view, so culling does not disturb the counts.
        var boxes = Enumerable.Range(0, 40).Select(i => TestScene.Shape(PrimitiveType.Cube, new Vector3(i % 10 * 2f - 9f, i / 10 * 2f, 0f), Color.white)).ToList();
        // Draws one new frame before reading, because the count belongs to the last frame drawn.
        int Drawn()
        {
            Frames(window, renderer, 1);
            return renderer.Stats.RenderersDrawn;
        }

        Assert.Equal(40, Drawn());
        // Several stop together in the middle of the list, one on its own further on, and the last one.
        foreach (var i in new[] { 5, 6, 7, 20, 39 }) boxes[i].enabled = false;
        Assert.Equal(35, Drawn());
        boxes[6].enabled = true;
        EngineObject.Destroy(boxes[10].gameObject);
        // One comes back and another goes, so the total stays: 5, 7, 20 and 39 are disabled and 10
        // is destroyed.
        Assert.Equal(35, Drawn());
        foreach (var i in new[] { 5, 7, 20 }) boxes[i].gameObject.SetActive(false);
        // Enabling a renderer whose object is inactive must not bring it back yet; it is live only
        // when both switches are on.
        foreach (var i in new[] { 5, 7, 20 }) boxes[i].enabled = true;
        Assert.Equal(35, Drawn());
        foreach (var i in new[] { 5, 7, 20 }) boxes[i].gameObject.SetActive(true);
        boxes[39].enabled = true;
        // Everything is on again except box 10, which was destroyed: 40 - 1 = 39.
        Assert.Equal(39, Drawn());
    }

    [WindowFact]
    public void Loose_renderers_are_drawn_where_they_stand_after_they_or_their_parents_move_and_not_after_they_are_destroyed()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Assets);
        new GameObject("Sun").AddComponent<Light>().transform.rotation = Rotations.Euler(50f, -30f, 0f);
        var camera = TestScene.Camera(new Vector3(0f, 2f, -12f), new Vector3(0f, 2f, 0f));
        camera.farClipPlane = 200f;
        var carrier = new GameObject("Carrier").transform;
        var carried = TestScene.Shape(PrimitiveType.Cube, new Vector3(0f, 2f, 0f), Brick, scale: 2f);
        carried.transform.SetParent(carrier, true);
        // At 312 m from the camera it starts past the far clip of 200, so the first frame draws
        // only the carried box.
        var walker = TestScene.Shape(PrimitiveType.Cube, new Vector3(0f, 2f, 300f), Color.blue, scale: 2f);
        var view = ViewOf(camera, window);
        bool Shows(Screenshot shot, Vector3 at, Color color)
        {
            // Any colour other than `Brick` is tested as blue, so the helper serves just the two
            // colours of this scene.
            var p = At(shot, view, at);
            return color == Brick ? p.R > 120 && p.B < 110 : p.B > 120 && p.R < 110;
        }

        using (var first = Render(window, renderer, frames: 2))
        {
            Assert.True(Shows(first, new Vector3(0f, 2f, -1f), Brick), "the carried box is not drawn");
            Assert.Equal(1, renderer.Stats.RenderersDrawn);
        }

        // The one behind the far clip walks into view; the carrier takes its box out to the left.
        walker.transform.position = new Vector3(3f, 2f, 0f);
        // Only the parent is moved. The box, which stood at (0, 2, 0), must follow to (-4, 2, 0)
        // although its own transform was not touched.
        carrier.position = new Vector3(-4f, 0f, 0f);
        using (var moved = Render(window, renderer, frames: 1))
        {
            Assert.True(Shows(moved, new Vector3(3f, 2f, -1f), Color.blue), "the box that walked into view is not drawn");
            Assert.True(Shows(moved, new Vector3(-4f, 2f, -1f), Brick), "the carried box is not drawn where its carrier took it");
            Assert.False(Shows(moved, new Vector3(0f, 2f, -1f), Brick), "the carried box still shows where it stood");
        }

        // Standing still for frames changes nothing; destroyed, it is gone.
        Frames(window, renderer, 3);
        Assert.Equal(2, renderer.Stats.RenderersDrawn);
        // Destroying the carrier takes its child along, so the count falls from 2 to 1 without the
        // box being destroyed by name.
        EngineObject.Destroy(carrier.gameObject);
        using var after = Render(window, renderer, frames: 2);
        Assert.Equal(1, renderer.Stats.RenderersDrawn);
        Assert.False(Shows(after, new Vector3(-4f, 2f, -1f), Brick), "the destroyed box is still drawn");
        Assert.True(Shows(after, new Vector3(3f, 2f, -1f), Color.blue), "the box left standing is no longer drawn");
    }
}
