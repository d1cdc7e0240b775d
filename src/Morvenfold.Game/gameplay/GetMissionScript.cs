using Morvenfold.Game.Core;

namespace Morvenfold.Game.Gameplay;

/// <summary>
/// On each form that can take missions: walking, driving or flying into a mission marker offers its task,
/// and leaving the marker withdraws the offer.
/// </summary>
public class GetMissionScript : MonoBehaviour
{
    /// <summary>The tag every mission marker carries.</summary>
    public const string MissionTag = "Mission";

    // Every collider of the form reports here, so a marker counts as left only once the last of them is out.
    readonly Dictionary<Collider, int> touching = new();
    readonly List<Collider> gone = new();

    public void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(MissionTag)) return;
        touching[other] = touching.GetValueOrDefault(other) + 1;
        if (touching[other] == 1) Offer(other.GetComponent<MissionAssign>());
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.gameObject.CompareTag(MissionTag) || !touching.TryGetValue(other, out var count)) return;
        if (count > 1)
        {
            touching[other] = count - 1;
            return;
        }
        touching.Remove(other);
        var manager = MainManager.instance;
        if (manager != null && manager.missionAssignPanel != null) manager.missionAssignPanel.SetActive(false);
    }

    // A marker switched off reports no exit and a fresh enter once back on, so it is dropped while it is off.
    protected override void Update()
    {
        if (touching.Count == 0) return;
        foreach (var marker in touching.Keys)
            if (marker == null || !marker.isActiveAndEnabled) gone.Add(marker!);
        foreach (var marker in gone) touching.Remove(marker);
        gone.Clear();
    }

    // The same for this form: put away inside a marker, it hears no exit and starts afresh when shown again.
    protected override void OnDisable() => touching.Clear();

    static void Offer(MissionAssign? mission)
    {
        var manager = MainManager.instance;
        if (manager == null) return;
        if (manager.missionAssignPanel != null) manager.missionAssignPanel.SetActive(true);
        if (mission == null) return;
        if (mission.isRobot) manager.state = playerstate.robot;
        else if (mission.isCar) manager.state = playerstate.monsterTruck;
        else if (mission.isBus) manager.state = playerstate.dragon;
        manager.pointsToScoreMissionMode = mission.score;
        if (manager.missionText != null) manager.missionText.text = mission.missionStatement;
    }
}
