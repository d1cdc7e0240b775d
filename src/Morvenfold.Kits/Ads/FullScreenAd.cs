namespace Morvenfold.Kits.Ads;

/// <summary>
/// An ad that covers the game when shown (an interstitial, a rewarded video). Loading and showing are asked for on
/// the main thread; every event arrives later on the SDK's thread. An object can be loaded again after it was shown.
/// </summary>
public abstract class FullScreenAd
{
    enum State { Empty, Loading, Loaded, Showing, Destroyed }

    readonly object gate = new();
    readonly AdFormat format;
    State state;
    int request;

    protected FullScreenAd(string adUnitId, AdFormat format)
    {
        this.adUnitId = adUnitId ?? throw new ArgumentNullException(nameof(adUnitId));
        this.format = format;
    }

    public string adUnitId { get; }

    /// <summary>An ad was loaded and can be shown.</summary>
    public event Action? OnAdLoaded;

    /// <summary>The network could not fill the request.</summary>
    public event Action<AdError>? OnAdFailedToLoad;

    /// <summary>The ad went up over the game.</summary>
    public event Action? OnAdOpening;

    /// <summary>The player closed the ad; the game is back.</summary>
    public event Action? OnAdClosed;

    /// <summary>Show was asked for with nothing loaded.</summary>
    public event Action<AdError>? OnAdFailedToShow;

    /// <summary>True when an ad is loaded and not shown yet.</summary>
    public bool IsLoaded()
    {
        lock (gate) return state == State.Loaded;
    }

    /// <summary>Asks the network for an ad; the answer replaces whatever an earlier request of this object was waiting for.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        int ticket;
        lock (gate)
        {
            if (state is State.Destroyed or State.Showing) return;
            state = State.Loading;
            ticket = ++this.request;
        }
        AdsSdk.Record(format, adUnitId);
        var behaviour = AdsSdk.BehaviourOf(adUnitId);
        AdsThread.Schedule(behaviour.latency, () => Answer(ticket, behaviour.fills));
    }

    /// <summary>Puts the loaded ad over the game. Main thread only.</summary>
    public void Show()
    {
        lock (gate)
        {
            if (state != State.Loaded)
            {
                AdsThread.Schedule(TimeSpan.Zero, () => OnAdFailedToShow?.Invoke(new AdError(AdError.NotReady, "no ad is loaded")));
                return;
            }
            state = State.Showing;
        }
        OpenView();
        AdsThread.Schedule(TimeSpan.Zero, () => OnAdOpening?.Invoke());
    }

    /// <summary>Releases the ad: nothing it was loading arrives any more, and a shown ad leaves the screen.</summary>
    public void Destroy()
    {
        bool wasShowing;
        lock (gate)
        {
            wasShowing = state == State.Showing;
            state = State.Destroyed;
        }
        if (wasShowing) CloseView();
    }

    /// <summary>Builds this kind of ad's overlay.</summary>
    protected abstract void OpenView();

    /// <summary>Takes this ad's overlay down without a closed event.</summary>
    protected abstract void CloseView();

    /// <summary>The overlay was closed by the player.</summary>
    internal void Closed()
    {
        lock (gate)
        {
            if (state != State.Showing) return;
            state = State.Empty;
        }
        AdsThread.Schedule(TimeSpan.Zero, () => OnAdClosed?.Invoke());
    }

    /// <summary>Queues an event of a subclass on the SDK's thread, behind those already due.</summary>
    protected static void Deliver(Action raise) => AdsThread.Schedule(TimeSpan.Zero, raise);

    void Answer(int ticket, bool fills)
    {
        lock (gate)
        {
            if (ticket != request || state != State.Loading) return;
            state = fills ? State.Loaded : State.Empty;
        }
        if (fills) OnAdLoaded?.Invoke();
        else OnAdFailedToLoad?.Invoke(new AdError(AdError.NoFill, $"no fill for {adUnitId}"));
    }
}
