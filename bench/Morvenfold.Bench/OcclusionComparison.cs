using Morvenfold.Desktop.Rendering;

namespace Morvenfold.Bench;

/// <summary>
/// The renderer's median milliseconds with scenery occlusion and without it, from alternating stretches of the same
/// play, so the machine's load falls on both alike.
/// </summary>
internal static class OcclusionComparison
{
    const int Stretch = 30;
    const int Stretches = 10;

    /// <param name="frame">Runs one whole frame and returns the renderer's milliseconds in it.</param>
    public static (double with, double without) Measure(SceneRenderer renderer, Func<double> frame)
    {
        var with = new List<double>();
        var without = new List<double>();
        for (var i = 0; i < Stretches; i++)
        {
            renderer.Statics.Occlusion = i % 2 == 0;
            var into = renderer.Statics.Occlusion ? with : without;
            // The first frame of a stretch builds what the other setting left unbuilt.
            frame();
            for (var j = 0; j < Stretch; j++) into.Add(frame());
        }
        renderer.Statics.Occlusion = true;
        return (FrameTimes.MedianAndP99(with.ToArray()).median, FrameTimes.MedianAndP99(without.ToArray()).median);
    }
}
