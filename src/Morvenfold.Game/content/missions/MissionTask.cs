using Morvenfold.Game.Core;

namespace Morvenfold.Game.Content.Missions;

/// <summary>
/// One mission of the city: the marker place it stands at, the form it asks for (robot, monster truck or dragon),
/// its kill-point target and the text its offer shows.
/// </summary>
public sealed record MissionTask(string place, playerstate form, int score, string missionStatement)
{
    /// <summary>The marker's colour, one per form, so a player sees from afar which form a marker wants.</summary>
    public Color color => form switch
    {
        playerstate.monsterTruck => MissionMarkerLook.TruckColor,
        playerstate.dragon => MissionMarkerLook.DragonColor,
        _ => MissionMarkerLook.RobotColor,
    };
}
