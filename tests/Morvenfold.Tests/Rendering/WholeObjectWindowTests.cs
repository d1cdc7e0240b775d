using System.Numerics;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using Morvenfold.Game.Scenes;
using Morvenfold.Tests.Support;
using static Morvenfold.Tests.Support.FrameProbe;
using Xunit;
using Color = Morvenfold.Engine.Color;

namespace Morvenfold.Tests.Rendering;

public sealed class WholeObjectWindowTests
{
    static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    static readonly Color ArmColour = new(0.95f, 0.1f, 0.85f);

    /// <summary>A figure: a body beside its origin and a sixteen-metre arm hung from a shoulder, which swings it out sideways.</summary>
    static (Transform root, Transform shoulder) Figure(string name, Vector3 position)
    {
        var root = new GameObject(name).transform;
        root.position = position;
        var body = TestScene.Shape(PrimitiveType.Cube, Vector3.Zero, new Color(0.2f, 0.4f, 0.9f));
        body.transform.SetParent(root, false);
        body.transform.localPosition = new Vector3(0f, 1f, 0f);
        body.transform.localScale = new Vector3(1f, 2f, 1f);
        var shoulder = new GameObject("Shoulder").transform;
        shoulder.SetParent(root, false);
        shoulder.localPosition = new Vector3(0.6f, 1.8f, 0f);
        var arm = TestScene.Shape(PrimitiveType.Cube, Vector3.Zero, ArmColour);
        arm.transform.SetParent(shoulder, false);
        arm.transform.localPosition = new Vector3(0f, -8f, 0f);
        arm.transform.localScale = new Vector3(0.3f, 16f, 0.3f);
        return (root, shoulder);
    }

    [WindowFact]
    public void Dropping_figures_whole_changes_no_pixel_and_never_loses_a_part_that_shows()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(640, 360);
        using var renderer = new SceneRenderer(Assets);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotations.Euler(50f, -30f, 0f);
        // The view's left edge passes x ≈ −10 at the figure's depth: its body stands well outside, its arm can reach in.
        TestScene.Camera(new Vector3(0f, 1.8f, -10f), new Vector3(0f, 1.8f, 0f));
        var (root, shoulder) = Figure("Figure", new Vector3(-24f, 0f, 0f));
        var (far, _) = Figure("Far", new Vector3(120f, 0f, 0f));

        // (what is tried, the figure's place, its shoulder's swing, whether its arm shows)
        var cases = new (string pose, Vector3 at, float swing, bool armShows)[]
        {
            ("out of view, the arm hanging", new Vector3(-24f, 0f, 0f), 0f, false),
            ("out of view, the arm swung into it", new Vector3(-24f, 0f, 0f), 90f, true),
            ("walked into view", new Vector3(-3f, 0f, 0f), 0f, true),
            ("behind the camera", new Vector3(0f, 0f, -30f), 90f, false),
            ("a speck far off", new Vector3(0f, 0f, 5000f), 90f, false),
        };
        foreach (var (pose, at, swing, armShows) in cases)
        {
            root.position = at;
            shoulder.localRotation = Rotations.Euler(0f, 0f, swing);
            renderer.WholeObjects = false;
            using var parts = Render(window, renderer, frames: 2);
            var drawnOneByOne = renderer.Stats.RenderersDrawn;
            renderer.WholeObjects = true;
            using var whole = Render(window, renderer, frames: 2);

            Assert.Equal(drawnOneByOne, renderer.Stats.RenderersDrawn);
            Assert.True(renderer.Stats.CulledWhole >= 2, $"{pose}: the far figure was not dropped whole: {renderer.Stats}");
            Assert.Equal(armShows, ArmPixels(whole) > 20);
            Assert.Equal(0, Differing(parts, whole));
        }

