/*
 * Follows the ads manager from its creation in a scene through scene loads, focus changes and its
 * configuration. One instance must outlive the scene that made it and do the requesting, so the
 * tests count both managers and ad requests. Losing and regaining focus stands for the player
 * leaving and coming back, which drives the banner's visibility and the app-open counting kept in
 * the stored preferences.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Core;
using Morvenfold.Game.Services;
using Morvenfold.Kits.Ads;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Services;

public class AdsManagerLifecycleTests
{
    [Theory]
    [InlineData(SceneNames.Splash)]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.GamePlayBackUp)]
    public void Every_scene_that_shows_ads_has_a_manager_when_started_on_its_own(string scene)
    {
        using var game = new GameHarness();
        game.Load(scene);
        game.StepFrames(1);

        Assert.NotNull(AdsManagerCustom.instance);
        Assert.Single(EngineObject.FindObjectsOfType<AdsManagerCustom>());
    }

    [Fact]
    public void The_first_manager_lives_on_across_scene_loads_and_the_copies_of_later_scenes_remove_themselves()
    {
        using var menu = new AdsMenu();
        var first = menu.ads;

        SceneManager.LoadScene(SceneNames.MainMenuFromGame);
        menu.game.StepFrames(2);
        SceneManager.LoadScene(SceneNames.Splash);
        menu.game.StepFrames(2);
        menu.game.Step(3f);
        menu.game.SettleAds();

        Assert.Same(first, AdsManagerCustom.instance);
        Assert.Single(EngineObject.FindObjectsOfType<AdsManagerCustom>());
        // A duplicate that requested ads before removing itself would leave a second entry here,
        // even though only one manager remains.
        Assert.Single(AdsMenu.Requested(AdFormat.Banner));
        Assert.Single(AdsMenu.Requested(AdFormat.Rewarded));
    }

    [Fact]
    public void The_banner_goes_up_once_loaded_across_the_window_hides_while_the_player_is_away_and_on_request()
    {
        using var menu = new AdsMenu();
        var banner = menu.ads.bannerView!;
        Assert.True(banner.isVisible);
        var strip = GameObject.Find(BannerStrip.StripName)!.GetComponent<RectTransform>()!.rect;
        // Width is compared in canvas units, so the strip must span the canvas whatever the
        // window's size in pixels.
        Assert.Equal(CanvasScaler.CanvasSize.X, strip.width, 0.01f);
        Assert.Equal(0f, strip.y, 0.01f);

        Application.SetFocus(false);
        Assert.False(banner.isVisible);
        Application.SetFocus(true);
        Assert.True(banner.isVisible);

        menu.ads.HideBanner();
        Assert.False(banner.isVisible);
        menu.ads.ShowBanner();
        Assert.True(banner.isVisible);
    }

    /// <summary>
    /// The counter runs 1, 2, 3, and the next resume takes a slot and puts it back to 1: seven
    /// resumes take slots on the 4th and 7th, giving 2 slots and counter 1. The block comes one
    /// resume late: from 7 slots, the 4th resume stores the 8th with the block still 0, and only a
    /// resume that finds 8 stored sets it and leaves the counter at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 1, 0)]
    [InlineData(0, 3, 0, 3, 0)]
    [InlineData(0, 4, 1, 1, 0)]
    [InlineData(0, 7, 2, 1, 0)]
    [InlineData(7, 4, 8, 1, 0)]
    [InlineData(8, 1, 8, 1, 1)]
    [InlineData(8, 6, 8, 1, 1)]
    public void Resumes_count_an_app_open_slot_on_the_4th_and_every_3rd_after_until_eight_slots_block_the_counting(
        int storedSlots, int resumes, int expectedSlots, int expectedCounter, int expectedBlock)
    {
        using var menu = new AdsMenu();
        // The slots are stored after the manager is up, so the rows starting at 8 pass only if a
        // resume reads the stored value.
        PlayerPrefs.SetInt(PrefKeys.TotalAppOpenAdShown, storedSlots);

        for (var i = 0; i < resumes; i++)
        {
            Application.SetFocus(false);
            Application.SetFocus(true);
        }

        Assert.Equal(expectedSlots, PlayerPrefs.GetInt(PrefKeys.TotalAppOpenAdShown, 0));
        Assert.Equal(expectedCounter, menu.ads.appOpenAdCounter);
        Assert.Equal(expectedBlock, PlayerPrefs.GetInt(PrefKeys.BlockUser, 0));
        Assert.False(AdsMenu.AdOnScreen, "counting a slot shows nothing");
    }

    [Fact]
    public void In_test_mode_the_five_configured_units_are_ignored_for_the_sdk_test_units()
    {
        using var menu = new AdsMenu(ads =>
        {
            ads.isTestMode = true;
            (ads.interId, ads.interId1, ads.interId2, ads.bannerId, ads.rewardedId) = ("0", "b-fail", "c", "banner-fail", "rewarded-fail");
        });

        // The whole list is compared: three configured interstitial ids must still end in a single
        // request, for the test unit.
        Assert.Equal([AdsSdk.TestInterstitialUnit], AdsMenu.Requested(AdFormat.Interstitial));
        Assert.Equal([AdsSdk.TestBannerUnit], AdsMenu.Requested(AdFormat.Banner));
        Assert.Equal([AdsSdk.TestRewardedUnit], AdsMenu.Requested(AdFormat.Rewarded));
        Assert.True(menu.ads.isRewardedVideoAvailable());
        Assert.True(menu.ads.interstitial!.IsLoaded());
    }

    [Fact]
    public void A_child_directed_manager_limits_every_request_to_general_audiences()
    {
        using var menu = new AdsMenu(ads => ads.isChildDirected = true);

        // The rating sits on the SDK's shared request configuration, not on a single ad, so it
        // covers the banner, interstitial and rewarded formats together.
        Assert.Equal(AdContentRating.G, AdsSdk.requestConfiguration.maxAdContentRating);
    }
}
