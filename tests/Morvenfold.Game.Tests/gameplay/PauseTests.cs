/*
 * Drives the pause screen by key, button and direct call, and checks the time scale, the listener
 * volume and the panel after each way in and out. Time.timeScale and AudioListener.volume are
 * static and not tied to a scene, so a way out that forgot them would slow or silence whatever
 * comes next. Tests of the screen itself start from Playing, while two others load the scene
 * through SessionScene. A pause can bring an interstitial, which has to be closed before the
 * buttons beneath are clicked.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;
using Morvenfold.Kits.Ads;
using Morvenfold.Kits.Vehicles;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>Pause and resume, and every way out of the pause screen.</summary>
public class PauseTests
{
    /// <summary>
    /// Closes the objective panel and lets the ads settle, so that a test's first key or click
    /// meets plain play.
    /// </summary>
    static MainManager Playing(GameHarness game)
    {
        var m = HudPlay.Begin(game);
        game.Click("closeObjectiveBtn");
        game.SettleAds();
        return m;
    }

    static void AssertPaused(MainManager m)
    {
        Assert.Equal(MainManager.PausedTimeScale, Time.timeScale);
        Assert.Equal(0f, AudioListener.volume);
        Assert.True(m.pausePanel!.activeSelf);
    }

    [Fact]
    public void Esc_pauses_to_a_barely_moving_silent_game_and_Esc_or_Enter_resumes_it()
    {
        using var game = new GameHarness();
        var m = Playing(game);

        game.Press(KeyCode.Escape);
        AssertPaused(m);
        var before = Time.time;
        OutcomePlay.CloseAdIfShown(game);
        game.Step(1f);
        // A whole stepped second may add less than a thousandth to game time, which bounds how
        // large the paused scale can be.
        Assert.True(Time.time - before < 0.001f, "the paused game moved on");

        game.Press(KeyCode.Escape);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, AudioListener.volume);
        Assert.False(m.pausePanel!.activeSelf);

        // Enter on the pause screen takes the way back into play, never the restart beside it.
        game.Click("pauseBtn");
        OutcomePlay.CloseAdIfShown(game);
        game.Press(KeyCode.Enter);
        game.StepFrames(1);
        Assert.False(m.IsPaused);
        // A restart would bring a new MainManager, so the same instance proves that Enter went
        // back into the running game.
        Assert.Same(m, MainManager.instance);
    }

    [Fact]
    public void The_Esc_that_closes_the_pause_screen_s_interstitial_closes_only_the_ad()
    {
        using var game = new GameHarness();
        var m = Playing(game);

        game.Press(KeyCode.Escape);
        game.SettleAds();
        Assert.True(AdsSdk.isShowingFullScreenAd, "the pause brings an interstitial");
        // The ad can be closed only after its delay; the extra frame puts the Esc just past it.
        game.Step(AdsSdk.interstitialCloseDelay + GameHarness.FrameSeconds);
        game.Press(KeyCode.Escape);
        game.SettleAds();
        game.StepFrames(1);

        Assert.False(AdsSdk.isShowingFullScreenAd, "Esc closes the interstitial");
        // The press that closed the ad must not also count as the Esc that resumes.
        AssertPaused(m);
    }

    /// <summary>
    /// The flag names the one menu static that the button should set, and an empty flag expects all
    /// three to be false. For modesBtn, isModeSelectionScene must be true and the other two false.
    /// </summary>
    [Theory]
    [InlineData("resumeBtn", SceneNames.GamePlayBackUp, "")]
    [InlineData("restartBtn", SceneNames.GamePlayBackUp, "")]
    [InlineData("menuBtn", SceneNames.MainMenu, "")]
    [InlineData("modesBtn", SceneNames.MainMenu, nameof(MainMenuManager.isModeSelectionScene))]
    [InlineData("robotsBtn", SceneNames.MainMenu, nameof(MainMenuManager.isRobotSelectionScene))]
    [InlineData("planesBtn", SceneNames.MainMenu, nameof(MainMenuManager.isPlaneSelectionScene))]
    public void Every_button_of_the_pause_screen_brings_back_full_speed_and_sound(string button, string scene, string flag)
    {
        using var game = new GameHarness();
        var m = Playing(game);
        game.Click("pauseBtn");
        AssertPaused(m);
        OutcomePlay.CloseAdIfShown(game);
        OutcomePlay.ClickPastAd(game, button);

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, AudioListener.volume);
        // The menu consumes its flag as it starts, on the next frame: read the flags before then.
        Assert.Equal(flag == nameof(MainMenuManager.isModeSelectionScene), MainMenuManager.isModeSelectionScene);
        Assert.Equal(flag == nameof(MainMenuManager.isRobotSelectionScene), MainMenuManager.isRobotSelectionScene);
        Assert.Equal(flag == nameof(MainMenuManager.isPlaneSelectionScene), MainMenuManager.isPlaneSelectionScene);
        game.StepFrames(1);
        Assert.Equal(scene, game.ActiveScene.name, ignoreCase: true);
        // Resume and restart both end in the gameplay scene, so its name cannot tell them apart:
        // resume must keep the same manager and restart must replace it.
        if (scene == SceneNames.GamePlayBackUp) Assert.Equal(button == "resumeBtn", ReferenceEquals(m, MainManager.instance));
    }

    [Fact]
    public void Pausing_in_the_truck_puts_its_own_engine_sounds_away_until_resumed_and_leaves_any_other_sound_container_alone()
    {
        using var game = new GameHarness();
        var m = Playing(game);
        m.TransformToCar();
        // Four seconds let the change to the truck play out before the pause.
        game.Step(4f);
        Assert.Equal(playerstate.monsterTruck, m.currentState);
        // Taken from the player's own car and not looked up by name, because the object made below
        // carries the same name.
        var own = m.Car[0]!.GetComponent<VehicleController>()!.audioSources!;
        Assert.Equal(VehicleController.AudioContainerName, own.name);
        // A traffic car's container goes by the same name.
        var stranger = new GameObject(VehicleController.AudioContainerName);

        m.Pause();
        Assert.False(own.activeSelf);
        // tempAudio remembers the container that Pause switched off, so that Resume can switch on
        // that one; it is null again afterwards.
        Assert.Same(own, m.tempAudio);
        Assert.True(stranger.activeSelf);
        // No form change while paused.
        game.Press(KeyCode.T);
        game.StepFrames(2);
        Assert.Equal(playerstate.monsterTruck, m.currentState);
        Assert.False(m.monsterTruckToRobot!.activeSelf);

        m.Resume();
        Assert.True(own.activeSelf);
        Assert.Null(m.tempAudio);
    }

    [Fact]
    public void A_scene_left_while_paused_by_any_other_way_leaves_the_silence_behind()
    {
        using var game = new GameHarness();
        var m = SessionScene.Start(game);
        m.Pause();
        // Loading directly goes round Resume and the screen's buttons, so sound and speed have to
        // be restored by the change of scene itself.
        SceneManager.LoadScene(SceneNames.MainMenu);
        game.StepFrames(2);
        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void There_is_no_pause_on_an_end_screen_where_time_has_stopped()
    {
        using var game = new GameHarness();
        var m = SessionScene.Start(game);
        m.LevelFailed();
        // Steps just past the wait before the failure's first panel, whose continue button leads
        // on to the screen where time stands still.
        game.Step(MainManager.PrePanelDelay + 0.1f);
        OutcomePlay.ClickPastAd(game, "preFailedContinueBtn");
        Assert.Equal(0f, Time.timeScale);

        // Tries both the key and the direct call. A pause let through would open the panel, and a
        // resume after it would set time running behind the end screen.
        game.Press(KeyCode.Escape);
        m.Pause();
        Assert.Equal(0f, Time.timeScale);
        Assert.False(m.pausePanel!.activeSelf);
    }
}
