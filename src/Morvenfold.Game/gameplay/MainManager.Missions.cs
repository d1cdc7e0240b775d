using Morvenfold.Game.Core;

namespace Morvenfold.Game.Gameplay;

/// <summary>The missions offered by markers in the city.</summary>
public partial class MainManager
{
    public GameObject? missionsObj;
    public GameObject? missionAssignPanel;
    public Text? missionText;
    public playerstate state;
    public bool isMissionAssigned;

    public void acceptMission() { }
    public void denyMission() { }
    public void hideMissionObj() { }
}
