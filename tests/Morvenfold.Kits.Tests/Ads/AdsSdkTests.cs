/*
 * Tests the ads SDK directly, without the game's manager: loading, full-screen videos, banners and
 * initialisation. Its answers arrive on a thread of its own, while overlays and input advance with
 * the frames of the harness. The tests therefore wait for the SDK to go idle, usually through
 * Settle, and step frames before they look at the screen. Events are collected in one queue, whose
 * order is part of what is checked.
 */
using System.Collections.Concurrent;
using Morvenfold.Kits.Ads;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Kits.Tests.Ads;

public sealed class AdsSdkTests : IDisposable
{
    readonly GameHarness world = new();
    /// <summary>
    /// The queue is concurrent because ad callbacks may add to it from the SDK's thread while the
    /// test runs on the main one.
    /// </summary>
    readonly ConcurrentQueue<string> heard = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Waiting for idle lets outstanding answers come in, and the frame after it lets the main
    /// thread act on them. The assertion turns an SDK that stays busy for 10 s into a failure here.
    /// </summary>
    void Settle()
    {
        Assert.True(AdsSdk.WaitIdle(TimeSpan.FromSeconds(10)));
        world.StepFrames(1);
    }

    /// <summary>
    /// The handlers are attached before the load and stay on the object, so a test can load and
    /// show it again without attaching them twice. Loading itself leaves no entry in the queue.
    /// </summary>
    RewardedAd LoadedVideo()
    {
        var ad = new RewardedAd("unit/video");
        ad.OnUserEarnedReward += r => heard.Enqueue($"earned {r.type}");
        ad.OnAdClosed += () => heard.Enqueue("closed");
        ad.LoadAd(new AdRequest());
        Settle();
        Assert.True(ad.IsLoaded());
        return ad;
    }

    /// <summary>
    /// The button is down for one frame and up for the next, so a later call counts as a new press
    /// instead of a held button.
    /// </summary>
    void Pad(GamepadButton button)
    {
        world.Held.padHeld.Add(button);
        world.StepFrames(1);
        world.Held.padHeld.Remove(button);
        world.StepFrames(1);
    }

    /// <summary>
    /// The unit's name outranks its setting: "fail" in either case blocks the fill although
    /// setToFill is true, and the SDK's test unit fills although it is false.
    /// </summary>
    [Theory]
    [InlineData("unit/plain", true, true)]
    [InlineData("unit/plain", false, false)]
    [InlineData("unit/will-fail", true, false)]
    [InlineData("unit/FAIL-upper", true, false)]
    [InlineData(AdsSdk.TestInterstitialUnit, false, true)]
    public void A_unit_fills_as_set_except_that_fail_units_never_do_and_test_units_always_do(string unit, bool setToFill, bool fills)
    {
        AdsSdk.SetUnit(unit, new AdUnitBehaviour(setToFill, TimeSpan.FromMilliseconds(20)));
        var mainThread = Environment.CurrentManagedThreadId;
        var ad = new InterstitialAd(unit);
        int? answeredOn = null;
        void Answered(string what)
        {
            answeredOn = Environment.CurrentManagedThreadId;
            heard.Enqueue(what);
        }
        ad.OnAdLoaded += () => Answered("loaded");
        ad.OnAdFailedToLoad += e => Answered($"failed {e.code}");

        ad.LoadAd(new AdRequest());
        // No frame is stepped here, so the answer has to arrive without help from the main thread.
        Assert.True(AdsSdk.WaitIdle(TimeSpan.FromSeconds(10)));

        // Comparing the whole queue also rules out a second answer or both kinds at once.
        Assert.Equal([fills ? "loaded" : $"failed {AdError.NoFill}"], heard);
        Assert.NotEqual(mainThread, answeredOn);
        Assert.Equal(fills, ad.IsLoaded());
    }

    [Fact]
    public void An_ad_destroyed_while_it_loads_never_answers_and_cannot_be_shown()
    {
        // The 100 ms leave time to destroy the ad before its answer is due.
        AdsSdk.SetUnit("unit/slow", new AdUnitBehaviour(true, TimeSpan.FromMilliseconds(100)));
        var ad = new InterstitialAd("unit/slow");
        ad.OnAdLoaded += () => heard.Enqueue("loaded");

        ad.LoadAd(new AdRequest());
        ad.Destroy();
        Settle();
        // Showing the destroyed ad must have no effect, neither an overlay nor an event.
        ad.Show();
        world.StepFrames(1);

        Assert.Empty(heard);
        Assert.False(AdsSdk.isShowingFullScreenAd);
    }

    [Fact]
    public void A_video_skipped_from_the_pad_pays_nothing_and_one_played_out_pays_before_it_closes()
    {
        var ad = LoadedVideo();
        ad.Show();
        world.Step(2f);
        Pad(GamepadButton.B);
        Settle();
        // After 2 s the video is still running, so B skips it: the close is reported without a
        // reward before it.
        Assert.Equal(["closed"], heard);
        Assert.False(AdsSdk.isShowingFullScreenAd);

        heard.Clear();
        ad.LoadAd(new AdRequest());
        Settle();
        ad.Show();
        // With one second left A must do nothing. The next 1.5 s carry the video past its end, and
        // then the same button closes it.
        world.Step(AdsSdk.rewardedVideoSeconds - 1f);
        Pad(GamepadButton.A);
        Assert.True(AdsSdk.isShowingFullScreenAd, "A does not skip a video still playing");
        world.Step(1.5f);
        Pad(GamepadButton.A);
        Settle();

        Assert.Equal(["earned coins", "closed"], heard);
        Assert.False(ad.IsLoaded(), "a shown video is used up until it is loaded again");
    }

