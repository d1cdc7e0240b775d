/*
 * Renders a cloth canopy over a plain ground and saves a picture of it from four viewpoints, first
 * with the cloth disabled and then with it simulating. The test asserts nothing, so its result is
 * the eight images, judged by eye. One scene, window and camera serve both passes.
 */
using System.Numerics;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using Morvenfold.Tests.Support;
using Xunit;
using Color = Morvenfold.Engine.Color;

namespace Morvenfold.Tests.Rendering;

public sealed class ScratchCanopyTests
{
    [WindowFact]
    public void Scratch_canopy()
    {
        Runtime.Reset();
        Rand.Seed(5);
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets"));
        var camera = TestScene.Camera(new Vector3(0f, 6f, -10f), new Vector3(0f, 4f, 0f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotations.Euler(55f, -35f, 0f);
        var ground = TestScene.Shape(PrimitiveType.Plane, Vector3.Zero, new Color(0.38f, 0.56f, 0.33f));
        ground.transform.localScale = new Vector3(30f, 1f, 30f);
        var go = new GameObject("canopy");
        var canopy = CanopyBuilder.AddCloth(go, CanopyBuilder.Build(), new Engine.Material(new Color(0.95f, 0.42f, 0.08f)));
        canopy.clothSolverFrequency = 300f; canopy.bendingStiffness = 1f; canopy.friction = 1f; canopy.damping = 0.7f;
        // The solver and acceleration values match those in ShowcaseScene.Build, so a change here
        // alone makes these pictures stop representing that scene.
        canopy.externalAcceleration = new Vector3(0f, 70f, 0f); canopy.randomAcceleration = new Vector3(25f, 25f, 25f);
        var views = new[] { (new Vector3(0f, 6f, -10f), "front"), (new Vector3(-10f, 7f, -3f), "side"), (new Vector3(0f, 12f, -6f), "above"), (new Vector3(3f, 0.5f, -6f), "below") };
        var frames = 0;
        foreach (var settle in new[] { false, true })
        {
            // The disabled pass has to come first, because it shows the built shape before the
            // solver has moved any vertex.
            if (settle) canopy.enabled = true; else canopy.enabled = false;
            foreach (var (at, name) in views)
            {
                camera.transform.position = at;
                camera.transform.LookAt(new Vector3(0f, 4f, 0f));
                // The cloth is not reset between views, so the simulated pictures show it at 31,
                // 62, 93 and 124 steps.
                for (var f = 0; f < (settle ? 30 : 1); f++) { Runtime.Frame(1f / 60f); window.Frame(renderer.DrawFrame); frames++; }
                Runtime.Frame(1f / 60f);
                using var shot = window.Frame(renderer.DrawFrame, capture: true)!;
                shot.Save($"/tmp/morvenfold-tests/canopy-{(settle ? "sim" : "rest")}-{name}.png");
            }
        }
    }
}
