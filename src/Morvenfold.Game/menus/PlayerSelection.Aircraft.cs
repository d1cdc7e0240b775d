/*
 * Steps through the garage's aircraft and unlocks them for coins or for rewarded videos. The
 * arrows go through ShowAircraft, which moves the static aircraftCounter, swaps the preview and
 * lets SetAircraftButtons choose the controls from the stored status. Both ways of unlocking store
 * status 1 for the index in aircraftCounter and then call SetAircraftButtons again, so the buttons
 * follow the stored status. The video path runs from the yes click to the ad's callback, then
 * through a delayed Invoke to RewardAircraft.
 */
using Morvenfold.Game.Core;
using Morvenfold.Game.Services;

namespace Morvenfold.Game.Menus;

/// <summary>The aircraft section: browsing, buying with coins, and the videos that unlock the aircraft on show.</summary>
public partial class PlayerSelection
{
    /// <summary>Seconds of game time between the video's reward and the aircraft unlocking.</summary>
    const float AircraftRewardDelay = 1.5f;

    public GameObject[] aircrafts = [];
    /// <summary>
    /// Matched to aircrafts by index; PriceOf gives 0 for an index past the end.
    /// </summary>
    public int[] aircraftPrices = [];
    public GameObject buyAircraftBtn = null!;
    public GameObject aircraftNextBtn = null!;
    public GameObject aircraftPriceBG = null!;
    public Text aircraftPriceText = null!;
    public GameObject watchVideoForUnlockingAircraftPanel = null!;
    public GameObject videoNotAvailablePanel = null!;
    public Text totalVideosWatchedText = null!;
    public int videosToWatchForAircraft;

    /// <summary>Videos watched in this visit of the garage; every aircraft shares the count.</summary>
    public int totalVideosWatchedForAircraft;

    /// <summary>The aircraft's name under the preview, if the scene shows one.</summary>
    public Text? aircraftNameText;
    /// <summary>
    /// May be shorter than aircrafts: an index past its end leaves the label with the name it
    /// already had.
    /// </summary>
    public string[] aircraftNames = [];

    public void OnNextAircraftClick() => ShowAircraft(aircraftCounter + 1);

    public void OnPrevAircraftClick() => ShowAircraft(aircraftCounter - 1);

    void ShowAircraft(int index)
    {
        // Wrap keeps the index inside the list: with three aircraft, 3 becomes 0 and -1 becomes 2,
        // while an empty list gives 0.
        aircraftCounter = Wrap(index, aircrafts.Length);
        ShowOnly(aircrafts, aircraftCounter);
        SetAircraftButtons();
    }

    void SetAircraftButtons()
    {
        if (aircraftNameText is not null && aircraftCounter < aircraftNames.Length) aircraftNameText.text = aircraftNames[aircraftCounter];
        // A status other than 0 or 1 matches no case and leaves the buttons as they were.
        switch (PlayerPrefHandler.GetAircraftStatus(aircraftCounter))
        {
            case 1:
                aircraftNextBtn.SetActive(true);
                buyAircraftBtn.SetActive(false);
                aircraftPriceBG.SetActive(false);
                break;
            case 0:
                aircraftNextBtn.SetActive(false);
                buyAircraftBtn.SetActive(true);
                aircraftPriceBG.SetActive(true);
                aircraftPriceText.text = Number(PriceOf(aircraftPrices, aircraftCounter));
                break;
        }
    }

    public void BuyAircraftBtnClick()
    {
        var price = PriceOf(aircraftPrices, aircraftCounter);
        // A balance equal to the price is enough, since only a smaller one is turned away.
        if (Wallet.coins < price)
        {
            ShowInsufficientCash();
            return;
        }
        PlayerPrefHandler.SetAircraftStatus(aircraftCounter, 1);
        SetAircraftButtons();
        Wallet.AddCoins(-price);
        RefreshMenuBalances();
    }

    public void WatchVideoForUnlockingAirCraft() => MainMenuManager.ShowAnimated(watchVideoForUnlockingAircraftPanel);

    public void OnWatchVideoForAircraftYesClick()
    {
        watchVideoForUnlockingAircraftPanel.SetActive(false);
        // The checks run left to right and stop at the first that fails, so being offline, having
        // no manager or having no loaded video all lead to the notice.
        if (Platform.network.IsReachable && AdsManagerCustom.instance is { } ads && ads.isRewardedVideoAvailable())
            ads.ShowRewardedAd(GiveRewardForAircraft);
        else MainMenuManager.ShowAnimated(videoNotAvailablePanel);
    }

    public void OnWatchVideoForAircraftNoClick() => watchVideoForUnlockingAircraftPanel.SetActive(false);

    public void GiveRewardForAircraft() => Invoke(nameof(RewardAircraft), AircraftRewardDelay);

    /// <summary>Counts the video; once enough are watched, the aircraft on show at that moment is owned.</summary>
    public void RewardAircraft()
    {
        totalVideosWatchedForAircraft++;
        totalVideosWatchedText.text = Of(totalVideosWatchedForAircraft, videosToWatchForAircraft);
        // With three videos needed, the first two rewards stop here after updating the text, and
        // the third goes on to store ownership.
        if (totalVideosWatchedForAircraft < videosToWatchForAircraft) return;
        PlayerPrefHandler.SetAircraftStatus(aircraftCounter, 1);
        SetAircraftButtons();
    }
}
