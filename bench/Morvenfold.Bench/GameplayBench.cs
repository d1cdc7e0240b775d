using System.Diagnostics;
using Morvenfold.Testing;

namespace Morvenfold.Bench;

/// <summary>
/// The gameplay scene headless, as players play it after the landing with the traffic out: the whole simulated
/// frame on foot, in the truck and in the dragon over the city, median and 99th percentile of one steady stretch,
/// against the engine's share of a 60 fps frame.
/// </summary>
internal static class GameplayBench
{
    /// <summary>The engine's share of one 60 fps frame (3 ms of 16.7).</summary>
    const double Target = 3.0 / 16.7;

    const int Frames = 600;

    public static void Run(Report report)
    {
        foreach (var form in GameplayPlay.Forms)
        {
            using var game = new GameHarness();
            var manager = GameplayPlay.Land(game);
            GameplayPlay.Become(game, manager, form);
            // Long enough for the JIT to have optimised the hot paths and the traffic to be out.
            game.Step(5f);
            var (median, p99) = FrameTimes.MedianAndP99(Timed(game, Frames));
            report.Add($"gameplay headless {form}: engine frame", median, "ms", 16.7, "one 60 fps frame", Target);
            report.Note($"  p99 {p99:0.000} ms (x{p99 / 16.7:0.00} of a frame)");
        }
    }

    /// <summary>The time of each of <paramref name="frames"/> frames the harness steps, in milliseconds.</summary>
    internal static double[] Timed(GameHarness game, int frames)
    {
        var samples = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            var t = Stopwatch.GetTimestamp();
            game.StepFrames(1);
            samples[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        return samples;
    }
}
