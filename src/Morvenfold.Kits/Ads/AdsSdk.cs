using System.Collections.Concurrent;

namespace Morvenfold.Kits.Ads;

/// <summary>
/// The simulated ads SDK: initialisation, the request configuration, the network's answer for each unit (fill,
/// failure, latency) and the SDK's test units. Loads and show events are delivered from the SDK's own thread, as a
/// phone SDK delivers them, so an app must hand them to its main thread before it touches the game.
/// </summary>
public static class AdsSdk
{
    /// <summary>The test banner unit: always fills, whatever the network settings say of other units.</summary>
    public const string TestBannerUnit = "test-unit/banner";

    public const string TestInterstitialUnit = "test-unit/interstitial";

    public const string TestRewardedUnit = "test-unit/rewarded";

    /// <summary>A unit id containing this never fills, so a chain of fallbacks can be played through.</summary>
    public const string FailingUnitMark = "fail";

    static readonly ConcurrentDictionary<string, AdUnitBehaviour> units = new(StringComparer.Ordinal);
    static readonly ConcurrentQueue<AdLoadRecord> loads = new();
    static volatile bool initialized;
    static volatile RequestConfiguration configuration = new();

    /// <summary>What the network does for units that were not set up one by one.</summary>
    public static AdUnitBehaviour defaultBehaviour { get; set; } = AdUnitBehaviour.Default;

    /// <summary>How long initialisation takes before its completion arrives.</summary>
    public static TimeSpan initializationLatency { get; set; } = TimeSpan.FromMilliseconds(300);

    /// <summary>Real seconds before an interstitial can be closed.</summary>
    public static float interstitialCloseDelay { get; set; } = 3f;

    /// <summary>Real seconds a rewarded video plays before it pays.</summary>
    public static float rewardedVideoSeconds { get; set; } = 10f;

    /// <summary>True once initialisation has completed.</summary>
    public static bool isInitialized => initialized;

    /// <summary>The settings every request carries.</summary>
    public static RequestConfiguration requestConfiguration => configuration;

    /// <summary>
    /// True while an interstitial or a rewarded video covers the game, to the end of the frame it closes in: game code
    /// that reacts to Esc, Enter or the pad leaves those presses to the ad while this is true.
    /// </summary>
    public static bool isShowingFullScreenAd => FullScreenAdView.current is not null;

    /// <summary>Every request received since the last reset, oldest first.</summary>
    public static IReadOnlyList<AdLoadRecord> requests => loads.ToArray();

    /// <summary>Starts the SDK; <paramref name="onComplete"/> runs on the SDK's thread when it is ready.</summary>
    public static void Initialize(Action<bool>? onComplete)
    {
        AdsThread.Schedule(initializationLatency, () =>
        {
            initialized = true;
            onComplete?.Invoke(true);
        });
    }

    public static void SetRequestConfiguration(RequestConfiguration requestConfiguration)
    {
        ArgumentNullException.ThrowIfNull(requestConfiguration);
        configuration = requestConfiguration;
    }

    /// <summary>Sets how the network answers requests for <paramref name="adUnitId"/>.</summary>
    public static void SetUnit(string adUnitId, AdUnitBehaviour behaviour) => units[adUnitId] = behaviour;

    /// <summary>How the network answers <paramref name="adUnitId"/>: test units always fill, "fail" units never do.</summary>
    public static AdUnitBehaviour BehaviourOf(string adUnitId)
    {
        var set = units.TryGetValue(adUnitId, out var b) ? b : defaultBehaviour;
        if (adUnitId is TestBannerUnit or TestInterstitialUnit or TestRewardedUnit) return set with { fills = true };
        if (string.IsNullOrEmpty(adUnitId) || adUnitId.Contains(FailingUnitMark, StringComparison.OrdinalIgnoreCase)) return set with { fills = false };
        return set;
    }

    /// <summary>
    /// Waits until the SDK has delivered everything it owes (loads, show events), or <paramref name="timeout"/>
    /// passes; true when nothing is left. Tests call it before stepping the frame that takes the answers in.
    /// </summary>
    public static bool WaitIdle(TimeSpan timeout) => AdsThread.WaitIdle(timeout);

    /// <summary>A fresh SDK: nothing initialised, set up, requested or owed, and no ad on screen.</summary>
    public static void Reset()
    {
        AdsThread.Reset();
        units.Clear();
        loads.Clear();
        initialized = false;
        configuration = new RequestConfiguration();
        defaultBehaviour = AdUnitBehaviour.Default;
        initializationLatency = TimeSpan.FromMilliseconds(300);
        interstitialCloseDelay = 3f;
        rewardedVideoSeconds = 10f;
        FullScreenAdView.current = null;
    }

    internal static void Record(AdFormat format, string adUnitId) => loads.Enqueue(new AdLoadRecord(format, adUnitId));
}
