/*
 * Paints small symbols from circles, rings, rectangles and triangles, with no texture of its own.
 * UiRenderer.Shape calls TryDraw for a sprite without pixels and takes true as "handled"; on false
 * it draws a plain or rounded rectangle instead. TryDraw reduces the rectangle to a centre and a
 * half side, then paints layers back to front, so the order of calls within an icon matters. No
 * state is kept between calls.
 */
using System.Numerics;
using Raylib_cs;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// The built-in icons, drawn with shapes in the square centred in an image's rectangle:
/// coin, diamond, lock, star, heart, play, pause, settings, back. Each has its own colours,
/// multiplied by the image's colour; other names are not icons.
/// </summary>
internal static class UiIcons
{
    static readonly Engine.Color Gold = new(1f, 0.78f, 0.18f);
    static readonly Engine.Color DarkGold = new(0.82f, 0.55f, 0.08f);
    static readonly Engine.Color Ice = new(0.45f, 0.9f, 1f);
    static readonly Engine.Color DeepIce = new(0.18f, 0.6f, 0.95f);
    static readonly Engine.Color Steel = new(0.82f, 0.84f, 0.88f);
    static readonly Engine.Color Shade = new(0.25f, 0.27f, 0.32f);
    static readonly Engine.Color Red = new(0.95f, 0.22f, 0.3f);
    static readonly Engine.Color White = new(1f, 1f, 1f);

    /// <summary>
    /// Matches exactly, case included. The names must stay in step with the cases in TryDraw, which
    /// relies on this list when the rectangle is empty.
    /// </summary>
    public static bool IsIcon(string name) => name is "coin" or "diamond" or "lock" or "star" or "heart" or "play" or "pause" or "settings" or "back";

