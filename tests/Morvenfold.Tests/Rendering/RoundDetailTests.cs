/*
 * Checks how RoundDetail picks a cut for a round shape, first from its radius in pixels and then
 * from its box, the eye and the view's scale. A higher level means a coarser cut, with level 0 the
 * full one.
 */
using System.Numerics;
using Morvenfold.Desktop.Rendering;
using Xunit;

namespace Morvenfold.Tests.Rendering;

public sealed class RoundDetailTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    [InlineData(8f)]
    [InlineData(15f)]
    [InlineData(30f)]
    public void The_cut_chosen_for_a_size_on_screen_falls_at_most_half_a_pixel_inside_the_outline(float radiusPixels)
    {
        var segments = RoundDetail.Segments[RoundDetail.Level(radiusPixels)];
        // This is the gap between the circle and the middle of a side: at 30 pixels, 24 pieces
        // leave about 0.26, while 12 would leave about 1.02 and fail.
        var inside = radiusPixels * (1f - MathF.Cos(MathF.PI / segments));

        Assert.True(inside <= 0.5f, $"{segments} pieces at {radiusPixels} px fall {inside:0.00} px inside");
    }

    [Fact]
    public void Shapes_near_the_camera_keep_the_full_cut_and_far_ones_get_coarser()
    {
        // As the fight's window sees it: 720 pixels high through 60 degrees.
        var pixelsPerRadian = 360f / MathF.Tan(MathF.PI / 6f);
        int LevelAt(float distance, float diameter) =>
            RoundDetail.Level(Aabb.FromMinMax(new Vector3(-diameter / 2f, -diameter / 2f, distance - diameter / 2f), new Vector3(diameter / 2f, diameter / 2f, distance + diameter / 2f)),
                Vector3.Zero, pixelsPerRadian);

        Assert.Equal(0, LevelAt(4f, 0.7f));
        // The box reaches from -0.15 to 0.55 in depth, so the eye is inside it and the full cut
        // must be kept.
        Assert.Equal(0, LevelAt(0.2f, 0.7f));
        Assert.True(LevelAt(15f, 0.7f) > 0);
        Assert.Equal(RoundDetail.Segments.Length - 1, LevelAt(80f, 0.14f));
        // Farther is never finer.
        for (var d = 1f; d < 100f; d += 0.5f) Assert.True(LevelAt(d + 0.5f, 0.5f) >= LevelAt(d, 0.5f), $"finer at {d + 0.5f} m than at {d} m");
    }
}
