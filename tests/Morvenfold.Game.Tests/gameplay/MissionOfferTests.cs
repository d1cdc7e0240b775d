/*
 * Checks which form a mission marker asks for, and when its offer opens, stays and closes. The
 * tests load a scene through the static MissionFixture helpers, move the player with Walk, and
 * read the result from the MainManager: its panel, state, target score and the mission text on
 * screen. Load comes first in each test, before a marker or the player is touched.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Testing;
using Xunit;
using static Morvenfold.Game.Tests.Gameplay.MissionFixture;

namespace Morvenfold.Game.Tests.Gameplay;

public class MissionOfferTests
{
    /// <summary>
    /// The rows fix the order in which the flags are read. With isRobot set the other two do not
    /// matter, isCar wins over isBus, and isBus counts only when it stands alone.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, playerstate.robot)]
    [InlineData(true, false, true, playerstate.robot)]
    [InlineData(false, true, true, playerstate.monsterTruck)]
    [InlineData(false, true, false, playerstate.monsterTruck)]
    [InlineData(false, false, true, playerstate.dragon)]
    public void A_marker_asks_for_the_robot_first_then_the_monster_truck_then_the_dragon(bool isRobot, bool isCar, bool isBus, playerstate asked)
    {
        using var game = new GameHarness();
        var manager = Load(game);
        // Octopus is an answer no row expects, so the final check passes only if the marker itself
        // wrote the state.
        manager.state = playerstate.octopus;
        var marker = Marker(RobotTask.place);
        (marker.isRobot, marker.isCar, marker.isBus) = (isRobot, isCar, isBus);

        Walk(game, RobotMarkerAt);

        Assert.Equal(asked, manager.state);
    }

    [Fact]
    public void A_marker_with_no_form_set_keeps_the_form_asked_before_but_still_sets_its_target_and_text()
    {
        using var game = new GameHarness();
        var manager = Load(game);
        var marker = Marker(RobotTask.place);
        (marker.isRobot, marker.isCar, marker.isBus) = (false, false, false);
        // The visit to the truck marker leaves monsterTruck in the manager's state. The marker
        // without flags must then replace the target and text while that older value stays.
        Walk(game, TruckMarkerAt);
        Walk(game, Away);

        Walk(game, RobotMarkerAt);

        Assert.Equal(playerstate.monsterTruck, manager.state);
        Assert.Equal(RobotTask.score, manager.pointsToScoreMissionMode);
        Assert.Equal(RobotTask.missionStatement, game.Text("missionText"));
    }

    [Fact]
    public void Entering_a_marker_offers_its_task_and_target_and_leaving_withdraws_the_offer_unaccepted()
    {
        using var game = new GameHarness();
        var manager = Load(game);
        Assert.False(manager.missionAssignPanel!.activeSelf);

        Walk(game, TruckMarkerAt);

        Assert.True(manager.missionAssignPanel.activeSelf);
        Assert.Equal(TruckTask.missionStatement, game.Text("missionText"));
        Assert.Equal(TruckTask.score, manager.pointsToScoreMissionMode);
        Assert.Equal(playerstate.monsterTruck, manager.state);

        Walk(game, Away);

        Assert.False(manager.missionAssignPanel.activeSelf);
        Assert.False(manager.isMissionAssigned);
        Assert.True(manager.missionsObj!.activeSelf);
    }

    [Fact]
    public void A_form_with_several_colliders_keeps_the_offer_open_until_the_last_of_them_has_left_the_marker()
    {
        using var game = new GameHarness();
        var manager = Load(game);
        // A second collider on the same body, like a truck's wheel or a dragon's claw, two and a half metres ahead.
        var claw = new GameObject("claw");
        claw.transform.SetParent(Player.transform, false);
        // With the body 4.5 back from RobotMarkerAt and unturned, the claw's centre is 2 short of
        // it and its front edge 1.5, so body and claw leave at different moments.
        claw.transform.localPosition = new Vector3(0f, 1f, 2.5f);
        claw.AddComponent<SphereCollider>().radius = 0.5f;
        Walk(game, RobotMarkerAt);

        // The body is out on the near side; the claw still reaches in.
        Walk(game, RobotMarkerAt + new Vector3(0f, 0f, -4.5f));
        Assert.True(manager.missionAssignPanel!.activeSelf, "the offer closed while the claw was still in the marker");

        Walk(game, Away);
        Assert.False(manager.missionAssignPanel.activeSelf);
    }

    [Fact]
    public void Markers_shown_again_while_the_player_stands_in_one_offer_its_mission_again()
    {
        using var game = new GameHarness();
        var manager = Load(game);
        Walk(game, RobotMarkerAt);
        // The panel is closed by hand, so only a fresh offer can make the last check pass.
        manager.missionAssignPanel!.SetActive(false);
        manager.missionsObj!.SetActive(false);
        game.StepFrames(4);

        manager.missionsObj.SetActive(true);
        game.StepFrames(4);

        Assert.True(manager.missionAssignPanel.activeSelf);
    }

    [Fact]
    public void A_form_put_away_inside_a_marker_is_offered_the_mission_again_when_it_comes_back()
    {
        using var game = new GameHarness();
        var manager = Load(game);
        Walk(game, RobotMarkerAt);
        manager.missionAssignPanel!.SetActive(false);
        var player = Player;
        // Hiding the player gives no walk out of the marker. The four frames before it returns let
        // the marker notice that its visitor has gone.
        player.SetActive(false);
        game.StepFrames(4);

        player.SetActive(true);
        game.StepFrames(4);

        Assert.True(manager.missionAssignPanel.activeSelf);
    }
}
