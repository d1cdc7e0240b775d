using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Morvenfold.Bench;

/// <summary>
/// Frames per second of "CityDemo" in a 1280×720 window: the game run twice with its own frame limit in seconds,
/// a short run and a long one, so the frames between them are counted over the long run's extra seconds and
/// the start-up and warm-up of both cancel out.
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
            var warm = Frames(display.Name, game, data.FullName, WarmSeconds);
            var full = Frames(display.Name, game, data.FullName, WarmSeconds + MeasuredSeconds);
            var fps = (full - warm) / (double)MeasuredSeconds;
            report.Note($"CityDemo in the window at 1280x720 (40 cars, 60 passers-by): {fps:F1} frames per second " +
                        $"({full - warm} frames over {MeasuredSeconds} s after {WarmSeconds} s of warm-up), target 60; no bare raylib floor measured");
        }
        finally
        {
            data.Delete(true);
        }
    }

    static int Frames(string display, string dll, string dataDir, int seconds)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { dll, "--scene", "CityDemo", "--seconds", seconds.ToString(), "--data-dir", dataDir }) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        p.StandardOutput.ReadToEndAsync();
        p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"the game exited with {p.ExitCode}");
        // The game keeps its log in its data folder; the last stop line is this run's.
        var stop = StoppingLine().Matches(File.ReadAllText(Path.Combine(dataDir, "morvenfold.log"))).LastOrDefault();
        if (stop is null) throw new InvalidOperationException("the game's log has no \"stopping after N frames\" line");
        return int.Parse(stop.Groups[1].Value);
    }

    [GeneratedRegex(@"stopping after (\d+) frames")]
    private static partial Regex StoppingLine();
}
