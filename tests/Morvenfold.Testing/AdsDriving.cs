using Morvenfold.Engine;
using Morvenfold.Kits.Ads;
using Morvenfold.Kits.RemoteConfig;

namespace Morvenfold.Testing;

/// <summary>
/// The simulated ads SDK in tests: it fills every unit at once (still answering from its own thread), and these
/// helpers wait for its answers and play its overlays as a player would.
/// </summary>
public static class AdsDriving
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>A fresh SDK that fills every unit without a wait, and no remote configuration.</summary>
    public static void ResetSdk()
    {
        RemoteConfigClient.Configure(RemoteConfigSettings.None);
        AdsSdk.Reset();
        AdsSdk.defaultBehaviour = AdUnitBehaviour.Instant;
        AdsSdk.initializationLatency = TimeSpan.Zero;
    }

    /// <summary>
    /// Lets the SDK deliver everything it owes and steps the frames that hand it to the game, until nothing is left
    /// on either side: after this, every load asked for has been answered and every answer taken in.
    /// </summary>
    public static void SettleAds(this GameHarness harness)
    {
        for (var round = 0; round < 50; round++)
        {
            if (!AdsSdk.WaitIdle(Patience)) throw new TimeoutException("the ads SDK did not answer in time");
            if (MainThread.pendingCount == 0) return;
            harness.StepFrames(1);
        }
        throw new InvalidOperationException("the ads SDK and the game kept asking each other for more");
    }

    /// <summary>Lets the shown rewarded video play to its end, then closes it.</summary>
    public static void WatchRewardedVideo(this GameHarness harness)
    {
        harness.Step(AdsSdk.rewardedVideoSeconds + GameHarness.FrameSeconds);
        harness.SettleAds();
        harness.CloseAd();
    }

    /// <summary>Closes the rewarded video on screen before it has paid.</summary>
    public static void SkipRewardedVideo(this GameHarness harness) => harness.CloseAd();

    /// <summary>Waits out the shown interstitial's countdown, then closes it.</summary>
    public static void CloseInterstitial(this GameHarness harness)
    {
        harness.Step(AdsSdk.interstitialCloseDelay + GameHarness.FrameSeconds);
        harness.CloseAd();
    }

    /// <summary>Clicks the close button of the ad on screen and waits for the game to hear of it.</summary>
    public static void CloseAd(this GameHarness harness)
    {
        harness.Click(FullScreenAdView.CloseButtonName);
        harness.SettleAds();
    }
}
