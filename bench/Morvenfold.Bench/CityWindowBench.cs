using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Morvenfold.Bench;

/// <summary>
/// "CityDemo" in a 1280×720 window: in a child process the city stepped and drawn frame by frame from street,
/// aerial and high views, each frame timed in one steady stretch, against the floor: the very draws of such a
/// frame replayed on bare raylib. The renderer is held against the floor; the engine's step is shown apart.
/// </summary>
internal static partial class CityWindowBench
{
    /// <summary>The drawn frame against its bare replay.</summary>
    const double Target = 1.3;

    public static void Run(Report report)
    {
        using var display = BenchDisplay.Acquire();
        if (display is null)
        {
            report.Note("city window: skipped — no X display and no Xvfb to start one");
            return;
        }
        Floors(display.Name, report);
    }

    /// <summary>The in-process frames against bare raylib drawing the same meshes, per view.</summary>
    static void Floors(string display, Report report)
    {
        var bench = Path.Combine(AppContext.BaseDirectory, "Morvenfold.Bench.dll");
        Run(display, new List<string> { bench, CityWindowFrames.Flag }, out var output);
        foreach (Match m in ViewLine().Matches(output))
        {
            double Get(string key) => double.Parse(m.Groups[key].Value, CultureInfo.InvariantCulture);
            var (frame, render, floor) = (Get("frame"), Get("render"), Get("floor"));
            report.Add($"city {m.Groups["view"].Value} (far {m.Groups["far"].Value} m): renderer", render, "ms", floor, "bare raylib, same draws", Target);
            report.Check($"city {m.Groups["view"].Value}: whole frame", frame, "ms", 1000.0 / 60, $"{1000 / frame:0.0} fps, target >= 60");
            report.Check($"city {m.Groups["view"].Value}: drawing bytes per frame", Get("drawalloc"), "B", 0, $"the window's own, {Get("drawhere"):0.0} on the drawing thread; engine step {Get("stepalloc"):0.0}");
            report.Note($"  engine {frame - render:0.00} ms; bare {1000 / floor:F1} fps; {m.Groups["draws"].Value}");
            report.Note($"  renderers gathered in {Get("gather"):0.000} ms; renderer {Get("whole"):0.00} ms (gathering {Get("wholegather"):0.000}) dropping people and cars whole, {Get("parts"):0.00} ms (gathering {Get("partsgather"):0.000}) testing each part (alternating stretches)");
            report.Note($"  renderer {Get("occluded"):0.00} ms with occlusion, {Get("unoccluded"):0.00} without = x{Get("occluded") / Get("unoccluded"):0.00} (alternating stretches); {m.Groups["stats"].Value.Trim()}");
        }
    }

    /// <summary>Runs a child dotnet process on <paramref name="display"/> and returns what it printed.</summary>
    internal static void Run(string display, List<string> args, out string output)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(args[0])} exited with {p.ExitCode}");
        output = stdout.Result;
    }

    [GeneratedRegex(@"view (?<view>\w+) frame=(?<frame>[\d.]+) render=(?<render>[\d.]+) floor=(?<floor>[\d.]+) far=(?<far>\d+) occluded=(?<occluded>[\d.]+) unoccluded=(?<unoccluded>[\d.]+) gather=(?<gather>[\d.]+) whole=(?<whole>[\d.]+)/(?<wholegather>[\d.]+) parts=(?<parts>[\d.]+)/(?<partsgather>[\d.]+) stepalloc=(?<stepalloc>[\d.]+) drawalloc=(?<drawalloc>[\d.]+) drawhere=(?<drawhere>[\d.]+) \| (?<draws>[^|]+) \| (?<stats>[^|]+) \|")]
    private static partial Regex ViewLine();
}
