using System.Diagnostics;
using System.Globalization;
using Morvenfold.Desktop;
using Morvenfold.Desktop.Hosting;

namespace Morvenfold.Bench;

/// <summary>
/// Launch of the game to the splash's first frame, against a bare raylib window (bench/Morvenfold.BareWindow, a
/// program of nothing else, so the floor carries none of the bench's own start-up): both timed
/// from the moment the process is started to the moment their first frame has been handed to the display (the game
/// writes that moment in its log, the bare window on its output), so neither's closing down counts. Both are whole
/// processes on the same runtime in release, taking turns so the machine's load falls on both alike. The game is the
/// one players run, the host's own build (compiled ahead of time in release), not the copy beside the bench.
/// </summary>
internal static class LaunchBench
{
    const int Runs = 9;

    /// <summary>The launch against the bare window's.</summary>
    const double Target = 2;

    public static void Run(Report report)
    {
        using var display = BenchDisplay.Acquire();
        if (display is null)
        {
            report.Note("launch: skipped — no X display and no Xvfb to start one");
            return;
        }
        var here = AppContext.BaseDirectory;
        var bare = Built(here, "bench", "Morvenfold.BareWindow");
        if (bare is null)
        {
            report.Note("launch: skipped — the bare window (bench/Morvenfold.BareWindow) is not built beside the bench");
            return;
        }
        var game = Built(here, "src", "Morvenfold") ?? Path.Combine(here, "Morvenfold.dll");
        var data = Directory.CreateTempSubdirectory("morvenfold-bench-");
        try
        {
            double Bare() => SecondsToFirstFrame(display.Name, bare, _ => null);
            // A player's launch after the first: the data folder holds the record the last launch left of what it compiled.
            double Again() => Game(display.Name, game, data.FullName);
            // The very first launch, on a data folder of its own that holds nothing yet.
            double First()
            {
                var fresh = Directory.CreateDirectory(Path.Combine(data.FullName, $"first-{Guid.NewGuid():N}"));
                return Game(display.Name, game, fresh.FullName);
            }
            Bare();
            Again();
            var floors = new double[Runs];
            var launches = new double[Runs];
            var firsts = new double[Runs];
            for (var i = 0; i < Runs; i++)
            {
                floors[i] = Bare();
                launches[i] = Again();
                firsts[i] = First();
            }
            var (floor, _) = FrameTimes.MedianAndP99(floors);
            report.Add("launch to the splash's first frame", FrameTimes.MedianAndP99(launches).median, "s", floor, "bare raylib window", Target);
            report.Add("  the first launch, on an empty data folder", FrameTimes.MedianAndP99(firsts).median, "s", floor, "bare raylib window", Target);
            report.Note($"  game: {Path.GetRelativePath(here, game)}; floor: {Path.GetRelativePath(here, bare)}");
        }
        finally
        {
            data.Delete(true);
        }
    }

    static double Game(string display, string game, string dataFolder)
    {
        var log = Path.Combine(dataFolder, FileLog.FileName);
        return SecondsToFirstFrame(display, game, _ => LastFirstFrame(log), "--frames", "1", "--data-dir", dataFolder);
    }

    /// <summary>The program <paramref name="project"/>'s own build of the bench's configuration, found from the bench's folder in the source tree.</summary>
    static string? Built(string here, string folder, string project)
    {
        var configuration = new DirectoryInfo(here).Parent?.Name;
        for (var dir = new DirectoryInfo(here); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Morvenfold.sln"))) continue;
            var dll = Path.Combine(dir.FullName, folder, project, "bin", configuration ?? "Release", "net10.0", project + ".dll");
            return File.Exists(dll) ? dll : null;
        }
        return null;
    }

    /// <summary>
    /// Seconds from starting the process to its first frame on screen: the time stamp <paramref name="shown"/> reads
    /// after the process has ended, or else the one the process printed as its first line of output.
    /// </summary>
    static double SecondsToFirstFrame(string display, string dll, Func<string, DateTime?> shown, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        var started = DateTime.Now;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(dll)} exited with {p.ExitCode}");
        var printed = output.Result.Split('\n', 2)[0].Trim();
        var at = shown(dll) ?? Stamp(printed) ?? throw new InvalidOperationException($"{Path.GetFileName(dll)} did not say when its first frame was shown");
        return (at - started).TotalSeconds;
    }

    /// <summary>The time of the game log's last first-frame line.</summary>
    static DateTime? LastFirstFrame(string log)
    {
        var line = File.ReadLines(log).LastOrDefault(l => l.Contains(WindowHost.FirstFrameShown, StringComparison.Ordinal));
        return line is null ? null : Stamp(line[..FileLog.StampFormat.Length]);
    }

    static DateTime? Stamp(string text) =>
        DateTime.TryParseExact(text, FileLog.StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var at) ? at : null;
}
