using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Morvenfold.Bench;

/// <summary>
/// "CityDemo" in a 1280×720 window. First the game itself, at street level as it opens and from its aerial
/// viewpoint (Tab), each run twice with its own time limit, a short run and a long one, so the frames between
/// them are counted over the long run's extra seconds and start-up and warm-up cancel out. Then, in a child
/// process, the same city stepped and drawn frame by frame from street, aerial and high views, against the
/// floor: the very draws of such a frame replayed on bare raylib.
/// </summary>
internal static partial class CityWindowBench
{
    const int WarmSeconds = 3;
    const int MeasuredSeconds = 5;

    public static void Run(Report report)
    {
        using var display = BenchDisplay.Acquire();
        if (display is null)
        {
            report.Note("city window: skipped — no X display and no Xvfb to start one");
            return;
        }
        var game = Path.Combine(AppContext.BaseDirectory, "Morvenfold.dll");
        var data = Directory.CreateTempSubdirectory("morvenfold-bench-");
        try
        {
            var aerial = Path.Combine(data.FullName, "aerial.script");
            File.WriteAllText(aerial, "press Tab\nwait 60\n");
            foreach (var (view, script) in new[] { ("street level", (string?)null), ("aerial view", aerial) })
            {
                var warm = Frames(display.Name, game, data.FullName, WarmSeconds, script);
                var full = Frames(display.Name, game, data.FullName, WarmSeconds + MeasuredSeconds, script);
                var fps = (full - warm) / (double)MeasuredSeconds;
                report.Note($"CityDemo in the window, {view}: {fps:F1} frames per second ({full - warm} frames over {MeasuredSeconds} s after {WarmSeconds} s), target 60");
            }
            Floors(display.Name, report);
        }
        finally
        {
            data.Delete(true);
        }
    }

    static int Frames(string display, string dll, string dataDir, int seconds, string? script)
    {
        var args = new List<string> { dll, "--scene", "CityDemo", "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir };
        if (script is not null) args.AddRange(new[] { "--script", script });
        Run(display, args, out _);
        // The game keeps its log in its data folder; the last stop line is this run's.
        var stop = StoppingLine().Matches(File.ReadAllText(Path.Combine(dataDir, "morvenfold.log"))).LastOrDefault();
        if (stop is null) throw new InvalidOperationException("the game's log has no \"stopping after N frames\" line");
        return int.Parse(stop.Groups[1].Value, CultureInfo.InvariantCulture);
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
            report.Add($"city {m.Groups["view"].Value} (far {m.Groups["far"].Value} m): whole frame", frame, "ms", floor, "bare raylib, same draws");
            report.Note($"  = {1000 / frame:F1} fps against {1000 / floor:F1} fps bare; renderer alone {render:0.00} ms (x{render / floor:0.00}); {m.Groups["draws"].Value}");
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

    [GeneratedRegex(@"stopping after (\d+) frames")]
    private static partial Regex StoppingLine();

    [GeneratedRegex(@"view (?<view>\w+) frame=(?<frame>[\d.]+) render=(?<render>[\d.]+) floor=(?<floor>[\d.]+) far=(?<far>\d+) \| (?<draws>[^|]+) \|")]
    private static partial Regex ViewLine();
}
