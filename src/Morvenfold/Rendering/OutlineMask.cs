namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// Turns a glyph coverage atlas into an outlined one: white letters on a dark rim grown a few
/// pixels around them, in a single RGBA texture. Tinted by the text colour when drawn, the
/// letters take the colour and the rim stays dark, so an outline costs no extra draw.
/// </summary>
internal static class OutlineMask
{
    /// <summary>RGBA pixels: colour is letter / (letter + rim), alpha is letter + rim × <paramref name="rimOpacity"/>.</summary>
    // Runs once per atlas at start-up, where tier-0 code would be several times slower than the loop deserves.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static byte[] Build(ReadOnlySpan<byte> coverage, int width, int height, int radius, float rimOpacity)
    {
        var grown = Grow(coverage, width, height, radius);
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < coverage.Length; i++)
        {
            var letter = coverage[i] / 255f;
            var rim = MathF.Max(grown[i], letter);
            // Most of an atlas is empty space between glyphs: it stays clear black.
            if (rim <= 0f) continue;
            var alpha = letter + (rim - letter) * rimOpacity;
            // Fully clear pixels stay black so filtering at the rim's edge does not lighten it.
            var shade = alpha > 0f ? (byte)MathF.Round(255f * letter / alpha) : (byte)0;
            rgba[i * 4] = shade;
            rgba[i * 4 + 1] = shade;
            rgba[i * 4 + 2] = shade;
            rgba[i * 4 + 3] = (byte)MathF.Round(255f * alpha);
        }
        return rgba;
    }

    /// <summary>The coverage grown by a disc of the radius, with a one-pixel soft edge beyond it.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    static float[] Grow(ReadOnlySpan<byte> coverage, int width, int height, int radius)
    {
        var reach = radius + 1;
        var offsets = new List<(int dx, int dy, float weight)>();
        for (var dy = -reach; dy <= reach; dy++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                var weight = Math.Clamp(radius + 1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                if (weight > 0f) offsets.Add((dx, dy, weight));
            }
        }
        var grown = new float[width * height];
        // Bands of destination rows grow in parallel: each reads the source rows that can reach it
        // and writes only its own rows, so no two bands touch the same pixel.
        const int band = 32;
        var bands = (height + band - 1) / band;
        var source = coverage.ToArray();
        var kernel = offsets.ToArray();
        Parallel.For(0, bands, b => GrowBand(source, grown, width, height, b * band, Math.Min(height, b * band + band), reach, kernel));
        return grown;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    static void GrowBand(byte[] source, float[] grown, int width, int height, int top, int bottom, int reach, (int dx, int dy, float weight)[] kernel)
    {
        for (var y = Math.Max(0, top - reach); y < Math.Min(height, bottom + reach); y++)
        {
            for (var x = 0; x < width; x++)
            {
                var g = source[y * width + x] / 255f;
                if (g <= 0f) continue;
                // Spread each covered pixel outwards: only a small part of an atlas is covered.
                foreach (var (dx, dy, weight) in kernel)
                {
                    var tx = x + dx;
                    var ty = y + dy;
                    if (ty < top || ty >= bottom || (uint)tx >= (uint)width) continue;
                    var v = g * weight;
                    ref var cell = ref grown[ty * width + tx];
                    if (v > cell) cell = v;
                }
            }
        }
    }
}
