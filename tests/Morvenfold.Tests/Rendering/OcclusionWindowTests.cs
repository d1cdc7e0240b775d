/*
 * Renders the generated city from a fixed set of camera poses and checks that leaving out hidden
 * scenery does not alter the picture. The first test draws each pose with the occlusion switch of
 * the static batches off, then with it on, and compares the two screenshots through Differing. The
 * renderer's counters must also show that something was left out, since equal pictures alone would
 * also come from an occlusion pass that does nothing. The second test works from the counters
 * only, with the camera set close against one building.
 */
using System.Numerics;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using Morvenfold.Game.Content.City;
using Morvenfold.Tests.Support;
using static Morvenfold.Tests.Support.FrameProbe;
using Xunit;
using Color = Morvenfold.Engine.Color;

namespace Morvenfold.Tests.Rendering;

public sealed class OcclusionWindowTests
{
    static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Where players look at the city from: the street on foot, a truck's chase view, over the roofs in the dragon, and high above.</summary>
    static readonly (string pose, Vector3 eye, Vector3 target)[] Poses =
    {
        ("on foot down a road", new Vector3(2f, 1.7f, -200f), new Vector3(2f, 1.7f, 100f)),
        ("on foot in the gap between buildings", new Vector3(-31f, 1.7f, -31f), new Vector3(200f, 4f, 150f)),
        ("on foot on a sidewalk, looking across the road", new Vector3(9f, 1.7f, -71f), new Vector3(-150f, 3f, 100f)),
        ("on foot at a crossing", new Vector3(-80f, 1.7f, 80f), new Vector3(-200f, 3f, 120f)),
        ("truck chase view", new Vector3(-157f, 5f, -110f), new Vector3(-120f, 1f, 0f)),
        ("dragon among the roofs", new Vector3(0f, 45f, -250f), new Vector3(0f, 30f, 0f)),
        ("dragon over the roofs", new Vector3(30f, 95f, -200f), new Vector3(30f, 40f, 100f)),
        ("high above the city", new Vector3(0f, 220f, -420f), new Vector3(0f, 0f, 0f)),
    };

    [WindowFact]
    public void Leaving_out_hidden_scenery_changes_no_pixel()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(1280, 720);
        // Using declarations are disposed in reverse order, so the renderer goes while the window
        // it draws into is still open. Keep the window declared first.
        using var renderer = new SceneRenderer(Assets);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotations.Euler(50f, -30f, 0f);
        CityBuilder.Build(CityGenerator.Generate());
        // People and cars are drawn on their own: a post every 12 m across the city stands in for them, some see-through.
        for (var x = -300f; x <= 300f; x += 12f)
            for (var z = -300f; z <= 300f; z += 12f)
                TestScene.Shape(PrimitiveType.Cube, new Vector3(x, 1f, z), new Color(0.9f, 0.2f, 0.6f, (x + z) % 5f == 0f ? 0.5f : 1f));
        var camera = TestScene.Camera(Vector3.Zero, Vector3.UnitZ);
        camera.farClipPlane = 1200f;
        // Both counts are summed over the poses and checked after the loop, because a single pose
        // may hide nothing and still be right.
        var hidden = 0;
        var looseHidden = 0;
        foreach (var (pose, eye, target) in Poses)
        {
            camera.transform.position = eye;
            camera.transform.LookAt(target);
            // Batches join on the frame after they are first seen; the third frame draws them all.
            renderer.Statics.Occlusion = false;
            using var all = Render(window, renderer, frames: 3);
            var inFrustum = renderer.Stats.RenderersDrawn;
            renderer.Statics.Occlusion = true;
            // One frame is enough here, as the batches were already joined during the three frames
            // drawn just before from the same pose.
            using var culled = Render(window, renderer, frames: 1);
            var stats = renderer.Stats;

            Assert.True(stats.Occluders > 0, $"{pose}: no building was drawn into the occlusion buffer: {stats}");
            // Occlusion may only move renderers from one count to the other: if 500 were drawn
            // without it, 420 drawn and 80 occluded passes, while 420 and 79 means one was lost.
            Assert.Equal(inFrustum, stats.RenderersDrawn + stats.RenderersOccluded);
            hidden += stats.PatchesOccluded;
            looseHidden += stats.LooseOccluded;
            var changed = Differing(all, culled, out var first);
            // Pictures are written only for a pose that differs, into a fresh temporary folder
            // that is left in place for looking at after the failure.
            if (changed == 0) continue;
            var folder = Directory.CreateTempSubdirectory("occlusion-").FullName;
            all.Save(Path.Combine(folder, "all.png"));
            culled.Save(Path.Combine(folder, "culled.png"));
            Assert.Fail($"{pose}: leaving out hidden patches changed {changed} pixels, the first at {first} (pictures in {folder}); {stats}");
        }
        Assert.True(hidden > 0, "no pose had a patch hidden behind the buildings");
        Assert.True(looseHidden > 0, "no pose had a post hidden behind the buildings");
    }

    [WindowFact]
    public void A_wall_in_front_of_the_camera_hides_the_blocks_behind_it()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Assets);
        var plan = CityGenerator.Generate();
        CityBuilder.Build(plan);
        // Just off a building's side in the gap to its neighbour, facing it: the wall fills the view.
        var building = plan.buildings.OrderBy(b => b.height).Last();
        var face = building.footprint;
        // Eye and target share the same X and height, so the view runs straight along +Z into the
        // middle of the wall, from 1.5 outside its minimum Z side.
        var camera = TestScene.Camera(new Vector3(face.minX + face.width / 2f, 2f, face.minZ - 1.5f), new Vector3(face.minX + face.width / 2f, 2f, face.minZ + 100f));
        camera.farClipPlane = 1200f;

        using var _ = Render(window, renderer, frames: 3);

        Assert.True(renderer.Stats.PatchesOccluded > 0, $"a wall filling the view hid nothing: {renderer.Stats}");
        Assert.True(renderer.Stats.PatchesDrawn <= 3, $"more than the wall's own patch and the ground were drawn: {renderer.Stats}");
    }

    /// <summary>Pixels that differ by more than rounding between two frames, and where the first such one is.</summary>
    static int Differing(Screenshot a, Screenshot b, out (int x, int y) first)
    {
        first = (-1, -1);
        var count = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                // The tolerance holds for each channel on its own: a step of 1 in all three
                // passes, a step of 2 in one counts. Alpha is not compared.
                if (Math.Abs(p.R - q.R) <= 1 && Math.Abs(p.G - q.G) <= 1 && Math.Abs(p.B - q.B) <= 1) continue;
                // The count is tested before it is raised, so only the first differing pixel in
                // row order is kept; with none, the position stays (-1, -1).
                if (count++ == 0) first = (x, y);
            }
        return count;
    }
}
