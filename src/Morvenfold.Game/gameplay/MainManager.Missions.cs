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
        if (state == playerstate.dragon) Debug.Log("insiteBus");
        StartCoroutine(ChangeIntoMissionForm(state));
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

    /// <summary>
    /// Changes the player into the form the mission asks for. The truck and the dragon are reached from the robot
    /// only (their changes hide the robot, not the form the player is in), so from another form the player first
    /// changes back into the robot; each change waits for the one playing to hand over, so two never overlap.
    /// </summary>
    IEnumerator ChangeIntoMissionForm(playerstate asked)
    {
        if (asked is not (playerstate.robot or playerstate.monsterTruck or playerstate.dragon)) yield break;
        while (!ChangeMayStart()) yield return null;
        if (currentState == asked) yield break;
        if (currentState != playerstate.robot)
        {
            TransformToRobot();
            if (asked == playerstate.robot) yield break;
            while (!ChangeMayStart()) yield return null;
        }
        if (asked == playerstate.monsterTruck) TransformToCar();
        else TransformToDragon();
    }

    public void hideMissionObj()
    {
        if (missionsObj != null) missionsObj.SetActive(false);
    }
}
