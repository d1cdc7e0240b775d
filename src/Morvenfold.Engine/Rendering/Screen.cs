namespace Morvenfold.Engine;

/// <summary>The window's size in pixels, kept up to date by the host (1280 × 720 headless).</summary>
public static class Screen
{
    public static int width { get; set; } = 1280;
    public static int height { get; set; } = 720;
    public static bool fullScreen { get; set; }
}
