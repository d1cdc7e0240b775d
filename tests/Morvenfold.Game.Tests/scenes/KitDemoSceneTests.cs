/*
 * Runs the kit demo scene through the harness to see that the character, animator, pose and HUD
 * kits work together: an axis held moves and animates the robot, and lost health reaches the bar.
 * The last test loads no scene and checks the tables behind it, so a state added without a pose is
 * caught by name.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Content;
using Morvenfold.Kits.Character;
using Morvenfold.Kits.Hud;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Scenes;

public class KitDemoSceneTests
{
    [Fact]
    public void The_kit_demo_runs_the_robot_forward_and_animates_it_with_the_stick_hidden()
    {
        using var game = new GameHarness();
        game.Load(SceneNames.KitDemo);
        game.Step(0.5f);
        var robot = GameObject.Find("Robot")!.GetComponent<ThirdPersonController>()!;
        var animator = robot.GetComponent<Animator>()!;
        var start = robot.transform.position;
        Assert.Equal("Idle", animator.currentStateName);
        Assert.Null(GameObject.Find("joystick"));

        game.HoldAxis("Vertical", 1f);
        game.Step(1f);

        // Forward is +Z here; the start was taken after half a second of settling, so only the
        // one-second push counts.
        Assert.True(robot.transform.position.Z - start.Z > 5f, $"the robot ran only to {robot.transform.position}");
        Assert.Equal("Run", animator.currentStateName);
        var pose = GameObject.Find("Robot")!.transform.Find("Model")!.GetComponent<RobotPoser>()!.pose;
        // Equal hips would mean the state changed to Run while the legs stayed still.
        Assert.NotEqual(pose.leftHip, pose.rightHip);
    }

    [Fact]
    public void Damage_to_the_robot_shows_on_the_health_bar()
    {
        using var game = new GameHarness();
        game.Load(SceneNames.KitDemo);
        game.Step(0.2f);
        var robot = GameObject.Find("Robot")!.GetComponent<ThirdPersonController>()!;

        robot.ChangeHealth(-25f);

        // No frame is stepped after the damage, so the bar and its text must follow within the
        // ChangeHealth call itself.
        Assert.Equal(0.75f, GameObject.Find("healthBar")!.GetComponent<HealthBar>()!.shown, 1e-4f);
        Assert.Equal("75", game.Text("healthText"));
    }

    [Fact]
    public void Every_robot_state_the_animator_can_play_has_a_pose()
    {
        var controller = RobotAnimator.Build();
        Assert.All(controller.states, s => Assert.True(RobotPoses.Has(s.name), $"no pose for {s.name}"));
        Assert.NotNull(controller.FindParameter(LocomotionParameters.VerticalVelocity));
        // Two identical skins would collapse in Distinct and bring the count below four.
        Assert.Equal(4, RobotPaint.Skins.Distinct().Count());
        Assert.Contains(Morvenfold.Game.Scenes.KitDemoSceneBuilder.CameraStates, s => s.name == "OctopusState");
    }
}
