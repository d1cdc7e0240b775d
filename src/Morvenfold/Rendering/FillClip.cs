using Raylib_cs;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// The pixel box a filled image's scissor keeps, and when a scissor is needed at all. A scissor keeps the pixels
/// whose centres lie in its box; a shape keeps those whose centres lie in its rectangle. So a box that holds the
/// whole rectangle cuts nothing, and a plain rectangle cut by a box is exactly the rectangle they share.
/// </summary>
internal static class FillClip
{
    /// <summary>The whole-pixel box of a clip rectangle: its left and top rounded down, its size rounded up.</summary>
    public static Rectangle Box(Rectangle clip) =>
        new(MathF.Floor(clip.X), MathF.Floor(clip.Y), MathF.Ceiling(clip.Width), MathF.Ceiling(clip.Height));

    /// <summary>True when every pixel of <paramref name="rect"/> lies inside <paramref name="box"/>: nothing to cut.</summary>
    public static bool Holds(Rectangle box, Rectangle rect) =>
        box.X <= rect.X && box.Y <= rect.Y && box.X + box.Width >= rect.X + rect.Width && box.Y + box.Height >= rect.Y + rect.Height;

    /// <summary>The part of <paramref name="rect"/> inside <paramref name="box"/>; empty (zero size) when they do not meet.</summary>
    public static Rectangle Overlap(Rectangle rect, Rectangle box)
    {
        var left = MathF.Max(rect.X, box.X);
        var top = MathF.Max(rect.Y, box.Y);
        var right = MathF.Min(rect.X + rect.Width, box.X + box.Width);
        var bottom = MathF.Min(rect.Y + rect.Height, box.Y + box.Height);
        return new Rectangle(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }
}
