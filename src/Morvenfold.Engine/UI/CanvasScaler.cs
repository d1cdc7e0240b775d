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
