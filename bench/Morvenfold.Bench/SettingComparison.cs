namespace Morvenfold.Bench;

/// <summary>
/// Two figures of each frame, their medians with a renderer setting on and with it off, from alternating stretches of
/// the same play, so the machine's load falls on both alike.
/// </summary>
internal static class SettingComparison
{
    const int Stretch = 30;
    const int Stretches = 10;

    /// <param name="set">Turns the setting on or off.</param>
    /// <param name="frame">Runs one whole frame and returns its two figures.</param>
    public static ((double first, double second) on, (double first, double second) off) Measure(Action<bool> set, Func<(double first, double second)> frame)
    {
        var on = (new List<double>(), new List<double>());
        var off = (new List<double>(), new List<double>());
        for (var i = 0; i < Stretches; i++)
        {
            set(i % 2 == 0);
            var (first, second) = i % 2 == 0 ? on : off;
            // The first frame of a stretch builds what the other setting left unbuilt.
            frame();
            for (var j = 0; j < Stretch; j++)
            {
                var figures = frame();
                first.Add(figures.first);
                second.Add(figures.second);
            }
        }
        set(true);
        return ((Median(on.Item1), Median(on.Item2)), (Median(off.Item1), Median(off.Item2)));
    }

    static double Median(List<double> samples) => FrameTimes.MedianAndP99(samples.ToArray()).median;
}
