using Morvenfold.Desktop.Rendering;
using Morvenfold.Testing;

namespace Morvenfold.Bench;

/// <summary>
/// The whole frame's median milliseconds as the window runs it, each frame swapped after the next step, against
/// each frame swapped as soon as it is drawn, from alternating stretches of the same play, so the machine's load
/// falls on both alike.
/// </summary>
internal static class FrameOrderComparison
{
    const int Stretch = 30;
    const int Stretches = 10;

    public static (double afterStep, double atOnce) Measure(GameHarness game, SceneRenderer renderer)
    {
        var afterStep = new List<double>();
        var atOnce = new List<double>();
        for (var i = 0; i < Stretches; i++)
        {
            var swapAtOnce = i % 2 == 1;
            var into = swapAtOnce ? atOnce : afterStep;
            // The first frame of a stretch still swaps the one before it as the other order left it.
            GameplayWindowFrames.Frame(game, renderer, out _, out _, out _, swapAtOnce: swapAtOnce);
            for (var j = 0; j < Stretch; j++) into.Add(GameplayWindowFrames.Frame(game, renderer, out _, out _, out _, swapAtOnce: swapAtOnce));
        }
        GameplayWindowFrames.Present();
        return (FrameTimes.MedianAndP99(afterStep.ToArray()).median, FrameTimes.MedianAndP99(atOnce.ToArray()).median);
    }
}
