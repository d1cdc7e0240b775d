using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Morvenfold.Desktop.Hosting;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using Morvenfold.Testing;
using Raylib_cs;

namespace Morvenfold.Bench;

/// <summary>
/// Run in a child process with a window: the gameplay scene played as a player plays it, in every view of
/// <see cref="GameplayPlay.Views"/> (each form at street level, and in the air where it flies: the sky-dive, the
/// flying car, the dragon over the city), each stepped and drawn by the game's renderer frame after frame as the
/// window runs it. Every frame is timed in its parts (engine step; renderer with its HUD share; the buffer swap), and
/// the bytes allocated over the stretch are counted on every thread, the step's and the drawing's apart. The floors replay on bare raylib, in
/// stretches taking turns with the renderer's, a frame's draws recorded halfway through the renderer's stretch before, with the HUD. One line per view goes back to the parent bench.
/// </summary>
internal static class GameplayWindowFrames
{
    public const string Flag = "--gameplay-window-frames";

    const int WarmFrames = 120;
    const int TimedFrames = 300;

    /// <summary>The renderer's frames and their floor's are timed in turns of this many.</summary>
    const int AlternateFrames = 60;

    public static int Run()
    {
        CityWindowFrames.OpenWindow("gameplay frames");
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        GameHarness? game = null;
        SceneRenderer? renderer = null;
        try
        {
            var views = GameplayPlay.Views;
            for (var i = 0; i < views.Length; i++)
            {
                var view = views[i];
                if (!Wanted(views, i)) continue;
                if (view.Fresh || game is null)
                {
                    renderer?.Dispose();
                    game?.Dispose();
                    game = new GameHarness();
                    renderer = null;
                }
                view.Reach(game);
                renderer ??= new SceneRenderer(assets);
                if (Named(view)) Console.WriteLine(Measure(view, game, renderer, assets));
            }
        }
        finally
        {
            renderer?.Dispose();
            game?.Dispose();
        }
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>The views named in MORVENFOLD_BENCH_VIEWS (comma separated), or every view when it is unset: to time one view quickly.</summary>
    static readonly string[]? OnlyViews = Environment.GetEnvironmentVariable("MORVENFOLD_BENCH_VIEWS")?.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    static bool Named(GameplayPlay.View view) => OnlyViews is null || OnlyViews.Contains(view.Name);

    /// <summary>A view is played when it is named, or when a named view later carries on from it in the same scene.</summary>
    static bool Wanted(GameplayPlay.View[] views, int index)
    {
        for (var i = index; i < views.Length && (i == index || !views[i].Fresh); i++)
            if (Named(views[i])) return true;
        return false;
    }

    static string Measure(GameplayPlay.View view, GameHarness game, SceneRenderer renderer, string assets)
    {
        for (var i = 0; i < WarmFrames; i++) Frame(game, renderer, out _, out _, out _);
        // The HUD the floors draw is recorded straight before the timed stretch. The scene frame each floor turn
        // replays is recorded afresh halfway through the renderer's stretch it follows, in one untimed frame: a
        // sky-dive falls fast and its city grows under it, so a frame from before the stretch would draw fewer
        // patches than the renderer's frames did. The stretches alternate, so a change in the machine's load meets both alike.
        using var overlay = new RecordedHud();
        renderer.UiRecorder = overlay;
        var floorFrame = Record(game, renderer);
        renderer.UiRecorder = null;
        var firstScene = floorFrame.scene.ToString();
        Present();
        overlay.Prepare(assets);

        var whole = new double[TimedFrames];
        var engine = new double[TimedFrames];
        var render = new double[TimedFrames];
        var hud = new double[TimedFrames];
        var picking = new double[TimedFrames];
        var gathering = new double[TimedFrames];
        var floors = new double[TimedFrames];
        var bytes = new FrameBytes();
        for (var i = 0; i < TimedFrames; i++)
        {
            whole[i] = Frame(game, renderer, out engine[i], out render[i], out hud[i], bytes);
            picking[i] = renderer.Stats.SceneryMilliseconds;
            gathering[i] = renderer.Stats.GatherMilliseconds;
            if ((i + 1) % AlternateFrames == AlternateFrames / 2) floorFrame = Record(game, renderer);
            if ((i + 1) % AlternateFrames != 0) continue;
            // The engine stands still meanwhile: an air view's flight is not shortened.
            Present();
            var (scene, floorView, floorProjection, eye, _) = floorFrame;
            BareWindow.DrawRecorded(scene, overlay, floorView, floorProjection, eye, floors.AsSpan(i + 1 - AlternateFrames, AlternateFrames));
        }
        var lastScene = floorFrame.scene.ToString();
        var stats = floorFrame.stats;
        StillUp(view, "the timed stretch was over");
        var (withOcclusion, withoutOcclusion) = OcclusionComparison.Measure(renderer, () =>
        {
            Frame(game, renderer, out _, out var rendered, out _);
            return rendered;
        });
        // The HUD on its own, over a cleared frame as its floor is drawn, so the scene's raster work is not in it.
        // Each follows a whole frame, as in play: drawn straight after the engine's step it would share the cores
        // with the physics workers still spinning down, which the HUD of a played frame, drawn after the scene,
        // never meets (nor does its floor, drawn with no step at all). Its floor is drawn in alternating stretches too.
        var alone = new double[TimedFrames];
        var hudFloors = new double[TimedFrames];
        for (var i = 0; i < TimedFrames; i++)
        {
            Frame(game, renderer, out _, out _, out _);
            Present();
            Raylib.BeginDrawing();
            alone[i] = renderer.DrawUiAlone();
            Raylib.EndDrawing();
            if ((i + 1) % AlternateFrames == 0) BareWindow.DrawHud(overlay, hudFloors.AsSpan(i + 1 - AlternateFrames, AlternateFrames));
        }
        StillUp(view, "the HUD was timed on its own");
        // In the air the extra stretches could outlast the flight: the orders are compared on the ground.
        var (afterStep, atOnce) = view.Airborne is null ? FrameOrderComparison.Measure(game, renderer) : (0.0, 0.0);
        Present();
        var floor = FrameTimes.MedianAndP99(floors);
        var hudFloor = FrameTimes.MedianAndP99(hudFloors);

        var (w, w99) = FrameTimes.MedianAndP99(whole);
        var (e, e99) = FrameTimes.MedianAndP99(engine);
        var (r, r99) = FrameTimes.MedianAndP99(render);
        var (h, h99) = FrameTimes.MedianAndP99(alone);
        var (inFrame, _) = FrameTimes.MedianAndP99(hud);
        var (pick, _) = FrameTimes.MedianAndP99(picking);
        var (gather, _) = FrameTimes.MedianAndP99(gathering);
        string F(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);
        return $"form={view.Name.Replace(' ', '_')} frame={F(w)} frame99={F(w99)} engine={F(e)} engine99={F(e99)} render={F(r)} render99={F(r99)} hud={F(h)} hud99={F(h99)} hudinframe={F(inFrame)} " +
            $"floor={F(floor.median)} floor99={F(floor.p99)} hudfloor={F(hudFloor.median)} hudfloor99={F(hudFloor.p99)} alloc={F(bytes.WholePerFrame)} stepalloc={F(bytes.StepPerFrame)} drawalloc={F(bytes.DrawingPerFrame)} drawhere={F(bytes.DrawingHerePerFrame)} " +
            $"pick={F(pick)} gather={F(gather)} occluded={F(withOcclusion)} unoccluded={F(withoutOcclusion)} afterstep={F(afterStep)} atonce={F(atOnce)} " +
            $"| {lastScene}; {overlay} | {stats} | first floor frame {firstScene}";
    }

    /// <summary>One whole frame, untimed, with its scene draws recorded, and the camera it was drawn under, for a floor turn to replay.</summary>
    static (RecordedFrame scene, Matrix4x4 view, Matrix4x4 projection, Vector3 eye, string stats) Record(GameHarness game, SceneRenderer renderer)
    {
        var scene = new RecordedFrame();
        renderer.Recorder = scene;
        Frame(game, renderer, out _, out _, out _);
        renderer.Recorder = null;
        var camera = Camera.current!;
        var pose = camera.transform;
        var view = CameraView.Create(pose.position, pose.rotation, camera.fieldOfView, Screen.width / (float)Screen.height, camera.nearClipPlane, camera.farClipPlane);
        return (scene, Matrix4x4.Transpose(view.View), Matrix4x4.Transpose(view.Projection), view.Position, renderer.Stats.ToString());
    }

    /// <summary>An air view whose player has come down would be timed on the street under its name: it stops the bench instead.</summary>
    static void StillUp(GameplayPlay.View view, string before)
    {
        if (view.Airborne is { } airborne && !airborne())
            throw new InvalidOperationException($"{view.Name}: the player came down before {before}");
    }

    /// <summary>Ends the frames as the window does: each drawn frame is swapped after the next step.</summary>
    static readonly FramePacer Pacer = new();

    /// <summary>
    /// One whole frame as the window runs it: the devices polled, the engine stepped while the rasteriser finishes
    /// the frame before, that frame swapped, this one drawn and handed to the rasteriser. Call <see cref="Present"/>
    /// before drawing anything else.
    /// </summary>
    /// <param name="bytes">When given, counts the bytes the step and the drawing allocate, outside the timed parts.</param>
    /// <param name="swapAtOnce">Swaps the frame as soon as it is drawn, as the window did before it swapped after the next step: for comparison.</param>
    internal static double Frame(GameHarness game, SceneRenderer renderer, out double engine, out double render, out double hud, FrameBytes? bytes = null, bool swapAtOnce = false)
    {
        var beforeStep = bytes is null ? default : FrameBytes.Now();
        var start = Stopwatch.GetTimestamp();
        Pacer.NextFrame(0);
        var stepping = Stopwatch.GetTimestamp();
        game.StepFrames(1);
        engine = Stopwatch.GetElapsedTime(stepping).TotalMilliseconds;
        var afterStep = bytes is null ? default : FrameBytes.Now();
        var drawing = Stopwatch.GetTimestamp();
        Pacer.Present();
        Raylib.BeginDrawing();
        renderer.DrawFrame();
        Rlgl.DrawRenderBatchActive();
        Pacer.Drawn(renderer);
        if (swapAtOnce) Pacer.Present();
        render = Stopwatch.GetElapsedTime(drawing).TotalMilliseconds;
        var whole = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        bytes?.Add(beforeStep, afterStep, FrameBytes.Now());
        hud = renderer.Stats.UiMilliseconds;
        return whole;
    }

    /// <summary>Swaps the last frame <see cref="Frame"/> drew, if it still waits.</summary>
    internal static void Present() => Pacer.Present();
}
