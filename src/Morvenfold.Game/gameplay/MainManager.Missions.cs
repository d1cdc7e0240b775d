using Morvenfold.Game.Core;

namespace Morvenfold.Game.Gameplay;

/// <summary>The missions offered by markers in the city.</summary>
public partial class MainManager
{
    /// <summary>Scaled seconds between taking a mission and the markers going.</summary>
    public const float HideMissionsDelay = 0.3f;

    public GameObject? missionsObj;
    public GameObject? missionAssignPanel;
    public Text? missionText;
    public playerstate state;
    public bool isMissionAssigned;

    /// <summary>Takes the offered mission: the player changes into the form it asks for, its target shows and the markers go.</summary>
    public void acceptMission()
    {
        if (state == playerstate.robot && currentState != playerstate.robot) TransformToRobot();
        else if (state == playerstate.monsterTruck && currentState != playerstate.monsterTruck) TransformToCar();
        else if (state == playerstate.dragon)
        {
            Debug.Log("insiteBus");
            if (currentState != playerstate.dragon) TransformToDragon();
        }
        if (missionsObj != null && missionsObj.GetComponent<HandleMapIcons>() is { } icons) icons.DisableIcons();
        if (scoreText != null) scoreText.text = pointsScored + "/" + pointsToScoreMissionMode;
        if (missionAssignPanel != null) missionAssignPanel.SetActive(false);
        isMissionAssigned = true;
        Invoke(nameof(hideMissionObj), HideMissionsDelay);
    }

    /// <summary>Turns the offer down; the marker stays for later.</summary>
    public void denyMission()
    {
        if (missionAssignPanel != null) missionAssignPanel.SetActive(false);
    }

    public void hideMissionObj()
    {
        if (missionsObj != null) missionsObj.SetActive(false);
    }
}
