/*
 * Covers what a gameplay session sets up as it starts: the balances on screen, the start event,
 * the shared instance, the robot camera and the editor test values. Inputs go in through stored
 * preferences and the static menu selections, which are set before SessionScene.Start. Tests that
 * must change the manager or its scene objects before startup use SessionScene.Load and then step
 * one frame themselves.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Content;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>What the session controller does when the gameplay scene is created and starts.</summary>
public class SessionStartTests
{
    [Fact]
    public void A_fresh_store_shows_500_coins_and_no_diamonds_when_the_session_starts()
    {
        using var game = new GameHarness();
        var manager = SessionScene.Start(game);

        Assert.Equal("500", manager.coinsText!.text);
        Assert.Equal("0", manager.diamondsText!.text);
        Assert.False(game.Prefs.HasKey("CashEarned"), "showing the balance must not write it");
    }

    [Fact]
    public void Stored_balances_are_shown_as_they_are_stored()
    {
        using var game = new GameHarness();
        game.Prefs.SetInt("CashEarned", 1234);
        game.Prefs.SetInt("DiamondsEarned", 17);
        var manager = SessionScene.Start(game);

        Assert.Equal("1234", manager.coinsText!.text);
        Assert.Equal("17", manager.diamondsText!.text);
    }

    /// <summary>
    /// Modes 0 and 3 put the level in the name and the others put the mode: mode 3 with level 5
    /// gives Mode_5_Started, while mode 1 with level 9 gives Mode_1_Started.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Level_Based_0_Started")]
    [InlineData(0, 12, "Level_Based_12_Started")]
    [InlineData(3, 5, "Mode_5_Started")]
    [InlineData(1, 9, "Mode_1_Started")]
    [InlineData(2, 9, "Mode_2_Started")]
    public void The_start_event_names_the_level_in_the_level_modes_and_the_mode_otherwise(int mode, int level, string expected)
    {
        using var game = new GameHarness();
        MainMenuManager.modeIndex = mode;
        MainMenuManager.LevelNum = level;
        SessionScene.Start(game);

        Assert.Equal([expected], game.Platform.Events);
    }

    [Fact]
    public void Each_new_session_takes_over_the_instance_restores_play_speed_and_starts_at_zero_points_and_full_gauge()
    {
        using var game = new GameHarness();
        var first = SessionScene.Start(game);
        // The first session is left with points, lost health and stopped time, so the second can
        // pass only by resetting each of them.
        first.EnemyKilled();
        first.ReducePlayerHealth(30f);
        Time.timeScale = 0f;

        var second = SessionScene.Start(game);

        Assert.NotSame(first, second);
        Assert.Same(second, MainManager.instance);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, second.pointsScored);
        Assert.Equal(100f, second.carHealth);
        // Coins outlive the session, unlike points: the 500 of a fresh store plus the 100 earned
        // in the first session.
        Assert.Equal("600", second.coinsText!.text);
    }

    [Fact]
    public void The_robot_view_is_off_until_the_sky_dive_turns_it_on()
    {
        using var game = new GameHarness();
        var manager = SessionScene.Load(game);
        var camera = manager.robotCam!.cameraTransform.gameObject;
        // Turned on by hand first, so finding it off after one frame shows that startup switched
        // it off.
        camera.SetActive(true);

        game.StepFrames(1);

        Assert.False(camera.activeSelf, "the robot camera's object must be off");
        Assert.False(camera.GetComponent<Camera>()!.isActiveAndEnabled);
    }

    [Fact]
    public void Editor_test_mode_replaces_the_menu_selection_with_the_test_values()
    {
        using var game = new GameHarness();
        var manager = SessionScene.Load(game);
        manager.isEditor = true;
        manager.testMode = 1;
        manager.testPlayer = 2;
        manager.testSkinIndex = 3;
        // The test values are set between load and this frame because startup reads them here; the
        // event and the flying car's colour below show that they were applied before being used.
        game.StepFrames(1);

        Assert.Equal(1, MainMenuManager.modeIndex);
        Assert.Equal(2, PlayerSelection.selectedPlayerIndex);
        Assert.Equal(3, PlayerSelection.selectedSkinIndex);
        Assert.Equal(["Mode_1_Started"], game.Platform.Events);
        Assert.Equal(VehicleSkins.Car[3].body, manager.flyingCarMat[0].color);
    }
}
