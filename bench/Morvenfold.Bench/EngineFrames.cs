using System.Diagnostics;
using Morvenfold.Engine;

namespace Morvenfold.Bench;

/// <summary>Timing of whole engine frames for the scene benches: a warm-up, then the median of many timed frames.</summary>
internal static class EngineFrames
{
    public const float Frame = 1f / 60f;
    public const int Samples = 600;

    /// <summary>Steps frames for <paramref name="milliseconds"/> of wall time, so the JIT has optimised the hot path and the scene has settled.</summary>
    public static void WarmUp(int milliseconds)
    {
        var sw = Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < milliseconds) Runtime.Frame(Frame);
    }

    /// <summary>The median frame in milliseconds over <see cref="Samples"/> frames; <paramref name="afterFrame"/> reads the scene after each.</summary>
    public static double Median(Action? afterFrame = null)
    {
        var samples = new double[Samples];
        for (var i = 0; i < Samples; i++)
        {
            var t = Stopwatch.GetTimestamp();
            Runtime.Frame(Frame);
            samples[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            afterFrame?.Invoke();
        }
        Array.Sort(samples);
        return samples[Samples / 2];
    }
}
