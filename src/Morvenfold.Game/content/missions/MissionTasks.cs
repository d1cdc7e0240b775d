/*
 * Lists the city's missions as fixed data, each pairing a marker place with a form, a target and
 * the text of its offer.
 */
using Morvenfold.Game.Core;

namespace Morvenfold.Game.Content.Missions;

/// <summary>The missions offered in the city, one per mission-marker place. Kills are worth 500 points, so targets count kills.</summary>
public static class MissionTasks
{
    /// <summary>
    /// Each target is a multiple of 500, so 1500 means 3 kills and 3500 means 7. The number and the
    /// form are repeated in the sentence beside them, so change them together.
    /// </summary>
    public static readonly IReadOnlyList<MissionTask> All =
    [
        new("missionMarker1", playerstate.robot, 1500, "Clear the central square: score 1500 kill points as the robot."),
        new("missionMarker2", playerstate.monsterTruck, 2000, "Crush the street gangs: score 2000 kill points in the monster truck."),
        new("missionMarker3", playerstate.dragon, 2500, "Hunt from the sky: score 2500 kill points as the dragon."),
        new("missionMarker4", playerstate.robot, 3000, "Hold the arena: score 3000 kill points as the robot."),
        new("missionMarker5", playerstate.monsterTruck, 3000, "Rule the stunt square: score 3000 kill points in the monster truck."),
        new("missionMarker6", playerstate.dragon, 3500, "Guard the park from above: score 3500 kill points as the dragon."),
    ];
}
