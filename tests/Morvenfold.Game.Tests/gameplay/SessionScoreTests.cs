/*
 * Checks how kills turn into points, coins and wins in each mode. The figures follow from the
 * tests: an enemy is worth 500 points and a car 200, each kill also pays 100 coins, and the coin
 * balance starts at 500. The static mode and level number are set before the scene's first frame;
 * a test that replaces the targets uses SessionScene.Load and steps that frame itself. Reaching a
 * level target starts a victory after a second, whereas a mission sets its own flag.
 */
using Morvenfold.Game.Content.Levels;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>Kill reports, the level and mission targets, the survival score and the balances they pay into.</summary>
public class SessionScoreTests
{
    [Fact]
    public void The_scene_holds_one_target_per_level_rising_from_1000_in_whole_hundreds()
    {
        using var game = new GameHarness();
        // Load runs no frame, so these are the targets as the scene stores them, before the
        // controller starts.
        var manager = SessionScene.Load(game);

        var targets = manager.pointsToScore;
        Assert.Equal(LevelTargets.All, targets);
        Assert.Equal(52, targets.Length);
        Assert.Equal(1000, targets[0]);
        Assert.All(targets, t => Assert.Equal(0, t % 100));
        // Pairs each target with the one after it; two equal neighbours fail as well as a falling
        // pair.
        Assert.All(targets.Zip(targets.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"{pair.Second} after {pair.First}"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Two_enemy_kills_reach_the_first_level_target_on_the_second_kill_and_the_victory_dances_a_second_later(int mode)
    {
        using var game = new GameHarness();
        MainMenuManager.modeIndex = mode;
        var manager = SessionScene.Start(game);
        Assert.Equal("0 / 1000", manager.scoreText!.text);

        manager.EnemyKilled();
        // Longer than the one-second wait, so a win wrongly started by the first kill would have
        // shown by now.
        game.Step(1.5f);
        Assert.False(manager.isPlayed, "half the target must not win");
        Assert.Equal("500 / 1000", manager.scoreText!.text);

        manager.EnemyKilled();
        Assert.Equal("1000 / 1000", manager.scoreText!.text);
        Assert.Equal("1000 / 1000", manager.SecondaryObjectiveText!.text);
        // The two steps stand either side of the wait: 0.9 seconds is too early and 1.1 is past
        // it.
        game.Step(0.9f);
        Assert.False(manager.victoryObject!.activeSelf, "the victory waits a second");
        game.Step(0.2f);
        Assert.True(manager.isPlayed && manager.victoryObject.activeSelf, "a second after the target the victory plays");
        Assert.False(manager.isMissionCompleted);
    }

    /// <summary>
    /// 500 + 200 + 200 = 900 falls short, and the third car makes 1100: a target may be overshot
    /// and need not be hit exactly.
    /// </summary>
    [Fact]
    public void One_kill_and_two_cars_fall_short_of_1000_and_a_third_car_reaches_it()
    {
        using var game = new GameHarness();
        var manager = SessionScene.Start(game);

        manager.EnemyKilled();
        manager.CarDestroyed();
        manager.CarDestroyed();
        Assert.Equal(900, manager.pointsScored);
        game.Step(1.2f);
        Assert.False(manager.isPlayed);

        manager.CarDestroyed();
        Assert.Equal(1100, manager.pointsScored);
        game.Step(1.2f);
        Assert.True(manager.isPlayed);
    }

    [Fact]
    public void Every_kill_report_pays_100_coins_into_the_store_at_once_shows_its_message_and_plays_the_explosion()
    {
        using var game = new GameHarness();
        var manager = SessionScene.Start(game);

        manager.EnemyKilled();
        // 500 + 100 = 600, read with no frame stepped since the kill. The default of -1 would give
        // away a key never written.
        Assert.Equal(600, game.Prefs.GetInt("CashEarned", -1));
        Assert.True(manager.enemyKilledText!.activeSelf);
        Assert.False(manager.carDestroyedText!.activeSelf);
        Assert.True(manager.explosionSound!.isPlaying);

        manager.CarDestroyed();
        Assert.Equal(700, game.Prefs.GetInt("CashEarned", -1));
        Assert.Equal("700", manager.coinsText!.text);
        Assert.True(manager.carDestroyedText.activeSelf);
    }

    [Fact]
    public void A_later_level_shows_its_own_target_and_number_and_the_title_of_its_mode()
    {
        using var game = new GameHarness();
        // The level number counts from zero: 4 picks the fifth target and is shown to the player
        // as 5.
        MainMenuManager.LevelNum = 4;
        var manager = SessionScene.Start(game);

        Assert.Equal($"0 / {manager.pointsToScore[4]}", manager.scoreText!.text);
        Assert.Equal("5", manager.levelNumberText!.text);
        Assert.Equal("Robot War Mode", manager.modeNameText!.text);
    }

    [Fact]
    public void A_level_past_the_last_target_plays_to_the_last_target()
    {
        using var game = new GameHarness();
        var manager = SessionScene.Load(game);
        // Must happen between the load and the first frame, when the controller takes its target.
        manager.pointsToScore = [1000, 1500];
        MainMenuManager.LevelNum = 2;
        game.StepFrames(1);

        // Index 2 is past the end of two targets, so the last one, 1500, is used, while the number
        // shown still follows the level. Two kills make 1000 and the third reaches it.
        Assert.Equal("0 / 1500", manager.scoreText!.text);
        Assert.Equal("3", manager.levelNumberText!.text);
        manager.EnemyKilled();
        manager.EnemyKilled();
        game.Step(1.2f);
        Assert.False(manager.isPlayed);
        manager.EnemyKilled();
        game.Step(1.2f);
        Assert.True(manager.isPlayed);
    }

    [Fact]
    public void In_survival_the_score_line_counts_1200_after_two_kills_and_a_car_and_nothing_completes()
    {
        using var game = new GameHarness();
        MainMenuManager.modeIndex = 1;
        var manager = SessionScene.Start(game);
        Assert.Equal("Score = 0", manager.scoreText!.text);
        Assert.Equal("Survival Mode", manager.modeNameText!.text);

        manager.EnemyKilled();
        manager.EnemyKilled();
        manager.CarDestroyed();

        // 2 x 500 + 200 = 1200, written as a plain score because survival has no target.
        Assert.Equal("Score = 1200", manager.scoreText!.text);
        Assert.Equal("Score = 1200", manager.SecondaryObjectiveText!.text);
        game.Step(5f);
        Assert.False(manager.isPlayed || manager.isMissionCompleted, "survival is never won");
    }

    /// <summary>
    /// The score is 1200 in each row. A stored best of 1200 is only equalled, so it counts as not
    /// beaten and shows no mark.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1000, true)]
    [InlineData(1200, false)]
    [InlineData(5000, false)]
    public void The_failed_panel_shows_the_survival_score_and_the_best_with_the_mark_only_when_beaten(int storedBest, bool beaten)
    {
        using var game = new GameHarness();
        MainMenuManager.modeIndex = 1;
        // For 0 the key is left unset, which covers a player with no best score yet.
        if (storedBest > 0) game.Prefs.SetInt("HighScore", storedBest);
        var manager = SessionScene.Start(game);
        manager.EnemyKilled();
        manager.EnemyKilled();
        manager.CarDestroyed();

        manager.UPdateScoreTextSurvival();

        var best = beaten ? 1200 : storedBest;
        Assert.True(manager.scoreTextEnd!.gameObject.activeSelf && manager.highScoreText!.gameObject.activeSelf, "both lines must show");
        Assert.Equal("Score = 1200", manager.scoreTextEnd.text);
        Assert.Equal($"High Score = {best}", manager.highScoreText.text);
        // The stored value must agree with the line shown: raised to 1200 when beaten, otherwise
        // left as it was.
        Assert.Equal(best, game.Prefs.GetInt("HighScore", -1));
        Assert.Equal(beaten, manager.highScoreImage!.activeSelf);
    }

    [Fact]
    public void In_mission_mode_kills_leave_the_score_line_alone_and_only_an_accepted_mission_s_target_completes()
    {
        using var game = new GameHarness();
        MainMenuManager.modeIndex = 2;
        var manager = SessionScene.Start(game);
        // A marker text that a kill writing to the score line would overwrite.
        manager.scoreText!.text = "GetMission";

        manager.EnemyKilled();
        manager.EnemyKilled();
        Assert.Equal("GetMission", manager.scoreText!.text);
        Assert.False(manager.isMissionCompleted);

        // A target left by an offer turned down completes nothing.
        manager.pointsToScoreMissionMode = 1500;
        // The third kill brings 3 x 500 = 1500, exactly the target, so only the missing assignment
        // holds completion back.
        manager.EnemyKilled();
        Assert.False(manager.isMissionCompleted);

        manager.isMissionAssigned = true;
        // One kill is worth 500, so reaching 1500 here means that the kills made before the
        // mission was accepted count too.
        manager.EnemyKilled();
        Assert.True(manager.isMissionCompleted);
        Assert.False(manager.isPlayed);
        Assert.Equal("GetMission", manager.scoreText!.text);
        // Four kills at 100 coins each on top of the starting 500.
        Assert.Equal("900", manager.coinsText!.text);
    }

    [Fact]
    public void Coins_and_diamonds_are_written_through_at_once_and_negative_amounts_lower_them()
    {
        using var game = new GameHarness();
        var manager = SessionScene.Start(game);

        manager.CoinsEarned(50);
        manager.DiamondsEarned(2);
        Assert.Equal(550, game.Prefs.GetInt("CashEarned", -1));
        Assert.Equal(2, game.Prefs.GetInt("DiamondsEarned", -1));

        // Neither balance stops at zero: 550 - 600 gives -50 and 2 - 5 gives -3.
        manager.CoinsEarned(-600);
        manager.DiamondsEarned(-5);
        Assert.Equal("-50", manager.coinsText!.text);
        Assert.Equal("-3", manager.diamondsText!.text);
        Assert.Equal(-3, game.Prefs.GetInt("DiamondsEarned", 0));
    }

    [Fact]
    public void The_car_health_gauge_falls_with_its_slider_and_the_hit_that_empties_it_fails_the_level_once()
    {
        using var game = new GameHarness();
        var manager = SessionScene.Start(game);

        // Health starts at 100, and 199 hits of 0.5 take off 99.5, so the next hit is the one that
        // empties it.
        for (var i = 0; i < 199; i++) manager.ReducePlayerHealth(0.5f);
        Assert.Equal(0.5f, manager.carHealth, 3);
        Assert.Equal(0.5f, manager.PlayerHealthObj!.value, 3);
        Assert.False(manager.isFailed);

        manager.ReducePlayerHealth(0.5f);
        Assert.True(manager.isFailed);
        game.Step(1f);
        // A hit on an empty gauge must neither push the slider below zero nor start the failure's
        // wait again.
        manager.ReducePlayerHealth(0.5f);
        Assert.Equal(0f, manager.PlayerHealthObj.value);
        // This is 3.1 seconds after the emptying hit but only 2.1 after the later one, so a
        // restarted wait would leave the panel hidden.
        game.Step(2.1f);
        Assert.True(manager.preFailedPanel!.activeSelf, "three seconds after the first empty hit the failure's panel shows");
    }
}
