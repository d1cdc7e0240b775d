namespace Morvenfold.Engine;

/// <summary>
/// Screen canvases are laid out at a 1280 × 720 reference size and scaled to the window,
/// balancing width and height so both wide and tall windows keep the layout readable.
/// </summary>
public static class CanvasScaler
{
    public static readonly Vector2 ReferenceSize = new(1280f, 720f);

    /// <summary>Window pixels per canvas unit.</summary>
    public static float Scale
    {
        get
        {
            var w = Math.Max(1, Screen.width) / ReferenceSize.X;
            var h = Math.Max(1, Screen.height) / ReferenceSize.Y;
            return MathF.Sqrt(w * h);
        }
    }

    /// <summary>The window in canvas units.</summary>
    public static Vector2 CanvasSize => new(Screen.width / Scale, Screen.height / Scale);

    /// <summary>Canvas units along the top and the bottom of the window that something drawn by the platform (a banner) keeps for itself.</summary>
    public static float reservedTop { get; private set; }

    /// <inheritdoc cref="reservedTop"/>
    public static float reservedBottom { get; private set; }

    /// <summary>
    /// Keeps strips along the top and the bottom of the window clear of the game's canvases, which are then laid out in
    /// what is left (<see cref="LayoutArea"/>), so that a banner never sits over a control. Zero gives the strip back.
    /// </summary>
    public static void Reserve(float top, float bottom)
    {
        reservedTop = Math.Max(0f, top);
        reservedBottom = Math.Max(0f, bottom);
    }

    /// <summary>The part of the window, in canvas units, a canvas lays its elements out in.</summary>
    public static Rect LayoutArea(bool overReservedStrips)
    {
        var size = CanvasSize;
        if (overReservedStrips) return new Rect(0f, 0f, size.X, size.Y);
        var bottom = Math.Min(reservedBottom, size.Y);
        var top = Math.Min(reservedTop, size.Y - bottom);
        return new Rect(0f, bottom, size.X, size.Y - bottom - top);
    }

    /// <summary>A window pixel (top-left origin) in canvas units (bottom-left origin).</summary>
    public static Vector2 ScreenToCanvas(Vector2 pixel)
    {
        var s = Scale;
        return new Vector2(pixel.X / s, (Screen.height - pixel.Y) / s);
    }

    /// <summary>A canvas rectangle in window pixels, top-left origin.</summary>
    public static (float x, float y, float w, float h) CanvasToScreen(Rect r)
    {
        var s = Scale;
        return (r.x * s, Screen.height - (r.y + r.height) * s, r.width * s, r.height * s);
    }
}
