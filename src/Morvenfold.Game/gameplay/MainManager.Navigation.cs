using Morvenfold.Game.Content.Outcome;
using Morvenfold.Game.Menus;
using Morvenfold.Game.Services;

namespace Morvenfold.Game.Gameplay;

/// <summary>Pause and resume, and the ways out of a session: restart, next level, next mission, the menu and other games.</summary>
public partial class MainManager
{
    /// <summary>The time scale while paused: barely moving rather than stopped, as the end screens are.</summary>
    public const float PausedTimeScale = 0.00001f;

    /// <summary>What the HUD's score line reads between a completed mission and the next one taken.</summary>
    public const string GetMissionText = "GetMission";

    public GameObject? pausePanel;
    public GameObject? loading;

    /// <summary>The player vehicle's sound container that the pause put away, to be brought back on resume.</summary>
    public GameObject? tempAudio;

    bool isPaused;

    /// <summary>Whether the pause screen is up.</summary>
    public bool IsPaused => isPaused;

    /// <summary>
    /// Whether an end screen has stopped time: the complete, failed and mission-complete screens. The game is
    /// over there, so there is nothing to pause.
    /// </summary>
    bool EndScreenShown => AnyActive(CompletedPanel, failedPanel, completePanelMissionMode);

    /// <summary>The game barely moves and falls silent behind the pause screen.</summary>
    public void Pause()
    {
        if (isPaused || EndScreenShown) return;
        isPaused = true;
        Time.timeScale = PausedTimeScale;
        AudioListener.volume = 0f;
        Show(pausePanel);
        ShowInterstitial();
        var vehicleAudio = PlayerVehicleAudio();
        if (vehicleAudio != null)
        {
            tempAudio = vehicleAudio;
            vehicleAudio.SetActive(false);
        }
    }

    // A scene left by any other way than the pause screen's buttons must not carry the pause's silence into the next.
    protected override void OnDestroy()
    {
        if (isPaused) RestoreTimeAndSound();
    }

    /// <summary>Back to play at full speed and sound.</summary>
    public void Resume()
    {
        isPaused = false;
        RestoreTimeAndSound();
        Hide(pausePanel);
        if (tempAudio != null)
        {
            tempAudio.SetActive(true);
            tempAudio = null;
        }
    }

    /// <summary>Plays this scene again from its start.</summary>
    public void Restart()
    {
        RestoreTimeAndSound();
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    /// <summary>Back to the menu.</summary>
    public void Home()
    {
        RestoreTimeAndSound();
        SceneManager.LoadScene(SceneNames.MainMenuFromGame);
    }

    /// <summary>Back to the menu, opened on the mode selection.</summary>
    public void ModeSelectionBtn()
    {
        MainMenuManager.isModeSelectionScene = true;
        ToMenuScreen();
    }

    /// <summary>Back to the menu, opened on the garage's robots.</summary>
    public void RobotSelectionBtn()
    {
        MainMenuManager.isRobotSelectionScene = true;
        ToMenuScreen();
    }

    /// <summary>Back to the menu, opened on the garage's aircraft.</summary>
    public void PlaneSelectionBtn()
    {
        MainMenuManager.isPlaneSelectionScene = true;
        ToMenuScreen();
    }

    /// <summary>The next level, behind the loading screen, which stays up while the level is built in the background.</summary>
    public void Next()
    {
        MainMenuManager.LevelNum += 1;
        Show(loading);
        SceneManager.LoadSceneAsync(SceneManager.GetActiveScene().buildIndex);
        RestoreTimeAndSound();
    }

    /// <summary>Back to the city after a completed mission: the points start again and the markers return.</summary>
    public void NextMission()
    {
        isMissionCompleted = false;
        isMissionAssigned = false;
        pointsScored = 0;
        Time.timeScale = 1f;
        SetText(scoreText, GetMissionText);
        pointsToScoreMissionMode = NoMissionTarget;
        Hide(completePanelMissionMode);
        Show(missionsObj);
    }

    /// <summary>Opens the store page of the first of the two other games.</summary>
    public void OpenOtherGameOne() => Platform.web.OpenUrl(OtherGames.One);

    /// <summary>Opens the store page of the second of the two other games.</summary>
    public void OpenOtherGameTwo() => Platform.web.OpenUrl(OtherGames.Two);

    void ToMenuScreen()
    {
        // The menu buttons sit on the pause screen too: leaving through them must not carry its silence into the menu.
        RestoreTimeAndSound();
        SceneManager.LoadScene(SceneNames.MainMenuFromGame);
    }

    static void RestoreTimeAndSound()
    {
        Time.timeScale = 1f;
        AudioListener.volume = 1f;
    }

    /// <summary>An interstitial at a break in play, when the ads manager is there to show one.</summary>
    static void ShowInterstitial() => AdsManagerCustom.instance?.ShowInterstitial();
}
