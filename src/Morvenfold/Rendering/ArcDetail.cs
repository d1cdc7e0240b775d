using System.Numerics;
using Raylib_cs;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// How many straight pieces the UI's rounded shapes are cut into: just enough that no chord falls more than a
/// quarter pixel inside its arc, so a small marker dot is not made of as many pieces as a big round button. On a
/// software GL every vertex of the HUD is paid for on the CPU each frame. (raylib's own automatic count allows half a
/// pixel, which starts to show on the large round buttons.)
/// </summary>
internal static class ArcDetail
{
    const float Tolerance = 0.25f;

    /// <summary>The pieces for an arc of <paramref name="degrees"/> at <paramref name="radius"/> pixels; at least one.</summary>
    public static int Segments(float radius, float degrees)
    {
        if (!(radius > Tolerance)) return 1;
        var step = 2f * MathF.Acos(1f - Tolerance / radius);
        return Math.Max(1, (int)MathF.Ceiling(degrees * (MathF.PI / 180f) / step));
    }

    /// <summary>A filled circle cut to <see cref="Segments"/>, where raylib's own circle always takes 36 pieces.</summary>
    public static void Circle(Vector2 centre, float radius, Raylib_cs.Color color) =>
        Raylib.DrawCircleSector(centre, radius, 0f, 360f, Math.Max(8, Segments(radius, 360f)), color);
}
