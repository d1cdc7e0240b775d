namespace Morvenfold.Kits.Ads;

/// <summary>
/// A banner unit: created on the main thread at a size and position, it goes on screen by itself once an ad has
/// loaded. Load results arrive on the SDK's thread.
/// </summary>
public sealed class BannerView
{
    readonly BannerStrip strip;
    int request;
    volatile bool destroyed;

    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        this.adUnitId = adUnitId ?? throw new ArgumentNullException(nameof(adUnitId));
        this.size = size;
        this.position = position;
        strip = BannerStrip.Build(adUnitId, size, position);
    }

    public string adUnitId { get; }
    public AdSize size { get; }
    public AdPosition position { get; }

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;

    /// <summary>True while the banner is on screen.</summary>
    public bool isVisible => strip && strip.visible;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (destroyed) return;
        var ticket = Interlocked.Increment(ref this.request);
        AdsSdk.Record(AdFormat.Banner, adUnitId);
        var behaviour = AdsSdk.BehaviourOf(adUnitId);
        AdsThread.Schedule(behaviour.latency, () =>
        {
            if (destroyed || ticket != Volatile.Read(ref this.request)) return;
            if (behaviour.fills)
            {
                // The SDK's own view goes up on the main thread, like a phone SDK's on its UI thread.
                MainThread.Post(() =>
                {
                    if (!destroyed && strip) strip.Loaded();
                });
                OnBannerAdLoaded?.Invoke();
            }
            else OnBannerAdLoadFailed?.Invoke(new AdError(AdError.NoFill, $"no fill for {adUnitId}"));
        });
    }

    /// <summary>Shows the banner again after <see cref="Hide"/>. Main thread only.</summary>
    public void Show()
    {
        if (!destroyed && strip) strip.SetHidden(false);
    }

    /// <summary>Takes the banner off the screen until <see cref="Show"/>. Main thread only.</summary>
    public void Hide()
    {
        if (!destroyed && strip) strip.SetHidden(true);
    }

    /// <summary>Removes the banner for good. Main thread only.</summary>
    public void Destroy()
    {
        destroyed = true;
        if (strip) EngineObject.Destroy(strip.gameObject);
    }
}
