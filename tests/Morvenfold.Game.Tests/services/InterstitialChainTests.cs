/*
 * Checks the interstitial chain of the ads manager: which of its three units are requested, in
 * what order, and when loading starts again. Setup goes through AdsMenu, which returns after the
 * first requests have been answered; the last test drives the harness itself because it must act
 * before that point. Results are read from the SDK's request log, from the manager's current ad
 * and from whether an ad covers the screen.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Services;
using Morvenfold.Kits.Ads;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Services;

public class InterstitialChainTests
{
    /// <summary>
    /// The fourth column lists the expected requests, separated by spaces, and the fifth the unit
    /// that ends up loaded. In the row "a-fail", "0", "c" the primary is asked and fails, "0" is
    /// passed over without a request, and c fills. A unit with "fail" in its name gets no fill from
    /// the SDK.
    /// </summary>
    [Theory]
    [InlineData("a", "b", "c", "a", "a")]
    [InlineData("0", "b", "c", "b", "b")]
    [InlineData("0", "0", "c", "c", "c")]
    [InlineData("0", "0", "0", "", null)]
    [InlineData("a-fail", "b", "c", "a-fail b", "b")]
    [InlineData("a-fail", "0", "c", "a-fail c", "c")]
    [InlineData("a-fail", "b-fail", "c", "a-fail b-fail c", "c")]
    [InlineData("a-fail", "b-fail", "0", "a-fail b-fail", null)]
    [InlineData("a-fail", "0", "0", "a-fail", null)]
    [InlineData("a-fail", "b-fail", "c-fail", "a-fail b-fail c-fail", null)]
    public void The_chain_skips_units_set_to_0_and_falls_through_a_unit_that_fails_to_the_next(
        string primary, string secondary, string tertiary, string requested, string? loaded)
    {
        using var menu = new AdsMenu(ads => (ads.interId, ads.interId1, ads.interId2) = (primary, secondary, tertiary));

        // Without RemoveEmptyEntries the empty column would split into one empty string, and the
        // row with three zeros would expect a request instead of none.
        Assert.Equal(requested.Split(' ', StringSplitOptions.RemoveEmptyEntries), AdsMenu.Requested(AdFormat.Interstitial));
        // No ad object and an ad object that is not loaded both count as null here.
        var ready = menu.ads.interstitial is { } ad && ad.IsLoaded() ? ad.adUnitId : null;
        Assert.Equal(loaded, ready);
    }

    [Fact]
    public void After_the_last_unit_fails_nothing_more_is_tried_until_the_next_show_starts_again_from_the_primary()
    {
        using var menu = new AdsMenu(ads => (ads.interId, ads.interId1, ads.interId2) = ("a-fail", "b-fail", "c-fail"));
        // Five more seconds of play would expose a retry timer; the count has to stay at one
        // request per unit.
        menu.game.Step(5f);
        menu.game.SettleAds();
        Assert.Equal(3, AdsMenu.Requested(AdFormat.Interstitial).Length);

        menu.ads.ShowInterstitial();
        menu.game.SettleAds();

        Assert.False(AdsMenu.AdOnScreen);
        // With nothing loaded, the show puts no ad up but runs the whole chain again, so the log
        // holds the same three units twice.
        Assert.Equal(["a-fail", "b-fail", "c-fail", "a-fail", "b-fail", "c-fail"], AdsMenu.Requested(AdFormat.Interstitial));
    }

    [Fact]
    public void A_shown_interstitial_covers_the_menu_and_the_chain_reloads_only_once_the_player_has_closed_it()
    {
        using var menu = new AdsMenu();
        var shown = menu.ads.interstitial!;

        menu.ads.ShowInterstitial();
        menu.game.Step(1f);
        menu.game.SettleAds();

        Assert.True(AdsMenu.AdOnScreen);
        // A fresh install opens on the garage's aircraft choice, whose back button the ad now covers.
        var blocked = Assert.Throws<InvalidOperationException>(() => menu.game.Click("backBtn"));
        Assert.Contains("cannot be reached", blocked.Message);
        Assert.Equal(SceneNames.MainMenu, menu.game.ActiveScene.name);
        // The same object and a single request show that the reload has not begun while the ad is
        // still up.
        Assert.Same(shown, menu.ads.interstitial);
        Assert.Single(AdsMenu.Requested(AdFormat.Interstitial));

        // A second placement while the first is up leaves the ad on screen alone.
        menu.ads.ShowInterstitial();
        menu.game.SettleAds();
        Assert.True(AdsMenu.AdOnScreen);
        Assert.Same(shown, menu.ads.interstitial);

        menu.game.CloseInterstitial();

        Assert.False(AdsMenu.AdOnScreen);
        // The reload starts at the primary again, so the same unit appears twice, but it is loaded
        // into a new object.
        Assert.Equal(["morvenfold/interstitial-main", "morvenfold/interstitial-main"], AdsMenu.Requested(AdFormat.Interstitial));
        Assert.NotSame(shown, menu.ads.interstitial);
        Assert.True(menu.ads.interstitial!.IsLoaded());
    }

    [Fact]
    public void The_interstitial_counts_down_on_real_time_while_the_game_clock_is_stopped_and_cannot_be_closed_before()
    {
        using var menu = new AdsMenu();
        // The clock stops only after the menu is built, because the first requests wait for 2 s of
        // play.
        Time.timeScale = 0f;

        menu.ads.ShowInterstitial();
        menu.game.Step(AdsSdk.interstitialCloseDelay - 0.5f);
        // Half a second before the delay ends, neither the close button nor Escape may work.
        Assert.Throws<InvalidOperationException>(() => menu.game.Click(FullScreenAdView.CloseButtonName));
        menu.game.Press(KeyCode.Escape);
        Assert.True(AdsMenu.AdOnScreen);

        // Together the two steps pass the close delay by 0.1 s, so the same key now closes the ad.
        menu.game.Step(0.6f);
        menu.game.Press(KeyCode.Escape);
        menu.game.SettleAds();

        Assert.False(AdsMenu.AdOnScreen);
        Assert.Equal(2, AdsMenu.Requested(AdFormat.Interstitial).Length);
    }

    [Fact]
    public void Showing_without_a_reload_leaves_the_chain_where_it_is()
    {
        using var menu = new AdsMenu();

        // Unlike ShowInterstitial, this call requests nothing after the close: the used ad stays
        // in place, unloaded.
        menu.ads.showInterDefault();
        menu.game.CloseInterstitial();

        Assert.Single(AdsMenu.Requested(AdFormat.Interstitial));
        Assert.False(menu.ads.interstitial!.IsLoaded());
    }

    [Fact]
    public void Before_the_first_load_and_with_every_unit_set_to_0_no_interstitial_is_shown()
    {
        using var game = new GameHarness();
        game.Load(SceneNames.MainMenu);
        var ads = AdsManagerCustom.instance!;
        ads.GetComponent<RemoteConfigHandler>()!.enabled = false;
        (ads.interId, ads.interId1, ads.interId2) = ("0", "0", "0");
        // One second is short of the 2 s at which the first requests go out, so there is neither
        // an interstitial nor a video to show yet.
        game.Step(1f);

        ads.ShowInterstitial();
        game.SettleAds();
        Assert.False(AdsMenu.AdOnScreen);
        Assert.False(ads.isRewardedVideoAvailable());

        // This brings play to 2.5 s, past the first load, where the zeros alone keep the chain
        // from requesting anything.
        game.Step(1.5f);
        game.SettleAds();
        ads.ShowInterstitial();
        game.SettleAds();

        Assert.False(AdsMenu.AdOnScreen);
        Assert.Empty(AdsMenu.Requested(AdFormat.Interstitial));
    }
}
