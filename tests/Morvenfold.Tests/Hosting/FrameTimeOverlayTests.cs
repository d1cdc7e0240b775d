/*
 * Feeds the overlay known frame times and render counts, then checks the composed lines of text.
 */
using Morvenfold.Desktop.Hosting;
using Morvenfold.Desktop.Rendering;
using Xunit;

namespace Morvenfold.Tests.Hosting;

public class FrameTimeOverlayTests
{
    [Fact]
    public void The_readout_gives_the_rate_mean_and_worst_of_the_recent_frames_and_the_renderer_s_counts()
    {
        var overlay = new FrameTimeOverlay();
        // Older frames than the two-second window drop out: the slow ones first recorded must not count.
        for (var i = 0; i < 200; i++) overlay.Record(0.1);
        // These 120 frames average 20 ms and last 2.4 s, enough to fill the window alone; one
        // leftover 0.1 s frame would raise the worst to 100 ms.
        for (var i = 0; i < 120; i++) overlay.Record(i % 2 == 0 ? 0.010 : 0.030);

        overlay.Compose(new RenderStats { RenderMilliseconds = 7.24, DrawCalls = 40, StaticBatches = 30, InstancedBatches = 6, RenderersDrawn = 12, RenderersCulled = 9 });

        Assert.Equal("50 fps   20.0 ms mean   30.0 ms worst", overlay.Lines[0]);
        Assert.Equal("render 7.2 ms   40 draws (30 scenery, 6 instanced)", overlay.Lines[1]);
        Assert.StartsWith("renderers 12 drawn, 9 culled", overlay.Lines[2]);
    }
}
