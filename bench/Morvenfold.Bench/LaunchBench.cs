using System.Diagnostics;

namespace Morvenfold.Bench;

/// <summary>
/// Launch of the game to the splash's first frame, against a bare raylib window opened by this bench.
/// Both are whole processes on the same runtime, timed from start to exit after one frame, taking turns so the
/// machine's load falls on both alike. The game is the one players run, the host's own build (compiled ahead of
/// time in release), not the copy beside the bench.
/// </summary>
internal static class LaunchBench
{
    const int Runs = 9;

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
        var game = HostBuild(here) ?? Path.Combine(here, "Morvenfold.dll");
        var data = Directory.CreateTempSubdirectory("morvenfold-bench-");
        try
        {
            Time(display.Name, bench, BareWindow.Flag);
            Time(display.Name, game, "--frames", "1", "--data-dir", data.FullName);
            var floors = new double[Runs];
            var launches = new double[Runs];
            for (var i = 0; i < Runs; i++)
            {
                floors[i] = Time(display.Name, bench, BareWindow.Flag);
                launches[i] = Time(display.Name, game, "--frames", "1", "--data-dir", data.FullName);
            }
            var (floor, _) = FrameTimes.MedianAndP99(floors);
            var (launch, _) = FrameTimes.MedianAndP99(launches);
            report.Add("launch to the splash's first frame", launch, "s", floor, "bare raylib window", 2);
            report.Note($"  game: {Path.GetRelativePath(here, game)}");
        }
        finally
        {
            data.Delete(true);
        }
    }

    /// <summary>The host project's own build of the same configuration, found from the bench's folder in the source tree.</summary>
    static string? HostBuild(string here)
    {
        var configuration = new DirectoryInfo(here).Parent?.Name;
        for (var dir = new DirectoryInfo(here); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Morvenfold.sln"))) continue;
            var dll = Path.Combine(dir.FullName, "src", "Morvenfold", "bin", configuration ?? "Release", "net10.0", "Morvenfold.dll");
            return File.Exists(dll) ? dll : null;
        }
        return null;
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