        // A shot going live, as in most frames of a fight: the far figure is still dropped whole in the very frame the
        // renderers are gathered again, and the picture is the same.
        root.position = new Vector3(-24f, 0f, 0f);
        shoulder.localRotation = Quaternion.Identity;
        using (var before = Render(window, renderer, frames: 2))
        {
            var shot = TestScene.Shape(PrimitiveType.Cube, new Vector3(0f, -50f, 0f), Color.white);
            using var shotLive = Render(window, renderer, frames: 1);
            Assert.True(renderer.Stats.CulledWhole >= 2, $"the far figure was not dropped whole as a renderer went live: {renderer.Stats}");
            Assert.Equal(0, Differing(before, shotLive));
            EngineObject.Destroy(shot);
        }

        // The arm moves to the far figure and out of view; a renderer going live has the renderers gathered again so.
        root.position = new Vector3(-3f, 0f, 0f);
        shoulder.localRotation = Quaternion.Identity;
        shoulder.SetParent(far, false);
        TestScene.Shape(PrimitiveType.Cube, new Vector3(0f, -50f, 0f), Color.white);
        using (var moved = Render(window, renderer, frames: 2)) Assert.Equal(0, ArmPixels(moved));
        // Back on the figure in view with no renderer going live or stopping, it must not be dropped with the far one.
        shoulder.SetParent(root, false);
        using (var back = Render(window, renderer, frames: 1)) Assert.True(ArmPixels(back) > 20, $"the arm brought back into view was not drawn: {renderer.Stats}");
    }

    [WindowFact]
    public void The_city_with_its_traffic_looks_the_same_with_people_and_cars_dropped_whole()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Assets);
        Rand.Seed(7);
        CityDemoSceneBuilder.Build();
        var fly = EngineObject.FindObjectOfType<FlyCamera>()!;
        var (aerial, angles) = fly.viewpoints[0];
        // Traffic out on the streets first, people walking and cars driving.
        Frames(window, renderer, 120);
        var folder = Directory.CreateTempSubdirectory("whole-objects-").FullName;
        foreach (var view in new[] { "street", "aerial", "high" })
        {
            if (view != "street")
            {
                fly.enabled = false;
                fly.transform.position = view == "aerial" ? aerial : aerial with { Y = aerial.Y * 2f };
                fly.transform.rotation = Rotations.Euler(angles.X, angles.Y, 0f);
                Camera.current!.farClipPlane = view == "high" ? 1000f : Camera.current.farClipPlane;
                Frames(window, renderer, 3);
            }
            // The same moment drawn both ways: the world is not stepped between them.
            renderer.WholeObjects = false;
            window.Frame(renderer.DrawFrame);
            using var parts = window.Frame(renderer.DrawFrame, capture: true)!;
            var drawn = renderer.Stats.RenderersDrawn;
            renderer.WholeObjects = true;
            window.Frame(renderer.DrawFrame);
            using var whole = window.Frame(renderer.DrawFrame, capture: true)!;

            Assert.True(renderer.Stats.CulledWhole > 500, $"{view}: few people or cars were dropped whole: {renderer.Stats}");
            Assert.Equal(drawn, renderer.Stats.RenderersDrawn);
            var changed = Differing(parts, whole);
            if (changed == 0) continue;
            parts.Save(Path.Combine(folder, $"{view}-parts.png"));
            whole.Save(Path.Combine(folder, $"{view}-whole.png"));
            Assert.Fail($"{view}: dropping people and cars whole changed {changed} pixels (pictures in {folder}); {renderer.Stats}");
        }
    }

    static int ArmPixels(Screenshot shot)
    {
        var count = 0;
        for (var y = 0; y < shot.Height; y += 2)
            for (var x = 0; x < shot.Width; x += 2)
                if (shot[x, y] is { R: > 150, G: < 90, B: > 130 }) count++;
        return count;
    }

    static int Differing(Screenshot a, Screenshot b)
    {
        var count = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
                if (!a[x, y].Equals(b[x, y])) count++;
        return count;
    }
}
