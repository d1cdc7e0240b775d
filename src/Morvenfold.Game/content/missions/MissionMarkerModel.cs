using Morvenfold.Game.Content.City;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Kits.Minimap;

namespace Morvenfold.Game.Content.Missions;

/// <summary>
/// Builds a mission marker at its city place: the trigger tagged "Mission" with its task, the light column,
/// the pulsing ring, a turning emblem and the minimap icon.
/// </summary>
public static class MissionMarkerModel
{
    public const string MissionTag = GetMissionScript.MissionTag;

    /// <summary>The marker object, named after its place; its <see cref="MinimapMarker"/> is on the same object.</summary>
    public static MissionAssign Build(MissionTask task, CityPlace place, Transform parent)
    {
        var root = PropBuilder.Group(task.place, parent, place.position);
        root.gameObject.tag = MissionTag;
        var trigger = root.gameObject.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(MissionMarkerLook.RingWidth, MissionMarkerLook.ColumnHeight, MissionMarkerLook.RingWidth);
        trigger.center = new Vector3(0f, MissionMarkerLook.ColumnHeight / 2f, 0f);

        var mission = root.gameObject.AddComponent<MissionAssign>();
        mission.isRobot = task.form == playerstate.robot;
        mission.isCar = task.form == playerstate.monsterTruck;
        mission.isBus = task.form == playerstate.dragon;
        mission.score = task.score;
        mission.missionStatement = task.missionStatement;

        var color = task.color;
        var column = PropBuilder.Glow(root, "Column", PrimitiveType.Cylinder,
            new Vector3(0f, MissionMarkerLook.ColumnHeight / 2f, 0f),
            new Vector3(MissionMarkerLook.ColumnWidth, MissionMarkerLook.ColumnHeight, MissionMarkerLook.ColumnWidth), color);
        column.material.color = color.WithAlpha(MissionMarkerLook.ColumnAlpha);
        var ring = PropBuilder.Glow(root, "Ring", PrimitiveType.Cylinder, new Vector3(0f, 0.06f, 0f),
            new Vector3(MissionMarkerLook.RingWidth, 0.1f, MissionMarkerLook.RingWidth), color);
        var emblem = PropBuilder.Group("Emblem", root, new Vector3(0f, MissionMarkerLook.EmblemHeight, 0f));
        // A cube stood on its corner reads as a gem from every side.
        PropBuilder.Glow(emblem, "Gem", PrimitiveType.Cube, Vector3.Zero, Vector3.One * MissionMarkerLook.EmblemSize, color)
            .transform.localEulerAngles = new Vector3(45f, 0f, 45f);
        emblem.gameObject.AddComponent<RotatorX>().rotationVelocityZ = MissionMarkerLook.EmblemSpin;

        var pulse = root.gameObject.AddComponent<MissionMarkerPulse>();
        pulse.ring = ring.transform;
        pulse.column = column;
        pulse.glow = color;

        // The map's star is drawn gold and only tinted by the marker's colour, so it keeps white: every mission reads as
        // the same gold star there, and the column in the street tells the form.
        root.gameObject.AddComponent<MinimapMarker>().icon = "star";
        return mission;
    }
}
