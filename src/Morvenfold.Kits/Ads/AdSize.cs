namespace Morvenfold.Kits.Ads;

/// <summary>A banner's size in canvas units; an adaptive size spans the whole width of the window.</summary>
public readonly record struct AdSize(float width, float height, bool fullWidth)
{
    /// <summary>The classic fixed banner.</summary>
    public static AdSize Banner => new(320f, 50f, false);

    /// <summary>
    /// An anchored adaptive banner as wide as the window is now: its height grows with the width, between the
    /// heights the ad formats allow.
    /// </summary>
    public static AdSize FullWidthAdaptive()
    {
        var width = CanvasScaler.CanvasSize.X;
        return new AdSize(width, Math.Clamp(MathF.Round(width * 0.15f / 2f), 50f, 90f), true);
    }
}
