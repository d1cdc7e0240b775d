/*
 * Covers what follows a mission offer, using MissionFixture's small scene instead of the full
 * city. Each test loads the fixture, teleports the player onto a marker to raise the offer, then
 * clicks accept or decline and watches the panel, the markers and their minimap icons over time.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Core;
using Morvenfold.Kits.Minimap;
using Morvenfold.Testing;
using Xunit;
using static Morvenfold.Game.Tests.Gameplay.MissionFixture;

namespace Morvenfold.Game.Tests.Gameplay;

public class MissionAcceptTests
{
    [Fact]
    public void Accepting_shows_the_points_against_the_target_hides_the_offer_and_takes_the_markers_away_three_tenths_of_a_second_later()
    {
        using var game = new GameHarness();
        var manager = Load(game);
        // Points already scored must carry over into the label; the 2000 beside them is the truck
        // task's own target.
        manager.pointsScored = 500;
        Walk(game, TruckMarkerAt);

        game.Click("acceptMissionBtn");

        Assert.Equal("500/2000", game.Text("scoreText"));
        Assert.False(manager.missionAssignPanel!.activeSelf);
        Assert.True(manager.isMissionAssigned);
        Assert.All(manager.missionsObj!.GetComponentsInChildren<MinimapMarker>(), icon => Assert.False(icon.isShown, $"{icon.name} still on the minimap"));
        // Checks at 0.2 s and 0.35 s bracket the 0.3 s delay. The icons are already off the
        // minimap by then, while the marker objects remain.
        game.Step(0.2f);
        Assert.True(manager.missionsObj.activeSelf, "the markers went before 0.3 s had passed");
        game.Step(0.15f);
        Assert.False(manager.missionsObj.activeSelf);
    }

    [Fact]
    public void Markers_brought_back_for_the_next_mission_show_their_icons_on_the_minimap_again()
    {
        using var game = new GameHarness();
        var manager = Load(game);
        Walk(game, RobotMarkerAt);
        game.Click("acceptMissionBtn");
        // Outlasts the 0.3 s delay, so the markers are really gone before being brought back.
        game.Step(0.5f);

        manager.missionsObj!.SetActive(true);

        Assert.All(manager.missionsObj.GetComponentsInChildren<MinimapMarker>(), icon => Assert.True(icon.isShown, $"{icon.name} stayed off the minimap"));
    }

    [Fact]
    public void The_markers_wait_three_tenths_of_a_second_of_play_so_a_pause_holds_them_up()
    {
        using var game = new GameHarness();
        var manager = Load(game);
        Walk(game, RobotMarkerAt);
        game.Click("acceptMissionBtn");

        // At this scale two seconds of stepping add only 0.00002 s of play time, far below the
        // delay.
        Time.timeScale = 0.00001f;
        game.Step(2f);
        Assert.True(manager.missionsObj!.activeSelf);

        Time.timeScale = 1f;
        game.Step(0.35f);
        Assert.False(manager.missionsObj.activeSelf);
    }

    [Fact]
    public void Accepting_in_the_form_the_mission_asks_for_changes_nothing_about_the_form()
    {
        using var game = new GameHarness();
        var manager = Load(game);
        // Matches the form the robot marker asks for, so accepting has no reason to start a
        // transformation.
        manager.currentState = playerstate.robot;
        Walk(game, RobotMarkerAt);

        game.Click("acceptMissionBtn");
        game.Step(0.5f);

        Assert.Equal(playerstate.robot, manager.currentState);
        Assert.All(Effects(), effect => Assert.False(effect.activeSelf, $"{effect.name} was shown"));
    }

    [Fact]
    public void Declining_hides_the_offer_and_leaves_the_markers_and_their_icons_for_later()
    {
        using var game = new GameHarness();
        var manager = Load(game);
        Walk(game, RobotMarkerAt);

        game.Click("denyMissionBtn");
        // Longer than the removal delay, so markers wrongly scheduled to vanish would be gone by
        // the checks below.
        game.Step(0.5f);

        Assert.False(manager.missionAssignPanel!.activeSelf);
        Assert.False(manager.isMissionAssigned);
        Assert.True(manager.missionsObj!.activeSelf);
        Assert.All(manager.missionsObj.GetComponentsInChildren<MinimapMarker>(), icon => Assert.True(icon.isShown));
    }
}
