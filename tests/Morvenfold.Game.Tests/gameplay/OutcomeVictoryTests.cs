/*
 * Follows a won level from its last kill to the next level. Reaching the target starts a wait of
 * VictoryDelay, then a random dance, and after PrePanelDelay a continue panel. Continuing opens
 * the complete screen, which stores progress, pays the points as coins and stops time, while its
 * counter and stars run on real time once the interstitial has closed. Most tests get there with
 * OutcomePlay.Win and ClickPastAd. Level numbers count from zero, a kill gives 500 points and 100
 * coins, and a fresh install starts with 500 coins.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Content;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;
using Morvenfold.Kits.Ads;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>The victory, its dance, the level-complete screen and what it stores.</summary>
public class OutcomeVictoryTests
{
    [Fact]
    public void A_second_after_the_target_the_dance_takes_the_screen_with_every_form_camera_and_change_put_away_and_continue_comes_three_seconds_later()
    {
        using var game = new GameHarness();
        var m = HudPlay.Begin(game);
        game.Click("closeObjectiveBtn");
        // A change into the truck half-played when the level is won must not finish during the dance.
        m.TransformToCar();
        game.StepFrames(3);

        OutcomePlay.ReachTarget(m);
        // Steps just past the start of the dance, while the continue panel is still almost its
        // full delay away.
        game.Step(MainManager.VictoryDelay + 0.05f);

        Assert.True(m.victoryObject!.activeInHierarchy, "the victory set-piece is not shown");
        // Gathers the forms, their cameras, the HUD and both effects between robot and truck, so
        // that the same list can be checked at the start of the dance and again at its end.
        GameObject?[] away = [m.Robot, m.dragon, m.octopus, m.flyingCar, m.dragonCamera, m.flyingCarCamera, m.robotCam!.gameObject,
            m.vehicleCam!.gameObject, m.robotToMonsterTruck, m.monsterTruckToRobot, .. m.Car, .. m.CarTwo, .. m.hudCanvases];
        Assert.All(away, o => Assert.False(o!.activeInHierarchy, $"{o.name} is still shown during the dance"));
        var dancer = m.victoryObject.GetComponent<Animator>()!;
        var dance = dancer.GetInteger(MainManager.VictoryParameter);
        Assert.InRange(dance, 0, VictoryAnimator.DanceCount - 1);
        // The parameter only requests a dance. The animator needs some time before its current
        // state bears the name found at that index in Dances.
        game.Step(0.5f);
        Assert.Equal(VictoryAnimator.Dances[dance], dancer.currentStateName);
        Assert.False(m.preCompletedPanel!.activeSelf);

        game.Press(KeyCode.T);
        game.Step(MainManager.PrePanelDelay);
        Assert.True(m.preCompletedPanel.activeSelf, "three seconds into the dance the continue panel shows");
        // The interrupted change had already made the truck the current form, and that value stays
        // although the truck itself is not shown.
        Assert.Equal(playerstate.monsterTruck, m.currentState);
        Assert.All(away, o => Assert.False(o!.activeInHierarchy, $"{o.name} came back during the dance"));
    }

    [Fact]
    public void The_dance_is_picked_at_random_from_all_four()
    {
        var seen = new HashSet<int>();
        // Tries up to 40 seeds, each in a new harness, and stops as soon as all four dances have
        // been seen. Fixed seeds make the run repeatable.
        for (var seed = 0; seed < 40 && seen.Count < VictoryAnimator.DanceCount; seed++)
        {
            using var game = new GameHarness();
            Rand.Seed(seed);
            var m = SessionScene.Start(game);
            OutcomePlay.ReachTarget(m);
            game.Step(MainManager.VictoryDelay + 0.05f);
            seen.Add(m.victoryObject!.GetComponent<Animator>()!.GetInteger(MainManager.VictoryParameter));
        }
        Assert.Equal([0, 1, 2, 3], seen.Order());
    }

    /// <summary>
    /// Level 4 won with 4 stored moves the count to 5, while a stored 7 stays 7, so replaying an
    /// early level cannot lock later ones. Each mode writes its own key, and the 2 under the other
    /// key must not change.
    /// </summary>
    [Theory]
    [InlineData(ModeIndex.Career, "LevelsCompleted", "LevelsCompleted1", 4, 5)]
    [InlineData(ModeIndex.Career, "LevelsCompleted", "LevelsCompleted1", 7, 7)]
    [InlineData(ModeIndex.GunWar, "LevelsCompleted1", "LevelsCompleted", 4, 5)]
    [InlineData(ModeIndex.GunWar, "LevelsCompleted1", "LevelsCompleted", 7, 7)]
    public void Completing_level_4_unlocks_level_5_unless_a_later_one_is_unlocked_and_pays_its_kill_points_in_coins(
        int mode, string key, string otherKey, int stored, int expected)
    {
        using var game = new GameHarness();
        game.Prefs.SetInt(key, stored);
        game.Prefs.SetInt(otherKey, 2);
        MainMenuManager.modeIndex = mode;
        MainMenuManager.LevelNum = 4;
        var m = SessionScene.Start(game);
        OutcomePlay.Win(game, m);
        // Read after the win, so the 100 coins a kill has already paid are left out and the
        // difference is just the 3000 points of six kills.
        var before = Wallet.coins;
        // Winning alone stores no progress. The count changes only when the player continues to
        // the complete screen.
        Assert.Equal(stored, game.Prefs.GetInt(key, -1));

        OutcomePlay.ClickPastAd(game, "preCompletedContinueBtn");

        Assert.Equal(expected, game.Prefs.GetInt(key, -1));
        Assert.Equal(2, game.Prefs.GetInt(otherKey, -1));
        Assert.Equal(3000, m.pointsScored);
        Assert.Equal(before + 3000, game.Prefs.GetInt(PrefKeys.CashEarned, -1));
        Assert.True(m.CompletedPanel!.activeSelf && !m.preCompletedPanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        game.Step(2f);
        Assert.Equal("3000", m.rewardText!.text);
        Assert.Contains("Career_Mode_Level_4_Completed", game.Platform.Events);
    }

    [Fact]
    public void A_fresh_install_s_first_win_stores_500_and_the_kill_coins_plus_the_kill_points_counted_up_on_the_screen_with_time_stopped()
    {
        using var game = new GameHarness();
        var m = SessionScene.Start(game);
        OutcomePlay.Win(game, m);
        // Two kills reach the first target of 1000. The store then holds the 500 starting coins
        // and 200 for the kills, before the points themselves are paid.
        Assert.Equal(500 + 2 * 100, game.Prefs.GetInt(PrefKeys.CashEarned, -1));
        game.SettleAds();

        game.Click("preCompletedContinueBtn");
        Assert.Equal(500 + 2 * 100 + 1000, game.Prefs.GetInt(PrefKeys.CashEarned, -1));
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AdsSdk.isShowingFullScreenAd, "the level-complete screen shows an interstitial");
        game.Step(AdsSdk.interstitialCloseDelay + 0.1f);
        // The counter waits behind the interstitial, so the player sees it run from zero once the
        // ad is closed. The coins themselves were stored as soon as continue was clicked.
        Assert.Equal("0", m.rewardText!.text);
        game.CloseAd();
        game.Step(0.3f);
        var shown = int.Parse(m.rewardText.text);
        // A value strictly between 0 and 1000 shows that the reward is counted up over time and
        // not set in one go, even with timeScale at 0.
        Assert.InRange(shown, 1, 999);
        game.Step(2f);
        Assert.Equal("1000", m.rewardText.text);
        Assert.Equal("1700", OutcomePlay.Object("completedCoinsText").GetComponent<Text>()!.text);

        // A second press of the continue button pays nothing more and logs the completion again.
        m.LevelCompletedCustom();
        Assert.Equal(1700, game.Prefs.GetInt(PrefKeys.CashEarned, -1));
        Assert.Equal(2, game.Platform.Events.Count(e => e == "Career_Mode_Level_0_Completed"));
    }

    [Fact]
    public void The_first_complete_screen_of_an_install_shows_the_first_session_buttons_and_next_level_plays_the_next_level_with_the_common_ones()
    {
        using var game = new GameHarness();
        var m = SessionScene.Start(game);
        // The missing key is what marks a first session. Showing the complete screen writes it, so
        // the second win below gets the common buttons.
        Assert.False(game.Prefs.HasKey(PrefKeys.FirstSession));
        OutcomePlay.Win(game, m);
        OutcomePlay.ClickPastAd(game, "preCompletedContinueBtn");
        Assert.True(OutcomePlay.Object("firstSessionBtnPanel").activeInHierarchy);
        Assert.False(OutcomePlay.Object("commonBtnPanel").activeInHierarchy);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.FirstSession, 0));

        game.Click("nextBtn");
        Assert.Equal(1, MainMenuManager.LevelNum);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(m.loading!.activeInHierarchy, "the loading screen does not cover the level being built");
        // The next level builds in stages behind the loading screen.
        for (var frame = 0; frame < 30 && ReferenceEquals(m, MainManager.instance); frame++) game.StepFrames(1);
        // The loop above ends when a new manager takes over or after 30 frames. The check that
        // follows tells the two apart.
        var next = MainManager.instance!;
        Assert.NotSame(m, next);
        game.StepFrames(1);
        Assert.Equal("0 / 1500", next.scoreText!.text);
        // LevelNum is 1 here and the label shows 2, as players see levels counted from one.
        Assert.Equal("2", next.levelNumberText!.text);

        OutcomePlay.Win(game, next);
        OutcomePlay.ClickPastAd(game, "preCompletedContinueBtn");
        Assert.False(OutcomePlay.Object("firstSessionBtnPanel").activeInHierarchy);
        Assert.True(OutcomePlay.Object("commonBtnPanel").activeInHierarchy);
        Assert.Equal(2, game.Prefs.GetInt(PrefKeys.LevelsCompleted, -1));
    }

    [Fact]
    public void The_stars_spring_in_one_after_another_on_real_time_while_the_game_s_time_stands_still()
    {
        using var game = new GameHarness();
        var m = SessionScene.Start(game);
        OutcomePlay.Win(game, m);
        game.SettleAds();
        game.Click("preCompletedContinueBtn");
        game.SettleAds();
        var reveal = m.CompletedPanel!.GetComponent<CompletePanel>()!;
        Assert.Equal(0f, Time.timeScale);
        // Nothing comes in behind the interstitial, where no one could see it.
        Assert.True(AdsSdk.isShowingFullScreenAd);
        game.Step(AdsSdk.interstitialCloseDelay + 0.1f);
        Assert.All(reveal.objects, star => Assert.False(star!.activeSelf));
        game.CloseAd();

        game.Step(reveal.time * 0.5f);
        Assert.All(reveal.objects, star => Assert.False(star!.activeSelf));
        // Brings the total to 1.1 times the interval. The first star is due at 1 and the second at
        // 2, so exactly one should be showing.
        game.Step(reveal.time * 0.6f);
        Assert.True(reveal.objects[0]!.activeSelf, "the first star is late");
        Assert.False(reveal.objects[1]!.activeSelf, "the second star came with the first");

        // The last star starts after Length intervals and needs TweenSeconds to settle. This step
        // ends a little beyond that, so the stars should be at rest.
        game.Step(reveal.time * reveal.objects.Length + CompletePanel.TweenSeconds);
        for (var i = 0; i < reveal.objects.Length; i++)
        {
            var star = reveal.objects[i]!.GetComponent<RectTransform>()!;
            // _pos holds the resting place for the star at the same index. Position and scale must
            // both match it once the tween is done.
            var place = reveal._pos[i]!;
            Assert.Equal(place.GetComponent<RectTransform>()!.anchoredPosition, star.anchoredPosition);
            Assert.Equal(place.localScale, star.transform.localScale);
        }
    }

    [Fact]
    public void The_double_reward_pays_the_kill_points_again_once_for_a_video_watched_to_its_end_and_nothing_for_one_closed_early()
    {
        using var game = new GameHarness();
        var m = SessionScene.Start(game);
        OutcomePlay.Win(game, m);
        OutcomePlay.ClickPastAd(game, "preCompletedContinueBtn");
        var paid = Wallet.coins;
        Assert.Equal(500 + 200 + 1000, paid);

        game.Click("doubleRewardBtn");
        game.SettleAds();
        Assert.True(AdsSdk.isShowingFullScreenAd, "the double reward shows no video");
        game.Step(1f);
        // Closing the video after one second gives no reward and leaves the button in place, so
        // the same offer can be taken again below.
        game.SkipRewardedVideo();
        Assert.Equal(paid, Wallet.coins);
        Assert.True(OutcomePlay.Object("doubleRewardBtn").activeInHierarchy, "a skipped video took the offer away");

        game.SettleAds();
        game.Click("doubleRewardBtn");
        game.SettleAds();
        game.WatchRewardedVideo();
        Assert.Equal(paid + 1000, Wallet.coins);
        Assert.False(OutcomePlay.Object("doubleRewardBtn").activeInHierarchy);
        Assert.True(OutcomePlay.Object("success2xReward").activeSelf);
        game.Step(1.5f);
        // The counter goes on to the doubled sum, 1000 + 1000, while the wallet gains only the
        // second 1000.
        Assert.Equal("2000", m.rewardText!.text);

        // However the reward is reached again, it is paid once.
        m.CompletedPanel!.GetComponent<DoubleRewardHandler>()!.GiveDoubleReward();
        Assert.Equal(paid + 1000, Wallet.coins);
        game.Step(DoubleRewardHandler.SuccessSeconds);
        Assert.False(OutcomePlay.Object("success2xReward").activeSelf, "the doubled message stays up");
    }

    [Fact]
    public void With_no_video_ready_the_double_reward_shows_nothing_and_pays_nothing()
    {
        using var game = new GameHarness();
        var m = SessionScene.Start(game);
        // Only the rewarded unit is left without an ad. The interstitial on the way to the
        // complete screen can still come, and ClickPastAd closes it before the double reward is
        // tried.
        AdsSdk.SetUnit(AdsManagerCustom().rewardedId, AdUnitBehaviour.NoFill);
        OutcomePlay.Win(game, m);
        OutcomePlay.ClickPastAd(game, "preCompletedContinueBtn");
        var paid = Wallet.coins;

        game.Click("doubleRewardBtn");
        game.SettleAds();
        Assert.False(AdsSdk.isShowingFullScreenAd);
        Assert.Equal(paid, Wallet.coins);
        Assert.True(OutcomePlay.Object("doubleRewardBtn").activeInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Victory_and_failure_exclude_each_other_and_the_first_to_start_is_the_outcome(bool victoryFirst)
    {
        using var game = new GameHarness();
        var m = SessionScene.Start(game);
        if (victoryFirst)
        {
            OutcomePlay.ReachTarget(m);
            // Half a second falls inside the wait of whichever outcome came first. Its panel is
            // not up yet, but it must already shut the other one out.
            game.Step(0.5f);
            m.LevelFailed();
        }
        else
        {
            m.LevelFailed();
            game.Step(0.5f);
            // Kills have to go on adding points after a failure, because ReachTarget loops until
            // the target is met. Reaching it must still not start a victory.
            OutcomePlay.ReachTarget(m);
        }
        // Covers the longer of the two paths, victory delay plus panel delay, so the losing
        // outcome has had time to show its panel if it had started.
        game.Step(OutcomePlay.ToContinuePanel);

        Assert.Equal(victoryFirst, m.isPlayed);
        Assert.Equal(victoryFirst, m.victoryObject!.activeSelf);
        Assert.Equal(victoryFirst, m.preCompletedPanel!.activeSelf);
        Assert.Equal(!victoryFirst, m.isFailed);
        Assert.Equal(!victoryFirst, m.preFailedPanel!.activeSelf);
    }

    [Theory]
    [InlineData(true, 1000)]
    [InlineData(false, 0)]
    public void The_development_kill_key_scores_kills_in_play_only_when_switched_on(bool on, int points)
    {
        using var game = new GameHarness();
        DevelopmentOptions.killKey = on;
        var m = HudPlay.Begin(game);
        game.Press(KeyCode.K);
        // The frame between the presses keeps them apart as two separate key strokes, worth 2 x
        // 500 = 1000 points when the option is on.
        game.StepFrames(1);
        game.Press(KeyCode.K);
        Assert.Equal(points, m.pointsScored);
    }

    /// <summary>
    /// The full name is needed because the method has the same name as the type it returns. It
    /// reads the live instance, so a session has to be started first.
    /// </summary>
    static Morvenfold.Game.Services.AdsManagerCustom AdsManagerCustom() => Morvenfold.Game.Services.AdsManagerCustom.instance!;
}
