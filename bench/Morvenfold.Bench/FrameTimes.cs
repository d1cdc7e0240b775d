namespace Morvenfold.Bench;

/// <summary>The two figures taken from a steady stretch of frame times.</summary>
internal static class FrameTimes
{
    /// <summary>The median and the 99th percentile of <paramref name="samples"/>, which it leaves unsorted.</summary>
    public static (double median, double p99) MedianAndP99(double[] samples)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        return (sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)]);
    }
}
