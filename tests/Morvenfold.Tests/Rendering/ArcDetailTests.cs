/*
 * Checks ArcDetail.Segments against the geometry of a circle: enough pieces to look round, and not
 * one more than needed.
 */
using Morvenfold.Desktop.Rendering;
using Xunit;

namespace Morvenfold.Tests.Rendering;

public sealed class ArcDetailTests
{
    /// <summary>
    /// The widest gap between arc and chord is r(1 - cos(half the piece's angle)); dividing by 360
    /// halves the angle and converts it to radians. For radius 5 over 90°, two pieces leave 0.38 px
    /// and three leave 0.17, so three is the answer.
    /// </summary>
    static float ChordGap(float radius, float degrees, int segments) =>
        radius * (1f - MathF.Cos(degrees / segments * MathF.PI / 360f));

    [Theory]
    [InlineData(5f, 90f)]
    [InlineData(18f, 90f)]
    [InlineData(56f, 90f)]
    [InlineData(100f, 90f)]
    [InlineData(6f, 360f)]
    [InlineData(43f, 360f)]
    [InlineData(20f, 180f)]
    public void An_arc_takes_the_fewest_pieces_whose_chords_stay_within_a_quarter_pixel(float radius, float degrees)
    {
        var segments = ArcDetail.Segments(radius, degrees);
        Assert.True(ChordGap(radius, degrees, segments) <= 0.25f + 1e-4f, $"{segments} pieces leave {ChordGap(radius, degrees, segments):0.000} px");
        if (segments > 1) Assert.True(ChordGap(radius, degrees, segments - 1) > 0.25f, $"{segments - 1} pieces would already do");
    }

    [Fact]
    public void A_marker_dot_is_cut_far_coarser_than_a_big_button_and_nothing_is_cut_into_nothing()
    {
        Assert.True(ArcDetail.Segments(6f, 360f) < 16);
        Assert.True(ArcDetail.Segments(100f, 90f) > ArcDetail.Segments(18f, 90f));
        // An arc without a usable radius still yields one piece, never zero.
        Assert.Equal(1, ArcDetail.Segments(0f, 90f));
        Assert.Equal(1, ArcDetail.Segments(float.NaN, 90f));
    }
}
