/*
 * Lines up seven particle presets in one scene and saves a picture of the row at five ages, from 6
 * to 90 frames. It asserts nothing; the images are there to be compared by eye. After each picture
 * the effects are switched off and on again, so an age counts from the last switch and not from
 * the start of the test.
 */
using System.Numerics;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using Morvenfold.Tests.Support;
using Xunit;
using Color = Morvenfold.Engine.Color;

namespace Morvenfold.Tests.Rendering;

public sealed class ScratchLookTests
{
    [WindowFact]
    public void Scratch_effects()
    {
        Runtime.Reset();
        Rand.Seed(5);
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets"));
        var camera = TestScene.Camera(new Vector3(0f, 3f, -14f), new Vector3(0f, 2f, 0f));
        camera.fieldOfView = 55f;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotations.Euler(55f, -35f, 0f);
        var ground = TestScene.Shape(PrimitiveType.Plane, Vector3.Zero, new Color(0.38f, 0.56f, 0.33f));
        ground.transform.localScale = new Vector3(30f, 1f, 30f);
        var names = new[] { "Explosion", "Fire", "Smoke", "Sparks", "NitroFlame", "Swirl", "RingBurst" };
        for (var i = 0; i < names.Length; i++)
        {
            var go = new GameObject(names[i]);
            // Effects stand 3 units apart, from x = -9 for the first to x = 9 for the seventh,
            // which centres the row on the camera.
            go.transform.position = new Vector3(-9f + i * 3f, names[i] is "Explosion" ? 1.5f : 0.3f, 0f);
            // The last arm catches whatever has no arm of its own, so a name added to the array
            // alone would show a RingBurst.
            _ = names[i] switch
            {
                "Explosion" => ParticlePresets.Explosion(go),
                "Fire" => ParticlePresets.Fire(go),
                "Smoke" => ParticlePresets.Smoke(go),
                "Sparks" => ParticlePresets.Sparks(go),
                "NitroFlame" => ParticlePresets.NitroFlame(go),
                "Swirl" => ParticlePresets.Swirl(go),
                _ => ParticlePresets.RingBurst(go),
            };
            if (names[i] == "NitroFlame") go.transform.rotation = Rotations.Euler(0f, 90f, 0f);
        }
        foreach (var t in new[] { 6, 12, 24, 45, 90 })
        {
            // Runs t - 1 drawn frames, then one more step before the capture: fx-6 shows 6 steps,
            // or 0.1 s, and fx-90 shows 1.5 s.
            for (var f = 0; f < t - 1; f++) { Runtime.Frame(1f / 60f); window.Frame(renderer.DrawFrame); }
            Runtime.Frame(1f / 60f);
            using var shot = window.Frame(renderer.DrawFrame, capture: true)!;
            shot.Save($"/tmp/morvenfold-tests/fx-{t}.png");
            foreach (var n in names) { var g = GameObject.Find(n)!; g.SetActive(false); g.SetActive(true); }
        }
    }
}
