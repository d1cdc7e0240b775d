/*
 * Draws whole scenes in a real window and checks single pixels of the captured picture. Each test
 * resets the runtime, opens a window and renderer, builds its scene, runs some frames and then
 * captures. World points are turned into pixels through the camera's view with At, and points on
 * controls through fractions of their rectangle with Pixel. Most checks use wide colour ranges,
 * since light, fog and blending shift the exact values.
 */
using System.Numerics;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using Morvenfold.Tests.Support;
using static Morvenfold.Tests.Support.FrameProbe;
using Xunit;
using Xunit.Abstractions;
using Color = Morvenfold.Engine.Color;

namespace Morvenfold.Tests.Rendering;

public sealed class ShowcaseWindowTests
{
    readonly ITestOutputHelper output;

    public ShowcaseWindowTests(ITestOutputHelper output) => this.output = output;

    static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    static string ShotPath(string name) => Path.Combine(Path.GetTempPath(), "morvenfold-tests", name + ".png");

    [WindowFact]
    public void A_scene_with_every_control_particles_cloth_and_fog_draws_each_where_it_belongs()
    {
        Runtime.Reset();
        Rand.Seed(5);
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Assets);
        var scene = ShowcaseScene.Build();

        // These frames let the first mesh uploads happen before the count is read, and give the
        // cloth and fire time to develop. The next 30 frames must then leave the count unchanged
        // while the cloth keeps moving.
        Frames(window, renderer, 60);
        var uploads = renderer.Meshes.UploadCount;
        Frames(window, renderer, 30);
        Assert.True(uploads == renderer.Meshes.UploadCount, "the moving cloth was uploaded afresh instead of updated in place");

        // The burst comes after the upload check, so nothing new enters the scene while uploads
        // are being compared. Nine frames and one more step make the explosion a sixth of a second
        // old in the picture.
        ShowcaseScene.Explode();
        Frames(window, renderer, 9);
        Runtime.Frame(1f / 60f);
        using var shot = window.Frame(renderer.DrawFrame, capture: true)!;
        output.WriteLine($"{shot.Save(ShotPath("showcase"))}: {renderer.Stats}");

        Assert.True(shot.DistinctColors() > 80, $"the frame looks blank: {shot.DistinctColors()} colours");
        Assert.True(renderer.Stats.Particles > 60, $"too few particles drawn: {renderer.Stats}");
        var view = ViewOf(scene.camera, window);

        var fireball = At(shot, view, ShowcaseScene.ExplosionAt);
        Assert.True(fireball is { R: > 200 } && fireball.R > fireball.B + 100 && fireball.G < 200, $"no fireball where the explosion went off: {fireball}");
        // Samples 0.45 above the fire's origin, where flames should be and the crate beneath them
        // is not.
        var flames = At(shot, view, ShowcaseScene.FireAt + new Vector3(0f, 0.45f, 0f));
        Assert.True(flames is { R: > 220, G: > 140 } && flames.R > flames.B + 60, $"no flames over the fire: {flames}");
        var cloth = At(shot, view, ClothMiddle(scene.canopy));
        Assert.True(cloth is { R: > 170, B: < 90 } && cloth.G is > 60 and < 200, $"the canopy is not drawn where its cloth is: {cloth}");

