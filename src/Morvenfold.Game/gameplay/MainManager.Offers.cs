using Morvenfold.Game.Combat;
using Morvenfold.Game.Services;

namespace Morvenfold.Game.Gameplay;

/// <summary>
/// The rewarded help offers: a health refill at a healing station and the flying chair, each for a video. A
/// reward comes only from the video's own success call, so a video closed early pays nothing.
/// </summary>
public partial class MainManager
{
    /// <summary>Scaled seconds from the video paying to the station's healing.</summary>
    public const float HealthRewardDelay = 1.5f;

    /// <summary>Scaled seconds the flying-chair offer stays up while a video can be reached.</summary>
    public const float FlyingChairOfferSeconds = 3f;

    public GameObject? watchVideoForHealthPanel;

    /// <summary>The healing station that opened the health offer last.</summary>
    public GameObject? healthDevice;
    public GameObject? watchVideoForFlyingChairPanel;
    public GameObject? videoNotAvailablePanel;

    /// <summary>A healing station offers its healing for a video; a second station entered takes the offer over.</summary>
    public void ShowWatchVideoForHealthPanel(GameObject device)
    {
        watchVideoForHealthPanel?.SetActive(true);
        healthDevice = device;
    }

    public void OnWatchVideoForHealthYesBtnClick()
    {
        if (ShowVideo(GiveHealthReward)) watchVideoForHealthPanel?.SetActive(false);
    }

    public void OnWatchVideoForHealthNoBtnClick() => watchVideoForHealthPanel?.SetActive(false);

    /// <summary>The video paid: the station heals a moment later, in play time.</summary>
    public void GiveHealthReward() => Invoke(nameof(HealthReward), HealthRewardDelay);

    public void HealthReward() => healthDevice?.GetComponent<HealthBoostingMachine>()?.PerformHealthRecovery();

    /// <summary>The chair has been mounted: with a network the offer goes by itself after a moment.</summary>
    public void ShowWatchVideoPanelForFlyingChair()
    {
        if (Platform.network.IsReachable) StartCoroutine(HideFlyingChairOffer());
    }

    public void OnWatchVideoForFlyingChairYesClick()
    {
        if (ShowVideo(GiveFlyingChairReward)) watchVideoForFlyingChairPanel?.SetActive(false);
    }

    public void OnWatchVideoForFlyingChairNoClick() => watchVideoForFlyingChairPanel?.SetActive(false);

    /// <summary>The flying-chair panel's own video pays nothing more: the chair's enter button is what mounts it.</summary>
    public void GiveFlyingChairReward()
    {
    }

    IEnumerator HideFlyingChairOffer()
    {
        yield return new WaitForSeconds(FlyingChairOfferSeconds);
        watchVideoForFlyingChairPanel?.SetActive(false);
    }

    /// <summary>Shows a rewarded video paying <paramref name="reward"/>; without a network or a loaded video, says so instead.</summary>
    bool ShowVideo(Action reward)
    {
        var ads = AdsManagerCustom.instance;
        if (Platform.network.IsReachable && ads != null && ads.isRewardedVideoAvailable())
        {
            ads.ShowRewardedAd(reward);
            return true;
        }
        videoNotAvailablePanel?.SetActive(true);
        return false;
    }
}
