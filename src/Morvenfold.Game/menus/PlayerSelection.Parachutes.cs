/*
 * Steps through the garage's parachutes and makes one owned through a coin purchase or enough
 * rewarded videos. The static parachuteCounter picks the parachute that the arrows, price,
 * purchase and video count work on. Progress lives in PlayerPrefs under a key made from the
 * preview's name, and parachuteafteradd raises it when the ad calls back. The buttons are always
 * chosen from the stored status, so each unlock stores it before calling SetParachuteButtons.
 */
using Morvenfold.Game.Core;
using Morvenfold.Game.Services;

namespace Morvenfold.Game.Menus;

/// <summary>The parachute section: browsing, buying with coins, and the stored videos toward each parachute.</summary>
public partial class PlayerSelection
{
    /// <summary>One preview per parachute; each one's name keys its stored video count.</summary>
    public GameObject[] parachutes = [];
    public int[] parachutePrices = [];
    /// <summary>
    /// Videos needed, matched to parachutes by index; a missing entry counts as 0, so the first
    /// video is then enough.
    /// </summary>
    public int[] parachutesvideos = [];
    public GameObject buyParachuteBtn = null!;
    public GameObject parachuteNextBtn = null!;
    public GameObject parachutePriceBG = null!;
    public Text parachutePriceText = null!;
    public GameObject buywithadsbtn = null!;
    public Text buttonremaing_ads = null!;

    /// <summary>The parachute's name under the preview, if the scene shows one.</summary>
    public Text? parachuteNameText;
    public string[] parachuteNames = [];

    public void OnNextParachuteClick() => ShowParachute(parachuteCounter + 1);

    public void OnPrevParachuteClick() => ShowParachute(parachuteCounter - 1);

    void ShowParachute(int index)
    {
        parachuteCounter = Wrap(index, parachutes.Length);
        ShowOnly(parachutes, parachuteCounter);
        buttonremaing_ads.text = ParachuteVideosText();
        SetParachuteButtons();
    }

    void SetParachuteButtons()
    {
        if (parachuteNameText is not null && parachuteCounter < parachuteNames.Length) parachuteNameText.text = parachuteNames[parachuteCounter];
        // Status 1 leaves only the next button, 0 offers coins and videos side by side, and
        // another value changes nothing.
        switch (PlayerPrefHandler.GetParachuteStatus(parachuteCounter))
        {
            case 1:
                parachuteNextBtn.SetActive(true);
                buyParachuteBtn.SetActive(false);
                parachutePriceBG.SetActive(false);
                buywithadsbtn.SetActive(false);
                break;
            case 0:
                parachuteNextBtn.SetActive(false);
                buyParachuteBtn.SetActive(true);
                parachutePriceBG.SetActive(true);
                buywithadsbtn.SetActive(true);
                parachutePriceText.text = Number(PriceOf(parachutePrices, parachuteCounter));
                break;
        }
    }

    public void BuyParachuteBtnClick()
    {
        var price = PriceOf(parachutePrices, parachuteCounter);
        if (Wallet.coins < price)
        {
            ShowInsufficientCash();
            return;
        }
        PlayerPrefHandler.SetParachuteStatus(parachuteCounter, 1);
        SetParachuteButtons();
        Wallet.AddCoins(-price);
        RefreshMenuBalances();
    }

    /// <summary>
    /// Without a manager the click does nothing; otherwise the count moves only when the manager
    /// runs the callback.
    /// </summary>
    public void addforparachute() => AdsManagerCustom.instance?.ShowRewardedAd(parachuteafteradd);

    /// <summary>Counts a video toward the parachute on show; enough of them make it owned.</summary>
    public void parachuteafteradd()
    {
        // VideosKey indexes the list, so an empty one would throw without this return.
        if (parachutes.Length == 0) return;
        var key = VideosKey(parachuteCounter);
        var count = PlayerPrefs.GetInt(key) + 1;
        PlayerPrefs.SetInt(key, count);
        // With two videos stored and three needed, count is 3 here and the parachute becomes
        // owned.
        if (count >= PriceOf(parachutesvideos, parachuteCounter))
        {
            PlayerPrefHandler.SetParachuteStatus(parachuteCounter, 1);
            SetParachuteButtons();
        }
        buttonremaing_ads.text = ParachuteVideosText();
    }

    /// <summary>
    /// Previews that share a name share one count, and renaming a preview starts its count under a
    /// new key.
    /// </summary>
    string VideosKey(int parachute) => PrefKeys.ParachuteVideos(parachutes[parachute].name);

    string ParachuteVideosText() =>
        parachutes.Length == 0 ? "" : Of(PlayerPrefs.GetInt(VideosKey(parachuteCounter)), PriceOf(parachutesvideos, parachuteCounter));
}
