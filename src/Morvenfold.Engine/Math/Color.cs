/*
 * Builds colours from floats, bytes or hex text and derives new ones by blending, scaling or
 * replacing alpha. Components are not clamped, so a result can leave 0..1.
 */
namespace Morvenfold.Engine;

/// <summary>A linear RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color red => new(1f, 0f, 0f);
    public static Color green => new(0f, 1f, 0f);
    public static Color blue => new(0f, 0f, 1f);
    /// <summary>The engine's predefined yellow, slightly warm.</summary>
    public static Color yellow => new(1f, 0.92156863f, 0.015686275f);
    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);
    public static Color grey => gray;
    public static Color cyan => new(0f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f);
    public static Color clear => new(0f, 0f, 0f, 0f);

    /// <summary>A colour from 0..255 components.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from a hex text such as "#FFAA00" or "FFAA00CC".</summary>
    public static Color FromHex(string hex)
    {
        // Needs at least six hex digits after the leading # signs: fewer make Substring throw, and
        // non-hex characters make Convert.ToByte throw. Without a full fourth pair alpha is 255;
        // "FFAA00CC" gives alpha 204 / 255 = 0.8.
        var s = hex.TrimStart('#');
        byte At(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        return FromBytes(At(0), At(2), At(4), s.Length >= 8 ? At(6) : (byte)255);
    }

    public static Color Lerp(Color a, Color b, float t)
    {
        // Only t is limited, so the result stays between a and b, alpha included.
        t = Mathf.Clamp01(t);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }

    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>
    /// Scales brightness only: alpha is carried over unchanged.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);
}
