/*
 * Paints simple shapes into a grid of float colours and turns the result into a Sprite. Each shape
 * method hands Shape a bounding box and an inside test; Shape counts the samples that pass in each
 * pixel, and Blend mixes the colour in by that share. Painting order matters, since a later shape
 * covers an earlier one. The shape methods return the canvas itself, so calls can be chained, and
 * ToSprite comes last.
 */
namespace Morvenfold.Game.Content.Menu;

/// <summary>
/// A small painter for the game's own UI pictures: gradients, rectangles, discs and triangles blended over each
/// other on a pixel grid, y down from the top. Shapes are sampled four times a pixel so edges come out smooth.
/// </summary>
public sealed class PixelCanvas
{
    /// <summary>
    /// Four floats a pixel (red, green, blue, alpha), row after row, all zero at first. In a
    /// picture 128 wide, pixel (2, 1) starts at (1 * 128 + 2) * 4 = 520.
    /// </summary>
    readonly float[] rgba;

    public PixelCanvas(int width, int height)
    {
        this.width = width;
        this.height = height;
        rgba = new float[width * height * 4];
    }

    public int width { get; }
    public int height { get; }

    /// <summary>Fills the whole picture from <paramref name="top"/> at the top to <paramref name="bottom"/> at the bottom.</summary>
    public PixelCanvas Gradient(Color top, Color bottom)
    {
        for (var y = 0; y < height; y++)
        {
            // Dividing by height - 1 gives the last row exactly the bottom colour: with height
            // 144, row 143 gets 143 / 143 = 1.
            var c = Color.Lerp(top, bottom, y / (float)(height - 1));
            for (var x = 0; x < width; x++) Blend(x, y, c, 1f);
        }
        return this;
    }

    /// <summary>
    /// The right and lower edges are left out, so two rectangles that share an edge do not both
    /// claim a sample lying on it.
    /// </summary>
    public PixelCanvas Rect(float x, float y, float w, float h, Color color) =>
        Shape(x, y, x + w, y + h, color, (px, py) => px >= x && px < x + w && py >= y && py < y + h);

    public PixelCanvas Circle(float cx, float cy, float r, Color color) =>
        Shape(cx - r, cy - r, cx + r, cy + r, color, (px, py) => (px - cx) * (px - cx) + (py - cy) * (py - cy) <= r * r);

    public PixelCanvas Ring(float cx, float cy, float inner, float outer, Color color) =>
        Shape(cx - outer, cy - outer, cx + outer, cy + outer, color, (px, py) =>
        {
            var d = (px - cx) * (px - cx) + (py - cy) * (py - cy);
            return d <= outer * outer && d >= inner * inner;
        });

    public PixelCanvas Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Shape(MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Min(a.Y, MathF.Min(b.Y, c.Y)),
            MathF.Max(a.X, MathF.Max(b.X, c.X)), MathF.Max(a.Y, MathF.Max(b.Y, c.Y)), color, (px, py) =>
            {
                var p = new Vector2(px, py);
                var d1 = Side(p, a, b);
                var d2 = Side(p, b, c);
                var d3 = Side(p, c, a);
                // A point outside has sides of both signs, whichever way round the corners run. A
                // point on an edge gives 0, sets neither flag and counts as inside.
                var negative = d1 < 0f || d2 < 0f || d3 < 0f;
                var positive = d1 > 0f || d2 > 0f || d3 > 0f;
                return !(negative && positive);
            });

    /// <summary>A four-cornered shape, corners in order round it.</summary>
    public PixelCanvas Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color) => Triangle(a, b, c, color).Triangle(a, c, d, color);

    /// <summary>The finished picture for an image.</summary>
    public Sprite ToSprite(string name)
    {
        var bytes = new byte[rgba.Length];
        // Clamped before the cast, because an unchecked cast to byte would wrap 256 round to 0.
        for (var i = 0; i < rgba.Length; i++) bytes[i] = (byte)Math.Clamp((int)MathF.Round(rgba[i] * 255f), 0, 255);
        return new Sprite(name, new SpritePixels(width, height, bytes));
    }

    /// <summary>
    /// The sign tells on which side of the line through a and b the point lies. For a (0, 0) and b
    /// (4, 0), p (1, 1) gives 4 and p (1, -1) gives -4.
    /// </summary>
    static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);

    PixelCanvas Shape(float minX, float minY, float maxX, float maxY, Color color, Func<float, float, bool> inside)
    {
        // Clipping the box to the picture keeps Blend's index in range; for a shape wholly
        // outside, a start passes its end and nothing is painted.
        var x0 = Math.Max(0, (int)MathF.Floor(minX));
        var y0 = Math.Max(0, (int)MathF.Floor(minY));
        var x1 = Math.Min(width - 1, (int)MathF.Ceiling(maxX));
        var y1 = Math.Min(height - 1, (int)MathF.Ceiling(maxY));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var hits = 0;
                // The bits of s choose the sample: 0 to 3 give (0.25, 0.25), (0.75, 0.25), (0.25,
                // 0.75) and (0.75, 0.75) within the pixel.
                for (var s = 0; s < 4; s++)
                    if (inside(x + 0.25f + 0.5f * (s & 1), y + 0.25f + 0.5f * (s >> 1))) hits++;
                if (hits > 0) Blend(x, y, color, hits / 4f);
            }
        }
        return this;
    }

    /// <summary>
    /// Does no range check; callers pass only pixels inside the picture.
    /// </summary>
    void Blend(int x, int y, Color color, float coverage)
    {
        var i = (y * width + x) * 4;
        var a = color.a * coverage;
        // Moves the channel toward the new colour by the share a: from 0.2 toward 1 with a = 0.5
        // gives 0.6.
        rgba[i] += (color.r - rgba[i]) * a;
        rgba[i + 1] += (color.g - rgba[i + 1]) * a;
        rgba[i + 2] += (color.b - rgba[i + 2]) * a;
        rgba[i + 3] += (1f - rgba[i + 3]) * a;
    }
}
