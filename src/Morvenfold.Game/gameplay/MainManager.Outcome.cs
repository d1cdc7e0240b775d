using Morvenfold.Game.Content;
using Morvenfold.Game.Core;
using Morvenfold.Game.Menus;
using Morvenfold.Kits.Inventory;
using Morvenfold.Kits.Vehicles;

namespace Morvenfold.Game.Gameplay;

/// <summary>
/// The end of a session: the victory with its dance and the level-complete screen, the mission completed, and the
/// level failed. Victory and failure exclude each other: whichever starts first is the session's outcome.
/// </summary>
public partial class MainManager
{
    /// <summary>Scaled seconds from the report that reaches the target to the victory dance.</summary>
    public const float VictoryDelay = 1f;

    /// <summary>Scaled seconds the victory dance or the failure plays before its continue panel comes up.</summary>
    public const float PrePanelDelay = 3f;

    /// <summary>Scaled seconds from the report that completes a mission to the mission-complete screen.</summary>
    public const float MissionPanelDelay = 3f;

    /// <summary>The coins a completed mission pays.</summary>
    public const int MissionReward = 1000;

    /// <summary>The victory animator's integer that picks the dance; one of <see cref="VictoryAnimator.DanceCount"/>.</summary>
    public const string VictoryParameter = VictoryAnimator.Victory;

    public GameObject? CompletedPanel;
    public GameObject? failedPanel;
    public GameObject? preCompletedPanel;
    public GameObject? preFailedPanel;
    public GameObject? completePanelMissionMode;
    public Text? rewardText;
    public GameObject? victoryObject;
    public GameObject? aimCanvas;

    /// <summary>The HUD's own canvases (numbers, minimap, home and pause), put away by the victory and the failed screen.</summary>
    public GameObject?[] hudCanvases = [];

    public bool isCompleted;
    public bool isFailed;
    public bool isMissionCompleted;

    /// <summary>
    /// Set by the first report at the level's target, before the victory's wait: from then on a death is no longer
    /// the session's outcome, and a second report starts nothing.
    /// </summary>
    bool victoryStarted;

    /// <summary>Whether the victory, the failure or a mission's completion is playing out; forms stay as they are meanwhile.</summary>
    public bool OutcomeUnderway => victoryStarted || isFailed || isMissionCompleted;

    /// <summary>The level-completed sequence, started by every kill report at or over the level's target; the first one plays.</summary>
    public IEnumerator LevelCompleted()
    {
        if (victoryStarted || isFailed) yield break;
        victoryStarted = true;
        yield return new WaitForSeconds(VictoryDelay);
        if (isPlayed) yield break;
        isPlayed = true;
        PlayVictory();
        yield return new WaitForSeconds(PrePanelDelay);
        ShowPrePanel(preCompletedPanel);
    }

    /// <summary>The continue button of the victory: the level-complete screen with its reward, once; the event on every press.</summary>
    public void LevelCompletedCustom()
    {
        if (!isCompleted)
        {
            Hide(preCompletedPanel);
            DisableCanvases();
            Show(CompletedPanel);
            Time.timeScale = 0f;
            var mode = MainMenuManager.modeIndex;
            if (mode == ModeIndex.Career) UnlockNextLevel(PrefKeys.LevelsCompleted);
            else if (mode == ModeIndex.GunWar)
            {
                UnlockNextLevel(PrefKeys.LevelsCompleted1);
                Robot?.GetComponent<ItemManager>()?.UnequipItem(ItemManager.HandArea);
                Hide(aimCanvas);
            }
            isCompleted = true;
            Wallet.AddCoins(pointsScored);
            ShowCounted(rewardText, pointsScored);
            StopTraffic();
            SilencePlayerVehicle();
            ShowInterstitial();
        }
        Platform.analytics.LogEvent("Career_Mode_Level_" + Number(MainMenuManager.LevelNum) + "_Completed");
    }

    /// <summary>The mission-completed sequence, started by every kill report at or over the accepted mission's target; once per mission.</summary>
    public IEnumerator LevelCompletedMissionMode()
    {
        if (isMissionCompleted || isFailed) yield break;
        isMissionCompleted = true;
        yield return new WaitForSeconds(MissionPanelDelay);
        Show(completePanelMissionMode);
        Wallet.AddCoins(MissionReward);
        Time.timeScale = 0f;
        ShowInterstitial();
        Platform.analytics.LogEvent("Mission_Level_Completed");
    }

    /// <summary>The player died or touched a hazard: the failure starts, unless the session already has its outcome.</summary>
    public void LevelFailed() => StartCoroutine(failedActive());

