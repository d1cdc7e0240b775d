/*
 * Covers how a level is lost: the hazard that reports it, the wait before the continue panel, the
 * failed screen behind that panel and the restart. A failure sets isFailed at once, and the panel
 * follows after PrePanelDelay. Clicking continue can bring an interstitial, so the tests go
 * through OutcomePlay.ClickPastAd, or settle the ads themselves, before they look further.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Content.Hazards;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;
using Morvenfold.Kits.Ads;
using Morvenfold.Kits.Vehicles;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>The hazard zones and the failure they start, the failed screen and the way back to play.</summary>
public class OutcomeFailureTests
{
    [Fact]
    public void Walking_into_a_toxic_spill_fails_the_level_with_the_failed_screen_showing_the_points_reached()
    {
        using var game = new GameHarness();
        var m = HudPlay.Begin(game);
        game.Click("closeObjectiveBtn");
        // One kill gives 500 points, half of the first level's 1000. The failed screen then has a
        // score to show that is neither zero nor a win.
        m.EnemyKilled();
        var spill = OutcomePlay.Object(HazardZones.All[0].name);
        Assert.NotNull(spill.GetComponent<gameOverScript>());

        m.Robot!.transform.position = spill.transform.position;
        game.StepFrames(4);
        Assert.True(m.isFailed, "stepping into the spill did not fail the level");
        game.Step(MainManager.PrePanelDelay);
        Assert.True(m.preFailedPanel!.activeSelf, "the failure's continue panel did not show");

        OutcomePlay.ClickPastAd(game, "preFailedContinueBtn");
        Assert.True(m.failedPanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("LEVEL FAILED", game.Text("failedTitle"));
        Assert.Equal("500 / 1000", game.Text("failedPointsText"));
        Assert.False(m.scoreTextEnd!.gameObject.activeSelf, "the survival lines show outside survival");
        Assert.All(m.hudCanvases, c => Assert.False(c!.activeSelf));
        // Filtering on the ending and comparing the whole list checks both the name and that the
        // failure was logged only once.
        Assert.Equal(["Career_Mode_Level_0_Failed"], game.Platform.Events.Where(e => e.EndsWith("_Failed")));

        game.Click("restartBtn");
        Assert.Equal(1f, Time.timeScale);
        // Restarting builds a new session, so the manager held in m is out of date from here on.
        Assert.NotSame(m, MainManager.instance);
        Assert.Equal(SceneNames.GamePlayBackUp, game.ActiveScene.name);
    }

    /// <summary>
    /// Two kills score 1000. That beats 700 and is stored, leaves 5000 alone, and only equals 1000,
    /// which does not count as a new best and shows no high score image.
    /// </summary>
    [Theory]
    [InlineData(700, 1000, true)]
    [InlineData(5000, 5000, false)]
    [InlineData(1000, 1000, false)]
    public void In_survival_the_failed_screen_is_game_over_with_the_score_against_the_best_which_is_stored_only_when_beaten(int best, int bestAfter, bool beaten)
    {
        using var game = new GameHarness();
        MainMenuManager.modeIndex = ModeIndex.Survival;
        game.Prefs.SetInt(PrefKeys.HighScore, best);
        var m = SessionScene.Start(game);
        m.EnemyKilled();
        m.EnemyKilled();
        m.LevelFailed();
        game.Step(MainManager.PrePanelDelay + 0.1f);
        OutcomePlay.ClickPastAd(game, "preFailedContinueBtn");

        Assert.Equal("GAME OVER", game.Text("failedTitle"));
        Assert.Equal("Score = 1000", game.Text("scoreTextEnd"));
        Assert.Equal($"High Score = {bestAfter}", game.Text("highScoreText"));
        Assert.Equal(bestAfter, game.Prefs.GetInt(PrefKeys.HighScore, 0));
        Assert.Equal(beaten, m.highScoreImage!.activeInHierarchy);
        Assert.Contains("Mode_1_Failed", game.Platform.Events);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_wheel_touching_a_spill_fails_the_level_only_when_its_vehicle_is_the_player_s(bool playerVehicle, bool fails)
    {
        using var game = new GameHarness();
        var m = SessionScene.Start(game);
        var truck = m.Car[0]!;
        truck.SetActive(true);
        truck.tag = playerVehicle ? "Player" : "AIVehicle";
        var wheel = truck.GetComponentInChildren<WheelCollider>()!;
        // The wheel carries no player tag of its own, so the outcome depends on the tag of the
        // vehicle found above it in the hierarchy.
        wheel.gameObject.tag = "Untagged";
        Assert.NotNull(wheel.GetComponentInParent<VehicleController>());

        // Calls the trigger handler directly with the wheel's collider, which keeps driving and
        // physics out of the check.
        OutcomePlay.Object(HazardZones.All[1].name).GetComponent<gameOverScript>()!.OnTriggerEnter(wheel);

        Assert.Equal(fails, m.isFailed);
    }

    [Fact]
    public void A_hazard_s_wheel_hit_fails_the_level_and_many_reports_still_fail_it_once()
    {
        using var game = new GameHarness();
        var m = SessionScene.Start(game);
        var hazard = OutcomePlay.Object(HazardZones.All[2].name).GetComponent<gameOverScript>()!;
        hazard.OnWheelHit();
        game.Step(1f);
        // The second wheel hit and the health loss both arrive one second into the first failure's
        // wait. The panel must still come at the time set by the first report, without the wait
        // starting again.
        hazard.OnWheelHit();
        m.ReducePlayerHealth(200f);
        game.Step(MainManager.PrePanelDelay);
        Assert.True(m.preFailedPanel!.activeSelf);
        game.SettleAds();
        game.Click("preFailedContinueBtn");
        game.SettleAds();
        Assert.Equal(1, FullScreenAdsShown());
    }

    static int FullScreenAdsShown() => AdsSdk.isShowingFullScreenAd ? 1 : 0;
}
