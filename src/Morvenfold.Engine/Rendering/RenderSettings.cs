/*
 * Keeps one process-wide set of ambient, fog and sky values in static properties, which hold
 * whatever was last assigned until Reset puts the starting look back.
 */
namespace Morvenfold.Engine;

/// <summary>Scene-wide look: ambient light, distance fog and the sky gradient.</summary>
public static class RenderSettings
{
    public static Color ambientLight { get; set; } = new(0.45f, 0.48f, 0.55f);
    public static bool fog { get; set; } = true;
    public static Color fogColor { get; set; } = new(0.7f, 0.8f, 0.92f);
    public static float fogStartDistance { get; set; } = 80f;
    public static float fogEndDistance { get; set; } = 450f;
    public static Color skyTopColor { get; set; } = new(0.33f, 0.55f, 0.9f);
    public static Color skyHorizonColor { get; set; } = new(0.75f, 0.85f, 0.95f);

    /// <summary>
    /// Each default is written twice, here and in its property's initialiser, so change both
    /// together; otherwise the look after a reset differs from the one at start.
    /// </summary>
    internal static void Reset()
    {
        ambientLight = new(0.45f, 0.48f, 0.55f);
        fog = true;
        fogColor = new(0.7f, 0.8f, 0.92f);
        fogStartDistance = 80f;
        fogEndDistance = 450f;
        skyTopColor = new(0.33f, 0.55f, 0.9f);
        skyHorizonColor = new(0.75f, 0.85f, 0.95f);
    }
}
