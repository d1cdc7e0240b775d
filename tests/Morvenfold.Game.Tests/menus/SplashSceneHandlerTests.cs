/*
 * Checks the splash scene, whose bar fills with scaled time and opens the main menu when full.
 * Each test loads the scene in its own GameHarness, may change the fill speed or time scale before
 * stepping frames, and then reads the active scene, the slider or the platform's frame rate.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Menus;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Menus;

public class SplashSceneHandlerTests
{
    [Fact]
    public void At_the_default_fill_speed_the_splash_opens_the_menu_after_one_second()
    {
        using var game = new GameHarness();
        game.Load(SceneNames.Splash);

        // The two steps bracket the second: still on the splash at 0.95, on the menu by 1.05.
        game.Step(0.95f);
        Assert.Equal(SceneNames.Splash, game.ActiveScene.name);

        game.Step(0.1f);
        Assert.Equal(SceneNames.MainMenu, game.ActiveScene.name);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(4f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(3f, 0.25f)]
    public void The_bar_fills_at_fill_speed_times_scaled_frame_time_and_the_menu_opens_when_it_is_full(float fillSpeed, float timeScale)
    {
        using var game = new GameHarness();
        game.Load(SceneNames.Splash);
        var splash = Handler();
        splash.fillSpeed = fillSpeed;
        Time.timeScale = timeScale;
        // The bar grows by fill speed times time scale per second, so 3 at a scale of 0.25 gives
        // 0.75 and a full bar after about 1.33 seconds, here turned into frames.
        var framesToFill = (int)MathF.Round(1f / (fillSpeed * timeScale) / GameHarness.FrameSeconds);

        // Stops three frames early and later runs to three frames past the mark, which leaves room
        // for rounding in the frame count and the summed bar.
        game.StepFrames(framesToFill - 3);
        Assert.Equal(SceneNames.Splash, game.ActiveScene.name);
        var expected = (framesToFill - 3) * GameHarness.FrameSeconds * fillSpeed * timeScale;
        Assert.True(MathF.Abs(splash._slider.value - expected) < 1e-3f, $"bar at {splash._slider.value}, expected {expected}");

        game.StepFrames(6);
        Assert.Equal(SceneNames.MainMenu, game.ActiveScene.name);
    }

    [Fact]
    public void At_time_scale_zero_the_bar_never_fills()
    {
        using var game = new GameHarness();
        game.Load(SceneNames.Splash);
        var splash = Handler();
        Time.timeScale = 0f;

        // Thirty seconds of frames still run, but each adds zero scaled time, so the bar stays at
        // 0 and loading stays unfinished.
        game.Step(30f);

        Assert.Equal(SceneNames.Splash, game.ActiveScene.name);
        Assert.Equal(0f, splash._slider.value);
        Assert.True(splash.isLoading);
    }

    [Fact]
    public void The_splash_hands_the_frame_rate_back_to_the_platform_default()
    {
        using var game = new GameHarness();
        // Starts from a rate other than -1, so the value found afterwards must have been set by
        // the splash.
        game.Platform.targetFrameRate = 30;
        game.Load(SceneNames.Splash);

        game.StepFrames(1);

        Assert.Equal(-1, game.Platform.targetFrameRate);
    }

    static SplashSceneHandler Handler() =>
        EngineObject.FindObjectOfType<SplashSceneHandler>() ?? throw new InvalidOperationException("the splash has no SplashSceneHandler");
}
