using System.Globalization;
using Morvenfold.Game.Content;
using Morvenfold.Game.Core;
using Morvenfold.Game.Services;

namespace Morvenfold.Game.Gameplay;

/// <summary>
/// The level-complete screen's offer to double the level's coins for a rewarded video. The coins come only when
/// the video is watched to its end, and only once a screen.
/// </summary>
public class DoubleRewardHandler : MonoBehaviour
{
    /// <summary>Real seconds the "doubled" message stays up.</summary>
    public const float SuccessSeconds = 2.5f;

    public GameObject? doubleRewardBtn;
    public Text? levelReardText;
    public GameObject? success2xReward;

    bool rewarded;

    /// <summary>Whether this screen's reward has been doubled.</summary>
    public bool Rewarded => rewarded;

    /// <summary>Shows the video when one is ready; without one the button does nothing.</summary>
    public void WatchRewardedVideo()
    {
        var ads = AdsManagerCustom.instance;
        if (ads != null && ads.isRewardedVideoAvailable()) ads.ShowRewardedAd(GiveDoubleReward);
    }

    /// <summary>The video was watched: the level's kill points are paid a second time.</summary>
    public void GiveDoubleReward()
    {
        // The button goes with the first payment, but a second video armed before it went must not pay again.
        if (rewarded || MainManager.instance is not { } manager) return;
        rewarded = true;
        var points = manager.pointsScored;
        Wallet.AddCoins(points);
        doubleRewardBtn?.SetActive(false);
        if (levelReardText != null)
        {
            var counter = levelReardText.GetComponent<CountUpText>();
            if (counter != null) counter.CountOnTo(2 * points);
            else levelReardText.text = (2 * points).ToString(CultureInfo.InvariantCulture);
        }
        StartCoroutine(ShowSuccess());
    }

    IEnumerator ShowSuccess()
    {
        success2xReward?.SetActive(true);
        doubleRewardBtn?.SetActive(false);
        yield return new WaitForSecondsRealtime(SuccessSeconds);
        success2xReward?.SetActive(false);
    }
}
