using Morvenfold.Engine;

namespace Morvenfold.Desktop.Rendering;

/// <summary>The frame's fog, sky and water light: the scene's settings with the camera's effects applied.</summary>
internal readonly record struct SceneLook(
    Color FogColor,
    float FogStart,
    float FogEnd,
    bool FogOn,
    bool WaterLight,
    Color SkyTop,
    Color SkyHorizon)
{
    /// <summary>The murky blue-green of the underwater fog.</summary>
    public static readonly Color UnderwaterFog = new(0.09f, 0.33f, 0.42f);

    /// <summary>Distance at which the underwater fog swallows everything.</summary>
    public const float UnderwaterFogEnd = 40f;

    public static SceneLook Resolve(CameraEffects effects)
    {
        if (effects.atmosphericFog)
        {
            // The sky is as far away as anything can be, so it takes the fog colour too.
            return new SceneLook(UnderwaterFog, 0f, UnderwaterFogEnd, true, effects.waterLight, UnderwaterFog, UnderwaterFog);
        }
        return new SceneLook(
            RenderSettings.fogColor,
            RenderSettings.fogStartDistance,
            RenderSettings.fogEndDistance,
            RenderSettings.fog,
            effects.waterLight,
            RenderSettings.skyTopColor,
            RenderSettings.skyHorizonColor);
    }

    /// <summary>How much fog covers a point at this distance from the camera, 0..1.</summary>
    public float FogAt(float distance)
    {
        if (!FogOn) return 0f;
        return Math.Clamp((distance - FogStart) / MathF.Max(FogEnd - FogStart, 0.001f), 0f, 1f);
    }
}
