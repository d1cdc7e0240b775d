using System.Globalization;
using System.Text.RegularExpressions;
using Morvenfold.Testing;

namespace Morvenfold.Bench;

/// <summary>
/// The fight in the city: 20 enemy robots and 6 enemy cars with the full traffic, against the same scene without
/// enemies, in one run. Headless, the simulated frame (median of one steady stretch) against the engine's 3 ms of a
/// 60 fps frame; in a 1280×720 window, the whole frame as frames per second against 60.
/// </summary>
internal static partial class FightBench
{
    /// <summary>The engine's share of one 60 fps frame (3 ms of 16.7).</summary>
    const double Target = 3.0 / 16.7;

    const int Frames = 600;

    public static void Run(Report report)
    {
        var without = 0.0;
        var warming = FightPlay.Cases.Length;
        // The second of two passes is reported: the first case of a cold process otherwise pays for the warm-up.
        foreach (var which in FightPlay.Cases.Concat(FightPlay.Cases))
        {
            using var game = new GameHarness();
            var census = FightPlay.Start(game, which);
            var (median, p99) = FrameTimes.MedianAndP99(GameplayBench.Timed(game, Frames));
            if (warming-- > 0) continue;
            report.Add($"fight headless, {which}: engine frame", median, "ms", 16.7, "one 60 fps frame", Target);
            if (which == FightPlay.Cases[0]) without = median;
            report.Note($"  p99 {p99:0.000} ms; {census}" + (which == FightPlay.Cases[0] ? "" : $"; x{median / without:0.00} of the frame without enemies"));
        }
        Window(report);
    }

    static void Window(Report report)
    {
        using var display = BenchDisplay.Acquire();
        if (display is null)
        {
            report.Note("fight window: skipped — no X display and no Xvfb to start one");
            return;
        }
        var output = GameplayWindowBench.Child(display.Name, FightWindowFrames.Flag);
        var without = 0.0;
        foreach (Match m in CaseLine().Matches(output))
        {
            double F(string name) => double.Parse(m.Groups[name].Value, CultureInfo.InvariantCulture);
            var which = m.Groups["case"].Value.Replace('_', ' ');
            var frame = F("frame");
            if (which == FightPlay.Cases[0]) without = frame;
            report.Check($"fight window, {which}: whole frame", frame, "ms", 1000.0 / 60, $"{1000.0 / frame:0.0} fps, target >= 60");
            report.Check($"fight window, {which}: drawing bytes per frame", F("drawalloc"), "B", 0, $"the window's own, {F("drawhere"):0.0} on the drawing thread; engine step {F("stepalloc"):0.0}");
            report.Note($"  swapped after the next step {F("afterstep"):0.00} ms, swapped at once {F("atonce"):0.00} ms = x{F("afterstep") / F("atonce"):0.00} (alternating stretches)");
            report.Note($"  p99 {F("frame99"):0.00} ms, engine step {F("engine"):0.00} ms median; {m.Groups["census"].Value.Trim()}" +
                (which == FightPlay.Cases[0] ? "" : $"; x{frame / without:0.00} of the frame without enemies"));
        }
    }

    [GeneratedRegex(@"case=(?<case>\S+) frame=(?<frame>[\d.]+) frame99=(?<frame99>[\d.]+) engine=(?<engine>[\d.]+) stepalloc=(?<stepalloc>[\d.]+) drawalloc=(?<drawalloc>[\d.]+) drawhere=(?<drawhere>[\d.]+) afterstep=(?<afterstep>[\d.]+) atonce=(?<atonce>[\d.]+) \|(?<census>[^\n]+)")]
    private static partial Regex CaseLine();
}
