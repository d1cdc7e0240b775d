using Morvenfold.Game.Core;

namespace Morvenfold.Game.Menus;

/// <summary>The way through the garage, robot to aircraft to parachute, and the load of the gameplay scene.</summary>
public partial class MainMenuManager
{
    /// <summary>The level list's confirm: the garage opens; gun war skips the robot and starts on the aircraft.</summary>
    public void SelectButtonLevel()
    {
        levelPanel.SetActive(false);
        garage.SetActive(true);
        PlayerSelectionPanel.SetActive(true);
        if (modeIndex == ModeIndex.GunWar)
        {
            SetAll(robotSelectionSection, false);
            SetAll(aircraftSelectionSection, true);
            PlayerSelection.instance?.SetCameraPosForAircraftSelection();
        }
        else SetAll(robotSelectionSection, true);
    }

    public void OnRobotSelectionNextClick()
    {
        SetAll(robotSelectionSection, false);
        SetAll(aircraftSelectionSection, true);
    }

    public void OnAircraftSelectionBackClick()
    {
        SetAll(aircraftSelectionSection, false);
        if (modeIndex == ModeIndex.GunWar)
        {
            garage.SetActive(false);
            PlayerSelectionPanel.SetActive(false);
            ModeSelection.SetActive(true);
        }
        else SetAll(robotSelectionSection, true);
    }

    public void OnAircraftSelectionNextClick()
    {
        SetAll(aircraftSelectionSection, false);
        SetAll(parachuteSelectionSection, true);
    }

    public void OnParachuteSelectionBackClick()
    {
        SetAll(parachuteSelectionSection, false);
        SetAll(aircraftSelectionSection, true);
    }

    /// <summary>The garage's last step: the loading screen comes up and the gameplay scene loads behind it.</summary>
    public void OnParachuteSelectionNextClick()
    {
        if (async is not null) return;
        loading.SetActive(true);
        loadingBar.value = 0f;
        async = SceneManager.LoadSceneAsync(SceneNames.GamePlayBackUp);
    }
}
