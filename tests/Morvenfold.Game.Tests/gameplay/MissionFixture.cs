using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Content;
using Morvenfold.Game.Content.City;
using Morvenfold.Game.Content.Levels;
using Morvenfold.Game.Content.Missions;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Kits.Minimap;
using Morvenfold.Testing;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>
/// A small play scene for the mission offer: the session controller with the offer panel, its text, its accept and
/// decline buttons and the score text; two markers built as the city builds them, one asking for the robot and one
/// for the monster truck, under <c>missionsObj</c>; the transformation effect objects, hidden; and a player that
/// walks by teleporting, with a capsule on a kinematic body like the forms carry.
/// </summary>
static class MissionFixture
{
    public const string SceneName = "MissionFixture";
    const int BuildIndex = 97;

    public static readonly Vector3 Away = new(0f, 0f, -60f);
    public static readonly MissionTask RobotTask = new("robotMarker", playerstate.robot, 1500, "Win as the robot.");
    public static readonly MissionTask TruckTask = new("truckMarker", playerstate.monsterTruck, 2000, "Win in the truck.");
    public static readonly Vector3 RobotMarkerAt = Vector3.Zero;
    public static readonly Vector3 TruckMarkerAt = new(30f, 0f, 0f);

    public static readonly string[] EffectObjects = ["robotToMonsterTruck", "monsterTruckToRobot", "robotToJet", "jetToRobot", "robotToCar", "carToRobot"];

    /// <summary>Every transformation effect object, shown or hidden, by name.</summary>
    public static IEnumerable<GameObject> Effects() =>
        EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Select(t => t.gameObject).Where(g => EffectObjects.Contains(g.name));

    /// <summary>Loads the fixture and runs its first frame.</summary>
    public static MainManager Load(GameHarness game)
    {
        SceneManager.Register(SceneName, BuildIndex, Build);
        game.Load(SceneName);
        game.StepFrames(1);
        return MainManager.instance!;
    }

    public static GameObject Player => GameObject.Find("Player")!;

    /// <summary>Puts the player at a place and lets a few physics steps see it there.</summary>
    public static void Walk(GameHarness game, Vector3 to)
    {
        Player.transform.position = to;
        game.StepFrames(4);
    }

    public static MissionAssign Marker(string name) => GameObject.Find(name)!.GetComponent<MissionAssign>()!;

    static void Build()
    {
        var canvas = UiBuilder.Canvas("generalCanvas");
        var score = UiBuilder.Label(canvas, "scoreText", "", UiBox.At(0.5f, 1f, 0f, -20f, 300f, 40f), UiLook.Hint);
        var panel = UiBuilder.Panel(canvas, "missionAssignPanel", UiBox.At(0.5f, 0.5f, 0f, 0f, 600f, 300f), UiLook.PanelDark);
        var text = UiBuilder.Label(panel.transform, "missionText", "", UiBox.At(0.5f, 1f, 0f, -40f, 560f, 60f), UiLook.Hint);

        var m = new GameObject(nameof(MainManager)).AddComponent<MainManager>();
        m.pointsToScore = LevelTargets.All;
        m.scoreText = score;
        m.missionAssignPanel = panel.gameObject;
        m.missionText = text;
        UiBuilder.Button(panel.transform, "acceptMissionBtn", UiBox.At(0.3f, 0f, 0f, 40f, 160f, 60f), UiLook.RoundButton, "ACCEPT")
            .onClick.AddListener(m.acceptMission);
        UiBuilder.Button(panel.transform, "denyMissionBtn", UiBox.At(0.7f, 0f, 0f, 40f, 160f, 60f), UiLook.RoundButton, "LATER")
            .onClick.AddListener(m.denyMission);
        panel.gameObject.SetActive(false);

        var missions = new GameObject("missionsObj");
        var icons = new List<MinimapMarker?>();
        foreach (var (task, at) in new[] { (RobotTask, RobotMarkerAt), (TruckTask, TruckMarkerAt) })
        {
            var place = new CityPlace(task.place, CityPlaceKind.MissionMarker, at, 0f, new Vector3(3f, 4f, 3f));
            icons.Add(MissionMarkerModel.Build(task, place, missions.transform).GetComponent<MinimapMarker>());
        }
        missions.AddComponent<HandleMapIcons>().icon = icons.ToArray();
        m.missionsObj = missions;

        m.robotToMonsterTruck = Hidden("robotToMonsterTruck");
        m.monsterTruckToRobot = Hidden("monsterTruckToRobot");
        m.robotToJet = Hidden("robotToJet");
        m.jetToRobot = Hidden("jetToRobot");
        m.robotToCar = Hidden("robotToCar");
        m.carToRobot = Hidden("carToRobot");

        var player = new GameObject("Player") { tag = "Player" };
        player.transform.position = Away;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.radius = 0.8f;
        capsule.height = 4f;
        capsule.center = new Vector3(0f, 2f, 0f);
        player.AddComponent<Rigidbody>().isKinematic = true;
        player.AddComponent<GetMissionScript>();
    }

    static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
