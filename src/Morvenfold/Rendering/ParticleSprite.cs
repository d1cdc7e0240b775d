using Raylib_cs;

namespace Morvenfold.Desktop.Rendering;

/// <summary>The one particle texture, made in code: a white disc whose alpha falls smoothly from the middle to nothing at the rim.</summary>
internal sealed class ParticleSprite : IDisposable
{
    const int Size = 64;

    Texture2D texture;

    public ParticleSprite()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(255, 255, 255, 0));
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                Raylib.ImageDrawPixel(ref image, x, y, new Color((byte)255, (byte)255, (byte)255, Alpha(x, y)));
            }
        }
        // Far particles shrink to a few pixels; mipmaps keep them soft instead of sparkling. They are made here on
        // the CPU: a software GL makes them by drawing, and its first draw compiles a pipeline that delays the first frame.
        Raylib.ImageMipmaps(ref image);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    public uint Id => texture.Id;

    /// <summary>(1 − r²)² of the distance from the centre: a bright core with a long soft edge, and exactly clear at the rim.</summary>
    static byte Alpha(int x, int y)
    {
        var dx = (x + 0.5f) / Size * 2f - 1f;
        var dy = (y + 0.5f) / Size * 2f - 1f;
        var fall = MathF.Max(0f, 1f - (dx * dx + dy * dy));
        return (byte)MathF.Round(fall * fall * 255f);
    }

    public void Dispose()
    {
        if (texture.Id == 0) return;
        Raylib.UnloadTexture(texture);
        texture = default;
    }
}
