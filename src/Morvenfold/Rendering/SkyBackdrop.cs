using Raylib_cs;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// The sky behind the scene: a gradient from the horizon colour to the top colour by height
/// above the horizon, so it tilts with the camera's pitch. Drawn as a few flat bands, untextured; bands
/// wholly below the horizon are left to the clear, which the caller makes in the horizon colour.
/// </summary>
internal static class SkyBackdrop
{
    const int Bands = 12;

    /// <summary>Height above the horizon, in degrees, where the sky reaches its top colour.</summary>
    const float ZenithBlend = 55f;

    /// <param name="flat">A shader that draws vertex colours only.</param>
    public static void Draw(in CameraView view, SceneLook look, int width, int height, Shader flat)
    {
        Raylib.BeginShaderMode(flat);
        var forward = view.Forward;
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        var halfFov = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        var bandHeight = height / (float)Bands;
        var top = ColorAt(0f, pitch, halfFov, height, look);
        for (var i = 0; i < Bands; i++)
        {
            var y = i * bandHeight;
            var bottom = ColorAt(y + bandHeight, pitch, halfFov, height, look);
            var y0 = (int)MathF.Floor(y);
            var y1 = (int)MathF.Ceiling(y + bandHeight);
            if (top == look.SkyHorizon && bottom == look.SkyHorizon) break;
            Raylib.DrawRectangleGradientV(0, y0, width, y1 - y0, Colors.ToRaylib(top), Colors.ToRaylib(bottom));
            top = bottom;
        }
        Raylib.EndShaderMode();
    }

    static Engine.Color ColorAt(float y, float pitch, float halfFov, int height, SceneLook look)
    {
        var ndc = 1f - 2f * y / Math.Max(1, height);
        var elevation = (pitch + MathF.Atan(ndc * halfFov)) * (180f / MathF.PI);
        var t = Math.Clamp(elevation / ZenithBlend, 0f, 1f);
        return Engine.Color.Lerp(look.SkyHorizon, look.SkyTop, MathF.Sqrt(t));
    }
}