    /// <summary>The failure sequence, started by the player's death, a hazard and an empty car-health gauge; the first one plays.</summary>
    public IEnumerator failedActive()
    {
        // A victory or a mission already won is the outcome: a death after it is refused rather than shown over it.
        if (isFailed || victoryStarted || isMissionCompleted) yield break;
        isFailed = true;
        yield return new WaitForSeconds(PrePanelDelay);
        // The level is lost: the controls give way to the panel that says so.
        HideHud();
        ShowPrePanel(preFailedPanel);
    }

    /// <summary>The continue button of the failure: the failed screen, with the survival result in survival.</summary>
    public void LevelFailedCustom()
    {
        HideHud();
        Show(failedPanel);
        var mode = MainMenuManager.modeIndex;
        if (mode == ModeIndex.Survival) UPdateScoreTextSurvival();
        Time.timeScale = 0f;
        SilencePlayerVehicle();
        ShowInterstitial();
        Hide(aimCanvas);
        Platform.analytics.LogEvent(mode == ModeIndex.Career
            ? "Career_Mode_Level_" + Number(MainMenuManager.LevelNum) + "_Failed"
            : "Mode_" + Number(mode) + "_Failed");
    }

    /// <summary>
    /// The victory set-piece takes the screen: every form, its camera and every change in progress go, so nothing of
    /// play shows or sounds behind the dance, and the dancer picks one of its dances at random.
    /// </summary>
    void PlayVictory()
    {
        Show(victoryObject);
        HideEveryForm();
        mainAudioSource?.Stop();
        HideHud();
        var dancer = victoryObject != null ? victoryObject.GetComponentInChildren<Animator>() : null;
        dancer?.SetInteger(VictoryParameter, Rand.Range(0, VictoryAnimator.DanceCount));
    }

    /// <summary>Every HUD canvas: the forms' canvases, the octopus's controls and the HUD's own.</summary>
    void HideHud()
    {
        DisableCanvases();
        Hide(octopusControls);
        foreach (var canvas in hudCanvases) Hide(canvas);
    }

    void HideEveryForm()
    {
        if (robotCam != null) robotCam.gameObject.SetActive(false);
        if (vehicleCam != null) vehicleCam.gameObject.SetActive(false);
        foreach (var form in new[] { Robot, dragon, octopus, flyingCar, dragonCamera, flyingCarCamera, blackPanel, fadePanel })
            Hide(form);
        foreach (var vehicle in Car) Hide(vehicle);
        foreach (var vehicle in CarTwo) Hide(vehicle);
        foreach (var effect in new[] { robotToMonsterTruck, monsterTruckToRobot, robotToCar, carToRobot, robotToJet, jetToRobot, robotToOctopus, octopusToRobot })
            Hide(effect);
    }

    /// <summary>Shows a continue panel with the entry animation of its first child.</summary>
    static void ShowPrePanel(GameObject? panel)
    {
        if (panel == null) return;
        panel.SetActive(true);
        if (panel.transform.childCount > 0) panel.transform.GetChild(0).GetComponent<PanelAnimator>()?.PlayEntry();
    }

    /// <summary>The completed level unlocks the next one, unless a later one is unlocked already.</summary>
    static void UnlockNextLevel(string key)
    {
        var level = MainMenuManager.LevelNum;
        if (level >= PlayerPrefs.GetInt(key, 0)) PlayerPrefs.SetInt(key, level + 1);
    }

    void StopTraffic()
    {
        if (AiCreateScript != null)
        {
            AiCreateScript.createPedestrians = false;
            AiCreateScript.createVehicles = false;
        }
        DestroyAllCars();
    }

    /// <summary>
    /// The sound container of the vehicle the player drives, if the player drives one. Looked up on the player's own
    /// vehicle: every traffic car carries a container of the same name.
    /// </summary>
    GameObject? PlayerVehicleAudio()
    {
        var vehicle = currentState switch
        {
            playerstate.monsterTruck => MonsterTruckForm,
            playerstate.car => CarForm,
            _ => null,
        };
        var controller = vehicle != null && vehicle.activeInHierarchy ? vehicle.GetComponent<VehicleController>() : null;
        return controller?.audioSources;
    }

    void SilencePlayerVehicle() => Hide(PlayerVehicleAudio());

    /// <summary>Writes a number into a text; a counter on it counts the number up from zero on real time.</summary>
    static void ShowCounted(Text? text, int value)
    {
        if (text == null) return;
        text.text = Number(value);
        text.GetComponent<CountUpText>()?.CountTo(value);
    }
}
