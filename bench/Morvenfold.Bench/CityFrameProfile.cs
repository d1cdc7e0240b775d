/*
 * Profiles the city demo in a window, splitting each frame into simulation, drawing, waiting for
 * the GPU and swapping buffers. Run builds the scene, warms it up for 60 frames, times 200 more
 * and prints medians, CPU use and what the scene holds. Step runs one frame and hands back its
 * four parts, and also writes the draw's CPU time to a static ring that Run reads.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using Morvenfold.Game.Scenes;
using Raylib_cs;

namespace Morvenfold.Bench;

internal static partial class CityFrameProfile
{
    public const string Flag = "--city-profile";
    static bool NoSim;

    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();

    [StructLayout(LayoutKind.Sequential)] struct TimeSpec { public long sec; public long nsec; }
    [LibraryImport("libc")] private static partial int clock_gettime(int clock, out TimeSpec t);
    /// <summary>
    /// CPU time of the calling thread, so it must be read on the thread being measured; time spent
    /// blocked does not count.
    /// </summary>
    static double Cpu() { clock_gettime(3, out var t); return t.sec * 1000.0 + t.nsec / 1e6; }
    /// <summary>
    /// CPU time of the whole process, all threads together; less the main thread's, it gives the
    /// other threads' share.
    /// </summary>
    static double Proc() { clock_gettime(2, out var t); return t.sec * 1000.0 + t.nsec / 1e6; }
    /// <summary>
    /// The 60 warm-up frames fill slots 0 to 59; the 200 timed ones then start at slot 60 and wrap
    /// round, overwriting every warm-up value.
    /// </summary>
    static readonly double[] cpu = new double[200]; static int ci;

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var w = int.Parse(Environment.GetEnvironmentVariable("PW") ?? "1280"); var h = w * 9 / 16;
        Raylib.InitWindow(w, h, "profile");
        // Zero lifts the frame cap, so EndDrawing adds no sleep to the swap time.
        Raylib.SetTargetFPS(0);
        Screen.width = w;
        Screen.height = h;
        Runtime.Reset();
        Rand.Seed(7);
        CityDemoSceneBuilder.Build();
        using var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets"));
        for (var i = 0; i < 60; i++) Step(renderer, out _, out _, out _, out _);
        var n = 200;
        Array.Clear(TmpProf.Acc);
        double[] sim = new double[n], draw = new double[n], gpu = new double[n], swap = new double[n];
        // Read after the warm-up, so the city has been simulated for 60 frames before it is
        // frozen.
        NoSim = Environment.GetEnvironmentVariable("NO_SIM") is not null;
        var p0 = Proc(); var m0 = Cpu();
        for (var i = 0; i < n; i++) Step(renderer, out sim[i], out draw[i], out gpu[i], out swap[i]);
        var main = (Cpu() - m0) / n; var all = (Proc() - p0) / n;
        Console.WriteLine($"per frame: main thread {main:0.00} ms cpu, other threads {all - main:0.00} ms cpu");
        Console.WriteLine("collect,static,opaque,ui: " + string.Join(" ", TmpProf.Acc.Select(x => (x / 200).ToString("0.00"))));
        Console.WriteLine($"stats: {renderer.Stats}; main-thread cpu in draw {Med(cpu):0.00}");
        // Recording starts after the timed frames, so its cost stays out of the figures.
        var rec = new RecordedFrame();
        renderer.Recorder = rec;
        Step(renderer, out _, out _, out _, out _);
        Console.WriteLine(rec);
        foreach (var g in Live<Renderer>.All.GroupBy(r => (r.GetComponentInParent<StaticGeometry>() is null ? "dyn " : "stat ") + r.transform.root.name + (r.material.color.a < 0.999f ? " transp" : "") + (r.castShadows ? " shadow" : "")).OrderByDescending(g => g.Count()).Take(12)) Console.WriteLine($"{g.Key}: {g.Count()}");
        foreach (var g in renderer.Statics.Visible.SelectMany(c => c.Members).GroupBy(m => m.Renderer.gameObject.name).Select(g => (g.Key, g.Count(), g.Sum(m => m.Mesh.primitive is null ? m.Mesh.vertices.Length : 24))).OrderByDescending(x => x.Item3).Take(12)) Console.WriteLine(g);
        Console.WriteLine($"sim {Med(sim):0.00} draw {Med(draw):0.00} gpu {Med(gpu):0.00} swap {Med(swap):0.00} total {Med(sim)+Med(draw)+Med(gpu)+Med(swap):0.00}");
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Sorts a copy, leaving the samples in frame order; 200 samples give index 100, the upper of
    /// the two middle values.
    /// </summary>
    static double Med(double[] a) { var c = (double[])a.Clone(); Array.Sort(c); return c[c.Length / 2]; }

    static void Step(SceneRenderer renderer, out double sim, out double draw, out double gpu, out double swap)
    {
        var t = Stopwatch.GetTimestamp();
        if (!NoSim) Runtime.Frame(1f / 60f);
        sim = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        t = Stopwatch.GetTimestamp();
        var c0 = Cpu();
        Raylib.BeginDrawing();
        renderer.DrawFrame();
        // Submits what raylib still holds in its batch, so that work counts as drawing.
        Rlgl.DrawRenderBatchActive();
        cpu[ci++ % 200] = Cpu() - c0;
        draw = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        t = Stopwatch.GetTimestamp();
        // Blocks until the GPU has finished the submitted work, which would otherwise blur into
        // the swap time.
        glFinish();
        gpu = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        t = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        swap = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }
}
