/*
 * Plays the real city scene in the mission mode and checks its markers, its map icons and the
 * change of form that an accepted mission brings. MissionGame picks the mode and must run before
 * the scene is loaded. Landed plays the opening dive through to a robot free to move, and Go then
 * puts a form in or beside a marker. Two values matter throughout: the manager's state is the form
 * a marker asks for, while currentState is the form the player has.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Content.Missions;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Kits.Minimap;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

public class MissionSceneTests
{
    /// <summary>A harness playing the mission mode, the one mode whose markers are out in the city.</summary>
    static GameHarness MissionGame()
    {
        var game = new GameHarness();
        Morvenfold.Game.Menus.MainMenuManager.modeIndex = ModeIndex.Highway;
        return game;
    }

    /// <summary>Plays the opening sky-dive to the landing, then closes the objective panel as a player would.</summary>
    static MainManager Landed(GameHarness game)
    {
        game.Load(SceneNames.GamePlayBackUp);
        var m = MainManager.instance!;
        // Steps a second at a time until the robot is both shown and below a height of 1. The
        // limit of 120 turns a dive that does not end into a failed check on the next line, not an
        // endless loop.
        for (var waited = 0; waited < 120 && !(m.Robot!.activeInHierarchy && m.Robot.transform.position.Y < 1f); waited++) game.Step(1f);
        Assert.True(m.Robot!.transform.position.Y < 1f, "the robot never landed");
        game.Step(5f);
        game.Click("closeObjectiveBtn");
        return m;
    }

    /// <summary>
    /// Places the form at once, without driving it there, then runs four frames so that the
    /// triggers can report the entry or exit before the caller checks.
    /// </summary>
    static void Go(GameHarness game, GameObject form, Vector3 to)
    {
        form.transform.position = to;
        game.StepFrames(4);
    }

    static Vector3 Marker(string name) => GameObject.Find(name)!.transform.position;

    /// <summary>
    /// Far enough from a marker for a form placed there to count as outside it. It serves both as
    /// the start of an approach and as the place to leave to.
    /// </summary>
    static readonly Vector3 Aside = new(0f, 0f, 20f);

    [Fact]
    public void The_city_offers_robot_truck_and_dragon_missions_at_marked_places_each_with_its_icon_and_every_mission_form_listens()
    {
        using var game = MissionGame();
        game.Load(SceneNames.GamePlayBackUp);
        var m = MainManager.instance!;

        var markers = m.missionsObj!.GetComponentsInChildren<MissionAssign>();
        Assert.True(markers.Length >= 4, $"only {markers.Length} mission markers");
        Assert.Contains(markers, x => x.isRobot);
        // Flags are read in the order robot, car, bus, so a marker counts as a truck's only
        // without isRobot, and as a dragon's only without the other two.
        Assert.Contains(markers, x => x.isCar && !x.isRobot);
        Assert.Contains(markers, x => x.isBus && !x.isRobot && !x.isCar);
        Assert.All(markers, x =>
        {
            Assert.Equal("Mission", x.tag);
            Assert.True(x.GetComponent<Collider>()!.isTrigger, $"{x.name} has no trigger");
            Assert.True(x.score > 0);
            Assert.NotEmpty(x.missionStatement);
        });
        var icons = m.missionsObj.GetComponent<HandleMapIcons>()!.icon;
        // Compares order as well as content: the icon at each index must belong to the marker at
        // the same index.
        Assert.Equal(markers.Select(x => x.GetComponent<MinimapMarker>()), icons);
        GameObject?[] forms = [m.Robot, .. m.Car, m.dragon];
        // Forms other than the current one may be hidden, so the search has to include inactive
        // objects.
        Assert.All(forms, form => Assert.NotNull(form!.GetComponentInChildren<GetMissionScript>(includeInactive: true)));
    }

    [Fact]
    public void The_monster_truck_and_the_dragon_meet_the_markers_as_they_drive_and_fly_through_them()
    {
        using var game = MissionGame();
        game.Load(SceneNames.GamePlayBackUp);
        var m = MainManager.instance!;
        game.StepFrames(2);

        foreach (var form in new[] { m.Car[0]!, m.dragon! })
        {
            form.SetActive(true);
            // Starts outside the marker, so that the next move is a real entry for a form that has
            // just been shown.
            Go(game, form, Marker("missionMarker4") + Aside);
            Go(game, form, Marker("missionMarker4"));
            Assert.True(m.missionAssignPanel!.activeSelf, $"{form.name} was offered nothing");
            Go(game, form, Marker("missionMarker4") + Aside);
            Assert.False(m.missionAssignPanel.activeSelf, $"{form.name} left and the offer stayed");
            // Put away again so that the truck is not on the scene while the dragon takes its
            // turn.
            form.SetActive(false);
        }
    }

    [Fact]
    public void The_landed_robot_is_offered_a_marker_s_task_walking_in_and_taking_the_robot_s_own_mission_changes_no_form()
    {
        using var game = MissionGame();
        var m = Landed(game);
        var robot = m.Robot!;

        Go(game, robot, Marker("missionMarker2"));
        Assert.True(m.missionAssignPanel!.activeInHierarchy);
        // The second marker asks for the truck, and walking in writes only that request. The robot
        // is still the one walking.
        Assert.Equal(playerstate.monsterTruck, m.state);
        Go(game, robot, Marker("missionMarker2") + Aside);
        Assert.False(m.missionAssignPanel.activeInHierarchy);

        var task = MissionTasks.All.Single(t => t.place == "missionMarker1");
        Go(game, robot, Marker(task.place));
        Assert.Equal(playerstate.robot, m.state);
        Assert.Equal(task.missionStatement, game.Text("missionText"));
        game.Click("acceptMissionBtn");
        game.Step(0.5f);

        Assert.Equal(playerstate.robot, m.currentState);
        Assert.True(robot.activeInHierarchy);
        // These are the effects of changing out of the robot. The task asks for the form the
        // player already has, so none of them may play.
        GameObject?[] effects = [m.robotToMonsterTruck, m.robotToJet, m.robotToCar, m.robotToOctopus];
        Assert.All(effects, e => Assert.False(e!.activeSelf, $"{e.name} was shown"));
        Assert.Equal($"{m.pointsScored}/{task.score}", m.scoreText!.text);
        Assert.False(m.missionAssignPanel.activeInHierarchy);
        Assert.True(m.isMissionAssigned);
        Assert.False(m.missionsObj!.activeSelf);
    }

    [Theory]
    [InlineData("missionMarker2", playerstate.monsterTruck, "robotToMonsterTruck")]
    [InlineData("missionMarker3", playerstate.dragon, "robotToJet")]
    public void Taking_a_mission_for_another_form_changes_the_robot_into_it_and_the_offer_stays_closed(string marker, playerstate form, string effect)
    {
        using var game = MissionGame();
        var m = Landed(game);
        Go(game, m.Robot!, Marker(marker));

        game.Click("acceptMissionBtn");
        game.StepFrames(1);

        Assert.Equal(form, m.currentState);
        Assert.True(GameObject.Find(effect) != null, $"{effect} did not play");
        // Leaves time for the change to end and the new form to appear inside the marker, which is
        // the moment a second offer could open.
        game.Step(5f);
        Assert.False(m.missionAssignPanel!.activeInHierarchy, "the new form, appearing in the marker, was offered the mission again");
    }

    [Fact]
    public void Changing_form_inside_a_marker_closes_its_offer_so_no_second_change_starts_and_the_new_form_is_offered_it_again()
    {
        using var game = MissionGame();
        var m = Landed(game);
        Go(game, m.Robot!, Marker("missionMarker1"));
        Assert.True(m.missionAssignPanel!.activeInHierarchy);

        game.Click("transformFunctionBtn");

        Assert.False(m.missionAssignPanel.activeInHierarchy, "the robot's offer stayed up while it changed into the truck");
        // With the panel closed no accept button can be found, so a second change cannot be
        // started from this offer while the first one plays.
        Assert.Null(UiTree.FindControl<Button>("acceptMissionBtn"));
        game.Step(3f);
        Assert.Equal(["Car0"], TransformationPlay.ActiveForms(m));
        Assert.Equal(playerstate.monsterTruck, m.currentState);
        Assert.True(m.missionAssignPanel.activeInHierarchy, "the truck, standing in the marker, was not offered its mission");
    }

    /// <summary>
    /// In the first row the robot becomes a dragon, takes the truck's mission at missionMarker2 and
    /// ends as Car0. The second row runs the other way, from truck to dragon.
    /// </summary>
    [Theory]
    [InlineData(nameof(MainManager.TransformToDragon), "robotToJet", "missionMarker2", "Car0", playerstate.monsterTruck)]
    [InlineData(nameof(MainManager.TransformToCar), "robotToMonsterTruck", "missionMarker3", "dragon", playerstate.dragon)]
    public void Taking_a_mission_from_a_form_other_than_the_robot_goes_through_the_robot_and_leaves_one_form(
        string change, string effect, string marker, string form, playerstate state)
    {
        using var game = MissionGame();
        var m = Landed(game);
        m.SendMessage(change);
        TransformationPlay.PlayOut(game, GameObject.Find(effect));
        // Single also checks that the first change left exactly one form before the mission is
        // taken.
        var player = TransformationPlay.ActiveForms(m).Single();
        Go(game, GameObject.Find(player)!, Marker(marker));

        game.Click("acceptMissionBtn");
        // The six seconds have to cover two changes in a row, back to the robot and then on to the
        // form asked for.
        game.Step(6f);

        Assert.Equal([form], TransformationPlay.ActiveForms(m));
        Assert.Equal(state, m.currentState);
    }
}
