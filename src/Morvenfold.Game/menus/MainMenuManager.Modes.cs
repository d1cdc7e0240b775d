using Morvenfold.Game.Content.Menu;
using Morvenfold.Game.Core;
using Morvenfold.Game.Services;

namespace Morvenfold.Game.Menus;

/// <summary>The main menu's buttons, the mode tiles, their unlocks with coins, diamonds or videos, and the confirm.</summary>
public partial class MainMenuManager
{
    /// <summary>The play button: the mode selection comes up over the main menu.</summary>
    public void Play() => ModeSelection.SetActive(true);

    /// <summary>Main-menu buttons that pass a word: "Play" leaves the main menu for the mode selection.</summary>
    public void onMainButtonClicked(string val)
    {
        if (val != "Play") return;
        MainMenu.SetActive(false);
        ModeSelection.SetActive(true);
    }

    public void ModeBack()
    {
        ModeSelection.SetActive(false);
        MainMenu.SetActive(true);
    }

    /// <summary>A mode tile: an open mode is selected, a locked one offers its unlock and leaves the choice alone.</summary>
    public void onSelectMode(int index)
    {
        selectModeBtn.SetActive(false);
        SetAll(modeHighligters, false);
        switch (index)
        {
            case ModeIndex.Career or ModeIndex.Highway:
                modeIndex = index;
                selectModeBtn.SetActive(true);
                break;
            case ModeIndex.Survival:
                if (PlayerPrefs.GetInt(PrefKeys.UnlockSurvivalMode) == 1) Choose(ModeIndex.Survival);
                else unlockModePanel.SetActive(true);
                break;
            case ModeIndex.GunWar:
                if (PlayerPrefs.GetInt(PrefKeys.UnlockMonsterTruckMode) == 1) Choose(ModeIndex.GunWar);
                else unlockModeMissionPanel.SetActive(true);
                break;
        }
        if (index >= 0 && index < modeHighligters.Length) modeHighligters[index].SetActive(true);
        Platform.analytics.LogEvent("Mode_" + Number(index) + "_Selected");
        UpdateCash();
        UpdateDiamonds();
    }

    void Choose(int mode)
    {
        modeIndex = mode;
        selectModeBtn.SetActive(true);
        checkUnlockedLevels();
    }

    /// <summary>Buys the survival mode with coins.</summary>
    public void UnlockModeYes()
    {
        unlockModePanel.SetActive(false);
        if (Wallet.coins < survivalModePrice)
        {
            ShowAnimated(insufficientCash);
            return;
        }
        modeIndex = ModeIndex.Survival;
        Wallet.AddCoins(-survivalModePrice);
        PlayerPrefs.SetInt(PrefKeys.UnlockSurvivalMode, 1);
        Unlocked();
        UpdateCash();
    }

    /// <summary>Buys the gun-war mode with diamonds.</summary>
    public void UnlockModeYesMission()
    {
        unlockModeMissionPanel.SetActive(false);
        if (Wallet.diamonds < missionModePrice)
        {
            ShowAnimated(insufficientCash);
            return;
        }
        modeIndex = ModeIndex.GunWar;
        Wallet.AddDiamonds(-missionModePrice);
        PlayerPrefs.SetInt(PrefKeys.UnlockMonsterTruckMode, 1);
        Unlocked();
        UpdateDiamonds();
    }

    public void UnlockModeNo(GameObject panel) => panel.SetActive(false);

    public void unlock_sevivalbuyads() => AdsManagerCustom.instance?.ShowRewardedAd(giveservival_mode);

    public void unlock_gungamebuyads() => AdsManagerCustom.instance?.ShowRewardedAd(givegungame_mode);

    /// <summary>One more video toward the survival unlock; the fifth unlocks and selects it.</summary>
    public void giveservival_mode()
    {
        var count = CountVideo(PrefKeys.survivalvideos);
        if (count >= MenuContent.SurvivalVideos)
        {
            PlayerPrefs.SetInt(PrefKeys.UnlockSurvivalMode, 1);
            modeIndex = ModeIndex.Survival;
            Unlocked();
        }
        servivalvidetxt.text = Number(count) + MenuTexts.OfSurvivalVideos;
    }

    /// <summary>One more video toward the gun-war unlock; the eighth unlocks and selects it.</summary>
    public void givegungame_mode()
    {
        var count = CountVideo(PrefKeys.gungamevideos);
        if (count >= MenuContent.GunWarVideos)
        {
            PlayerPrefs.SetInt(PrefKeys.UnlockMonsterTruckMode, 1);
            modeIndex = ModeIndex.GunWar;
            Unlocked();
        }
        gungamevidetxt.text = Number(count) + MenuTexts.OfGunWarVideos;
    }

    static int CountVideo(string key)
    {
        var count = PlayerPrefs.GetInt(key) + 1;
        PlayerPrefs.SetInt(key, count);
        return count;
    }

    void Unlocked()
    {
        ShowAnimated(purchasedSuccessfully);
        selectModeBtn.SetActive(true);
        RefreshModeTiles();
    }

    /// <summary>Confirms the selected mode and opens what comes next for it.</summary>
    public void SelectMode()
    {
        ModeSelection.SetActive(false);
        switch (modeIndex)
        {
            case ModeIndex.Career:
                levelPanel.SetActive(true);
                AdsManagerCustom.instance?.ShowInterstitial();
                Platform.analytics.LogEvent("Career_Mode");
                break;
            case ModeIndex.Survival:
                garage.SetActive(true);
                PlayerSelectionPanel.SetActive(true);
                SetAll(robotSelectionSection, true);
                Platform.analytics.LogEvent("Highway_Mode");
                break;
            case ModeIndex.Highway:
                highwayPanel.SetActive(true);
                Platform.analytics.LogEvent("Survival_Mode");
                break;
            case ModeIndex.GunWar:
                levelPanel.SetActive(true);
                Platform.analytics.LogEvent("Gun_Game_Mode");
                break;
        }
        checkUnlockedLevels();
        if (contentHandler is { isActiveAndEnabled: true } pager) pager.CheckLevels();
    }

    /// <summary>Back from the highway panel to the mode tiles.</summary>
    public void HighwayBack()
    {
        highwayPanel.SetActive(false);
        ModeSelection.SetActive(true);
    }

    /// <summary>Lets the mode tiles show which modes are open now.</summary>
    void RefreshModeTiles()
    {
        foreach (var tile in ModeSelection.GetComponentsInChildren<ModeTileLock>(includeInactive: true)) tile.Refresh();
    }
}
