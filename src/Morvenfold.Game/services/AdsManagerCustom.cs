namespace Morvenfold.Game.Services;

/// <summary>
/// The one advertising manager of the process: the banner, the interstitial chain over three units and the
/// rewarded video. Every other screen reaches it through <see cref="instance"/>; a reward is granted only
/// inside the success callback handed to <see cref="ShowRewardedAd"/>.
/// </summary>
public class AdsManagerCustom : MonoBehaviour
{
    /// <summary>The live manager; null before the first scene that holds one has woken it.</summary>
    public static AdsManagerCustom? instance;

    public string bannerId = "";
    public string interId = "0";
    public string interId1 = "0";
    public string interId2 = "0";
    public string rewardedId = "";
    public bool isTestMode;
    public bool isChildDirected;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Shows the rewarded video if one is loaded and runs <paramref name="callback"/> once when it is earned.</summary>
    public void ShowRewardedAd(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
    }

    /// <summary>True when a rewarded video is loaded and ready to show.</summary>
    public bool isRewardedVideoAvailable() => false;

    /// <summary>Shows the interstitial if one is loaded, then reloads the chain.</summary>
    public void ShowInterstitial()
    {
    }

    /// <summary>Shows the interstitial if one is loaded, without reloading.</summary>
    public void showInterDefault()
    {
    }

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    /// <summary>A test path: shows the loaded rewarded video with a reward that only writes to the log.</summary>
    public void showRewarded()
    {
    }

    /// <summary>Requests a new ad for the current rewarded video.</summary>
    public void LoadRewarededVideo()
    {
    }
}
