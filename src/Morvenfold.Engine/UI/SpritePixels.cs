namespace Morvenfold.Engine;

/// <summary>A picture made by the game itself: <see cref="width"/> × <see cref="height"/> pixels, rows from the top, RGBA bytes.</summary>
public sealed class SpritePixels
{
    public SpritePixels(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{width}×{height} pixels need {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        this.width = width;
        this.height = height;
        this.rgba = rgba;
    }

    public int width { get; }
    public int height { get; }

    /// <summary>Four bytes a pixel, red, green, blue, alpha, row after row from the top.</summary>
    public byte[] rgba { get; }
}
