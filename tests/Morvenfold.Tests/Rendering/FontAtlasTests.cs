/*
 * Checks the font texture's layout: glyph rows on top, then a clear gap, then a solid white block.
 * SolidSamplesWhite works out which texels bilinear filtering would read across that block and
 * requires each to be opaque white. One test uses made-up glyph bytes, the other a real font from
 * the assets beside the test binaries.
 */
using Morvenfold.Desktop.Rendering;
using Xunit;

namespace Morvenfold.Tests.Rendering;

public sealed class FontAtlasTests
{
    static readonly string Fonts = SceneRenderer.FontDirectory(Path.Combine(AppContext.BaseDirectory, "assets"));

    /// <summary>The four texels bilinear filtering blends at a point of the texture, in pixels.</summary>
    static IEnumerable<(int x, int y)> Footprint(float x, float y)
    {
        // Texel centres lie at half pixels, hence the shift: sampling at x = 5 blends texels 4 and
        // 5.
        var x0 = (int)MathF.Floor(x - 0.5f);
        var y0 = (int)MathF.Floor(y - 0.5f);
        for (var dy = 0; dy <= 1; dy++)
            for (var dx = 0; dx <= 1; dx++)
                yield return (x0 + dx, y0 + dy);
    }

    static void SolidSamplesWhite(byte[] rgba, int width, int rows, Raylib_cs.Rectangle solid)
    {
        Assert.Equal(width * rows * 4, rgba.Length);
        // The corners are the strictest points, since their footprint reaches half a texel beyond
        // the rectangle; the white must extend that far.
        foreach (var (px, py) in new[] { (solid.X, solid.Y), (solid.X + solid.Width, solid.Y + solid.Height), (solid.X + solid.Width / 2f, solid.Y + solid.Height / 2f) })
            foreach (var (x, y) in Footprint(px, py))
                for (var c = 0; c < 4; c++)
                    Assert.Equal(255, rgba[(y * width + x) * 4 + c]);
    }

    [Fact]
    public void The_white_block_sits_below_the_glyphs_behind_a_clear_gap_and_filters_to_pure_white()
    {
        const int width = 16, glyphRows = 3;
        // These 192 bytes run from 0 to 191 without repeating, so a shifted or overwritten glyph
        // byte cannot go unnoticed.
        var glyphs = Enumerable.Range(0, width * glyphRows * 4).Select(i => (byte)(i % 251)).ToArray();

        var grown = FontAtlas.WithSolidBlock(glyphs, width, glyphRows);

        Assert.Equal(glyphs, grown[..glyphs.Length]);
        // Two transparent rows keep filtering at the lowest glyph row from picking up white.
        Assert.All(grown[glyphs.Length..(width * (glyphRows + 2) * 4)], b => Assert.Equal(0, b));
        SolidSamplesWhite(grown, width, glyphRows + FontAtlas.SolidRows, FontAtlas.SolidIn(glyphRows));
    }

    [Fact]
    public void A_rasterised_atlas_keeps_its_glyphs_and_gains_the_white_block_in_both_looks()
    {
        var raster = FontAtlas.Rasterise(File.ReadAllBytes(Path.Combine(Fonts, "DejaVuSans.ttf")), 18);
        var rows = raster.GlyphRows + FontAtlas.SolidRows;

        var a = raster.Glyphs['A'].Source;
        Assert.True(a.Y + a.Height <= raster.GlyphRows, "a glyph reaches into the white block's rows");
        Assert.True(raster.Glyphs['A'].Advance > 0f);
        // The plain and outlined pixels share one layout, so the same white rectangle must hold in
        // both.
        SolidSamplesWhite(raster.Plain, raster.Width, rows, FontAtlas.SolidIn(raster.GlyphRows));
        SolidSamplesWhite(raster.Outlined, raster.Width, rows, FontAtlas.SolidIn(raster.GlyphRows));
    }
}
