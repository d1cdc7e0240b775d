/*
 * Checks when a rewarded video pays, when it is loaded again and what happens if none is ready.
 * The tests pass callbacks to the manager's ShowRewardedAd, then watch, skip or interrupt the
 * video through the harness and count the calls. The last two go through the ads bench scene and
 * through the manager's test path, where the result is read from a text and from the log.
 */
using Morvenfold.Engine;
using Morvenfold.Kits.Ads;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Services;

public class RewardedVideoTests
{
    [Fact]
    public void Two_videos_on_one_object_pay_once_each_the_first_close_reloads_it_and_the_second_does_not()
    {
        using var menu = new AdsMenu();
        var paid = 0;
        var first = menu.ads.rewardedAd!;
        Assert.True(menu.ads.isRewardedVideoAvailable());

        menu.ads.ShowRewardedAd(() => paid++);
        menu.game.WatchRewardedVideo();
        Assert.Equal(1, paid);
        Assert.Same(first, menu.ads.rewardedAd);
        // The request count follows the loads: one at the start and one after the first close make
        // two. The second close adds none.
        Assert.True(menu.ads.isRewardedVideoAvailable(), "the first close reloads the same object");

        menu.ads.ShowRewardedAd(() => paid++);
        menu.game.WatchRewardedVideo();
        Assert.Equal(2, paid);
        Assert.False(menu.ads.isRewardedVideoAvailable(), "the second close leaves the object empty");
        Assert.Equal(2, AdsMenu.Requested(AdFormat.Rewarded).Length);

        // The third offer finds the object empty: it shows and pays nothing, but loads a video
        // into a new object, which is the third request.
        menu.ads.ShowRewardedAd(() => paid++);
        menu.game.SettleAds();
        Assert.False(AdsMenu.AdOnScreen);
        Assert.Equal(2, paid);
        Assert.NotSame(first, menu.ads.rewardedAd);
        Assert.Equal(3, AdsMenu.Requested(AdFormat.Rewarded).Length);
        Assert.True(menu.ads.isRewardedVideoAvailable());
    }

    [Fact]
    public void A_player_who_skips_a_video_and_watches_the_next_to_the_end_is_paid_once_by_the_second_offer()
    {
        using var menu = new AdsMenu();
        var skipped = 0;
        var watched = 0;

        menu.ads.ShowRewardedAd(() => skipped++);
        menu.game.Step(AdsSdk.rewardedVideoSeconds / 2f);
        menu.game.SkipRewardedVideo();
        Assert.Equal(0, skipped);

        // If the callback of the skipped offer were still armed, finishing this video would raise
        // the first counter as well.
        menu.ads.ShowRewardedAd(() => watched++);
        menu.game.WatchRewardedVideo();
        menu.game.Step(1f);

        Assert.Equal(0, skipped);
        Assert.Equal(1, watched);
    }

    [Fact]
    public void The_reward_comes_only_when_the_countdown_runs_out_in_real_time_and_on_the_main_thread()
    {
        using var menu = new AdsMenu();
        Time.timeScale = 0f;
        var mainThread = Environment.CurrentManagedThreadId;
        // Null means not paid yet; otherwise it holds the id of the thread the callback ran on.
        int? paidOn = null;

        menu.ads.ShowRewardedAd(() => paidOn = Environment.CurrentManagedThreadId);
        // One second before the end the countdown reads 1 s and nothing has been paid, although
        // the game clock stands still.
        menu.game.Step(AdsSdk.rewardedVideoSeconds - 1f);
        menu.game.SettleAds();
        Assert.Null(paidOn);
        Assert.Equal("Reward in 1 s", menu.game.Text(RewardedAdView.CountdownName));

        menu.game.Step(1.1f);
        menu.game.SettleAds();
        // The SDK answers loads on a thread of its own, so the reward has to be brought over to
        // the main thread before game code runs.
        Assert.Equal(mainThread, paidOn);
        Assert.Equal("Reward earned!", menu.game.Text(RewardedAdView.CountdownName));

        // Once the reward is earned, Enter closes the video.
        menu.game.Press(KeyCode.Enter);
        menu.game.SettleAds();
        Assert.False(AdsMenu.AdOnScreen);
    }

    [Fact]
    public void With_no_video_loaded_the_offer_shows_nothing_pays_nothing_and_starts_a_load()
    {
        // The name contains "fail", so the load at the start gets no video, and neither does the
        // one the offer starts.
        using var menu = new AdsMenu(ads => ads.rewardedId = "rewarded-fail");
        var paid = 0;
        Assert.False(menu.ads.isRewardedVideoAvailable());

        menu.ads.ShowRewardedAd(() => paid++);
        menu.game.SettleAds();
        // This is longer than a whole video, so a reward paid by a hidden countdown would be
        // noticed.
        menu.game.Step(AdsSdk.rewardedVideoSeconds + 1f);

        Assert.False(AdsMenu.AdOnScreen);
        Assert.Equal(0, paid);
        Assert.Equal(["rewarded-fail", "rewarded-fail"], AdsMenu.Requested(AdFormat.Rewarded));
    }

    [Fact]
    public void A_reward_armed_in_a_scene_that_has_gone_is_dropped_instead_of_paid_into_it()
    {
        using var menu = new AdsMenu();
        var paid = 0;

        menu.ads.ShowRewardedAd(() => paid++);
        menu.game.Step(1f);
        // The scene is replaced while the video plays. Its callback belongs to the old scene and
        // must not run, yet the close still has to be handled so that the next video loads.
        SceneManager.LoadScene(SceneNames.MainMenu);
        menu.game.Step(0.5f);
        Assert.True(AdsMenu.AdOnScreen, "the video stays up over the scene change");
        menu.game.WatchRewardedVideo();

        Assert.Equal(0, paid);
        Assert.True(menu.ads.isRewardedVideoAvailable(), "the close still reloads the video");
    }

    [Fact]
    public void On_the_ads_bench_a_player_watches_a_video_by_its_button_and_the_board_counts_the_reward()
    {
        using var game = new GameHarness();
        game.Load(SceneNames.AdsDemo);
        game.Step(2.1f);
        game.SettleAds();
        // The board needs a frame after the ads have settled to show the new status; the same
        // holds for the reward count below.
        game.StepFrames(1);
        Assert.Equal("Video morvenfold/rewarded: ready", game.Text("rewardedStatus"));

        game.Click("showRewardedBtn");
        game.WatchRewardedVideo();
        game.StepFrames(1);

        Assert.Equal("Rewards paid: 1", game.Text("rewardsText"));
        Assert.False(AdsMenu.AdOnScreen);
    }

    [Fact]
    public void The_test_path_shows_the_loaded_video_with_a_reward_that_only_writes_to_the_log()
    {
        using var menu = new AdsMenu();
        var log = new List<string>();
        // The sink is static, so it is put back in the finally block even if the video fails;
        // otherwise later tests would write into this list.
        var previous = Debug.sink;
        Debug.sink = (_, line) => log.Add(line);
        try
        {
            menu.ads.showRewarded();
            menu.game.WatchRewardedVideo();
        }
        finally
        {
            Debug.sink = previous;
        }
        // On a list, Contains compares whole entries, so the logged line must equal this text
        // exactly.
        Assert.Contains("Rewarded video has been rewareded through the dummy rewarded video feature", log);
    }
}
