/*
 * Polls the ad manager every frame to write its state to the labels, and passes button clicks on
 * to that same manager.
 */
using System.Globalization;
using Morvenfold.Game.Services;

namespace Morvenfold.Game.Scenes;

/// <summary>The ads bench's board: what the manager has loaded, the rewards paid, and the buttons' calls.</summary>
public sealed class AdsDemoBoard : MonoBehaviour
{
    public Text interstitialStatus = null!;
    public Text rewardedStatus = null!;
    public Text rewardsText = null!;

    int rewards;

    protected override void Update()
    {
        // Looked up anew each frame, so the board picks up a manager that appears later; with
        // none, both status lines read "none yet".
        var ads = AdsManagerCustom.instance;
        interstitialStatus.text = ads?.interstitial is { } inter
            ? $"Interstitial {inter.adUnitId}: {(inter.IsLoaded() ? "ready" : "not ready")}"
            : "Interstitial: none yet";
        rewardedStatus.text = ads?.rewardedAd is { } video
            ? $"Video {video.adUnitId}: {(ads.isRewardedVideoAvailable() ? "ready" : "not ready")}"
            : "Video: none yet";
        rewardsText.text = $"Rewards paid: {rewards.ToString(CultureInfo.InvariantCulture)}";
    }

    public void ShowInterstitial() => AdsManagerCustom.instance?.ShowInterstitial();

    /// <summary>
    /// The total rises only when the manager runs this callback, and the next Update shows it.
    /// </summary>
    public void ShowRewarded() => AdsManagerCustom.instance?.ShowRewardedAd(() => rewards++);

    public void HideBanner() => AdsManagerCustom.instance?.HideBanner();

    public void ShowBanner() => AdsManagerCustom.instance?.ShowBanner();
}
