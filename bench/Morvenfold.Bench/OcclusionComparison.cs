using Morvenfold.Desktop.Rendering;

namespace Morvenfold.Bench;

/// <summary>
/// The renderer's median milliseconds with scenery occlusion and without it, from alternating stretches of the same
/// play, so the machine's load falls on both alike.
/// </summary>
internal static class OcclusionComparison
{
    /// <param name="frame">Runs one whole frame and returns the renderer's milliseconds in it.</param>
    public static (double with, double without) Measure(SceneRenderer renderer, Func<double> frame)
    {
        var (with, without) = SettingComparison.Measure(on => renderer.Statics.Occlusion = on, () => (frame(), 0));
        return (with.first, without.first);
    }
}
