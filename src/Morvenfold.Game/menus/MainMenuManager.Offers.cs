using Morvenfold.Game.Content.Menu;
using Morvenfold.Game.Core;
using Morvenfold.Game.Services;

namespace Morvenfold.Game.Menus;

/// <summary>The shop's rewarded offers: coins and diamonds for every video, and the larger ones for every few.</summary>
public partial class MainMenuManager
{
    public void WatchVideoAdCoins() => Offer(OnCoinsSuccess, watchCoinAdPanel);

    public void WatchVideoAd1000Coins()
    {
        Offer(OnCoins1000Success, watchCoinAdPanel);
        coinsVideoRemaining.text = MenuTexts.VideoCount + Number(CoinsCount);
    }

    public void WatchVideoAdDiamonds() => Offer(OnDiamondsSuccess, watchDiamondAdPanel);

    public void WatchVideoAd10Diamonds()
    {
        Offer(OnDiamonds10Success, watchDiamondAdPanel);
        diamondsVideoRemaining.text = MenuTexts.VideoCount + Number(DiamondsCount);
    }

    /// <summary>Plays a rewarded video for <paramref name="reward"/>, or says none is ready and closes the offer.</summary>
    void Offer(Action reward, GameObject offerPanel)
    {
        if (AdsManagerCustom.instance is { } ads && ads.isRewardedVideoAvailable())
        {
            ads.ShowRewardedAd(reward);
            return;
        }
        ShowAnimated(failedPanel);
        offerPanel.SetActive(false);
    }

    public void OnCoinsSuccess()
    {
        Wallet.AddCoins(500);
        UpdateCash();
        UpdateDiamonds();
        ShowAnimated(successPanelCoins);
        successCoinsText.text = MenuTexts.Awarded500Coins;
    }

    public void OnDiamondsSuccess()
    {
        Wallet.AddDiamonds(5);
        UpdateCash();
        UpdateDiamonds();
        successDiamondsText.text = MenuTexts.Awarded5Diamonds;
        ShowAnimated(successPanelDiamonds);
    }

    /// <summary>One of the two videos of the 1,000-coin offer; the second pays and starts the count again.</summary>
    public void OnCoins1000Success()
    {
        CoinsCount--;
        if (CoinsCount <= 0)
        {
            Wallet.AddCoins(1000);
            UpdateCash();
            UpdateDiamonds();
            ShowAnimated(successPanelCoins);
            CoinsCount = initialCoinsCount;
        }
        successCoinsText.text = MenuTexts.Awarded1000Coins;
        coinsVideoRemaining.text = MenuTexts.VideoCount + Number(CoinsCount);
    }

    /// <summary>One of the three videos of the 10-diamond offer; the third pays and starts the count again.</summary>
    public void OnDiamonds10Success()
    {
        DiamondsCount--;
        if (DiamondsCount <= 0)
        {
            Wallet.AddDiamonds(10);
            UpdateCash();
            UpdateDiamonds();
            ShowAnimated(successPanelDiamonds);
            DiamondsCount = initialDiamondsCount;
        }
        diamondsVideoRemaining.text = MenuTexts.VideoCount + Number(DiamondsCount);
        successDiamondsText.text = MenuTexts.Awarded10Diamonds;
    }
}
