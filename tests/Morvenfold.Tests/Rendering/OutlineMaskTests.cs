/*
 * Feeds OutlineMask.Build a coverage map with one filled pixel and reads the resulting RGBA bytes
 * around it, to pin down the rim's reach, shade and opacity.
 */
using Morvenfold.Desktop.Rendering;
using Xunit;

namespace Morvenfold.Tests.Rendering;

public sealed class OutlineMaskTests
{
    [Fact]
    public void A_letter_pixel_stays_white_and_gains_a_dark_rim_of_the_radius()
    {
        const int size = 11, radius = 2;
        var coverage = new byte[size * size];
        coverage[5 * size + 5] = 255;

        var rgba = OutlineMask.Build(coverage, size, size, radius, rimOpacity: 1f);
        (byte shade, byte alpha) At(int x, int y) => (rgba[(y * size + x) * 4], rgba[(y * size + x) * 4 + 3]);

        Assert.Equal(((byte)255, (byte)255), At(5, 5));
        Assert.Equal(((byte)0, (byte)255), At(7, 5));
        Assert.Equal(((byte)0, (byte)255), At(6, 6));
        // This pixel is 2 across and 1 down, about 2.24 from the letter, just past the radius of
        // 2, so its rim is partial.
        Assert.InRange(At(7, 6).alpha, 1, 254);
        Assert.Equal((byte)0, At(9, 5).alpha);
        Assert.Equal((byte)0, At(0, 0).alpha);
    }

    [Fact]
    public void The_rim_opacity_sets_how_dark_the_rim_is_but_not_the_letter()
    {
        const int size = 9;
        var coverage = new byte[size * size];
        coverage[4 * size + 4] = 255;

        var rgba = OutlineMask.Build(coverage, size, size, radius: 1, rimOpacity: 0.5f);

        Assert.Equal(255, rgba[(4 * size + 4) * 4 + 3]);
        // Half of 255 is 127.5, and the range leaves room for rounding.
        Assert.InRange(rgba[(4 * size + 5) * 4 + 3], 126, 129);
    }
}
