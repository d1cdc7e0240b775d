/*
 * Resolves a SceneLook from the static RenderSettings and a camera's effects, and checks its
 * colours and the share of fog at given distances. Each test resets the runtime first and changes
 * the settings before resolving.
 */
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using Xunit;

namespace Morvenfold.Tests.Rendering;

public sealed class SceneLookTests
{
    [Fact]
    public void Without_effects_the_look_is_the_scene_settings()
    {
        Runtime.Reset();
        RenderSettings.fogStartDistance = 30f;
        RenderSettings.fogEndDistance = 130f;

        var look = SceneLook.Resolve(new CameraEffects());

        Assert.Equal(RenderSettings.fogColor, look.FogColor);
        Assert.Equal(RenderSettings.skyTopColor, look.SkyTop);
        Assert.Equal(0f, look.FogAt(30f));
        // Halfway between start and end: (80 - 30) / (130 - 30) = 0.5, compared to 4 decimals.
        Assert.Equal(0.5f, look.FogAt(80f), 4);
        Assert.Equal(1f, look.FogAt(500f));
    }

    [Fact]
    public void Atmospheric_fog_closes_in_under_water_even_when_the_scene_has_fog_off()
    {
        Runtime.Reset();
        RenderSettings.fog = false;

        var look = SceneLook.Resolve(new CameraEffects { atmosphericFog = true });

        Assert.True(look.FogOn);
        Assert.Equal(SceneLook.UnderwaterFog, look.FogColor);
        // The sky takes the fog's colour too, so distant things and the sky behind them blend into
        // one.
        Assert.Equal(SceneLook.UnderwaterFog, look.SkyTop);
        Assert.Equal(1f, look.FogAt(SceneLook.UnderwaterFogEnd));
    }

    [Fact]
    public void Fog_switched_off_covers_nothing()
    {
        Runtime.Reset();
        RenderSettings.fog = false;

        Assert.Equal(0f, SceneLook.Resolve(new CameraEffects()).FogAt(10_000f));
    }
}
