using System.Diagnostics;

namespace Morvenfold.Bench;

/// <summary>
/// Launch of the game to the splash's first frame, against a bare raylib window opened by this bench.
/// Both are whole processes on the same runtime, timed from start to exit after one frame.
/// </summary>
internal static class LaunchBench
{
    const int Runs = 5;

    public static void Run(Report report)
    {
        using var display = BenchDisplay.Acquire();
        if (display is null)
        {
            report.Note("launch: skipped — no X display and no Xvfb to start one");
            return;
        }
        var here = AppContext.BaseDirectory;
        var bench = Path.Combine(here, "Morvenfold.Bench.dll");
        var game = Path.Combine(here, "Morvenfold.dll");
        var data = Directory.CreateTempSubdirectory("morvenfold-bench-");
        try
        {
            var floor = Median(() => Time(display.Name, bench, BareWindow.Flag));
            var launch = Median(() => Time(display.Name, game, "--frames", "1", "--data-dir", data.FullName));
            report.Add("launch to the splash's first frame", launch, "s", floor, "bare raylib window", 2);
        }
        finally
        {
            data.Delete(true);
        }
    }

    static double Median(Func<double> run)
    {
        run();
        var samples = Enumerable.Range(0, Runs).Select(_ => run()).OrderBy(x => x).ToArray();
        return samples[Runs / 2];
    }

    static double Time(string display, string dll, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        p.StandardOutput.ReadToEndAsync();
        p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        var seconds = sw.Elapsed.TotalSeconds;
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(dll)} exited with {p.ExitCode}");
        return seconds;
    }
}