    [Fact]
    public void The_overlay_is_drawn_above_every_game_canvas_and_takes_the_pointer_everywhere()
    {
        var gameCanvas = new GameObject("GameCanvas");
        // A high sorting order makes the game canvas a real rival for the overlay.
        gameCanvas.AddComponent<Canvas>().sortingOrder = 500;
        var under = new GameObject("underBtn");
        under.transform.SetParent(gameCanvas.transform, false);
        var rect = under.AddComponent<RectTransform>();
        rect.Stretch();
        under.AddComponent<Image>();
        var clicks = 0;
        under.AddComponent<Button>().onClick.AddListener(() => clicks++);
        // The first click proves that the button works without an ad, so the later failure can be
        // put down to the overlay.
        world.Click("underBtn");
        Assert.Equal(1, clicks);

        var ad = LoadedVideo();
        ad.Show();
        world.StepFrames(1);

        var blocked = Assert.Throws<InvalidOperationException>(() => world.Click("underBtn"));
        Assert.Contains("cannot be reached", blocked.Message);
        Assert.Equal(1, clicks);
        Assert.True(EventSystem.pointerOverGraphic);
    }

    [Fact]
    public void A_banner_goes_up_only_once_loaded_and_a_fixed_banner_sits_in_its_corner()
    {
        var banner = new BannerView("unit/banner", AdSize.Banner, AdPosition.TopRight);
        Assert.False(banner.isVisible);

        banner.LoadAd(new AdRequest());
        Settle();

        Assert.True(banner.isVisible);
        var strip = GameObject.Find(BannerStrip.StripName)!.GetComponent<RectTransform>()!.rect;
        Assert.Equal((320f, 50f), (strip.width, strip.height));
        // The strip touches the right and upper edges of the canvas: Y grows upwards, so yMax
        // equals the full height.
        Assert.Equal(CanvasScaler.CanvasSize.X, strip.xMax, 0.01f);
        Assert.Equal(CanvasScaler.CanvasSize.Y, strip.yMax, 0.01f);

        banner.Destroy();
        world.StepFrames(1);
        Assert.False(banner.isVisible);
    }

    [Fact]
    public void A_loaded_bottom_banner_keeps_its_strip_clear_of_game_canvases_until_it_is_hidden_or_destroyed()
    {
        var hud = new GameObject("HudCanvas");
        hud.AddComponent<Canvas>();
        var row = new GameObject("bottomRow");
        row.transform.SetParent(hud.transform, false);
        // The row hangs on the lower edge of the layout area with its pivot in the corner, so its
        // rect.y reads how far that edge has been raised: 0 without a banner, the strip's height
        // with one.
        var rowRect = row.AddComponent<RectTransform>();
        (rowRect.anchorMin, rowRect.anchorMax, rowRect.pivot) = (Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero);
        rowRect.sizeDelta = new Vector2(0f, 80f);
        var full = CanvasScaler.CanvasSize;

        var banner = new BannerView("unit/banner", AdSize.FullWidthAdaptive(), AdPosition.Bottom);
        // A banner that has been created but not loaded reserves no space.
        Assert.Equal(0f, rowRect.rect.y);

        banner.LoadAd(new AdRequest());
        Settle();
        var strip = GameObject.Find(BannerStrip.StripName)!.GetComponent<RectTransform>()!.rect;
        Assert.Equal((0f, full.X), (strip.y, strip.width));
        Assert.Equal(strip.height, rowRect.rect.y, 0.01f);
        // The area left for game canvases loses exactly the strip's height.
        Assert.Equal(full.Y - strip.height, hudArea().height, 0.01f);

        banner.Hide();
        // Hiding, showing and destroying are each followed by a frame before the layout is read
        // again.
        world.StepFrames(1);
        Assert.Equal(0f, rowRect.rect.y);
        banner.Show();
        world.StepFrames(1);
        Assert.Equal(strip.height, rowRect.rect.y, 0.01f);

        banner.Destroy();
        world.StepFrames(1);
        Assert.Equal(0f, rowRect.rect.y);

        Rect hudArea() => CanvasScaler.LayoutArea(overReservedStrips: false);
    }

    [Fact]
    public void Initialisation_completes_on_the_sdk_thread()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        int? completedOn = null;

        AdsSdk.Initialize(_ => completedOn = Environment.CurrentManagedThreadId);
        // The wait makes sure the callback has run before its thread id is read.
        Assert.True(AdsSdk.WaitIdle(TimeSpan.FromSeconds(10)));

        Assert.True(AdsSdk.isInitialized);
        // This check is needed because a null id would also pass as different from the main
        // thread's.
        Assert.NotNull(completedOn);
        Assert.NotEqual(mainThread, completedOn);
    }
}