    /// <summary>Draws the named icon; false (and nothing drawn) when the name is not one of them.</summary>
    public static bool TryDraw(string name, Rectangle rect, Engine.Color tint)
    {
        var s = MathF.Min(rect.Width, rect.Height);
        // An empty rectangle draws nothing, yet a known name still answers true, so the caller
        // does not fall back to a rectangle.
        if (s <= 0f) return IsIcon(name);
        var c = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        // Shapes are placed as fractions of r from c, with y growing downwards. A 100 by 40
        // rectangle gives r = 20 and leaves 30 free on either side.
        var r = s * 0.5f;
        Raylib_cs.Color Paint(Engine.Color color) => Colors.ToRaylib(Colors.Multiply(color, tint));
        switch (name)
        {
            case "coin":
                // The gold disc covers the middle of the dark one and leaves a rim 0.16 r wide:
                // 3.2 at r = 20.
                ArcDetail.Circle(c, r * 0.96f, Paint(DarkGold));
                ArcDetail.Circle(c, r * 0.8f, Paint(Gold));
                Raylib.DrawRing(c, r * 0.55f, r * 0.64f, 0f, 360f, Math.Min(32, ArcDetail.Segments(r * 0.64f, 360f)), Paint(DarkGold));
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.09f, c.Y - r * 0.34f, r * 0.18f, r * 0.68f), Paint(DarkGold));
                return true;
            case "diamond":
            {
                var top = c + new Vector2(0f, -r * 0.9f);
                var bottom = c + new Vector2(0f, r * 0.9f);
                var left = c + new Vector2(-r * 0.75f, -r * 0.2f);
                var right = c + new Vector2(r * 0.75f, -r * 0.2f);
                var waist = c + new Vector2(0f, -r * 0.2f);
                Raylib.DrawTriangle(top, left, waist, Paint(Ice));
                Raylib.DrawTriangle(top, waist, right, Paint(DeepIce));
                Raylib.DrawTriangle(left, bottom, waist, Paint(DeepIce));
                Raylib.DrawTriangle(waist, bottom, right, Paint(Ice * 0.8f));
                return true;
            }
            case "lock":
                // Angles 180 to 360 are the upper half, as y points down. The two legs are as wide
                // as the ring, 0.5 − 0.32 = 0.18, and the body, drawn later, covers their lower
                // ends.
                Raylib.DrawRing(c + new Vector2(0f, -r * 0.2f), r * 0.32f, r * 0.5f, 180f, 360f, Math.Min(24, ArcDetail.Segments(r * 0.5f, 180f)), Paint(Steel));
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.5f, c.Y - r * 0.22f, r * 0.18f, r * 0.25f), Paint(Steel));
                Raylib.DrawRectangleRec(new Rectangle(c.X + r * 0.32f, c.Y - r * 0.22f, r * 0.18f, r * 0.25f), Paint(Steel));
                Raylib.DrawRectangleRounded(new Rectangle(c.X - r * 0.7f, c.Y - r * 0.05f, r * 1.4f, r * 0.95f), 0.25f, 6, Paint(Gold));
                ArcDetail.Circle(c + new Vector2(0f, r * 0.35f), r * 0.14f, Paint(Shade));
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.06f, c.Y + r * 0.38f, r * 0.12f, r * 0.28f), Paint(Shade));
                return true;
            case "star":
                Star(c, r * 0.95f, r * 0.42f, Paint(Gold));
                return true;
            case "heart":
                ArcDetail.Circle(c + new Vector2(-r * 0.4f, -r * 0.25f), r * 0.45f, Paint(Red));
                ArcDetail.Circle(c + new Vector2(r * 0.4f, -r * 0.25f), r * 0.45f, Paint(Red));
                // The upper corners lie 0.43 and 0.15 from the lobe centres, about 0.455 away, so
                // they almost touch the 0.45 circles and the outline runs on smoothly.
                Raylib.DrawTriangle(c + new Vector2(-r * 0.83f, -r * 0.1f), c + new Vector2(0f, r * 0.85f), c + new Vector2(r * 0.83f, -r * 0.1f), Paint(Red));
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.4f, c.Y - r * 0.3f, r * 0.8f, r * 0.3f), Paint(Red));
                return true;
            case "play":
                // Reaches further right than left (0.75 against 0.45) so that the triangle's
                // centroid, at −0.05 r, sits near the centre.
                Raylib.DrawTriangle(c + new Vector2(-r * 0.45f, -r * 0.7f), c + new Vector2(-r * 0.45f, r * 0.7f), c + new Vector2(r * 0.75f, 0f), Paint(White));
                return true;
            case "pause":
                Raylib.DrawRectangleRounded(new Rectangle(c.X - r * 0.6f, c.Y - r * 0.7f, r * 0.42f, r * 1.4f), 0.3f, 4, Paint(White));
                Raylib.DrawRectangleRounded(new Rectangle(c.X + r * 0.18f, c.Y - r * 0.7f, r * 0.42f, r * 1.4f), 0.3f, 4, Paint(White));
                return true;
            case "settings":
                // Four bars through the middle make the eight teeth.
                for (var i = 0; i < 4; i++)
                {
                    var bar = new Rectangle(c.X, c.Y, r * 0.32f, r * 1.84f);
                    // The origin is half the bar's size, so the bar turns about its own middle at
                    // c; its ends reach 0.92 r, beyond the 0.66 r disc.
                    Raylib.DrawRectanglePro(bar, new Vector2(r * 0.16f, r * 0.92f), i * 45f, Paint(Steel));
                }
                ArcDetail.Circle(c, r * 0.66f, Paint(Steel));
                ArcDetail.Circle(c, r * 0.28f, Paint(Shade));
                return true;
            case "back":
                Raylib.DrawTriangle(c + new Vector2(-r * 0.8f, 0f), c + new Vector2(-r * 0.1f, r * 0.65f), c + new Vector2(-r * 0.1f, -r * 0.65f), Paint(White));
                // Starts at −0.15 r, slightly inside the arrowhead that ends at −0.1 r, so no seam
                // shows between them.
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.15f, c.Y - r * 0.22f, r * 0.9f, r * 0.44f), Paint(White));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Builds a five-pointed star from five kites, each split into an outer and an inner triangle.
    /// </summary>
    static void Star(Vector2 c, float outer, float inner, Raylib_cs.Color color)
    {
        for (var i = 0; i < 5; i++)
        {
            // The first tip points straight up, at −90°, and the others follow every 72°. Inner
            // corners lie 36° to either side, so neighbours share one: tip 0 ends at −54°, where
            // tip 1 (−18°) begins.
            var a = -MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer;
            var left = c + new Vector2(MathF.Cos(a - MathF.PI / 5f), MathF.Sin(a - MathF.PI / 5f)) * inner;
            var right = c + new Vector2(MathF.Cos(a + MathF.PI / 5f), MathF.Sin(a + MathF.PI / 5f)) * inner;
            Raylib.DrawTriangle(tip, left, right, color);
            // Wound opposite to the triangle above, so both show only while backface culling is
            // off, as UiRenderer.Draw arranges.
            Raylib.DrawTriangle(c, left, right, color);
        }
    }
}
