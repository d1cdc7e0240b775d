namespace Morvenfold.Game.Gameplay;

/// <summary>A mission marker's task: the form it asks for, its kill-point target and the text the offer shows.</summary>
public class MissionAssign : MonoBehaviour
{
    /// <summary>The mission asks for the monster truck.</summary>
    public bool isCar;

    /// <summary>The mission asks for the dragon.</summary>
    public bool isBus;

    /// <summary>The mission asks for the robot.</summary>
    public bool isRobot;

    /// <summary>Kill points to reach.</summary>
    public int score;

    public string missionStatement = "";
}
