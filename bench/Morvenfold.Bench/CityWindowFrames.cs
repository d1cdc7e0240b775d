using System.Diagnostics;
using System.Numerics;
using Morvenfold.Desktop.Hosting;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using Morvenfold.Game.Scenes;
using Raylib_cs;

namespace Morvenfold.Bench;

/// <summary>
/// Run in a child process with a window: "CityDemo" stepped and drawn by the game's renderer frame after frame
/// from a few viewpoints, each frame timed (engine step, renderer, swap) and its bytes counted (the step's and the
/// drawing's apart), then the last frame's draws replayed
/// on bare raylib for the floor. One line per view goes back to the parent bench.
/// </summary>
internal static class CityWindowFrames
{
    public const string Flag = "--city-window-frames";

    const int WarmFrames = 90;
    const int TimedFrames = 240;

    /// <summary>Street level as the demo opens, its aerial viewpoint, and high above with the far clip at 1000 as a sky-dive has it.</summary>
    static readonly string[] Views = { "street", "aerial", "high" };

    public static int Run()
    {
        OpenWindow("city frames");
        Rand.Seed(7);
        CityDemoSceneBuilder.Build();
        var fly = EngineObject.FindObjectOfType<FlyCamera>()!;
        var (aerial, aerialAngles) = fly.viewpoints[0];
        using (var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets")))
        {
            foreach (var name in Views)
            {
                if (name == "aerial") Place(fly, aerial, aerialAngles);
                if (name == "high") PlaceHigh(fly, aerial);
                Measure(name, renderer);
            }
        }
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>A 1280×720 window drawing as fast as it can, and a fresh world sized to it.</summary>
    internal static void OpenWindow(string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, title);
        Raylib.SetTargetFPS(0);
        Screen.width = Raylib.GetScreenWidth();
        Screen.height = Raylib.GetScreenHeight();
        Runtime.Reset();
    }

    static void Place(FlyCamera fly, Vector3 position, Vector2 angles)
    {
        fly.transform.position = position;
        fly.pitch = angles.X;
        fly.yaw = angles.Y;
    }

    /// <summary>Twice the aerial viewpoint's height, looking down across the whole city with nothing clipped before 1000 m.</summary>
    static void PlaceHigh(FlyCamera fly, Vector3 aerial)
    {
        Place(fly, aerial with { Y = aerial.Y * 2f }, new Vector2(35f, 38f));
        fly.enabled = false;
        fly.transform.rotation = Quaternion.CreateFromYawPitchRoll(38f * MathF.PI / 180f, 35f * MathF.PI / 180f, 0f);
        Camera.current!.farClipPlane = 1000f;
    }

    static void Measure(string name, SceneRenderer renderer)
    {
        // The first two frames draw scenery seen for the first time on its own, then build its batches.
        var first = Frame(renderer, out _, out _) + Frame(renderer, out _, out _);
        for (var i = 2; i < WarmFrames; i++) Frame(renderer, out _, out _);
        var total = new double[TimedFrames];
        var render = new double[TimedFrames];
        var gathering = new double[TimedFrames];
        var bytes = new FrameBytes();
        for (var i = 0; i < TimedFrames; i++)
        {
            total[i] = Frame(renderer, out _, out render[i], bytes);
            gathering[i] = renderer.Stats.GatherMilliseconds;
        }
        // People and cars dropped whole against each part tested on its own.
        var (whole, parts) = SettingComparison.Measure(on => renderer.WholeObjects = on, () =>
        {
            Frame(renderer, out _, out var rendered);
            return (rendered, renderer.Stats.GatherMilliseconds);
        });
        var (occluded, unoccluded) = OcclusionComparison.Measure(renderer, () =>
        {
            Frame(renderer, out _, out var rendered);
            return rendered;
        });
        var recorded = new RecordedFrame();
        renderer.Recorder = recorded;
        Frame(renderer, out var stats, out _);
        renderer.Recorder = null;
        Pacer.Present();
        var camera = Camera.current!;
        var pose = camera.transform;
        var view = CameraView.Create(pose.position, pose.rotation, camera.fieldOfView, Screen.width / (float)Screen.height, camera.nearClipPlane, camera.farClipPlane);
        var floor = BareWindow.DrawRecorded(recorded, Matrix4x4.Transpose(view.View), Matrix4x4.Transpose(view.Projection), view.Position, TimedFrames);
        Console.WriteLine($"view {name} frame={Median(total):0.000} render={Median(render):0.000} floor={floor:0.000} far={camera.farClipPlane:0} occluded={occluded:0.000} unoccluded={unoccluded:0.000} gather={Median(gathering):0.000} whole={whole.first:0.000}/{whole.second:0.000} parts={parts.first:0.000}/{parts.second:0.000} stepalloc={bytes.StepPerFrame:0.0} drawalloc={bytes.DrawingPerFrame:0.0} drawhere={bytes.DrawingHerePerFrame:0.0} | {recorded} | {stats} | first two frames {first:0} ms");
    }

    /// <summary>Ends the frames as the window does: each drawn frame is swapped after the next step.</summary>
    static readonly FramePacer Pacer = new();

    /// <summary>
    /// One whole frame as the window runs it: the devices polled, the engine stepped while the rasteriser finishes the
    /// frame before, that frame swapped, this one drawn and handed to the rasteriser.
    /// </summary>
    /// <param name="bytes">When given, counts the bytes the step and the drawing allocate, outside the timed parts.</param>
    internal static double Frame(SceneRenderer renderer, out string stats, out double render, FrameBytes? bytes = null)
    {
        var beforeStep = bytes is null ? default : FrameBytes.Now();
        var start = Stopwatch.GetTimestamp();
        Pacer.NextFrame(0);
        Runtime.Frame(1f / 60f);
        var afterStep = bytes is null ? default : FrameBytes.Now();
        var drawing = Stopwatch.GetTimestamp();
        Pacer.Present();
        Raylib.BeginDrawing();
        renderer.DrawFrame();
        Rlgl.DrawRenderBatchActive();
        Pacer.Drawn(renderer);
        render = Stopwatch.GetElapsedTime(drawing).TotalMilliseconds;
        var whole = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        bytes?.Add(beforeStep, afterStep, FrameBytes.Now());
        // The figures' text is the bench's own, made after the frame is counted.
        stats = renderer.Stats.ToString();
        return whole;
    }

    internal static double Median(double[] samples)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
