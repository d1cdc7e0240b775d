using Morvenfold.Game.Content.Ads;
using Morvenfold.Game.Core;
using Morvenfold.Kits.Ads;

namespace Morvenfold.Game.Services;

/// <summary>
/// The one advertising manager of the process: the banner, the interstitial chain over three units and the
/// rewarded video. Every other screen reaches it through <see cref="instance"/>; a reward is granted only
/// inside the success callback handed to <see cref="ShowRewardedAd"/>, and no failure is ever reported back.
/// The SDK answers on its own thread; every answer is handed to the main thread before it touches the game.
/// </summary>
public class AdsManagerCustom : MonoBehaviour
{
    /// <summary>The live manager; null before the first scene that holds one has woken it.</summary>
    public static AdsManagerCustom? instance;

    public string bannerId = AdUnits.Banner;

    /// <summary>The primary interstitial unit; "0" means none.</summary>
    public string interId = AdUnits.PrimaryInterstitial;

    /// <summary>The secondary interstitial unit; "0" means none.</summary>
    public string interId1 = AdUnits.SecondaryInterstitial;

    /// <summary>The tertiary interstitial unit; "0" means none.</summary>
    public string interId2 = AdUnits.TertiaryInterstitial;

    public string rewardedId = AdUnits.Rewarded;
    public AdPosition adPosition = AdUnits.BannerPosition;

    /// <summary>Use the SDK's test units instead of the five above.</summary>
    public bool isTestMode;

    /// <summary>Limit ads to content for general audiences.</summary>
    public bool isChildDirected;

    public BannerView? bannerView;
    public InterstitialAd? interstitial;
    public RewardedAd? rewardedAd;

    /// <summary>The reward armed for the rewarded video on screen.</summary>
    public Action? successCallBack;

    /// <summary>Resumes counted toward the next app-open slot.</summary>
    public int appOpenAdCounter;

    /// <summary>The app-open slots counted so far, as last read from the store.</summary>
    public int totalAppOpenAdShown;

    /// <summary>A unit id that stands for "no unit here".</summary>
    const string NoUnit = "0";

    /// <summary>Resumes between two app-open slots.</summary>
    const int ResumesPerSlot = 3;

    /// <summary>Slots counted before the counting stops for good.</summary>
    const int MaximumSlots = 7;

    /// <summary>Scaled seconds after start before the first ads are requested.</summary>
    const float FirstLoadDelay = 2f;

    Action<AdError>? chainFailure;
    InterstitialAd? chainFailureOwner;
    InterstitialAd? interstitialOnScreen;
    RewardedAd? listeningForReward;
    Action<AdReward>? earnedReward;

