/*
 * Follows the offer of healing for a rewarded video through the real scene's buttons and ad flow.
 * Hurt brings the robot to 40 health inside a station with the offer open; the tests then accept,
 * finish, skip or lack the video and look at health, panels and the station's effect. Two tests
 * bypass the video by calling the manager directly, to check which station is paid, how pausing
 * affects the delay, and when the flying chair offer closes. Waits are built from the manager's
 * own constants, so they follow changes to those timings.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Combat;
using Morvenfold.Game.Content.Ads;
using Morvenfold.Game.Content.Combat;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Tests.Gameplay;
using Morvenfold.Kits.Ads;
using Morvenfold.Kits.Character;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Combat;

public class HealthOfferTests
{
    /// <summary>The real scene in play, the robot hurt to 40 and standing in a healing station with the offer open.</summary>
    static (MainManager m, ThirdPersonController robot, HealthBoostingMachine station) Hurt(GameHarness game, string station = "healingStation1")
    {
        var m = HudPlay.Begin(game);
        game.Click("closeObjectiveBtn");
        game.SettleAds();
        var robot = m.Robot!.GetComponent<ThirdPersonController>()!;
        // Full health is 100, so 60 damage leaves the 40 that the unpaid cases expect to find
        // unchanged.
        m.Robot.GetComponent<DamageManager>()!.ApplyDamage(60);
        var machine = GameObject.Find(station)!.GetComponent<HealthBoostingMachine>()!;
        m.Robot.GetComponent<Rigidbody>()!.position = machine.transform.position + Vector3.UnitY * 0.2f;
        game.Step(0.3f);
        return (m, robot, machine);
    }

    [Fact]
    public void A_video_watched_to_the_end_heals_the_robot_at_the_station_and_the_bar_shows_it()
    {
        using var game = new GameHarness();
        var (m, robot, _) = Hurt(game);

        game.Click("watchVideoForHealthYesBtn");
        Assert.False(m.watchVideoForHealthPanel!.activeSelf, "the offer stays open over the video");
        game.WatchRewardedVideo();
        // The wait covers the reward's delay, the whole healing and half a second of slack, since
        // health is checked once everything has played out.
        game.Step(MainManager.HealthRewardDelay + HealingStationModel.HealSeconds + 0.5f);

        Assert.Equal(100f, robot.currentHealth);
        Assert.Equal("100", game.Text("playerHealthText"));
    }

    [Fact]
    public void A_video_closed_early_pays_nothing()
    {
        using var game = new GameHarness();
        var (m, robot, station) = Hurt(game);

        game.Click("watchVideoForHealthYesBtn");
        game.Step(2f);
        game.SkipRewardedVideo();
        // This waits as long as a paid healing would need; checking sooner would pass even if a
        // skipped video did pay.
        game.Step(MainManager.HealthRewardDelay + HealingStationModel.HealSeconds + 0.5f);

        Assert.Equal(40f, robot.currentHealth);
        Assert.False(station.objectsToEnable[0]!.activeSelf, "the station heals for a skipped video");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_a_network_or_a_loaded_video_yes_says_no_video_and_keeps_the_offer(bool reachable, bool videoLoads)
    {
        using var game = new GameHarness();
        // The no-fill answer has to be set before Hurt, which begins the scene and settles the
        // ads. Set afterwards, a video could already be loaded.
        if (!videoLoads) AdsSdk.SetUnit(AdUnits.Rewarded, AdUnitBehaviour.NoFill);
        var (m, robot, _) = Hurt(game);
        // Reachability changes after the setup, so both cases reach the open offer the same way
        // and differ only when yes is clicked.
        game.Platform.Reachable = reachable;

        game.Click("watchVideoForHealthYesBtn");
        game.Step(1f);

        Assert.True(m.videoNotAvailablePanel!.activeSelf, "no message that the video is missing");
        Assert.True(m.watchVideoForHealthPanel!.activeSelf, "the offer closed");
        Assert.Equal(40f, robot.currentHealth);
    }

    [Fact]
    public void The_reward_goes_to_the_station_entered_last_and_waits_while_the_game_is_paused()
    {
        using var game = new GameHarness();
        var (m, _, first) = Hurt(game);
        var second = GameObject.Find("healingStation2")!.GetComponent<HealthBoostingMachine>()!;
        // Moving straight from one station to the other makes the second the latest one entered,
        // while the first was entered in Hurt.
        m.Robot!.GetComponent<Rigidbody>()!.position = second.transform.position + Vector3.UnitY * 0.2f;
        game.Step(0.3f);

        m.GiveHealthReward();
        // At this scale 3 s of stepping adds about 0.00003 s of game time, far short of the
        // reward's delay. A delay counted in unscaled time would run out here and fail the next
        // check.
        Time.timeScale = 0.00001f;
        game.Step(3f);
        Assert.False(second.objectsToEnable[0]!.activeSelf, "the reward did not wait for the pause");
        Time.timeScale = 1f;
        game.Step(MainManager.HealthRewardDelay);

        Assert.True(second.objectsToEnable[0]!.activeSelf);
        Assert.False(first.objectsToEnable[0]!.activeSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_flying_chair_offer_goes_by_itself_3_s_after_the_chair_is_mounted_only_with_a_network(bool reachable, bool stays)
    {
        using var game = new GameHarness();
        var m = HudPlay.Begin(game);
        game.Platform.Reachable = reachable;
        // The panel is opened by hand because the test covers the closing. With a network it must
        // be gone 0.2 s after the offer's time; without one it must still be up.
        m.watchVideoForFlyingChairPanel!.SetActive(true);

        m.ShowWatchVideoPanelForFlyingChair();
        game.Step(MainManager.FlyingChairOfferSeconds + 0.2f);

        Assert.Equal(stays, m.watchVideoForFlyingChairPanel.activeSelf);
    }
}
