/*
 * Runs the frame pacer against a real window, once for the picture and once for the timing. The
 * first test draws a frame, hands it over, steps the world and only then presents, comparing
 * screenshots from before and after the step. The second asks for capped frames with no work in
 * them and measures how long they take.
 */
using System.Diagnostics;
using System.Numerics;
using Morvenfold.Desktop.Hosting;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using Morvenfold.Tests.Rendering;
using Morvenfold.Tests.Support;
using Raylib_cs;
using Xunit;
using static Morvenfold.Tests.Support.FrameProbe;
using Color = Morvenfold.Engine.Color;

namespace Morvenfold.Tests.Hosting;

public sealed class FramePacerWindowTests
{
    static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    [WindowFact]
    public void A_frame_handed_to_the_rasteriser_still_shows_what_was_drawn_when_the_next_step_has_moved_the_world()
    {
        Runtime.Reset();
        using var window = TestWindow.Open(1280, 720);
        using var renderer = new SceneRenderer(Assets);
        var camera = TestScene.Camera(new Vector3(0f, 2f, -8f), new Vector3(0f, 1f, 0f));
        var box = TestScene.Shape(PrimitiveType.Cube, new Vector3(0f, 1f, 0f), Color.red, scale: 2f);
        var view = ViewOf(camera, window);
        var pacer = new FramePacer();

        pacer.NextFrame(0);
        Runtime.Frame(1f / 60f);
        Raylib.BeginDrawing();
        renderer.DrawFrame();
        // This reference shot has to be taken before the pacer gets the frame and before the box
        // moves.
        using var drawn = Screenshot.Capture();
        pacer.Drawn(renderer);
        // The next frame's step runs before this one is swapped.
        box.transform.position = new Vector3(30f, 1f, 0f);
        Runtime.Frame(1f / 60f);
        // Captured before Present, so it reads the frame still waiting to be swapped.
        using var shot = Screenshot.Capture();
        pacer.Present();

        var centre = At(shot, view, new Vector3(0f, 1f, 0f));
        Assert.Equal(At(drawn, view, new Vector3(0f, 1f, 0f)), centre);
        // Equal pixels alone would also pass if both shots were blank, so the centre must be
        // clearly red too.
        Assert.True(centre.R > 2 * (centre.G + centre.B + 10), $"the waiting frame lost the red box it drew: {centre}");
        Assert.Equal(drawn[40, 40], shot[40, 40]);
    }

    [WindowFact]
    public void Frames_hold_to_the_frame_rate_asked_for_and_the_first_frame_takes_no_time()
    {
        using var window = TestWindow.Open(320, 180);
        var pacer = new FramePacer();
        var clock = Stopwatch.StartNew();

        var first = pacer.NextFrame(20);
        // ToArray runs the five lazy calls here; without it they would not have happened when the
        // clock is read.
        var deltas = Enumerable.Range(0, 5).Select(_ => pacer.NextFrame(20)).ToArray();

        Assert.Equal(0f, first);
        // Five frames at 20 a second take a quarter of a second at least, however idle the frames themselves are.
        Assert.True(clock.Elapsed.TotalSeconds >= 0.245, $"five capped frames took {clock.Elapsed.TotalSeconds:0.000} s");
        // A frame at 20 a second lasts 0.05 s, and the limit leaves a millisecond for timer error.
        Assert.All(deltas, d => Assert.True(d >= 0.049f, $"a frame lasted {d:0.000} s under a 20 fps cap"));
    }
}
