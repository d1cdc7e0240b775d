using Raylib_cs;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// One font rasterised at one pixel size: the glyph metrics, a plain atlas and an outlined atlas
/// (see <see cref="OutlineMask"/>), both with the same layout. Below the glyphs both atlases hold a small opaque
/// white block, <see cref="Solid"/>: shapes drawn from it come out exactly as from raylib's own white texel, so
/// the UI's panels, bars and icons go into the same draw as the texts round them instead of switching texture.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Empty pixels around each glyph in the atlas; the outline grows into them.</summary>
    const int Padding = 4;

    const float RimOpacity = 0.85f;

    /// <summary>Rows added below the glyphs: a clear gap, so no glyph's filtering reaches the block, then the block.</summary>
    const int SolidGap = 2;
    const int SolidSide = 6;
    internal const int SolidRows = SolidGap + SolidSide;

    readonly Dictionary<char, Glyph> glyphs;
    readonly Glyph fallback;

    FontAtlas(int size, Dictionary<char, Glyph> glyphs, Texture2D plain, Texture2D outlined, Rectangle solid)
    {
        Size = size;
        Solid = solid;
        this.glyphs = glyphs;
        Plain = plain;
        Outlined = outlined;
        fallback = glyphs.TryGetValue('?', out var q) ? q : default;
        Advance = c => this[c].Advance;
    }

    /// <summary>Line box height in pixels at which the glyphs were made.</summary>
    public int Size { get; }

    public Texture2D Plain { get; }

    public Texture2D Outlined { get; }

    /// <summary>
    /// A rectangle of both textures, in pixels, that samples opaque white everywhere, filtering included: the inside
    /// of the white block, one texel in from its edges.
    /// </summary>
    public Rectangle Solid { get; }

    /// <summary>Where <see cref="Solid"/> lies in an atlas whose glyphs take <paramref name="glyphRows"/> rows.</summary>
    internal static Rectangle SolidIn(int glyphRows) => new(1, glyphRows + SolidGap + 1, SolidSide - 2, SolidSide - 2);

    /// <summary>The RGBA pixels of <paramref name="glyphRows"/> rows of glyphs with the clear gap and the white block added below.</summary>
    internal static byte[] WithSolidBlock(ReadOnlySpan<byte> rgba, int width, int glyphRows)
    {
        var grown = new byte[width * (glyphRows + SolidRows) * 4];
        rgba[..(width * glyphRows * 4)].CopyTo(grown);
        for (var y = glyphRows + SolidGap; y < glyphRows + SolidRows; y++)
            grown.AsSpan((y * width) * 4, Math.Min(SolidSide, width) * 4).Fill(255);
        return grown;
    }

    /// <summary>A glyph's place in both atlases (padding included) and where it sits from the pen, in atlas pixels.</summary>
    public readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance)
    {
        /// <summary>Nothing to draw (a space): the source is padding only.</summary>
        public bool IsBlank => Source.Width <= 2 * Padding || Source.Height <= 2 * Padding;
    }

    /// <summary>The glyph of a character; characters the atlas lacks draw as "?".</summary>
    public Glyph this[char c] => glyphs.TryGetValue(c, out var g) ? g : fallback;

    /// <summary>How far a character moves the pen; one delegate for the atlas's life, so texts fitted every frame allocate nothing to ask.</summary>
    public Func<char, float> Advance { get; }

    /// <summary>The characters every atlas holds: printable ASCII, Latin-1 and common punctuation.</summary>
    public static int[] Codepoints { get; } = Enumerable.Range(32, 95)
        .Concat(Enumerable.Range(160, 96))
        .Concat(Punctuation)
        .ToArray();

    /// <summary>
    /// The characters of the large sizes, which only titles and big numbers use: printable ASCII and the
    /// common punctuation. Leaving out the accented letters halves the atlas that takes longest to make.
    /// </summary>
    public static int[] TitleCodepoints { get; } = Enumerable.Range(32, 95).Concat(Punctuation).ToArray();

    /// <summary>Sizes at or above this use <see cref="TitleCodepoints"/>.</summary>
    public const int TitleSize = 56;

    static int[] Punctuation => new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212 };

    /// <summary>Rasterises and uploads in one go, on the GL thread.</summary>
    public static FontAtlas Load(byte[] fontFile, int size) => Upload(Rasterise(fontFile, size));

    /// <summary>
    /// The CPU half of making an atlas: glyph shapes, the plain coverage atlas and its outlined twin.
    /// It touches no GL state, so it may run on any thread, ahead of the first frame that needs it.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static RasterisedAtlas Rasterise(byte[] fontFile, int size)
    {
        var codepoints = size >= TitleSize ? TitleCodepoints : Codepoints;
        GlyphInfo* infos;
        fixed (byte* data = fontFile)
        fixed (int* cps = codepoints)
            infos = Raylib.LoadFontData(data, fontFile.Length, size, cps, codepoints.Length, FontType.Default);
        if (infos is null) throw new InvalidOperationException($"the UI font could not be read at {size} px");
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(infos, &recs, codepoints.Length, size, Padding, 0);
        try
        {
            var table = new Dictionary<char, Glyph>(codepoints.Length);
            for (var i = 0; i < codepoints.Length; i++)
            {
                var info = infos[i];
                var r = recs[i];
                var source = new Rectangle(r.X - Padding, r.Y - Padding, r.Width + 2 * Padding, r.Height + 2 * Padding);
                table[(char)info.Value] = new Glyph(source, info.OffsetX - Padding, info.OffsetY - Padding, info.AdvanceX);
            }
            var radius = Math.Clamp((int)MathF.Round(size / 14f), 1, Padding - 1);
            var copy = Raylib.ImageCopy(atlas);
            Raylib.ImageFormat(&copy, PixelFormat.UncompressedR8G8B8A8);
            var count = copy.Width * copy.Height;
            var rgba = new ReadOnlySpan<byte>(copy.Data, count * 4);
            var coverage = new byte[count];
            for (var i = 0; i < count; i++) coverage[i] = rgba[i * 4 + 3];
            var outlined = WithSolidBlock(OutlineMask.Build(coverage, copy.Width, copy.Height, radius, RimOpacity), copy.Width, copy.Height);
            var plain = WithSolidBlock(rgba, copy.Width, copy.Height);
            Raylib.UnloadImage(copy);
            return new RasterisedAtlas(size, table, copy.Width, copy.Height, plain, outlined);
        }
        finally
        {
            Raylib.UnloadImage(atlas);
            Raylib.MemFree(recs);
            Raylib.UnloadFontData(infos, codepoints.Length);
        }
    }

    /// <summary>The GL half: both atlases become filtered textures. Call on the GL thread.</summary>
    public static FontAtlas Upload(RasterisedAtlas raster) =>
        new(raster.Size, raster.Glyphs, Texture(raster, raster.Plain), Texture(raster, raster.Outlined), SolidIn(raster.GlyphRows));

    static Texture2D Texture(RasterisedAtlas raster, byte[] rgba)
    {
        Texture2D texture;
        fixed (byte* pixels = rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = raster.Width,
                Height = raster.GlyphRows + SolidRows,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>
    /// An atlas made on the CPU and not yet uploaded: glyph table and RGBA pixels of both looks, each
    /// <paramref name="GlyphRows"/> rows of glyphs and then the white block's rows.
    /// </summary>
    public sealed record RasterisedAtlas(int Size, Dictionary<char, Glyph> Glyphs, int Width, int GlyphRows, byte[] Plain, byte[] Outlined);

    public void Dispose()
    {
        Raylib.UnloadTexture(Plain);
        Raylib.UnloadTexture(Outlined);
    }
}