    string PrimaryUnit => isTestMode ? AdsSdk.TestInterstitialUnit : interId;
    string SecondaryUnit => isTestMode ? AdsSdk.TestInterstitialUnit : interId1;
    string TertiaryUnit => isTestMode ? AdsSdk.TestInterstitialUnit : interId2;
    string BannerUnit => isTestMode ? AdsSdk.TestBannerUnit : bannerId;
    string RewardedUnit => isTestMode ? AdsSdk.TestRewardedUnit : rewardedId;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        earnedReward = _ => OnMainThread(HandleUserEarnedReward);
        SceneManager.sceneLoaded += DropArmedReward;
    }

    protected override void Start()
    {
        // A copy brought by a later scene is on its way out.
        if (!ReferenceEquals(instance, this)) return;
        AdsSdk.Initialize(null);
        if (isChildDirected) AdsSdk.SetRequestConfiguration(new RequestConfiguration(AdContentRating.G));
        Invoke(nameof(LoadAllAds), FirstLoadDelay);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        instance = null;
        SceneManager.sceneLoaded -= DropArmedReward;
    }

    /// <summary>Shows the rewarded video if one is loaded and runs <paramref name="callback"/> once when it is earned; otherwise starts loading one.</summary>
    public void ShowRewardedAd(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (rewardedAd is not null && rewardedAd.IsLoaded()) showRewardedVideo(callback);
        else LoadRewardedVideo();
    }

    /// <summary>True when a rewarded video is loaded and ready to show.</summary>
    public bool isRewardedVideoAvailable() => rewardedAd is not null && rewardedAd.IsLoaded();

    /// <summary>Shows the interstitial if one is loaded, then reloads the chain: once it has closed, if it was shown.</summary>
    public void ShowInterstitial()
    {
        if (interstitial is { } ad && ad.IsLoaded())
        {
            // Loading the next one now would destroy the ad the player is looking at: reload once it has closed.
            Present(ad, reloadAfter: true);
            return;
        }
        // An interstitial still on screen is left alone; the chain reloads when it closes.
        if (interstitialOnScreen is null) LoadInterstitial();
    }

    /// <summary>Shows the interstitial if one is loaded, without reloading.</summary>
    public void showInterDefault()
    {
        if (interstitial is { } ad && ad.IsLoaded()) Present(ad, reloadAfter: false);
    }

    public void ShowBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    /// <summary>A test path: shows the loaded rewarded video with a reward that only writes to the log.</summary>
    public void showRewarded() =>
        showRewardedVideo(() => Debug.Log("Rewarded video has been rewareded through the dummy rewarded video feature"));

    /// <summary>Requests a new ad for the current rewarded video.</summary>
    public void LoadRewarededVideo() => rewardedAd?.LoadAd(new AdRequest());

    /// <summary>Called by name when the player leaves the window (a phone's background) or comes back.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            HideBanner();
            return;
        }
        ShowBanner();
        if (PlayerPrefs.GetInt(PrefKeys.BlockUser, 0) != 0) return;
        totalAppOpenAdShown = PlayerPrefs.GetInt(PrefKeys.TotalAppOpenAdShown, 0);
        if (totalAppOpenAdShown > MaximumSlots) PlayerPrefs.SetInt(PrefKeys.BlockUser, 1);
        else if (appOpenAdCounter == ResumesPerSlot)
        {
            appOpenAdCounter = 0;
            totalAppOpenAdShown++;
            PlayerPrefs.SetInt(PrefKeys.TotalAppOpenAdShown, totalAppOpenAdShown);
        }
        appOpenAdCounter++;
    }

    void LoadAllAds()
    {
        Debug.Log($"Ads: using interstitial units {PrimaryUnit}, {SecondaryUnit}, {TertiaryUnit}, banner {BannerUnit}, rewarded {RewardedUnit}"
            + (isTestMode ? " (test mode)" : ""));
        RequestBanner();
        LoadInterstitial();
        LoadRewardedVideo();
    }

    void RequestBanner()
    {
        bannerView = new BannerView(BannerUnit, AdSize.FullWidthAdaptive(), adPosition);
        bannerView.LoadAd(new AdRequest());
    }

    void LoadInterstitial()
    {
        if (PrimaryUnit != NoUnit)
        {
            DropInterstitial();
            interstitial = new InterstitialAd(PrimaryUnit);
            if (SecondaryUnit != NoUnit) OnChainFailure(loadsecondaryinter);
            else if (TertiaryUnit != NoUnit) OnChainFailure(loadtertiaryinter);
            RequestInterstitial();
        }
        else if (SecondaryUnit != NoUnit) loadsecondaryinter();
        else if (TertiaryUnit != NoUnit) loadtertiaryinter();
    }

    void loadsecondaryinter()
    {
        DropInterstitial();
        interstitial = new InterstitialAd(SecondaryUnit);
        if (TertiaryUnit != NoUnit) OnChainFailure(loadtertiaryinter);
        RequestInterstitial();
    }

    /// <summary>The last unit of the chain: if it fails too, the next show starts again from the primary.</summary>
    void loadtertiaryinter()
    {
        DropInterstitial();
        interstitial = new InterstitialAd(TertiaryUnit);
        RequestInterstitial();
    }

    void RequestInterstitial()
    {
        Debug.Log($"Ads: loading interstitial {interstitial!.adUnitId}");
        interstitial.LoadAd(new AdRequest());
    }

    /// <summary>Moves the chain on to <paramref name="next"/> when the current interstitial cannot be filled.</summary>
    void OnChainFailure(Action next)
    {
        var owner = interstitial!;
        // A failure that reaches the main thread after the chain has moved on belongs to an object already gone.
        chainFailure = _ => OnMainThread(() =>
        {
            if (ReferenceEquals(interstitial, owner)) next();
        });
        chainFailureOwner = owner;
        owner.OnAdFailedToLoad += chainFailure;
    }

    /// <summary>Detaches the chain from the current interstitial and destroys it.</summary>
    void DropInterstitial()
    {
        if (chainFailureOwner is not null && chainFailure is not null) chainFailureOwner.OnAdFailedToLoad -= chainFailure;
        chainFailureOwner = null;
        chainFailure = null;
        interstitial?.Destroy();
        interstitial = null;
    }

    void Present(InterstitialAd ad, bool reloadAfter)
    {
        interstitialOnScreen = ad;
        ad.OnAdClosed += () => OnMainThread(() =>
        {
            if (!ReferenceEquals(interstitialOnScreen, ad)) return;
            interstitialOnScreen = null;
            if (reloadAfter) LoadInterstitial();
        });
        ad.Show();
    }

    void LoadRewardedVideo()
    {
        var ad = new RewardedAd(RewardedUnit);
        Action? closed = null;
        closed = () => OnMainThread(() => HandleRewardedAdClosed(ad, closed!));
        ad.OnAdClosed += closed;
        rewardedAd = ad;
        Debug.Log($"Ads: loading rewarded video {ad.adUnitId}");
        ad.LoadAd(new AdRequest());
    }

    void showRewardedVideo(Action callback)
    {
        if (rewardedAd is not { } ad || !ad.IsLoaded()) return;
        // A new show replaces a reward armed for a video closed early; listening once keeps it paid at most once.
        successCallBack = callback;
        StopListeningForReward();
        listeningForReward = ad;
        ad.OnUserEarnedReward += earnedReward;
        ad.Show();
    }

    void HandleUserEarnedReward()
    {
        StopListeningForReward();
        var reward = successCallBack;
        successCallBack = null;
        reward?.Invoke();
    }

    /// <summary>The first close of an object reloads it; after its second close it stays empty.</summary>
    void HandleRewardedAdClosed(RewardedAd ad, Action closed)
    {
        ad.OnAdClosed -= closed;
        ad.LoadAd(new AdRequest());
    }

    void StopListeningForReward()
    {
        if (listeningForReward is not null) listeningForReward.OnUserEarnedReward -= earnedReward;
        listeningForReward = null;
    }

    /// <summary>Hands an SDK answer to the main thread; it is dropped if the manager is gone by then.</summary>
    void OnMainThread(Action work) => MainThread.Post(() =>
    {
        if (this) work();
    });

    /// <summary>A reward armed in a scene that is gone would pay into objects that no longer exist.</summary>
    void DropArmedReward(Scene scene)
    {
        successCallBack = null;
        StopListeningForReward();
    }
}
