namespace Morvenfold.Kits.Ads;

/// <summary>A banner's size in canvas units; an adaptive size spans the whole width of the window.</summary>
public readonly record struct AdSize(float width, float height, bool fullWidth)
{
    /// <summary>The classic fixed banner.</summary>
    public static AdSize Banner => new(320f, 50f, false);

    /// <summary>
    /// An anchored adaptive banner as wide as the window: a fourteenth of the window's height, kept between the
    /// heights the banner formats allow. It follows the window's width when it is resized.
    /// </summary>
    public static AdSize FullWidthAdaptive()
    {
        var window = CanvasScaler.CanvasSize;
        return new AdSize(window.X, Math.Clamp(MathF.Round(window.Y / 14f), 50f, 90f), true);
    }
}