        var menu = scene.menu;
        // The point a tenth across and a fifth down lies inside the rounded corner but away from
        // the centred caption, so it reads the bare background.
        Assert.True(Near(Colors.ToRaylib(ShowcaseScene.PlayColor), Pixel(shot, menu.play, 0.1f, 0.2f)), $"play button: {Pixel(shot, menu.play, 0.1f, 0.2f)}");
        var locked = Pixel(shot, menu.locked, 0.1f, 0.2f);
        // LockedColor has a red of about 217, so the disabled button must come out below about
        // 157.
        Assert.True(locked.R < Colors.ToRaylib(ShowcaseScene.LockedColor).R - 60, $"the disabled button is not greyed: {locked}");
        // A negative fraction lies above the rectangle: 0.115 of 62 is about 7 units, in the gap
        // between two buttons.
        var ring = Pixel(shot, menu.shop, 0.5f, -0.115f);
        Assert.True(ring is { R: > 220, G: > 180, B: < 120 }, $"no focus ring above the focused button: {ring}");
        // The same spot on the play button must lack the ring colour, which proves that the ring
        // follows focus and is not drawn round every button.
        Assert.False(Pixel(shot, menu.play, 0.5f, -0.115f) is { R: > 220, G: > 180, B: < 120 }, "the unfocused button has a focus ring");
        Assert.True(Pixel(shot, menu.toggle, 0.43f, 0.7f) is { G: > 100 } tick && tick.G > tick.R + 40, "the toggle shows no tick");
        Assert.True(Pixel(shot, menu.slider, 0.2f, 0.5f) is { R: > 200, G: > 150, B: < 80 }, $"the slider shows no fill: {Pixel(shot, menu.slider, 0.2f, 0.5f)}");
        // The bar is filled to 0.7, so the samples at 0.3 and 0.9 lie on either side of its end.
        Assert.True(Near(Colors.ToRaylib(ShowcaseScene.HealthColor), Pixel(shot, menu.health, 0.3f, 0.5f)), "the filled bar is not filled");
        Assert.False(Near(Colors.ToRaylib(ShowcaseScene.HealthColor), Pixel(shot, menu.health, 0.9f, 0.5f)), "the filled bar is filled past its amount");
        // Counts bright pixels over the whole title instead of probing one point, because where
        // the strokes fall depends on the font.
        Assert.True(BrightPixels(shot, menu.title) > 100, "the title text is not drawn");
    }

    [WindowFact]
    public void Cloth_is_seen_from_above_and_from_below()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(640, 360);
        using var renderer = new SceneRenderer(Assets);
        RenderSettings.fog = false;
        var go = new GameObject("sheet");
        var canopy = CanopyBuilder.Build(cellsAcross: 6, cellsAlong: 4, span: 4f, chord: 3f, height: 0f, archDegrees: 20f);
        // An unlit material lets the colour be checked although the scene has no light.
        var cloth = CanopyBuilder.AddCloth(go, canopy, new Engine.Material(new Color(0.9f, 0.2f, 0.6f)) { unlit = true });
        // Pinning every vertex holds the sheet in its built shape, so it stays under the centre
        // pixel in both pictures.
        cloth.pinnedVertices = Enumerable.Range(0, canopy.mesh.vertices.Length).ToArray();
        // The 0.01 offset in z keeps the line of sight from being exactly vertical, where a
        // look-at rotation has no defined up direction.
        var camera = TestScene.Camera(new Vector3(0f, 4f, 0.01f), Vector3.Zero);

        // The camera looks at the origin, so the sheet's middle lands on pixel 320, 180, the
        // centre of a 640 by 360 picture.
        using (var above = Render(window, renderer, 2))
            Assert.True(above[320, 180] is { R: > 200, B: > 120, G: < 90 }, $"the cloth's top is not drawn: {above[320, 180]}");

        camera.transform.position = new Vector3(0f, -4f, 0.01f);
        camera.transform.LookAt(Vector3.Zero);
        using var below = Render(window, renderer, 1);
        Assert.True(below[320, 180] is { R: > 150, B: > 80, G: < 90 }, $"the cloth's underside is not drawn: {below[320, 180]}");
    }

    [WindowFact]
    public void Particles_hide_behind_walls_and_fade_into_the_fog_with_distance()
    {
        Runtime.Reset();
        Rand.Seed(9);
        using var window = TestWindow.Open(640, 360);
        using var renderer = new SceneRenderer(Assets);
        RenderSettings.fogStartDistance = 10f;
        RenderSettings.fogEndDistance = 60f;
        RenderSettings.fogColor = new Color(0.7f, 0.8f, 0.92f);
        // Sky, background and fog share one colour, so an object wholly lost in the fog cannot be
        // told from what lies behind it.
        RenderSettings.skyTopColor = RenderSettings.skyHorizonColor = RenderSettings.fogColor;
        var camera = TestScene.Camera(Vector3.Zero, new Vector3(0f, 0f, 1f));
        camera.backgroundColor = RenderSettings.fogColor;
        // The far plane lies beyond the glow at 120, so fog ending at 60 has to hide that glow,
        // not clipping.
        camera.farClipPlane = 200f;
        Glow(new Vector3(-1.5f, 0f, 6f));
        Glow(new Vector3(1.5f, 0f, 6f));
        Glow(new Vector3(0f, 0f, 120f));
        // The sight line to the right-hand glow crosses z = 4 at x = 1, inside the wall's span of
        // 0.5 to 2.5. The line to the left-hand glow crosses at x = -1 and stays open, which makes
        // it the comparison. Black and unlit, the wall would betray any glow drawn over it.
        var wall = TestScene.Shape(PrimitiveType.Quad, new Vector3(1.5f, 0f, 4f), Color.black, scale: 2f);
        wall.material.unlit = true;

        using var shot = Render(window, renderer, 5);
        output.WriteLine(shot.Save(ShotPath("particles-depth-fog")));
        var view = ViewOf(camera, window);

        var open = At(shot, view, new Vector3(-1.5f, 0f, 6f));
        Assert.True(open is { R: > 240, G: > 240 }, $"the glow in the open is not drawn: {open}");
        var hidden = At(shot, view, new Vector3(1.5f, 0f, 6f));
        Assert.True(hidden is { R: < 10, G: < 10, B: < 10 }, $"the glow behind the wall shows through it: {hidden}");
        var far = At(shot, view, new Vector3(0f, 0f, 120f));
        Assert.True(Near(Colors.ToRaylib(RenderSettings.fogColor), far), $"a glow beyond the fog still shows: {far}");
    }

    /// <summary>A steady bright additive glow, big enough to fill the pixels around its centre.</summary>
    static void Glow(Vector3 at)
    {
        var go = new GameObject("glow");
        go.transform.position = at;
        var system = go.AddComponent<Engine.ParticleSystem>();
        system.emissionRate = 0f;
        // Six particles are born at time zero on one spot, and with no speed and a life of 100
        // seconds they stay there. Added together they drive red and green to full brightness.
        system.bursts = new[] { new ParticleBurst(0f, 6) };
        system.startSpeed = 0f;
        system.startLifetime = 100f;
        // Size grows with distance so each glow looks equally large: 1.5 at z = 6 and 30 at z =
        // 120. The distant one therefore cannot be missed merely for being small.
        system.startSize = at.Z / 6f * 1.5f;
        system.colorOverLifetime = ParticleGradient.Constant(new Color(1f, 1f, 0.6f, 1f));
        system.blendMode = ParticleBlendMode.Additive;
    }

    /// <summary>The middle of one cell of the canopy, on the flank between its ridge and a tip and a third of the way back.</summary>
    static Vector3 ClothMiddle(Cloth cloth)
    {
        var positions = cloth.GetWorldPositions();
        const int columns = 17;
        // Index 45 is row 2, column 11 of a grid 17 vertices wide, so the cell's corners are 45,
        // 46, 62 and 63. Averaging the simulated positions gives a point inside the cell, wherever
        // the cloth has blown.
        var at = 2 * columns + 11;
        return (positions[at] + positions[at + 1] + positions[at + columns] + positions[at + columns + 1]) / 4f;
    }

    /// <summary>
    /// Allows a difference of 8 out of 255 in each channel, to absorb rounding and slight blending,
    /// and ignores alpha.
    /// </summary>
    static bool Near(Raylib_cs.Color expected, Raylib_cs.Color actual) =>
        Math.Abs(expected.R - actual.R) <= 8 && Math.Abs(expected.G - actual.G) <= 8 && Math.Abs(expected.B - actual.B) <= 8;
}
