/*
 * Plays the aircraft ride that precedes the fall: the boost, the dive button and its zone, and the
 * automatic jump when nothing is pressed. The first test goes all the way from the ride to the HUD
 * with no input, checking what is shown at each stage. The others stop at one control and check
 * that it takes effect once. StepUntil moves the game on to an event with a time limit, so the
 * tests do not depend on the exact moment of a jump or landing.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Activities;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Scenes.Gameplay;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

public class SkyDiveRideTests
{
    [Fact]
    public void A_player_who_presses_nothing_rides_jumps_opens_lands_and_reaches_play()
    {
        using var game = new GameHarness();
        var dive = new SkyDiveScene(game);
        Assert.False(dive.Robot.activeSelf);
        Assert.True(dive.Director.airplane!.activeInHierarchy);
        Assert.False(dive.Director.diveBtn!.activeSelf);
        Assert.False(dive.Director.generalCanvas!.activeSelf, "the HUD waits for the landing");
        Assert.False(dive.Director.clouds is null || !dive.Director.clouds.activeSelf, "the cloud layer shows during the ride");
        Assert.All(dive.Director.props, prop => Assert.False(prop!.activeSelf));

        // Nothing is clicked, so the robot can appear only through the automatic jump.
        dive.StepUntil(() => dive.Robot.activeSelf, 40f, "the jump");
        Assert.False(dive.Director.airplane.activeSelf);
        Assert.True(dive.Director.joystick!.activeSelf);
        Assert.True(dive.RobotAnimator.GetBool("Skydive"));
        Assert.Equal(1000f, dive.Camera.farClipPlane);

        dive.StepUntil(() => dive.Parachute.opened, 30f, "the opening");
        var openedAt = dive.Robot.transform.position.Y;
        Assert.True(openedAt > 60f, $"the canopy opened only {openedAt} m up, too low for a glide");

        var capsule = dive.Robot.GetComponent<CapsuleCollider>()!;
        // The robot's capsule must be in the list by the opening, because the cloth is checked for
        // that same collider after the landing.
        Assert.Equal(new[] { capsule }, dive.Parachute.colliderList);

        dive.StepUntil(() => dive.Parachute.dropped, 60f, "the landing");
        Assert.Equal(new[] { capsule }, dive.Parachute.cloth!.capsuleColliders);
        Assert.True(dive.Character.isGrounded);
        // Falling speed is negative, so greater than -9 means slower than 9 m/s downwards, which
        // an unbraked fall would exceed.
        Assert.True(dive.Character.rigidbody.velocity.Y > -9f, $"the robot landed at {dive.Character.rigidbody.velocity.Y} m/s");
        Assert.False(dive.Director.joystick.activeSelf);
        Assert.False(dive.Director.airplaneCanvas!.activeSelf);
        Assert.All(dive.Director.props, prop => Assert.True(prop!.activeSelf));
        Assert.False(dive.Director.clouds!.activeSelf);
        Assert.Equal(350f, dive.Camera.farClipPlane);
        // Landing does not start play by itself; the HUD stays hidden until the four-second wait
        // stepped through below is over.
        Assert.False(dive.Director.generalCanvas.activeSelf);

        game.Step(4.1f);
        Assert.True(dive.Director.generalCanvas.activeSelf);
        Assert.False(dive.Parachute.gameObject.activeSelf);
        Assert.Null(dive.Parachute.transform.parent);
        Assert.Equal(playerstate.robot, MainManager.instance!.currentState);
        Assert.All(MainManager.instance.superPowerBtns, button => Assert.True(button!.activeSelf));
    }

    [Fact]
    public void The_boost_works_once_and_the_aircraft_keeps_its_speed_until_the_jump()
    {
        using var game = new GameHarness();
        var dive = new SkyDiveScene(game);
        var animator = dive.Director.airplaneAnimator!;
        Assert.Equal(1f, animator.speed);
        var before = animator.normalizedTime;
        game.Step(1f);
        // The pace is measured as the share of the flight covered in one second, so the boost can
        // be checked as real progress and not just as a speed setting.
        var normalPace = animator.normalizedTime - before;

        game.Click("boostSpeedBtn");
        Assert.Equal(2.5f, animator.speed);
        Assert.False(dive.Director.boostSpeedBtn!.activeSelf);
        // The first click hid the button, and the harness refuses to click a hidden one.
        Assert.Throws<InvalidOperationException>(() => game.Click("boostSpeedBtn"));

        before = animator.normalizedTime;
        game.Step(1f);
        // Compared to three decimals, since both paces are sums over frames: a normal 0.030 a
        // second must become 0.075.
        Assert.Equal(2.5f * normalPace, animator.normalizedTime - before, 3);
        dive.StepUntil(() => dive.Robot.activeSelf, 20f, "the jump");
        Assert.Equal(2.5f, animator.speed);
    }

    [Fact]
    public void The_dive_button_shows_in_its_zone_and_jumps_the_robot_out_under_the_aircraft()
    {
        using var game = new GameHarness();
        var dive = new SkyDiveScene(game);
        dive.StepUntil(() => dive.Director.diveBtn!.activeSelf, 40f, "the dive button showing");
        // Read before the click, because this point travels with the aircraft and the robot must
        // start from where it was at the jump.
        var under = dive.Director.playerSpawnpoint!.position;
        Assert.False(dive.Robot.activeSelf);

        game.Click("diveBtn");

        Assert.True(dive.Robot.activeSelf);
        Assert.True(System.Numerics.Vector3.Distance(dive.Robot.transform.position, under) < 2f, $"the robot left at {dive.Robot.transform.position}, the aircraft's jump point was {under}");
        Assert.False(dive.Director.diveBtn!.activeSelf);
        Assert.False(dive.Director.boostSpeedBtn!.activeSelf);
        Assert.True(MainManager.instance!.robotCam!.cameraTransform.gameObject.activeInHierarchy);
        Assert.Same(dive.Camera, Camera.current);
        Assert.True(dive.RobotAnimator.GetBool("Skydive"));
        Assert.True(dive.Director.openParachuteBtn!.activeInHierarchy);
    }

    [Fact]
    public void The_auto_jump_zone_makes_the_jump_once_even_when_the_aircraft_passes_it_again()
    {
        using var game = new GameHarness();
        var dive = new SkyDiveScene(game);
        var zone = GameObject.Find("autoJumpZone")!;
        dive.StepUntil(() => dive.Robot.activeSelf, 40f, "the jump");
        // The zone switches itself off at the jump, which is what keeps a later pass from
        // triggering it.
        Assert.False(zone.activeSelf);
        game.Step(1.5f);
        var falling = dive.Robot.transform.position;

        // The aircraft comes round again over the same zone.
        var airplane = dive.Director.airplane!;
        var animator = dive.Director.airplaneAnimator!;
        airplane.SetActive(true);
        // Sets the flight back by a twentieth of its length, so the aircraft crosses the zone's
        // place again during the next three seconds.
        animator.Play(SkyDiveBuilder.FlightState, animator.normalizedTime - 0.05f);
        game.Step(3f);

        Assert.True(dive.Robot.transform.position.Y < falling.Y - 10f, $"the robot was put back on the aircraft: {dive.Robot.transform.position}");
        // 4.5 seconds have passed since the first jump, beyond the 3.5 the full blend needs. A
        // second jump would have restarted it less than three seconds ago and left it at 0.5 or
        // less.
        Assert.Equal(1f, dive.RobotAnimator.GetFloat("SkyStunt"));
    }
}
