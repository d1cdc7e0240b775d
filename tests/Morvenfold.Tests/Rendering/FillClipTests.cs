/*
 * Tests the rectangle arithmetic behind partly filled bars. Box gives the whole-pixel area a
 * scissor would keep, Holds tells whether a rectangle fits inside it, and Overlap cuts a rectangle
 * down to it.
 */
using Morvenfold.Desktop.Rendering;
using Raylib_cs;
using Xunit;

namespace Morvenfold.Tests.Rendering;

public sealed class FillClipTests
{
    // rect, fill share of its width: does the scissor's whole-pixel box cut anything of it? (75.9 of 76 pixels rounds up to all of them.)
    [Theory]
    [InlineData(120f, 112f, 76f, 16f, 1f, false)]
    [InlineData(120f, 112f, 76f, 16f, 0.999f, false)]
    [InlineData(120f, 112f, 76f, 16f, 0.98f, true)]
    [InlineData(120f, 112f, 76f, 16f, 0.5f, true)]
    [InlineData(14f, 680.5f, 52f, 28f, 1f, true)]
    [InlineData(10.6f, 20f, 20f, 10f, 1f, true)]
    public void A_full_bar_on_whole_pixels_needs_no_scissor_and_anything_less_does(float x, float y, float w, float h, float fill, bool cuts)
    {
        var rect = new Rectangle(x, y, w, h);
        // The box comes from the filled part but is compared with the full bar. At 0.98 the fill
        // is 74.48 px wide and rounds up to 75, short of 76, so it cuts.
        var box = FillClip.Box(new Rectangle(x, y, w * fill, h));
        Assert.Equal(!cuts, FillClip.Holds(box, rect));
    }

    [Fact]
    public void A_plain_bar_cut_by_its_box_keeps_exactly_the_pixel_centres_the_scissor_kept()
    {
        var rect = new Rectangle(10.3f, 20.5f, 60f, 9.2f);
        var box = FillClip.Box(new Rectangle(rect.X, rect.Y, rect.Width * 0.37f, rect.Height));
        var cut = FillClip.Overlap(rect, box);
        // Left and top edges count as inside, right and bottom do not, so rectangles sharing an
        // edge never both claim a pixel centre.
        static bool Inside(Rectangle r, float px, float py) => px >= r.X && px < r.X + r.Width && py >= r.Y && py < r.Y + r.Height;
        // The scan reaches past the bar on all sides, so pixels wrongly gained would show as well
        // as pixels lost.
        for (var py = 15; py < 35; py++)
            for (var px = 5; px < 80; px++)
            {
                float cx = px + 0.5f, cy = py + 0.5f;
                Assert.Equal(Inside(rect, cx, cy) && Inside(box, cx, cy), Inside(cut, cx, cy));
            }
    }

    [Fact]
    public void Rectangles_that_do_not_meet_overlap_in_nothing()
    {
        var cut = FillClip.Overlap(new Rectangle(0f, 0f, 10f, 10f), new Rectangle(20f, 0f, 5f, 5f));
        // No overlap may come back as a zero or negative size, so callers must test for both.
        Assert.True(cut.Width <= 0f || cut.Height <= 0f);
    }
}
