using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Morvenfold.Bench;

/// <summary>
/// The gameplay scene in a 1280×720 window, as players play it, in each form at street level and in the air where
/// the form flies (<see cref="GameplayPlay.Views"/>): from one steady stretch per view, in one child process per run,
/// the whole frame against 60 fps, the engine's share against the frame budget, the renderer (scene and HUD, buffers
/// swapped) against a bare-raylib replay of the same frame's draws, and the HUD against the same HUD drawn by bare
/// raylib.
/// </summary>
internal static partial class GameplayWindowBench
{
    /// <summary>The whole drawn frame against its bare replay.</summary>
    const double RenderTarget = 1.3;

    /// <summary>The HUD against the same HUD drawn by bare raylib.</summary>
    const double HudTarget = 1.2;

    /// <summary>The engine's share of a 60 fps frame (3 ms of 16.7).</summary>
    const double EngineTarget = 3.0 / 16.7;

    public static void Run(Report report)
    {
        using var display = BenchDisplay.Acquire();
        if (display is null)
        {
            report.Note("gameplay window: skipped — no X display and no Xvfb to start one");
            return;
        }
        var output = Child(display.Name, GameplayWindowFrames.Flag);
        foreach (Match m in FormLine().Matches(output))
        {
            var values = new Dictionary<string, double>();
            foreach (Match pair in Pair().Matches(m.Groups["figures"].Value))
                values[pair.Groups[1].Value] = double.Parse(pair.Groups[2].Value, CultureInfo.InvariantCulture);
            var form = m.Groups["form"].Value.Replace('_', ' ');
            var v = values;
            report.Check($"gameplay {form}: whole frame", v["frame"], "ms", 1000.0 / 60, $"{1000 / v["frame"]:0.0} fps, target >= 60");
            report.Add($"gameplay {form}: renderer (scene + HUD + swap)", v["render"], "ms", v["floor"], "bare raylib, same draws + HUD", RenderTarget);
            report.Add($"gameplay {form}: HUD alone", v["hud"], "ms", v["hudfloor"], "the same HUD, bare raylib", HudTarget);
            report.Add($"gameplay {form}: engine step", v["engine"], "ms", 16.7, "one 60 fps frame", EngineTarget);
            report.Check($"gameplay {form}: window bytes per frame", v["alloc"], "B", 0, $"engine step {v["stepalloc"]:0.0}, drawing {v["drawalloc"]:0.0}");
            report.Check($"gameplay {form}: drawing bytes per frame", v["drawalloc"], "B", 0, $"the window's own: scene, HUD, swap; {v["drawhere"]:0.0} on the drawing thread");
            report.Note($"  whole frame p99 {v["frame99"]:0.00} ms; renderer p99 {v["render99"]:0.00}, bare p99 {v["floor99"]:0.00}; HUD p99 {v["hud99"]:0.00}, bare {v["hudfloor99"]:0.00}, within the frame {v["hudinframe"]:0.00}; engine p99 {v["engine99"]:0.00}");
            report.Note($"  scenery: patches picked in {v["pick"]:0.000} ms, renderers gathered in {v["gather"]:0.000} ms (medians); " +
                $"renderer {v["occluded"]:0.00} ms with occlusion, {v["unoccluded"]:0.00} without = x{v["occluded"] / v["unoccluded"]:0.00} (alternating stretches)");
            if (v["atonce"] > 0)
                report.Note($"  whole frame swapped after the next step {v["afterstep"]:0.00} ms, swapped at once {v["atonce"]:0.00} ms = x{v["afterstep"] / v["atonce"]:0.00} (alternating stretches)");
            report.Note($"  {m.Groups["draws"].Value.Trim()}");
        }
    }

    /// <summary>Runs this bench again as a child on <paramref name="display"/> with <paramref name="flag"/>, and returns what it printed.</summary>
    internal static string Child(string display, string flag)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Morvenfold.Bench.dll"));
        psi.ArgumentList.Add(flag);
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"the bench child {flag} exited with {p.ExitCode}: {stderr.Result}");
        return stdout.Result;
    }

    [GeneratedRegex(@"form=(?<form>\S+) (?<figures>[^|]+)\|(?<draws>[^\n]+)")]
    private static partial Regex FormLine();

    [GeneratedRegex(@"(\w+)=([\d.]+)")]
    private static partial Regex Pair();
}
