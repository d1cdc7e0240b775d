/*
 * Checks the coin and diamond offers that are paid for with rewarded videos, including a skipped
 * video and one that never loads. Some tests click the shop's buttons and play the video through
 * MenuRun, while the diamond test calls the reward methods directly. Offers that need several
 * videos count down, pay at the last one and start the count again.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Content.Menu;
using Morvenfold.Game.Core;
using Morvenfold.Game.Menus;
using Morvenfold.Kits.Ads;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Menus;

public class ShopOfferTests
{
    [Fact]
    public void The_1000_coin_offer_pays_on_every_second_video_and_shows_the_videos_left()
    {
        using var run = new MenuRun().WithAdsLoaded();
        run.Click("totalCashShopBtn");
        var paidAfter = new List<int>();
        for (var video = 1; video <= 4; video++)
        {
            var before = run.Coins;
            run.WatchVideoFrom("coins1000Btn");
            if (run.Coins == before + 1000) paidAfter.Add(video);
            // The count starts at 2: an odd video leaves 1 and pays nothing, an even one pays 1000
            // and sets it back to 2.
            Assert.Equal(MenuTexts.VideoCount + (video % 2 == 1 ? 1 : 2), run.menu.coinsVideoRemaining.text);
            run.menu.successPanelCoins.SetActive(false);
        }
        Assert.Equal([2, 4], paidAfter);
        Assert.Equal(MenuTexts.Awarded1000Coins, run.menu.successCoinsText.text);
    }

    [Fact]
    public void The_10_diamond_offer_pays_on_every_third_video_and_the_5_diamond_offer_on_every_video()
    {
        using var run = new MenuRun();
        for (var video = 1; video <= 6; video++) run.menu.OnDiamonds10Success();
        // Six videos at three per payment make two payments of 10, and the count stands at 3
        // again.
        Assert.Equal(20, Wallet.diamonds);
        Assert.Equal(MenuTexts.VideoCount + 3, run.menu.diamondsVideoRemaining.text);

        run.menu.OnDiamondsSuccess();
        Assert.Equal(25, Wallet.diamonds);
        Assert.True(run.Shown(run.menu.successPanelDiamonds));
        Assert.Equal(MenuTexts.Awarded5Diamonds, run.menu.successDiamondsText.text);
        Assert.All(run.menu.diamondTexts, t => Assert.Equal("25", t.text));
    }

    [Fact]
    public void A_watched_500_coin_video_pays_500_and_a_skipped_one_pays_nothing()
    {
        using var run = new MenuRun().WithAdsLoaded();
        run.Click("totalCashShopBtn");

        run.WatchVideoFrom("coins500Btn");
        Assert.Equal(1000, run.Coins);
        Assert.Equal("1000", run.game.Text("totalCash"));
        Assert.Equal(MenuTexts.Awarded500Coins, run.menu.successCoinsText.text);
        // Backspace (or B) closes the pop-up on top, the reward, and leaves the shop open under it.
        run.game.Press(KeyCode.Backspace);
        Assert.False(run.Shown(run.menu.successPanelCoins));
        Assert.True(run.Shown(run.menu.watchCoinAdPanel));

        // Loads another video first, so that the next click starts one that can be skipped instead
        // of reporting that none is ready.
        run.EnsureVideo();
        run.Click("coins500Btn");
        run.game.SettleAds();
        run.game.SkipRewardedVideo();
        Assert.Equal(1000, run.Coins);
    }

    [Fact]
    public void With_no_video_ready_an_offer_says_so_and_closes_the_shop()
    {
        using var run = new MenuRun();
        // Has to come before WithAdsLoaded, since the first ads load during the seconds it steps
        // through.
        AdsSdk.defaultBehaviour = AdUnitBehaviour.Instant with { fills = false };
        run.WithAdsLoaded();
        run.Click("totalCashShopBtn");

        run.Click("coins1000Btn");

        Assert.True(run.Shown(run.menu.failedPanel));
        Assert.False(run.Shown(run.menu.watchCoinAdPanel));
        // The failed attempt does not count as a video: two are still to be watched.
        Assert.Equal(MenuTexts.VideoCount + 2, run.menu.coinsVideoRemaining.text);
        Assert.Equal(500, run.Coins);
        Assert.Equal(2, MainMenuManager.CoinsCount);
    }
}
