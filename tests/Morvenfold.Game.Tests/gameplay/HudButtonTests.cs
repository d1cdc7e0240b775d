/*
 * Presses the gameplay HUD's buttons in the real scene and checks what they do to the session, the
 * robot and the guns. Each test lets HudPlay play the opening up to the landing, then closes the
 * objective panel, because traffic and normal play begin only then. Short presses go through the
 * harness's click, while the guns need HudPlay's Hold and Release, which keep the pointer down
 * across frames. Steps between presses give animations and timed effects room to finish.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Content;
using Morvenfold.Game.Core;
using Morvenfold.Kits.Inventory;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

public class HudButtonTests
{
    [Fact]
    public void Closing_the_objective_panel_starts_the_traffic_beats_the_score_box_and_shows_the_robots_controls()
    {
        using var game = new GameHarness();
        var manager = HudPlay.Begin(game);
        var spawner = manager.AiCreateScript!;
        // Either switch being off is enough to keep traffic away, so both are tested together here
        // and both must be on after the click.
        Assert.False(spawner.enabled && spawner.createVehicles, "traffic before play began");

        game.Click("closeObjectiveBtn");
        game.Step(0.2f);
        // Sampled 0.2 s after the click, while the beat is enlarged. By 2 s in total the scale
        // must be back at 1 to three decimals, so a single late reading would miss the swell.
        var swell = HudPlay.Object("scoreBox").transform.localScale.X;
        game.Step(1.8f);

        Assert.True(swell > 1.02f, $"the score box does not beat when play begins: scale {swell}");
        Assert.Equal(1f, HudPlay.Object("scoreBox").transform.localScale.X, 3);
        Assert.False(HudPlay.Object("objectivePanel").activeSelf);
        Assert.True(spawner.enabled && spawner.createVehicles && spawner.createPedestrians);
        Assert.True(spawner.currentVehicles > 0, "no traffic came");
        Assert.True(HudPlay.Object("scoreBox").activeInHierarchy);
        Assert.True(HudPlay.Object("scoreBox").GetComponent<Animator>()!.enabled, "the score box does not pulse");
        Assert.Equal("0 / 1000", game.Text("scoreText"));
        Assert.True(HudPlay.Object("joystick").activeInHierarchy, "the robot's joystick is not shown");
    }

    [Fact]
    public void The_panel_mission_and_mini_gun_buttons_run_the_operations_they_are_named_for()
    {
        using var game = new GameHarness();
        var manager = HudPlay.Begin(game);
        game.Click("closeObjectiveBtn");

        game.Click("okBtn");
        // ObjectivePanel, closed by okBtn, is a different object from objectivePanel, closed by
        // closeObjectiveBtn; the names differ only in the case of the first letter, and lookups
        // are case-sensitive.
        Assert.False(HudPlay.Object("ObjectivePanel").activeSelf);
        game.Click("hideSecondaryObjectiveBtn");
        Assert.False(HudPlay.Object("SecondaryObjective").activeSelf);

        HudPlay.Hold(game, "miniGunBtn");
        Assert.True(manager.miniGunSound!.isPlaying, "the mini-gun is silent while held");
        HudPlay.Release(game);
        Assert.False(manager.miniGunSound.isPlaying, "the mini-gun goes on after the release");

        // The offer is opened directly, so no marker has to be reached. Declining hides it, which
        // is why it is shown again before accepting.
        manager.missionAssignPanel!.SetActive(true);
        game.Click("denyMissionBtn");
        Assert.False(manager.missionAssignPanel.activeSelf);
        manager.missionAssignPanel.SetActive(true);
        game.Click("acceptMissionBtn");
        Assert.True(manager.isMissionAssigned);
    }

    [Fact]
    public void The_jump_and_punch_buttons_jump_and_punch_with_the_robot()
    {
        using var game = new GameHarness();
        var manager = HudPlay.Begin(game);
        game.Click("closeObjectiveBtn");
        game.Step(0.5f);
        var robot = manager.Robot!.transform;
        // The standing height is read after half a second of play and serves as the baseline, so
        // the jump check does not depend on the height of the ground.
        var ground = robot.position.Y;

        game.Click("jumpBtn");
        game.Step(0.25f);
        Assert.True(robot.position.Y > ground + 0.5f, $"the robot rose only {robot.position.Y - ground} after the jump button");

        // Leaves time for the jump to end, so the punch starts from the ground; three frames then
        // let the animator enter its state.
        game.Step(1.5f);
        game.Click("punchBtn");
        game.StepFrames(3);
        Assert.Equal(RobotAnimator.Punch, manager.Robot.GetComponentInChildren<Animator>()!.currentStateName);
    }

    [Fact]
    public void The_super_power_buttons_flash_the_screen_for_a_moment()
    {
        using var game = new GameHarness();
        var manager = HudPlay.Begin(game);
        game.Click("closeObjectiveBtn");

        game.Click("superJumpBtn");
        Assert.True(manager.fadePanel!.activeSelf, "the super jump shows no flash");
        // The flash has to be gone within 1.2 s, which also means the fireball's flash below
        // cannot be the super jump's left over.
        game.Step(1.2f);
        Assert.False(manager.fadePanel.activeSelf, "the flash stays on");
        game.Click("fireBallBtn");
        Assert.True(manager.fadePanel.activeSelf, "the fireball shows no flash");
    }

    [Fact]
    public void The_transformation_buttons_take_the_robot_into_each_form_and_back_and_only_the_car_flies()
    {
        using var game = new GameHarness();
        var manager = HudPlay.Begin(game);
        game.Click("closeObjectiveBtn");

        // Clicks a button and checks the state at once, since it changes with the click and not at
        // the end of the morph. The calls form one chain: each needs the form the previous call
        // left, because the buttons on offer depend on it.
        void Into(string button, playerstate expected)
        {
            game.Click(button);
            Assert.Equal(expected, manager.currentState);
            // The morph plays out before the new form's controls show.
            game.Step(2.5f);
        }

        Into("transformToCarBtn", playerstate.monsterTruck);
        Assert.True(UiTree.FindControl<Button>("transformToFlyingCarBtn") is null, "the monster truck offers to fly");
        Into("transformFunctionBtn", playerstate.robot);
        Into("transformToDragonBtn", playerstate.dragon);
        Into("dragonToRobotBtn", playerstate.robot);
        Into("transformToOctopusBtn", playerstate.octopus);
        Into("octopusToRobotBtn", playerstate.robot);
        Into("transformToCarTwoBtn", playerstate.car);
        // Into is not used here because flying keeps the state at car; the active flyingCar object
        // is what shows the change.
        game.Click("transformToFlyingCarBtn");
        Assert.True(manager.flyingCar!.activeSelf, "the car did not rise into the air");
    }

    [Fact]
    public void Holding_the_shoot_button_fires_the_gun_in_the_robots_hand_until_released_or_the_victory_stops_the_guns()
    {
        using var game = new GameHarness();
        var manager = HudPlay.Begin(game);
        game.Click("closeObjectiveBtn");
        // The robot holds the first gun since play began; its shots hit nothing here, so only the firing counts.
        var launcher = manager.Robot!.GetComponent<ItemManager>()!.handLauncher!;
        launcher.hitMask = 0;

        HudPlay.Hold(game, "shootingBtn");
        game.Step(0.5f);
        // Shots are counted at three points: after holding, after the victory flag and after the
        // release. Equal later counts prove that nothing was fired in between.
        var held = launcher.shotsFired;
        // The victory has started: the guns stop firing.
        manager.isPlayed = true;
        game.Step(0.5f);
        var stopped = launcher.shotsFired;
        // The flag is cleared before the release, so in the last half second only the released
        // button can be keeping the gun silent.
        manager.isPlayed = false;
        HudPlay.Release(game);
        game.Step(0.5f);

        Assert.True(held >= 2, $"only {held} shots while the button was held");
        Assert.Equal(held, stopped);
        Assert.Equal(held, launcher.shotsFired);
    }

    [Fact]
    public void Gun_war_swaps_the_powers_and_transformations_for_the_fire_button_and_hides_the_balances()
    {
        using var game = new GameHarness();
        HudPlay.Begin(game, ModeIndex.GunWar, 0);
        game.Click("closeObjectiveBtn");

        Assert.NotNull(UiTree.FindControl<Button>("gunWarFireBtn"));
        // FindControl gives null for a button that is not active, so this checks what the player
        // can see, not whether the objects exist in the scene.
        foreach (var hidden in new[] { "superJumpBtn", "fireBallBtn", "shootingBtn", "miniGunBtn", "transformToCarBtn", "transformFunctionBtn" })
            Assert.True(UiTree.FindControl<Button>(hidden) is null, $"{hidden} shows in the gun war");
        Assert.False(HudPlay.Object("coinsparent").activeInHierarchy);
        Assert.False(HudPlay.Object("diamondsparent").activeInHierarchy);
        Assert.NotNull(UiTree.FindControl<Button>("jumpBtn"));
    }
}
